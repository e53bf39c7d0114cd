using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>
/// The garage showroom, centred on the turntable at the origin with the camera on the −Z side: a floor with a
/// pool of light round the turntable, a curved backdrop that sweeps up from the floor without a seam, LED strips
/// along it, a lighting truss with its beams, and the turntable's base and deck.
/// </summary>
public static class ShowroomModel
{
    public const float DeckRadius = 5.6f;
    /// <summary>Top of the turning deck, where the tyres stand.</summary>
    public const float DeckTop = 0.4f;
    const float BaseRadius = DeckRadius + 0.75f;
    const float WallRadius = 24f, CoveRadius = 3.5f, WallTop = 15f;
    const float ArcFrom = -105f * MathF.PI / 180f, ArcTo = 105f * MathF.PI / 180f;

    static readonly Color FloorDark = Color.Hex("#10151F");
    static readonly Color FloorLit = Color.Hex("#465670");
    static readonly Color WallLow = Color.Hex("#2E3D5C");
    static readonly Color WallHigh = Color.Hex("#070A12");
    public static readonly Color Led = Color.Hex("#FFB43A");
    public static readonly Color Cool = Color.Hex("#D8ECFF");
    static readonly Color Metal = Color.Hex("#262C36");

    static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// A grid of quads with a colour per vertex, so light falls off smoothly. The front faces the side that
    /// cross(∂v, ∂u) points to.
    /// </summary>
    static Mesh Sheet(int nu, int nv, Func<int, int, Vector3> pos, Func<int, int, Color> color, Vector3? normal = null)
    {
        int w = nu + 1, count = w * (nv + 1);
        var v = new Vector3[count];
        var n = new Vector3[count];
        var c = new Color[count];
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
            {
                int k = j * w + i;
                v[k] = pos(i, j);
                c[k] = color(i, j);
                if (normal is { } fixedNormal) { n[k] = fixedNormal; continue; }
                var du = pos(Math.Min(i + 1, nu), j) - pos(Math.Max(i - 1, 0), j);
                var dv = pos(i, Math.Min(j + 1, nv)) - pos(i, Math.Max(j - 1, 0));
                var cross = Vector3.Cross(dv, du);
                n[k] = cross.LengthSquared() > 1e-12f ? Vector3.Normalize(cross) : Vector3.UnitY;
            }
        var idx = new ushort[nu * nv * 6];
        int t = 0;
        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                ushort a = (ushort)(j * w + i), b = (ushort)(a + 1), d = (ushort)(a + w), cc = (ushort)(d + 1);
                idx[t++] = a; idx[t++] = cc; idx[t++] = b;
                idx[t++] = a; idx[t++] = d; idx[t++] = cc;
            }
        return new Mesh(v, n, c, idx);
    }

    static Vector3 Polar(float r, float angle, float y) => new(r * MathF.Sin(angle), y, r * MathF.Cos(angle));

    /// <summary>How much of the key light reaches a point of the floor or the foot of the wall.</summary>
    static float Pool(float r, float angle) => (1f - Smooth(DeckRadius - 0.5f, 19f, r)) * (0.75f + 0.25f * MathF.Cos(angle));

    public static Mesh Floor()
    {
        const int rings = 40, segments = 72;
        // Only out to just past the cove's foot: further out the floor lies under the wall or out of the camera's view.
        const int built = 25;
        // Nor under the turntable's base, which hides it: the first ring runs just inside the base's rim.
        const float hole = BaseRadius - 0.05f;
        float Radius(int j) => MathF.Max(hole, 0.2f + 46f * MathF.Pow(j / (float)rings, 1.6f));
        float Angle(int i) => MathF.Tau * i / segments;
        int first = 0;
        while (Radius(first + 1) <= hole) first++;
        return Sheet(segments, built - first, (i, j) => Polar(Radius(j + first), Angle(i), 0),
            (i, j) => Color.Lerp(FloorDark, FloorLit, Pool(Radius(j + first), Angle(i))), Vector3.UnitY);
    }

    /// <summary>Joints of the floor tiles, lit like the floor under them.</summary>
    public static Mesh FloorJoints()
    {
        var b = new MeshBuilder();
        const float step = 2f, half = 0.025f, reach = 30f;
        for (float a = -reach; a <= reach; a += step)
            for (float s = -reach; s < reach; s += step)
            {
                foreach (bool alongZ in new[] { true, false })
                {
                    var mid = alongZ ? new Vector2(a, s + step / 2) : new Vector2(s + step / 2, a);
                    float r = mid.Length();
                    if (r < DeckRadius + 0.6f || r > reach) continue;
                    var col = Color.Lerp(FloorDark, FloorLit, Pool(r, MathF.Atan2(mid.X, mid.Y))).Scaled(0.72f);
                    Vector3 P(float x, float z) => new(x, 0.004f, z);
                    if (alongZ) b.Quad(P(a - half, s), P(a + half, s), P(a + half, s + step), P(a - half, s + step), col);
                    else b.Quad(P(s, a - half), P(s + step, a - half), P(s + step, a + half), P(s, a + half), col);
                }
            }
        return b.Build();
    }

    /// <summary>The backdrop: floor running into a cove and up a curved wall, brightest behind the turntable.</summary>
    public static Mesh Backdrop()
    {
        const int segments = 64, profile = 22;
        var rho = new float[profile + 1];
        var y = new float[profile + 1];
        for (int j = 0; j <= profile; j++)
        {
            if (j <= 10)
            {
                // Quarter circle from the floor up into the wall.
                float a = MathF.PI / 2 * j / 10f;
                rho[j] = WallRadius - CoveRadius + CoveRadius * MathF.Sin(a);
                y[j] = 0.01f + CoveRadius * (1 - MathF.Cos(a));
            }
            else
            {
                rho[j] = WallRadius;
                y[j] = CoveRadius + (WallTop - CoveRadius) * (j - 10) / (profile - 10f);
            }
        }
        float Angle(int i) => ArcFrom + (ArcTo - ArcFrom) * i / segments;
        return Sheet(segments, profile, (i, j) => Polar(rho[j], Angle(i), y[j]), (i, j) =>
        {
            float a = Angle(i);
            float wash = MathF.Exp(-a * a / 0.5f);
            float up = Smooth(0f, WallTop * 0.85f, y[j]);
            return Color.Lerp(WallLow, WallHigh, up).Scaled(0.55f + 0.75f * wash);
        });
    }

    /// <summary>Glowing parts: LED bands along the wall and the turntable's edge ring. Drawn unlit.</summary>
    public static Mesh Lights()
    {
        var b = new MeshBuilder();
        const int segments = 64;
        float r = WallRadius - 0.03f;
        foreach (var (height, thick, col) in new[] { (CoveRadius + 0.5f, 0.09f, Led), (CoveRadius + 0.75f, 0.03f, Led.Scaled(0.6f)) })
            for (int i = 0; i < segments; i++)
            {
                float a0 = ArcFrom + (ArcTo - ArcFrom) * i / segments, a1 = ArcFrom + (ArcTo - ArcFrom) * (i + 1) / segments;
                b.Quad(Polar(r, a0, height), Polar(r, a1, height), Polar(r, a1, height + thick), Polar(r, a0, height + thick), col);
            }
        b.Cylinder(Matrix4x4.CreateTranslation(0, 0.27f, 0), DeckRadius + 0.32f, 0.05f, Led, 64);
        return b.Build();
    }

    /// <summary>The fixed base of the turntable and the step round it.</summary>
    public static Mesh TurntableBase()
    {
        var b = new MeshBuilder();
        b.Cylinder(Matrix4x4.CreateTranslation(0, 0.05f, 0), BaseRadius, 0.1f, Color.Hex("#2B323E"), 64);
        b.Cylinder(Matrix4x4.CreateTranslation(0, 0.16f, 0), DeckRadius + 0.3f, 0.24f, Color.Hex("#1A1F27"), 64);
        return b.Build();
    }

    /// <summary>The turning deck; its grooves and plates show that it turns.</summary>
    public static Mesh Deck()
    {
        var b = new MeshBuilder();
        b.Cylinder(Matrix4x4.CreateTranslation(0, DeckTop - 0.06f, 0), DeckRadius, 0.12f, Color.Hex("#3C4556"), 64);
        for (int i = 0; i < 32; i++)
        {
            float a = MathF.Tau * i / 32f;
            var pose = Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(Polar(3.4f, a, DeckTop + 0.004f));
            b.Box(pose, new Vector3(0.05f, 0.01f, 4.2f), Color.Hex("#2A313D"));
        }
        b.Cylinder(Matrix4x4.CreateTranslation(0, DeckTop + 0.006f, 0), 1.2f, 0.012f, Color.Hex("#4B5568"), 32);
        b.Cylinder(Matrix4x4.CreateTranslation(0, DeckTop + 0.002f, 0), DeckRadius - 0.15f, 0.004f, Color.Hex("#343C4B"), 64);
        return b.Build();
    }

    /// <summary>The truss over the turntable with its spot cans, and the tyre stacks and tool chests by the wall.</summary>
    public static Mesh Fittings()
    {
        var b = new MeshBuilder();
        const float trussY = 9.5f, trussR = 7f;
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 24f;
            var pose = Matrix4x4.CreateRotationY(a + MathF.PI / 2) * Matrix4x4.CreateTranslation(Polar(trussR, a, trussY));
            b.Box(pose, new Vector3(0.35f, 0.35f, trussR * MathF.Tau / 24f + 0.05f), Metal);
        }
        foreach (var spot in Spots())
        {
            b.Cylinder(Matrix4x4.CreateTranslation(spot + new Vector3(0, 0.4f, 0)), 0.06f, 0.8f, Metal, 8);
            b.Cylinder(Matrix4x4.CreateTranslation(spot), 0.32f, 0.6f, Color.Hex("#1C2129"), 14);
        }
        // Tyre stacks and tool chests either side, towards the wall.
        foreach (var (x, z) in new[] { (-13.5f, 9.5f), (14.5f, 8f) })
            for (int k = 0; k < 4; k++)
                b.Cylinder(Matrix4x4.CreateTranslation(x, 0.22f + k * 0.44f, z), 0.62f, 0.42f, Color.Hex("#18191C"), 20);
        foreach (var (x, z, rot) in new[] { (-17.5f, 4f, 0.5f), (18f, 2f, -0.45f) })
        {
            var pose = Matrix4x4.CreateRotationY(rot) * Matrix4x4.CreateTranslation(x, 0.65f, z);
            b.Box(pose, new Vector3(2.2f, 1.3f, 0.8f), Color.Hex("#A4262C"));
            for (int k = 0; k < 3; k++)
                b.Box(Matrix4x4.CreateTranslation(0, -0.35f + k * 0.4f, -0.41f) * pose, new Vector3(2.0f, 0.05f, 0.02f), Color.Hex("#C9CDD2"));
        }
        return b.Build();
    }

    /// <summary>Where the spot cans hang, their lenses facing the deck.</summary>
    public static IEnumerable<Vector3> Spots()
    {
        for (int i = 0; i < 6; i++) yield return Polar(6.6f, MathF.Tau * (i + 0.5f) / 6f, 8.9f);
    }

    /// <summary>
    /// Soft beams from the spot cans towards the deck; their alpha falls away from the lens to nothing just over the
    /// deck. They end there: the faint, widest foot of each cone cost most of its pixels and showed least.
    /// </summary>
    public static Mesh Beams()
    {
        const int segments = 18;
        const float reach = 0.82f;
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var c = new List<Color>();
        var idx = new List<ushort>();
        foreach (var spot in Spots())
        {
            var target = new Vector3(spot.X * 0.25f, DeckTop, spot.Z * 0.25f);
            var beam = Sheet(segments, 6, (i, j) =>
            {
                float t = reach * j / 6f, a = MathF.Tau * i / segments;
                var axis = Vector3.Lerp(spot - new Vector3(0, 0.3f, 0), target, t);
                float r = 0.3f + 2.8f * t;
                return axis + new Vector3(r * MathF.Sin(a), 0, r * MathF.Cos(a));
            }, (i, j) => Color.Hex("#FFF1D6").WithAlpha((0.13f * (1 - reach * j / 6f) + 0.015f) * MathF.Min(1f, (1 - j / 6f) / 0.4f)));
            ushort start = (ushort)v.Count;
            v.AddRange(beam.vertices); n.AddRange(beam.normals); c.AddRange(beam.colors);
            foreach (var k in beam.indices) idx.Add((ushort)(k + start));
        }
        return new Mesh(v.ToArray(), n.ToArray(), c.ToArray(), idx.ToArray());
    }

    /// <summary>Lenses of the spot cans, drawn unlit.</summary>
    public static Mesh Lenses()
    {
        var b = new MeshBuilder();
        foreach (var spot in Spots()) b.Cylinder(Matrix4x4.CreateTranslation(spot - new Vector3(0, 0.31f, 0)), 0.26f, 0.02f, Color.Hex("#FFF4DC"), 14);
        return b.Build();
    }

    /// <summary>A soft dark patch under a truck, so it stands on the deck instead of floating over it.</summary>
    public static Mesh ContactShadow(float halfWidth, float halfLength)
    {
        const int cells = 12;
        const float spread = 0.9f;
        float w = halfWidth + spread, l = halfLength + spread;
        Vector3 P(int i, int j) => new(-w + 2 * w * i / cells, 0, -l + 2 * l * j / cells);
        return Sheet(cells, cells, P, (i, j) =>
        {
            var p = P(i, j);
            var d = new Vector2(MathF.Abs(p.X) - halfWidth, MathF.Abs(p.Z) - halfLength);
            float outside = Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0);
            return Color.black.WithAlpha(0.55f * (1 - Smooth(-0.5f, spread, outside)));
        }, Vector3.UnitY);
    }

    /// <summary>A flat ring of unit outer radius lying on the deck, for the flash that greets each truck.</summary>
    public static Mesh Ring(float inner)
    {
        const int segments = 48;
        return Sheet(segments, 1, (i, j) => Polar(j == 0 ? inner : 1f, MathF.Tau * i / segments, 0),
            (i, j) => Led.WithAlpha(j == 0 ? 0f : 1f), Vector3.UnitY);
    }
}
