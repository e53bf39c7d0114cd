/*
 * Adds the fixed objects beside and across the main road as plain geometry, without scene objects
 * or colliders. Build runs five passes that share only the layout and the tile builders, so none
 * depends on an earlier one. Each takes distances along the centre line, turns them into world
 * points through Side or a pose, and appends boxes, bars, cylinders or road bands to the builder
 * of the tile there. In offsets, negative is left of the direction of travel and positive is
 * right.
 */
using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.World.Building;

/// <summary>What stands along the road itself: curve chevrons and warning signs, marker posts, guard rails, poles, the finish arch and the trailer bay.</summary>
internal static class RoadFurniture
{
    static readonly Color SignYellow = Color.Hex("#F2C230");
    static readonly Color SignBlack = Color.Hex("#1E1F22");
    static readonly Color Steel = Color.Hex("#9DA3A8");
    static readonly Color White = Color.Hex("#F4F4F0");
    static readonly Color Red = Color.Hex("#C8352B");

    public static void Build(LevelLayout l, TileBuilders tiles)
    {
        Corners(l, tiles);
        Markers(l, tiles);
        Poles(l, tiles);
        FinishArch(l, tiles);
        TrailerBay(l, tiles);
    }

    /// <summary>
    /// The height is the road's at s, not the land's, so whatever must stand on the ground has to
    /// replace Y, as Poles does.
    /// </summary>
    static Vector3 Side(LevelLayout l, float s, float offset) => l.Centre(s) + l.Right(s) * offset;

    /// <summary>
    /// Finds bends by reading the curvature at each control point between the first and the last,
    /// and dresses the whole bend from that one reading.
    /// </summary>
    static void Corners(LevelLayout l, TileBuilders tiles)
    {
        var line = l.line;
        for (int i = 1; i < line.controlPoints.Count - 1; i++)
        {
            float mid = line.ControlDistance(i);
            float k = line.CurvatureAt(mid);
            // Bends wider than a 120 m radius get nothing. The test also keeps k away from zero
            // before the division below.
            if (MathF.Abs(k) < 1f / 120f) continue;
            float radius = 1f / MathF.Abs(k);
            // Positive curvature bends right, which puts the outside on the left, -1.
            float outside = -MathF.Sign(k);
            // Half the bend's length, found by walking back from the middle in 2 m steps until the
            // road is straight, up to 120 m. Only the approach is measured; the far half is taken
            // to be as long.
            float half = 0;
            while (half < 120 && MathF.Abs(line.CurvatureAt(mid - half)) > 1e-4f) half += 2;
            // Chevron boards around the outside of the bend, facing the driver coming in.
            for (float s = mid - half + 4; s <= mid + half - 4; s += MathF.Max(10f, half / 3f))
            {
                // With half = 60 there is a board every 20 m from mid - 56, six in all; with half
                // = 24 the 10 m minimum applies and gives five. They stand half a metre behind the
                // guard rail's line.
                var at = Side(l, s, outside * (RoadSize.HalfShoulder + 0.8f));
                Chevron(tiles.At(at), at, l.Forward(s), -outside);
            }
            if (radius < 80f)
                for (float s = mid - half; s <= mid + half; s += 4f)
                {
                    // RoadMesher.Bridge already puts railings on the decks.
                    if (l.OnBridge(s)) continue;
                    var a = Side(l, s, outside * (RoadSize.HalfShoulder + 0.3f));
                    var b = Side(l, s + 4f, outside * (RoadSize.HalfShoulder + 0.3f));
                    GuardRail(tiles.At(a), a, b);
                }
            // The sign stands 60 m before the bend begins, and is left out where that would fall
            // before the first 5 m of the road.
            float warn = mid - half - 60f;
            if (warn > 5f)
            {
                var at = Side(l, warn, RoadSize.HalfShoulder + 1.2f);
                WarningSign(tiles.At(at), at, l.Forward(warn), MathF.Sign(k));
            }
        }
    }

