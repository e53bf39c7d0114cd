using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Draws UI shapes as triangle fans: rounded rects (circles at full radius), vertical gradients, inner outlines,
/// horizontal, vertical and radial fills, optional texture, rotated about the centre. Shapes are built in
/// pixels around the centre with y up, then turned and placed on the screen.
/// </summary>
internal sealed class ShapePainter
{
    readonly List<Vector2> _outer = new();
    readonly List<Vector2> _inner = new();
    readonly List<Vector2> _clip = new();
    readonly List<Vector2> _quad = new();
    float[] _angles = new float[64];
    int[] _order = new int[64];

    Vector2 _center;
    float _cos = 1, _sin;
    float _hw, _hh;
    RColor _bottom, _top;
    uint _texture;
    bool _flipV;
    Vector2 _white;

    /// <summary>Where the next shapes go: their centre on screen, half sizes (signed when mirrored), and turn in degrees, anticlockwise.</summary>
    public void Place(Vector2 screenCenter, float halfWidth, float halfHeight, float rotationDegrees)
    {
        _center = screenCenter;
        _hw = halfWidth;
        _hh = halfHeight;
        float a = rotationDegrees * MathF.PI / 180f;
        _cos = MathF.Cos(a);
        _sin = MathF.Sin(a);
    }

    /// <summary>Colours from bottom to top; a texture of 0 draws flat colour. Render textures are stored upside down.</summary>
    public void Paint(RColor bottom, RColor top, uint texture = 0, bool flipV = false)
    {
        _bottom = bottom;
        _top = top;
        _texture = texture;
        _flipV = flipV;
    }

    /// <summary>The placed rect with corners of <paramref name="radius"/> pixels, anticlockwise.</summary>
    public List<Vector2> Outline(float radius, float inset = 0f) => Build(inset == 0f ? _outer : _inner, radius, inset);

