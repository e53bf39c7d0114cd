using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// Solid concrete barriers along the edges where the road stands high above the land beside it (steep embankments,
/// bridges), so a truck that runs wide stays on the road instead of tumbling down. Where a side road, a station or a
/// crossing meets the road the land is at its height, so the barrier leaves a gap there by itself.
/// </summary>
internal static class RoadBarriers
{
    /// <summary>How far below the road the land must lie, this far out past the shoulder, for an edge to get a barrier.</summary>
    public const float Drop = 2f, ProbeOut = 12f;
    /// <summary>The barrier's middle, metres from the centre line, and its size.</summary>
    public const float Offset = RoadSize.HalfShoulder + 0.3f, Height = 0.9f, Thickness = 0.4f;
    const float Step = 2f, Piece = 8f;
    static readonly Color Concrete = Color.Hex("#B9B6AE");

    public static void Build(SceneObject root, LevelLayout l, TileBuilders tiles)
    {
        var holder = new SceneObject("Barriers", root.transform);
        int n = 0;
        foreach (float side in new[] { -1f, 1f })
        {
            float? start = null;
            for (float s = 0; s <= l.line.length + Step; s += Step)
            {
                bool high = s <= l.line.length && High(l, s, side);
                if (high) { start ??= s; continue; }
                if (start is not { } a) continue;
                for (float p = a; p < s - Step * 0.5f; p += Piece)
                    Segment(holder.transform, "Barrier" + n++, l, tiles, p, MathF.Min(p + Piece, s - Step), side);
                start = null;
            }
        }
    }

    /// <summary>Whether the land beside the road on that side lies well below it.</summary>
    public static bool High(LevelLayout l, float s, float side)
    {
        var edge = l.Centre(s) + l.Right(s) * (side * (RoadSize.HalfShoulder + ProbeOut));
        return l.Centre(s).Y - l.terrain.Height(edge.X, edge.Z) > Drop;
    }

    static void Segment(Transform parent, string name, LevelLayout l, TileBuilders tiles, float s0, float s1, float side)
    {
        if (s1 - s0 < 0.5f) s1 = s0 + 0.5f;
        var a = l.Centre(s0) + l.Right(s0) * (side * Offset);
        var b = l.Centre(s1) + l.Right(s1) * (side * Offset);
        var fwd = Vector3.Normalize(b - a);
        // A little longer than the chord, so the pieces overlap round a bend.
        float length = Vector3.Distance(a, b) + 0.4f;
        var mid = (a + b) / 2;
        // The bridge decks carry their own parapets; elsewhere the barrier is drawn.
        if (!(l.OnBridge(s0) && l.OnBridge(s1)))
            tiles.At(mid).Box(Matrix4x4.CreateWorld(mid + new Vector3(0, Height / 2 - 0.1f, 0), fwd, Vector3.UnitY),
                new Vector3(Thickness, Height + 0.2f, length), Concrete);
        var o = new SceneObject(name, parent);
        o.transform.position = mid;
        o.transform.rotation = MathUtil.LookRotation(b - a, Vector3.UnitY);
        // Down into the road a little, so nothing slips under it.
        o.AddComponent<Longhaul.Runtime.Physics.BoxCollider>(c =>
        {
            c.size = new Vector3(Thickness, Height + 0.4f, length);
            c.center = new Vector3(0, Height / 2 - 0.2f, 0);
            c.friction = 0.4f;
        });
    }
}
