using System.Numerics;
using Longhaul.Game.Content.Levels;

namespace Longhaul.Game.World.Route;

/// <summary>
/// A road's centre line built from corner points: straights joined by circular arcs of the corner radius (smaller
/// only where two corners sit too close for it), with heights blended so grade changes are spread over
/// <see cref="VerticalBlend"/> metres instead of kinking at the corners. Distances are measured along the line.
/// Curvature is positive where the road bends right (clockwise seen from above).
/// </summary>
public sealed class RouteLine
{
    public const float VerticalBlend = 40f;
    const float Step = 1f;

    readonly float[] _s;
    readonly Vector3[] _p;
    readonly Vector3[] _t;
    readonly float[] _k;
    readonly float[] _g;
    readonly float[] _controlAt;

    /// <summary>The road of a level as its plan draws it.</summary>
    public static RouteLine Of(LevelPlan plan) => new(plan.route.Select(p => new Vector3(p[0], p[1], p[2])).ToArray(), plan.cornerRadius);

    public RouteLine(IReadOnlyList<Vector3> controlPoints, float cornerRadius)
    {
        if (controlPoints.Count < 2) throw new ArgumentException("A route needs at least two points.");
        if (cornerRadius <= 0) throw new ArgumentException("The corner radius must be positive.");
        var welded = Weld(controlPoints);
        this.controlPoints = welded;
        var flat = welded.Select(p => new Vector2(p.X, p.Z)).ToArray();
        var pieces = Pieces(flat, cornerRadius, out var controlH);

        var xs = new List<Vector2>();
        var hs = new List<float>();
        var ks = new List<float>();
        var sh = new List<float>();
        float run = 0;
        foreach (var piece in pieces)
        {
            int n = Math.Max(1, (int)MathF.Ceiling(piece.length / Step));
            for (int i = 0; i < n; i++)
            {
                float u = piece.length * i / n;
                xs.Add(piece.At(u, out float h));
                hs.Add(h);
                ks.Add(piece.curvature);
                sh.Add(run + u);
            }
            run += piece.length;
        }
        var last = pieces[^1];
        xs.Add(last.At(last.length, out float hEnd));
        hs.Add(hEnd);
        ks.Add(last.curvature);
        sh.Add(run);

        var profile = new HeightProfile(controlH, welded.Select(p => p.Y).ToArray());

        int count = xs.Count;
        _s = new float[count];
        _p = new Vector3[count];
        _t = new Vector3[count];
        _k = ks.ToArray();
        _g = new float[count];
        for (int i = 0; i < count; i++)
        {
            _g[i] = profile.GradeAt(sh[i], VerticalBlend);
            _p[i] = new Vector3(xs[i].X, profile.HeightAt(sh[i], VerticalBlend), xs[i].Y);
            _t[i] = Vector3.Normalize(new Vector3(MathF.Sin(hs[i]), _g[i], MathF.Cos(hs[i])));
            if (i > 0) _s[i] = _s[i - 1] + Vector3.Distance(_p[i - 1], _p[i]);
        }
        length = _s[^1];
        _controlAt = controlH.Select(DistanceAtHorizontal(sh)).ToArray();
    }

    public IReadOnlyList<Vector3> controlPoints { get; }
    public float length { get; }

    /// <summary>Distance along the line of a corner point (its arc's middle); repeated points count once.</summary>
    public float ControlDistance(int index) => _controlAt[Math.Min(index, _controlAt.Length - 1)];

    public Vector3 PointAt(float s)
    {
        int k = Index(s, out float f);
        return Vector3.Lerp(_p[k], _p[k + 1], f);
    }

    /// <summary>The unit direction of travel, slope included.</summary>
    public Vector3 TangentAt(float s)
    {
        int k = Index(s, out float f);
        return Vector3.Normalize(Vector3.Lerp(_t[k], _t[k + 1], f));
    }

    /// <summary>Horizontal unit vector to the right of the direction of travel.</summary>
    public Vector3 RightAt(float s)
    {
        var t = TangentAt(s);
        return Vector3.Normalize(new Vector3(t.Z, 0, -t.X));
    }

