using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>A road wheel centred on its hub with the axle along X and the rim's face towards +X; twin tyres for driven and trailer axles.</summary>
public static class WheelModel
{
    static readonly Color Rubber = Color.Hex("#1E1F21");
    static readonly Color Groove = Color.Hex("#0E0F10");
    static readonly Color Wall = Color.Hex("#27282B");
    static readonly Color WallBand = Color.Hex("#3A3B3F");
    static readonly Color Dark = Color.Hex("#2B2C2F");
    static readonly Color Nut = Color.Hex("#8E949B");

    public static Mesh Build(float radius, bool twin, Color rim)
    {
        var b = new MeshBuilder();
        const float width = 0.32f;
        float[] tyres = twin ? [-(width / 2 + 0.02f), width / 2 + 0.02f] : [0f];
        foreach (float x in tyres) Tyre(b, x, radius, width, 3, 18);
        float face = tyres[^1] + width / 2;
        b.Cylinder(Axle(face - 0.02f), radius * 0.62f, 0.06f, rim, 16);
        b.Cylinder(Axle(face + 0.02f), radius * 0.28f, 0.06f, rim.Scaled(0.8f), 12);
        b.Cylinder(Axle(face + 0.06f), radius * 0.12f, 0.06f, rim.Scaled(1.1f), 8);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            b.Box(new Vector3(face + 0.03f, MathF.Cos(a) * radius * 0.2f, MathF.Sin(a) * radius * 0.2f), new Vector3(0.05f, 0.035f, 0.035f), Nut);
            float h = a + MathF.PI / 8f;
            b.Box(new Vector3(face + 0.012f, MathF.Cos(h) * radius * 0.44f, MathF.Sin(h) * radius * 0.44f), new Vector3(0.02f, 0.07f, 0.07f), Dark);
        }
        return b.Build();
    }

    /// <summary>
    /// One tyre centred at <paramref name="x"/> on the axle: <paramref name="ribs"/> bands of tread parted by sunken grooves
    /// that run round it, rounded shoulders, and sidewalls from the rim out with a raised band, all open bands with no caps.
    /// </summary>
    public static void Tyre(MeshBuilder b, float x, float radius, float width, int ribs, int segments)
    {
        float half = width / 2, shoulder = width * 0.12f, groove = width * 0.07f, sunk = radius * 0.035f;
        float crown = width - 2 * shoulder;
        float rib = (crown - groove * (ribs - 1)) / ribs;
        float u = x - half + shoulder;
        for (int i = 0; i < ribs; i++)
        {
            Band(b, u, radius, u + rib, radius, segments, Rubber);
            u += rib;
            if (i < ribs - 1) { Band(b, u, radius - sunk, u + groove, radius - sunk, segments, Groove); u += groove; }
        }
        float wall = radius * 0.93f;
        Band(b, x - half, wall, x - half + shoulder, radius, segments, Rubber);
        Band(b, x + half - shoulder, radius, x + half, wall, segments, Rubber);
        foreach (float side in new[] { -1f, 1f })
        {
            float at = x + side * half;
            Band(b, at, radius * 0.5f, at, radius * 0.76f, segments, Wall, side);
            Band(b, at + side * 0.004f, radius * 0.76f, at + side * 0.004f, radius * 0.82f, segments, WallBand, side);
            Band(b, at, radius * 0.82f, at, wall, segments, Wall, side);
        }
    }

    /// <summary>A ring of quads round the axle from radius <paramref name="r0"/> at <paramref name="x0"/> to <paramref name="r1"/> at
    /// <paramref name="x1"/>: facing out from the axle, or along it towards <paramref name="side"/> for a sidewall.</summary>
    static void Band(MeshBuilder b, float x0, float r0, float x1, float r1, int segments, Color c, float side = 0)
    {
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            Vector3 P(float px, float r, float a) => new(px, MathF.Cos(a) * r, MathF.Sin(a) * r);
            float am = (a0 + a1) / 2;
            var outward = side != 0 ? new Vector3(side, 0, 0) : new Vector3(0, MathF.Cos(am), MathF.Sin(am));
            Shapes.Quad(b, P(x0, r0, a0), P(x1, r1, a0), P(x1, r1, a1), P(x0, r0, a1), outward, c);
        }
    }

    static Matrix4x4 Axle(float x) => Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0, 0);
}
