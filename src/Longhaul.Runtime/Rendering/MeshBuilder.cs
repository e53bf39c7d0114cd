/*
 * Gathers vertices and triangle indices in lists and turns them into Mesh objects. Quad, Cylinder
 * and Sphere call Reserve, which may flush the lists into a finished mesh, and only then take
 * their start index; Box is made of Quads. BuildAll flushes the rest, hands over the finished
 * meshes and leaves the builder empty for reuse, and Build does the same for content that fits one
 * mesh.
 */
using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// Collects boxes, cylinders, spheres and quads into meshes, so a whole group of static scenery draws
/// in a few calls. Starts a new mesh whenever one would pass the vertex limit.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Mesh> _done = new();
    /// <summary>
    /// _v, _n and _c grow in step, one entry per vertex, as Mesh's constructor demands; _i holds
    /// three positions in _v per triangle.
    /// </summary>
    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Color> _c = new();
    readonly List<ushort> _i = new();

    /// <summary>
    /// Counts the mesh being filled, not finished ones, so it falls back to 0 after a flush.
    /// </summary>
    public int vertexCount => _v.Count;

    /// <summary>
    /// Call it before taking a start index, since a flush restarts numbering at 0. With 65,533
    /// vertices held, a quad would make 65,537, so the held ones become a mesh first.
    /// </summary>
    void Reserve(int vertices)
    {
        if (_v.Count + vertices > Mesh.MaxVertices) Flush();
    }

    void Flush()
    {
        // No empty mesh is made, so BuildAll on an unused builder returns an empty list and Build
        // throws.
        if (_v.Count == 0) return;
        _done.Add(new Mesh(_v.ToArray(), _n.ToArray(), _c.ToArray(), _i.ToArray()));
        _v.Clear(); _n.Clear(); _c.Clear(); _i.Clear();
    }

    public List<Mesh> BuildAll()
    {
        Flush();
        // Copied because the next line clears _done, which would empty the caller's list too.
        var list = new List<Mesh>(_done);
        _done.Clear();
        return list;
    }

    /// <summary>Builds one mesh; throws when the content needed more than one.</summary>
    public Mesh Build()
    {
        var all = BuildAll();
        if (all.Count != 1) throw new InvalidOperationException($"Expected one mesh, built {all.Count}.");
        return all[0];
    }

    /// <summary>
    /// Corners go round the edge, and their order picks the front. For Box's top with half-size 1,
    /// c - a is (2, 0, 2) and b - a is (2, 0, 0); their cross product (0, 4, 0) points up. a, b and
    /// c must not lie on one line, or there is no normal.
    /// </summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Reserve(4);
        // The normal of the triangles as wound below, so lighting and culling agree on the front.
        var n = Vector3.Normalize(Vector3.Cross(c - a, b - a));
        ushort s = (ushort)_v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c); _v.Add(d);
        for (int k = 0; k < 4; k++) { _n.Add(n); _c.Add(color); }
        // Triangles a-c-b and a-d-c share the diagonal and wind the same way; changing one order
        // alone would turn half the quad round.
        _i.Add(s); _i.Add((ushort)(s + 2)); _i.Add((ushort)(s + 1));
        _i.Add(s); _i.Add((ushort)(s + 3)); _i.Add((ushort)(s + 2));
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color) => Box(Matrix4x4.CreateTranslation(center), size, color);

    /// <param name="bottom">False for a box that stands in the ground or on another, whose underside nothing sees.</param>
    public MeshBuilder Box(Matrix4x4 pose, Vector3 size, Color color, bool bottom = true)
    {
        var h = size / 2f;
        // Turns corner signs into posed points: for size (2, 4, 6), P(-1, 1, 1) is (-1, 2, 3)
        // before the pose. Each face brings its own four vertices, so edges stay sharp and a flush
        // between faces does no harm.
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), pose);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), color);          // top
        if (bottom) Quad(P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), P(-1, -1, -1), color.Scaled(0.6f));
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), color);           // +z
        Quad(P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), P(-1, -1, -1), color);       // -z
        Quad(P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), P(1, -1, -1), color);           // +x
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), color);       // -x
        return this;
    }

    /// <summary>A cylinder along the pose's Y axis.</summary>
    public MeshBuilder Cylinder(Matrix4x4 pose, float radius, float height, Color color, int segments = 16)
    {
        Reserve(segments * 6);
        float hy = height / 2f;
        // Only the pose's rotation, for turning normals; this expects a pose without scale.
        var normal = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromRotationMatrix(pose));
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            var up = new Vector3(0, hy, 0);
            ushort b = (ushort)_v.Count;
            // Side normals point straight out from the axis, so neighbouring segments agree where
            // they meet and the side looks round.
            AddV(Vector3.Transform(p0 - up, pose), Vector3.TransformNormal(Vector3.Normalize(p0), normal), color);
            AddV(Vector3.Transform(p1 - up, pose), Vector3.TransformNormal(Vector3.Normalize(p1), normal), color);
            AddV(Vector3.Transform(p1 + up, pose), Vector3.TransformNormal(Vector3.Normalize(p1), normal), color);
            AddV(Vector3.Transform(p0 + up, pose), Vector3.TransformNormal(Vector3.Normalize(p0), normal), color);
            Tri(b, b + 2, b + 1); Tri(b, b + 3, b + 2);
            var capUp = Vector3.TransformNormal(Vector3.UnitY, normal);
            ushort t = (ushort)_v.Count;
            AddV(Vector3.Transform(up, pose), capUp, color);
            AddV(Vector3.Transform(p0 + up, pose), capUp, color);
            AddV(Vector3.Transform(p1 + up, pose), capUp, color);
            Tri(t, t + 2, t + 1);
            // Bottom cap shares nothing so its normal stays flat.
            ushort u = (ushort)_v.Count;
            var shade = color.Scaled(0.6f);
            AddV(Vector3.Transform(-up, pose), -capUp, shade);
            AddV(Vector3.Transform(p0 - up, pose), -capUp, shade);
            AddV(Vector3.Transform(p1 - up, pose), -capUp, shade);
            // Runs p0 then p1, the reverse of the top cap, so this one faces down.
            Tri(u, u + 1, u + 2);
        }
        return this;
    }

    public MeshBuilder Sphere(Vector3 center, float radius, Color color, int rings = 8, int segments = 12)
    {
        // Each ring repeats its first vertex at the end, so the last segment can use s + 1 without
        // wrapping: the defaults give 9 * 13 = 117 vertices.
        Reserve((rings + 1) * (segments + 1));
        ushort start = (ushort)_v.Count;
        for (int r = 0; r <= rings; r++)
        {
            // Goes from 0 at the top pole to pi at the bottom; rings and segments must be at least
            // 1, as both are divisors.
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                AddV(center + n * radius, n, color);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // b sits one ring below a. With 12 segments, r = 1 and s = 2 give start + 15 and
                // start + 28.
                int a = start + r * (segments + 1) + s, b = a + segments + 1;
                Tri(a, a + 1, b); Tri(b, a + 1, b + 1);
            }
        return this;
    }

    void AddV(Vector3 p, Vector3 n, Color c) { _v.Add(p); _n.Add(n); _c.Add(c); }
    /// <summary>
    /// Offsets such as b + 2 are ints, so they are narrowed here to the mesh's 16-bit indices.
    /// </summary>
    void Tri(int a, int b, int c) { _i.Add((ushort)a); _i.Add((ushort)b); _i.Add((ushort)c); }
}
