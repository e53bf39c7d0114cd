using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>The bus stop's fixed parts: the pavement, the shelter and the waiting bus with its door open.</summary>
internal static class BusStopModels
{
    static readonly Color Kerb = Color.Hex("#B9B5AC");
    static readonly Color Paving = Color.Hex("#9A968E");
    static readonly Color Glass = Color.Hex("#9CC3D8");
    static readonly Color Frame = Color.Hex("#3E4A57");

    /// <summary>The bus's door, from its middle, on the pavement side.</summary>
    public const float DoorZ = -4.3f, Width = 2.5f;

    /// <summary>In the route frame at the stop: pavement from <paramref name="x0"/> to <paramref name="x1"/>, the shelter and the bus centred where given.</summary>
    public static void Stop(MeshBuilder b, Matrix4x4 frame, float x0, float x1, Vector2 shelter, Vector2 busAt, Color bus)
    {
        Matrix4x4 At(float x, float y, float z) => frame with { Translation = Vector3.Transform(new Vector3(x, y, z), frame) };
        float shelterX = shelter.X, busX = busAt.X;
        Matrix4x4 S(float x, float y, float z) => At(x, y, z + shelter.Y);
        Matrix4x4 B(float x, float y, float z) => At(x, y, z + busAt.Y);
        // Down into the bank, like the station yard, so it meets the ground wherever that lies.
        const float length = RoadSize.LayByHalfLength * 2;
        b.Box(At((x0 + x1) / 2, -1.05f, 0), new Vector3(x1 - x0, 2.3f, length), Paving);
        b.Box(At(x0 + 0.2f, 0.13f, 0), new Vector3(0.4f, 0.26f, length), Kerb);

        // Shelter: back and end panes on posts, a roof, a bench.
        b.Box(S(shelterX + 0.9f, 1.3f, 0), new Vector3(0.08f, 2.2f, 5f), Glass);
        foreach (float z in new[] { -2.5f, 2.5f })
        {
            b.Box(S(shelterX, 1.3f, z), new Vector3(1.8f, 2.2f, 0.08f), Glass);
            b.Box(S(shelterX + 0.9f, 1.3f, z), new Vector3(0.12f, 2.6f, 0.12f), Frame);
            b.Box(S(shelterX - 0.9f, 1.3f, z), new Vector3(0.12f, 2.6f, 0.12f), Frame);
        }
        b.Box(S(shelterX, 2.65f, 0), new Vector3(2.2f, 0.14f, 5.4f), Frame);
        b.Box(S(shelterX + 0.55f, 0.45f, 0), new Vector3(0.45f, 0.08f, 3.6f), Color.Hex("#8A6A4A"));
        b.Box(S(shelterX - 0.6f, 2.1f, -3.1f), new Vector3(0.08f, 4.2f, 0.08f), Frame);
        b.Box(S(shelterX - 0.6f, 3.9f, -3.1f), new Vector3(0.1f, 0.7f, 0.7f), Color.Hex("#2E7D4A"));

        // The bus, facing along the road, door open on the pavement side near its front.
        const float w = Width;
        b.Box(B(busX, 1.85f, 0), new Vector3(w, 2.7f, 11.5f), bus);
        b.Box(B(busX, 0.45f, 0), new Vector3(w - 0.1f, 0.3f, 11.3f), Color.Hex("#2A2D31"));
        b.Box(B(busX, 2.45f, 0), new Vector3(w + 0.04f, 0.9f, 10.6f), Color.Hex("#203040"));
        b.Box(B(busX, 2.2f, 5.76f), new Vector3(w - 0.3f, 1.3f, 0.04f), Color.Hex("#203040"));
        b.Box(B(busX + w / 2 + 0.01f, 1.5f, DoorZ), new Vector3(0.04f, 2.3f, 1.2f), Color.Hex("#15181C"));
        foreach (float z in new[] { -3.6f, 3.8f })
            foreach (float x in new[] { -w / 2 + 0.25f, w / 2 - 0.25f })
                b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2) * B(busX + x, 0.5f, z), 0.5f, 0.35f, Color.Hex("#1B1C1E"), 12);
    }
}