    /// <summary>
    /// Local +Z runs along the road, so a smaller z is nearer the approaching driver: the board
    /// sits in front of its post and the arrow in front of the board.
    /// </summary>
    static void Chevron(MeshBuilder b, Vector3 at, Vector3 fwd, float pointing)
    {
        var yaw = MathF.Atan2(fwd.X, fwd.Z);
        var m = Shapes.Pose(at, yaw);
        b.Box(Matrix4x4.CreateTranslation(0, 0.6f, 0) * m, new Vector3(0.1f, 1.2f, 0.1f), Steel);
        b.Box(Matrix4x4.CreateTranslation(0, 1.55f, -0.06f) * m, new Vector3(0.9f, 0.75f, 0.06f), SignYellow);
        // Two strokes of the arrow, pointing the way the road bends.
        for (int i = 0; i < 2; i++)
        {
            float y = 1.55f + (i == 0 ? 0.16f : -0.16f);
            // With pointing = 1 the upper stroke falls and the lower one rises towards +X, where
            // their ends meet as the tip; -1 mirrors the arrow.
            float tilt = (i == 0 ? -1 : 1) * 0.6f * pointing;
            b.Box(Matrix4x4.CreateRotationZ(tilt) * Matrix4x4.CreateTranslation(0, y, -0.1f) * m, new Vector3(0.5f, 0.13f, 0.03f), SignBlack);
        }
    }

    static void WarningSign(MeshBuilder b, Vector3 at, Vector3 fwd, float bend)
    {
        var m = Shapes.Pose(at, MathF.Atan2(fwd.X, fwd.Z));
        b.Box(Matrix4x4.CreateTranslation(0, 1.2f, 0) * m, new Vector3(0.1f, 2.4f, 0.1f), Steel);
        b.Box(Matrix4x4.CreateRotationZ(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 2.7f, -0.07f) * m, new Vector3(0.85f, 0.85f, 0.05f), SignYellow);
        // The stroke leans and shifts to the side the road bends to: bend = 1 tips its top towards
        // +X.
        b.Box(Matrix4x4.CreateRotationZ(-bend * 0.5f) * Matrix4x4.CreateTranslation(0.08f * bend, 2.75f, -0.11f) * m, new Vector3(0.12f, 0.55f, 0.03f), SignBlack);
    }

    /// <summary>
    /// A piece brings only the post at its start, since the next piece in the run puts one at the
    /// shared end.
    /// </summary>
    static void GuardRail(MeshBuilder b, Vector3 a, Vector3 c)
    {
        b.Box(a + new Vector3(0, 0.4f, 0), new Vector3(0.12f, 0.8f, 0.12f), Steel.Scaled(0.8f));
        Shapes.Bar(b, a + new Vector3(0, 0.65f, 0), c + new Vector3(0, 0.65f, 0), 0.3f, Steel);
    }

    static void Markers(LevelLayout l, TileBuilders tiles)
    {
        for (float s = 10; s < l.line.length; s += 50f)
        {
            if (l.OnBridge(s)) continue;
            foreach (float side in new[] { -1f, 1f })
            {
                var at = Side(l, s, side * (RoadSize.HalfShoulder + 0.6f));
                var b = tiles.At(at);
                b.Box(at + new Vector3(0, 0.5f, 0), new Vector3(0.14f, 1f, 0.14f), White);
                // Slightly wider than the post, so its faces stand clear of the white ones instead
                // of flickering against them. The colour tells the right side from the left.
                b.Box(at + new Vector3(0, 0.85f, 0), new Vector3(0.16f, 0.14f, 0.16f), side > 0 ? Red : Color.Hex("#E8A23A"));
            }
        }
    }

