using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Camera = Longhaul.Runtime.Rendering.Camera;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// What one camera can see: its layers, its near and far planes and the sides of its view, its per-layer cull
/// distances and the fog, which the draw distance pulls in. A mesh is tested by its bounding sphere.
/// </summary>
internal readonly struct ViewVolume
{
    readonly Vector3 _eye, _right, _up, _fwd;
    readonly float _near, _far, _tanX, _tanY, _cosX, _cosY, _fogEnd, _halfWidth, _halfHeight;
    readonly int _mask;
    readonly bool _ortho;
    readonly float[] _cullDistances;

    public ViewVolume(Camera cam, float aspect, SkyState sky, float drawDistance)
    {
        var tr = cam.transform;
        _eye = tr.position;
        var rot = tr.rotation;
        _fwd = Vector3.Transform(Vector3.UnitZ, rot);
        _up = Vector3.Transform(Vector3.UnitY, rot);
        _right = Vector3.Transform(Vector3.UnitX, rot);
        _near = MathF.Max(cam.nearClipPlane, 0.01f);
        _far = MathF.Max(cam.farClipPlane, _near + 0.01f);
        _tanY = MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f);
        _tanX = _tanY * aspect;
        _cosX = 1f / MathF.Sqrt(1 + _tanX * _tanX);
        _cosY = 1f / MathF.Sqrt(1 + _tanY * _tanY);
        _fogEnd = sky.fogEnd > 0 ? sky.fogEnd * Math.Clamp(drawDistance, 0.1f, 1f) : float.MaxValue;
        _cullDistances = cam.layerCullDistances;
        _mask = cam.cullingMask;
        _ortho = cam.orthographic;
        _halfHeight = cam.orthographicSize;
        _halfWidth = cam.orthographicSize * aspect;
    }

    public Vector3 eye => _eye;
    public Vector3 forward => _fwd;
    public Vector3 up => _up;
    public Vector3 right => _right;
    public float near => _near;
    public float far => _far;

    /// <summary>Whether a sphere on <paramref name="layer"/> may show; <paramref name="depth"/> is its centre's distance along the view.</summary>
    public bool Sees(Vector3 center, float r, int layer, out float depth)
    {
        var rel = center - _eye;
        depth = Vector3.Dot(rel, _fwd);
        if ((_mask & (1 << layer)) == 0) return false;
        if (depth + r < _near || depth - r > _far) return false;
        float dist = rel.Length();
        if (dist - r > _fogEnd) return false;
        float limit = layer < _cullDistances.Length ? _cullDistances[layer] : 0f;
        if (limit > 0 && dist - r > limit) return false;
        float x = Vector3.Dot(rel, _right), y = Vector3.Dot(rel, _up);
        if (_ortho) return MathF.Abs(x) - _halfWidth <= r && MathF.Abs(y) - _halfHeight <= r;
        return (MathF.Abs(x) - depth * _tanX) * _cosX <= r && (MathF.Abs(y) - depth * _tanY) * _cosY <= r;
    }

    /// <summary>
    /// Whether a sphere can throw a shadow into the first <paramref name="reach"/> metres of the view: the sphere swept
    /// <paramref name="length"/> metres along the light's direction <paramref name="light"/> must not lie wholly outside
    /// any side of the view. Per side, so it keeps a few that miss at a corner, never drops one that shows.
    /// </summary>
    public bool MayShadow(Vector3 center, float r, Vector3 light, float length, float reach)
    {
        var a = center - _eye;
        var b = a + light * length;
        float da = Vector3.Dot(a, _fwd), db = Vector3.Dot(b, _fwd);
        if (MathF.Min(_near - da, _near - db) > r || MathF.Min(da - reach, db - reach) > r) return false;
        float xa = Vector3.Dot(a, _right), xb = Vector3.Dot(b, _right), ya = Vector3.Dot(a, _up), yb = Vector3.Dot(b, _up);
        // Only perspective views are given a shadow map.
        if (_ortho) return true;
        return !Beyond(xa - da * _tanX, xb - db * _tanX, _cosX, r) && !Beyond(-xa - da * _tanX, -xb - db * _tanX, _cosX, r)
            && !Beyond(ya - da * _tanY, yb - db * _tanY, _cosY, r) && !Beyond(-ya - da * _tanY, -yb - db * _tanY, _cosY, r);
    }

    static bool Beyond(float ga, float gb, float scale, float r) => MathF.Min(ga, gb) * scale > r;
}
