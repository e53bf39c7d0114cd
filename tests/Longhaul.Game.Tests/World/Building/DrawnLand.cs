/*
 * Answers how high the drawn terrain stands at a point. The constructor sorts the triangles of the
 * terrain meshes into square buckets on the ground plane, and At interpolates in the first
 * triangle of the point's bucket that contains it. Vertices are taken as stored, with no transform
 * applied, so they must already be in world coordinates.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Tests.World.Building;

/// <summary>Height of the land as it is drawn: the terrain tiles' own triangles, bucketed so a level can be sampled densely.</summary>
public sealed class DrawnLand
{
    const float Bucket = 4f;
    readonly Dictionary<(int, int), List<(Vector3 a, Vector3 b, Vector3 c)>> _cells = new();

    public DrawnLand(IEnumerable<MeshView> views)
    {
        foreach (var view in views)
        {
            if (view.mesh is not { name: "terrain" } m) continue;
            var v = m.vertices;
            var idx = m.indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                var (a, b, c) = (v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
                var lo = Vector3.Min(a, Vector3.Min(b, c));
                var hi = Vector3.Max(a, Vector3.Max(b, c));
                // A triangle joins each bucket its bounding box touches, so At searches just one:
                // X from 3 to 9 fills buckets 0, 1 and 2.
                for (int x = Key(lo.X); x <= Key(hi.X); x++)
                    for (int z = Key(lo.Z); z <= Key(hi.Z); z++)
                    {
                        if (!_cells.TryGetValue((x, z), out var list)) _cells[(x, z)] = list = new();
                        list.Add((a, b, c));
                    }
            }
        }
        if (_cells.Count == 0) throw new InvalidOperationException("no terrain drawn");
    }

    /// <summary>
    /// Floor puts -1 m in bucket -1, where a plain cast would merge it with bucket 0.
    /// </summary>
    static int Key(float f) => (int)MathF.Floor(f / Bucket);

    /// <summary>
    /// The height of the point is ignored; a point with no land under it throws.
    /// </summary>
    public float At(Vector3 p)
    {
        if (_cells.TryGetValue((Key(p.X), Key(p.Z)), out var list))
            foreach (var (a3, b3, c3) in list)
            {
                Vector2 a = new(a3.X, a3.Z), b = new(b3.X, b3.Z), c = new(c3.X, c3.Z), q = new(p.X, p.Z);
                float d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
                if (MathF.Abs(d) < 1e-9f) continue;
                float u = ((b.Y - c.Y) * (q.X - c.X) + (c.X - b.X) * (q.Y - c.Y)) / d;
                float w = ((c.Y - a.Y) * (q.X - c.X) + (a.X - c.X) * (q.Y - c.Y)) / d;
                // The slack keeps a point on a shared edge from slipping between two triangles.
                if (u < -1e-4f || w < -1e-4f || u + w > 1 + 1e-4f) continue;
                return u * a3.Y + w * b3.Y + (1 - u - w) * c3.Y;
            }
        throw new InvalidOperationException($"no land drawn under {p}");
    }
}