    /// <summary>Telegraph poles in the desert, lamp posts on the highway, along one side.</summary>
    static void Poles(LevelLayout l, TileBuilders tiles)
    {
        bool desert = l.look.desert;
        float spacing = desert ? 45f : 60f;
        float offset = -(RoadSize.HalfShoulder + (desert ? 5f : 2f));
        // The previous desert pole, or null after a skipped place, so that no wire is strung
        // across the gap.
        Vector3? last = null;
        for (float s = -RoadSize.EndRunOff + 5; s < l.line.length + RoadSize.EndRunOff; s += spacing)
        {
            var at = Side(l, s, offset);
            // If the nearest road is over half a metre closer than the pole's own offset, another
            // road or the inside of a bend lies beside it, and the pole is skipped.
            if (l.OnBridge(s) || l.terrain.RoadDistance(at.X, at.Z, out _) < MathF.Abs(offset) - 0.5f) { last = null; continue; }
            at.Y = l.terrain.Height(at.X, at.Z);
            var b = tiles.At(at);
            var fwd = l.Forward(s);
            float yaw = MathF.Atan2(fwd.X, fwd.Z) + MathF.PI / 2;
            if (desert)
            {
                PropModels.Pole(b, at, 8f, Color.Hex("#6E5A45"), yaw);
                if (last is { } prev) Shapes.Bar(b, prev + new Vector3(0, 7.35f, 0), at + new Vector3(0, 7.35f, 0), 0.06f, SignBlack);
                last = at;
            }
            else
            {
                b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0, 4.5f, 0)), 0.11f, 9f, Steel, 6);
                // The pole is left of the road, so the arm reaches 1.8 m to the right, towards the
                // traffic.
                var arm = at + l.Right(s) * 1.8f + new Vector3(0, 8.9f, 0);
                Shapes.Bar(b, at + new Vector3(0, 8.9f, 0), arm, 0.1f, Steel);
                b.Box(arm + new Vector3(0, -0.12f, 0), new Vector3(0.8f, 0.15f, 0.35f), Color.Hex("#E9E4C8"));
            }
        }
    }

    static void FinishArch(LevelLayout l, TileBuilders tiles)
    {
        float s = l.plan.finishAt;
        var c = l.Centre(s);
        var b = tiles.At(c);
        var fwd = l.Forward(s);
        var m = Shapes.Pose(c, MathF.Atan2(fwd.X, fwd.Z));
        // The legs are 0.7 m wide, so their inner faces stand 0.25 m outside the width of the road
        // colliders.
        float half = RoadSize.HalfCollider + 0.6f;
        foreach (float x in new[] { -half, half })
        {
            b.Box(Matrix4x4.CreateTranslation(x, 3.6f, 0) * m, new Vector3(0.7f, 7.2f, 0.7f), Red);
            b.Box(Matrix4x4.CreateTranslation(x, 0.2f, 0) * m, new Vector3(1.1f, 0.4f, 1.1f), Steel);
        }
        b.Box(Matrix4x4.CreateTranslation(0, 7.2f, 0) * m, new Vector3(half * 2 + 0.7f, 1.6f, 0.6f), White);
        // A chequered band across the banner, and one painted on the road.
        int squares = 24;
        float w = half * 2 / squares;
        for (int i = 0; i < squares; i++)
            for (int row = 0; row < 2; row++)
                if ((i + row) % 2 == 0)
                {
                    // Only the black squares are drawn and the white banner shows between them.
                    // The two rows cover 6.7 to 7.7 m, inside the banner's 6.4 to 8.0 m.
                    float x = -half + w * (i + 0.5f);
                    float y = 6.95f + row * 0.5f;
                    b.Box(Matrix4x4.CreateTranslation(x, y, -0.32f) * m, new Vector3(w, 0.5f, 0.04f), SignBlack);
                    b.Box(Matrix4x4.CreateTranslation(x, y, 0.32f) * m, new Vector3(w, 0.5f, 0.04f), SignBlack);
                }
        for (int i = 0; i < 12; i++)
            for (int row = 0; row < 2; row++)
                if ((i + row) % 2 == 0)
                {
                    float x = -RoadSize.HalfWidth + (i + 0.5f) * RoadSize.HalfWidth * 2 / 12;
                    // The top lies at 0.06 m, above the road's painted lines at 0.045 m, which
                    // would otherwise show through.
                    b.Box(Matrix4x4.CreateTranslation(x, 0.05f, -0.4f + row * 0.8f) * m, new Vector3(RoadSize.HalfWidth * 2 / 12, 0.02f, 0.8f), SignBlack);
                }
    }

    /// <summary>Yellow box lines where the trailer waits and where the truck meets it.</summary>
    static void TrailerBay(LevelLayout l, TileBuilders tiles)
    {
        var yellow = Color.Hex("#E8C12E");
        float from = l.plan.trailerAt - LevelBuilder.CouplingAhead - 2f, to = l.plan.trailerAt + 14f;
        var b = tiles.At(l.Centre(l.plan.trailerAt));
        // The sides are laid in pieces of at most 2 m, since each band is flat and a long one
        // would leave the road on a bend or crest.
        foreach (float x in new[] { -2.2f, 2.2f })
            for (float s = from; s < to; s += 2f)
                RoadMesher.Band(l, b, s, MathF.Min(s + 2f, to), x - 0.12f, x + 0.12f, 0.05f, yellow);
        foreach (float s in new[] { from, to })
            RoadMesher.Band(l, b, s, s + 0.25f, -2.2f, 2.2f, 0.05f, yellow);
        // Four bars, 1.0, 1.6, 2.2 and 2.8 m past the near end. They overlap the inner 2 cm of the
        // side lines, so they lie 2 mm higher.
        for (float s = from + 1f; s < from + 3.2f; s += 0.6f)
            RoadMesher.Band(l, b, s, s + 0.25f, -2.1f, 2.1f, 0.052f, yellow);
    }
}
