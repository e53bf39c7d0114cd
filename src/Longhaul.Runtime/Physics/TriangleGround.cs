using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// A mesh collider's triangles kept out of the library's tree: one proxy stands for them all, and a grid over the
/// ground plan finds the few triangles a ray or a body's box can meet. Tens of thousands of triangles inserted
/// into the tree one by one cost a level's start a good part of a second and deepen every query after it.
/// The triangle shapes are the same ones the tree would hold, so hits and contacts come out the same.
/// </summary>
internal sealed class TriangleGround : IDynamicTreeProxy
{
    // Boxes nearer than this may still be touching: the separation test only skips pairs clearly apart.
    const float Margin = 1e-3f;

    public readonly MeshCollider collider;
    /// <summary>The static body at the origin the triangles' contacts are made against.</summary>
    public readonly JBody body;
    readonly ColliderShape[] _shapes;
    readonly JBoundingBox[] _boxes;
    readonly JBoundingBox _box;
    // Ground-plan grid: triangles listed per cell (a triangle in every cell its box covers), CSR style.
    readonly float _x0, _z0, _cell;
    readonly int _nx, _nz;
    readonly int[] _start, _items;
    // Marks triangles already tried for the current query, as one may sit in several cells.
    readonly int[] _stamp;
    int _query;

    /// <summary>The triangle the last ray cast hit.</summary>
    public ColliderShape? lastHit { get; private set; }

    public TriangleGround(MeshCollider collider, JBody body, JVector[] vertices)
    {
        this.collider = collider;
        this.body = body;
        var mesh = new TriangleMesh(vertices, collider.triangles, true);
        int n = mesh.Indices.Length;
        _shapes = new ColliderShape[n];
        _boxes = new JBoundingBox[n];
        _stamp = new int[n];
        _box = JBoundingBox.SmallBox;
        for (int i = 0; i < n; i++)
        {
            var s = new ColliderShape(collider, new TriangleShape(mesh, i), JVector.Zero, JMatrix.Identity) { ground = body };
            // Unattached, the shape takes the origin's pose: where the static body stands.
            s.UpdateWorldBoundingBox();
            _shapes[i] = s;
            _boxes[i] = s.WorldBoundingBox;
            _box = i == 0 ? _boxes[i] : JBoundingBox.CreateMerged(_box, _boxes[i]);
        }
        if (n == 0) _box = new JBoundingBox(vertices.Length > 0 ? vertices[0] : JVector.Zero, vertices.Length > 0 ? vertices[0] : JVector.Zero);

        // About one triangle pair a cell.
        float w = _box.Max.X - _box.Min.X, d = _box.Max.Z - _box.Min.Z;
        _cell = MathF.Max(0.5f, MathF.Sqrt(MathF.Max(w * d, 1f) / MathF.Max(1, n / 2)));
        _x0 = _box.Min.X;
        _z0 = _box.Min.Z;
        _nx = Math.Clamp((int)(w / _cell) + 1, 1, 4096);
        _nz = Math.Clamp((int)(d / _cell) + 1, 1, 4096);
        _start = new int[_nx * _nz + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            var fill = pass == 1 ? (int[])_start.Clone() : null;
            if (pass == 1) _items = new int[_start[^1]];
            for (int i = 0; i < n; i++)
            {
                Cells(_boxes[i].Min.X, _boxes[i].Min.Z, _boxes[i].Max.X, _boxes[i].Max.Z, out int i0, out int j0, out int i1, out int j1);
                for (int ci = i0; ci <= i1; ci++)
                    for (int cj = j0; cj <= j1; cj++)
                        if (fill == null) _start[ci * _nz + cj + 1]++;
                        else _items![fill[ci * _nz + cj]++] = i;
            }
            if (pass == 0) for (int k = 1; k < _start.Length; k++) _start[k] += _start[k - 1];
        }
        _items ??= [];
    }

    public int triangleCount => _shapes.Length;

    // ---- proxy ----

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => _box;

