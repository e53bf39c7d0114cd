using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Art.Models;

/// <summary>
/// The soft dark patch under a vehicle that sets it on the ground: a flat ellipse, darkest under the middle and
/// fading out at the rim. It rides with the vehicle; with sun shadows off it is the only shadow there is.
/// </summary>
public static class ContactShadow
{
    const int Segments = 20;
    [ThreadStatic, KeepAcrossRuns] static Mesh? _mesh;

    static readonly Material Shade = new() { color = new Color(0, 0, 0, 0.5f) };

    /// <summary>Lays the patch under <paramref name="body"/>'s mesh, on the ground of its parent's frame (y = 0).</summary>
    public static SceneObject Under(SceneObject body, float spread = 1.12f)
    {
        var b = body.GetComponent<MeshView>()!.mesh!.bounds;
        var o = new SceneObject(body.name + "Shadow", body.transform.parent) { layer = body.layer };
        o.transform.localPosition = new Vector3(b.center.X, 0.05f, b.center.Z);
        o.transform.localScale = new Vector3(b.size.X * spread / 2f, 1f, b.size.Z * (spread * 0.5f + 0.5f) / 2f);
        o.AddComponent<MeshView>(v => { v.mesh = _mesh ??= Build(); v.material = Shade; v.castShadows = false; });
        return o;
    }

    /// <summary>A unit ellipse: the centre and an inner ring dark, the rim clear.</summary>
    static Mesh Build()
    {
        int n = 1 + 2 * Segments;
        var v = new Vector3[n];
        var normals = new Vector3[n];
        var c = new Color[n];
        v[0] = Vector3.Zero;
        c[0] = new Color(0, 0, 0, 1f);
        for (int k = 0; k < Segments; k++)
        {
            float a = k * MathF.Tau / Segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            v[1 + k] = dir * 0.6f;
            c[1 + k] = new Color(0, 0, 0, 0.8f);
            v[1 + Segments + k] = dir;
            c[1 + Segments + k] = new Color(0, 0, 0, 0f);
        }
        Array.Fill(normals, Vector3.UnitY);
        var idx = new List<ushort>();
        for (int k = 0; k < Segments; k++)
        {
            ushort i0 = (ushort)(1 + k), i1 = (ushort)(1 + (k + 1) % Segments);
            ushort o0 = (ushort)(i0 + Segments), o1 = (ushort)(i1 + Segments);
            // Wound to face up, as the mesh builder winds its quads.
            idx.AddRange([0, i1, i0]);
            idx.AddRange([i0, i1, o1, i0, o1, o0]);
        }
        return new Mesh(v, normals, c, idx.ToArray());
    }
}