    /// <summary>1 / radius of the bend at <paramref name="s"/>; positive bending right, 0 on a straight.</summary>
    public float CurvatureAt(float s)
    {
        int k = Index(s, out float f);
        return _k[k] + (_k[k + 1] - _k[k]) * f;
    }

    /// <summary>Rise over run; positive uphill.</summary>
    public float GradeAt(float s)
    {
        int k = Index(s, out float f);
        return _g[k] + (_g[k + 1] - _g[k]) * f;
    }

    /// <summary>Facing along the road, pitched with its slope, never rolled.</summary>
    public Quaternion RotationAt(float s)
    {
        var t = TangentAt(s);
        float yaw = MathF.Atan2(t.X, t.Z);
        float pitch = -MathF.Asin(Math.Clamp(t.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    /// <summary>The sharpest bend (largest |curvature|) between two distances.</summary>
    public float MaxCurvature(float from, float to)
    {
        float best = MathF.Abs(CurvatureAt(from));
        int a = Index(from, out _), b = Index(to, out _) + 1;
        for (int i = a + 1; i <= b && i < _k.Length; i++) best = MathF.Max(best, MathF.Abs(_k[i]));
        return MathF.Max(best, MathF.Abs(CurvatureAt(to)));
    }

    /// <summary>Distance along the line of the point nearest to <paramref name="p"/> seen from above, searched between two distances.</summary>
    public float ClosestDistance(Vector3 p, float from = 0, float to = float.MaxValue)
    {
        int a = Index(Math.Max(0, from), out _), b = Math.Min(_s.Length - 2, Index(Math.Min(to, length), out _));
        float bestD = float.MaxValue, bestS = _s[a];
        var q = new Vector2(p.X, p.Z);
        for (int i = a; i <= b; i++)
        {
            var p0 = new Vector2(_p[i].X, _p[i].Z);
            var d = new Vector2(_p[i + 1].X, _p[i + 1].Z) - p0;
            float len2 = d.LengthSquared();
            float f = len2 > 1e-9f ? Math.Clamp(Vector2.Dot(q - p0, d) / len2, 0, 1) : 0;
            float dist = Vector2.DistanceSquared(q, p0 + d * f);
            if (dist < bestD) { bestD = dist; bestS = _s[i] + (_s[i + 1] - _s[i]) * f; }
        }
        return Math.Clamp(bestS, Math.Max(0, from), Math.Min(to, length));
    }

    int Index(float s, out float f)
    {
        s = Math.Clamp(s, 0, length);
        int lo = 0, hi = _s.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_s[mid] <= s) lo = mid; else hi = mid;
        }
        float span = _s[hi] - _s[lo];
        f = span > 1e-9f ? (s - _s[lo]) / span : 0;
        return lo;
    }

    Func<float, float> DistanceAtHorizontal(List<float> sh) => h =>
    {
        int i = sh.BinarySearch(h);
        if (i >= 0) return _s[i];
        i = ~i;
        if (i <= 0) return 0;
        if (i >= sh.Count) return length;
        float f = (h - sh[i - 1]) / Math.Max(1e-9f, sh[i] - sh[i - 1]);
        return _s[i - 1] + (_s[i] - _s[i - 1]) * f;
    };

    /// <summary>Drops repeated points, which have no direction.</summary>
    static Vector3[] Weld(IReadOnlyList<Vector3> points)
    {
        var list = new List<Vector3> { points[0] };
        foreach (var p in points.Skip(1))
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(list[^1].X, list[^1].Z)) > 0.01f) list.Add(p);
        if (list.Count < 2) throw new ArgumentException("A route needs two distinct points.");
        return list.ToArray();
    }

    static float Heading(Vector2 d) => MathF.Atan2(d.X, d.Y);

    static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    /// <summary>Straights and arcs; also the horizontal distance of each corner point.</summary>
    static List<Piece> Pieces(Vector2[] pts, float radius, out float[] controlH)
    {
        int n = pts.Length;
        var seg = new float[n - 1];
        var head = new float[n - 1];
        for (int i = 0; i < n - 1; i++)
        {
            seg[i] = Vector2.Distance(pts[i], pts[i + 1]);
            head[i] = Heading(pts[i + 1] - pts[i]);
        }
        var turn = new float[n];
        var tangent = new float[n];
        var r = new float[n];
        var tanHalf = new float[n];
        for (int i = 1; i < n - 1; i++)
        {
            turn[i] = Wrap(head[i] - head[i - 1]);
            tanHalf[i] = MathF.Tan(MathF.Abs(turn[i]) / 2);
            if (tanHalf[i] >= 1e-5f) tangent[i] = radius * tanHalf[i];
        }
        // Two corners that want more of their shared straight than it has both shrink in proportion.
        var shrink = new float[n];
        Array.Fill(shrink, 1f);
        for (int i = 0; i < n - 1; i++)
        {
            float want = tangent[i] + tangent[i + 1];
            if (want <= seg[i]) continue;
            float f = seg[i] / want;
            shrink[i] = MathF.Min(shrink[i], f);
            shrink[i + 1] = MathF.Min(shrink[i + 1], f);
        }
        for (int i = 1; i < n - 1; i++)
        {
            tangent[i] *= shrink[i];
            if (tangent[i] > 0) r[i] = tangent[i] / tanHalf[i];
        }

        var pieces = new List<Piece>();
        controlH = new float[n];
        float run = 0;
        var at = pts[0];
        for (int i = 0; i < n - 1; i++)
        {
            var dir = new Vector2(MathF.Sin(head[i]), MathF.Cos(head[i]));
            float straight = seg[i] - tangent[i] - tangent[i + 1];
            if (straight > 1e-4f)
            {
                pieces.Add(new Piece(at, head[i], straight, 0));
                run += straight;
                at += dir * straight;
            }
            int c = i + 1;
            if (c < n - 1 && tangent[c] > 0)
            {
                float k = MathF.Sign(turn[c]) / r[c];
                var arc = new Piece(at, head[i], MathF.Abs(turn[c]) * r[c], k);
                pieces.Add(arc);
                controlH[c] = run + arc.length / 2;
                run += arc.length;
                at = arc.At(arc.length, out _);
            }
            else controlH[c] = run;
        }
        if (pieces.Count == 0) pieces.Add(new Piece(pts[0], head[0], seg[0], 0));
        return pieces;
    }

    readonly record struct Piece(Vector2 start, float heading, float length, float curvature)
    {
        public Vector2 At(float u, out float h)
        {
            h = heading + curvature * u;
            if (curvature == 0) return start + new Vector2(MathF.Sin(heading), MathF.Cos(heading)) * u;
            return start + new Vector2(MathF.Cos(heading) - MathF.Cos(h), MathF.Sin(h) - MathF.Sin(heading)) / curvature;
        }
    }

    /// <summary>Heights given at corner distances, joined straight and then averaged over a moving window.</summary>
    sealed class HeightProfile(float[] at, float[] y)
    {
        float Raw(float s)
        {
            if (s <= at[0]) return y[0];
            for (int i = 1; i < at.Length; i++)
                if (s <= at[i])
                {
                    float span = at[i] - at[i - 1];
                    return span > 1e-6f ? y[i - 1] + (y[i] - y[i - 1]) * (s - at[i - 1]) / span : y[i];
                }
            return y[^1];
        }

        /// <summary>Integral of the raw profile from at[0] (flat beyond both ends).</summary>
        float Integral(float s)
        {
            if (s <= at[0]) return (s - at[0]) * y[0];
            float sum = 0;
            for (int i = 1; i < at.Length; i++)
            {
                float b = Math.Min(s, at[i]);
                sum += (b - at[i - 1]) * (y[i - 1] + Raw(b)) / 2;
                if (s <= at[i]) return sum;
            }
            return sum + (s - at[^1]) * y[^1];
        }

        public float HeightAt(float s, float window) => (Integral(s + window / 2) - Integral(s - window / 2)) / window;
        public float GradeAt(float s, float window) => (Raw(s + window / 2) - Raw(s - window / 2)) / window;
    }
}