    List<Vector2> Build(List<Vector2> into, float radius, float inset)
    {
        into.Clear();
        float ax = MathF.Abs(_hw) - inset, ay = MathF.Abs(_hh) - inset;
        if (ax <= 0 || ay <= 0) return into;
        float sx = MathF.Sign(_hw), sy = MathF.Sign(_hh);
        // The arc count follows the outer corner so an inner outline pairs with it vertex for vertex.
        float outer = Math.Clamp(radius, 0f, MathF.Min(MathF.Abs(_hw), MathF.Abs(_hh)));
        int segs = outer < 0.75f ? 0 : Math.Clamp((int)(MathF.Sqrt(outer) * 2.2f), 3, 20);
        float r = Math.Clamp(outer - inset, 0f, MathF.Min(ax, ay));
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = corner is 0 or 3 ? ax - r : r - ax;
            float cy = corner is 0 or 1 ? ay - r : r - ay;
            if (segs == 0) { into.Add(new Vector2(cx * sx, cy * sy)); continue; }
            float start = corner * MathF.PI / 2f;
            for (int s = 0; s <= segs; s++)
            {
                float a = start + s * (MathF.PI / 2f) / segs;
                into.Add(new Vector2((cx + MathF.Cos(a) * r) * sx, (cy + MathF.Sin(a) * r) * sy));
            }
        }
        return into;
    }

    /// <summary>Keeps the part of a convex polygon where dot(p, normal) is at most <paramref name="limit"/>.</summary>
    public List<Vector2> Clip(List<Vector2> poly, Vector2 normal, float limit)
    {
        var dst = poly == _clip ? _quad : _clip;
        dst.Clear();
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % n];
            float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
            if (da <= 0) dst.Add(a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) dst.Add(a + (b - a) * (da / (da - db)));
        }
        return dst;
    }

    /// <summary>Fills a convex polygon (or one seen whole from the centre).</summary>
    public void Fill(List<Vector2> poly)
    {
        int n = poly.Count;
        if (n < 3) return;
        Begin((n - 2) * 3);
        for (int i = 1; i < n - 1; i++) { Vertex(poly[0]); Vertex(poly[i]); Vertex(poly[i + 1]); }
        End();
    }

    /// <summary>The pie of a shape from straight up, clockwise, over <paramref name="share"/> of the turn.</summary>
    public void FillRadial(List<Vector2> poly, float share)
    {
        int n = poly.Count;
        if (n < 3 || share <= 0f) return;
        if (share >= 1f) { Fill(poly); return; }
        float sweep = share * MathF.Tau;
        if (_angles.Length < n) { _angles = new float[n * 2]; _order = new int[n * 2]; }
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            float a = Clockwise(poly[i]);
            if (a <= 0f || a >= sweep) continue;
            _angles[k] = a;
            _order[k++] = i;
        }
        Array.Sort(_angles, _order, 0, k);
        Begin((k + 1) * 3);
        var prev = Hit(poly, 0f);
        for (int i = 0; i < k; i++)
        {
            var p = poly[_order[i]];
            Vertex(Vector2.Zero); Vertex(prev); Vertex(p);
            prev = p;
        }
        Vertex(Vector2.Zero); Vertex(prev); Vertex(Hit(poly, sweep));
        End();
    }

    /// <summary>The band between two outlines built with the same corners, cut by a fill limit when one is given.</summary>
    public void Ring(List<Vector2> outer, List<Vector2> inner, Vector2 normal, float limit)
    {
        int n = outer.Count;
        if (n < 3 || inner.Count != n) return;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            _quad.Clear();
            _quad.Add(outer[i]); _quad.Add(outer[j]); _quad.Add(inner[j]); _quad.Add(inner[i]);
            Fill(normal == Vector2.Zero ? _quad : Clip(_quad, normal, limit));
        }
    }

    static float Clockwise(Vector2 p)
    {
        float a = MathF.Atan2(p.X, p.Y);
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where a ray from the centre at a clockwise angle from straight up leaves the polygon.</summary>
    static Vector2 Hit(List<Vector2> poly, float clockwise)
    {
        var dir = new Vector2(MathF.Sin(clockwise), MathF.Cos(clockwise));
        float best = float.MaxValue;
        for (int i = 0, n = poly.Count; i < n; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % n] - a;
            float den = Cross(dir, e);
            if (MathF.Abs(den) < 1e-9f) continue;
            float s = Cross(a, e) / den, t = Cross(a, dir) / den;
            if (s > 0 && t >= -1e-4f && t <= 1.0001f && s < best) best = s;
        }
        return best == float.MaxValue ? Vector2.Zero : dir * best;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    void Begin(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        uint texture = _texture;
        if (texture == 0)
        {
            // Flat colour samples the middle of raylib's white shapes texture.
            var tex = Raylib.GetShapesTexture();
            var r = Raylib.GetShapesTextureRectangle();
            _white = new Vector2((r.X + r.Width / 2f) / Math.Max(1, tex.Width), (r.Y + r.Height / 2f) / Math.Max(1, tex.Height));
            texture = tex.Id;
        }
        // rlgl resets the texture when the draw mode changes and opens new draws as quads when the texture
        // changes, so mode and texture are set twice to end with a triangle draw on this texture in every case.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
    }

    static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Vertex(Vector2 p)
    {
        float ay = MathF.Abs(_hh);
        float t = ay > 0 ? Math.Clamp((p.Y * MathF.Sign(_hh) + ay) / (2 * ay), 0f, 1f) : 0f;
        Rlgl.Color4ub(Mix(_bottom.R, _top.R, t), Mix(_bottom.G, _top.G, t), Mix(_bottom.B, _top.B, t), Mix(_bottom.A, _top.A, t));
        if (_texture != 0)
        {
            float u = _hw != 0 ? p.X / (2 * _hw) + 0.5f : 0.5f;
            float v = _hh != 0 ? 0.5f - p.Y / (2 * _hh) : 0.5f;
            Rlgl.TexCoord2f(u, _flipV ? 1f - v : v);
        }
        else Rlgl.TexCoord2f(_white.X, _white.Y);
        Rlgl.Vertex2f(_center.X + p.X * _cos - p.Y * _sin, _center.Y - (p.X * _sin + p.Y * _cos));
    }

    static byte Mix(byte a, byte b, float t) => (byte)(a + (b - a) * t + 0.5f);
}