    void Cells(float minX, float minZ, float maxX, float maxZ, out int i0, out int j0, out int i1, out int j1)
    {
        i0 = Math.Clamp((int)MathF.Floor((minX - _x0) / _cell), 0, _nx - 1);
        j0 = Math.Clamp((int)MathF.Floor((minZ - _z0) / _cell), 0, _nz - 1);
        i1 = Math.Clamp((int)MathF.Floor((maxX - _x0) / _cell), 0, _nx - 1);
        j1 = Math.Clamp((int)MathF.Floor((maxZ - _z0) / _cell), 0, _nz - 1);
    }

    /// <summary>Starts a query over the triangles whose boxes reach into the box; returns false when none can.</summary>
    bool Begin(in JBoundingBox box, out int i0, out int j0, out int i1, out int j1)
    {
        i0 = j0 = i1 = j1 = 0;
        if (_shapes.Length == 0 || JBoundingBox.Disjoint(box, _box)) return false;
        Cells(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z, out i0, out j0, out i1, out j1);
        if (++_query == int.MaxValue) { Array.Clear(_stamp); _query = 1; }
        return true;
    }

    // ---- rays ----

    /// <summary>
    /// The nearest triangle hit closer than <paramref name="maxLambda"/>, left in <see cref="lastHit"/>; of two at the
    /// same distance, the one made first. Not left to the tree: it would ask for the nearest along the whole ray.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool RayCast(in JVector origin, in JVector direction, float maxLambda, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0;
        lastHit = null;
        // The ray's reach inside the ground's box bounds the cells to look at.
        if (!Clip(origin, direction, maxLambda, out float t0, out float t1)) return false;
        var a = origin + t0 * direction;
        var b = origin + t1 * direction;
        var ray = new RayVisit(origin, direction, maxLambda);
        Near(new JBoundingBox(JVector.Min(a, b), JVector.Max(a, b)), ref ray);
        if (ray.best == null) return false;
        normal = ray.normal;
        lambda = ray.lambda;
        lastHit = ray.best;
        return true;
    }

    // Triangles come in cell order; the nearest is kept, and of equals the one made first (the lower index).
    struct RayVisit(JVector origin, JVector direction, float maxLambda) : ITriangleVisitor
    {
        public ColliderShape? best;
        public float lambda;
        public JVector normal;
        int _bestIndex;

        public bool Visit(ColliderShape triangle, int index)
        {
            if (!triangle.LocalRayCast(origin, direction, out var n, out float l)) return false;
            if (!(l > 0) || !(l < maxLambda)) return false;
            if (best == null || l < lambda || (l == lambda && index < _bestIndex))
            {
                best = triangle;
                lambda = l;
                normal = n;
                _bestIndex = index;
            }
            return false;
        }
    }

    // The stretch of the ray inside the box, expanded a little; false when it misses.
    bool Clip(in JVector o, in JVector d, float maxLambda, out float t0, out float t1)
    {
        t0 = 0;
        t1 = float.IsFinite(maxLambda) ? maxLambda : 1e7f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = (axis == 0 ? _box.Min.X : axis == 1 ? _box.Min.Y : _box.Min.Z) - Margin;
            float hi = (axis == 0 ? _box.Max.X : axis == 1 ? _box.Max.Y : _box.Max.Z) + Margin;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float ta = (lo - oa) / da, tb = (hi - oa) / da;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    // ---- contacts and overlaps ----

    /// <summary>Calls <paramref name="visit"/> with each triangle whose box comes within a millimetre of the shape's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Near<T>(in JBoundingBox shapeBox, ref T visit) where T : struct, ITriangleVisitor
    {
        var box = new JBoundingBox(shapeBox.Min - new JVector(Margin), shapeBox.Max + new JVector(Margin));
        if (!Begin(box, out int i0, out int j0, out int i1, out int j1)) return;
        for (int ci = i0; ci <= i1; ci++)
            for (int cj = j0; cj <= j1; cj++)
            {
                int cell = ci * _nz + cj;
                for (int k = _start[cell]; k < _start[cell + 1]; k++)
                {
                    int t = _items[k];
                    if (_stamp[t] == _query) continue;
                    _stamp[t] = _query;
                    if (JBoundingBox.Disjoint(_boxes[t], box)) continue;
                    if (visit.Visit(_shapes[t], t)) return;
                }
            }
    }

    /// <summary>What a query does with each triangle near it (and its index, the order made); true stops the query.</summary>
    public interface ITriangleVisitor
    {
        bool Visit(ColliderShape triangle, int index);
    }
}
