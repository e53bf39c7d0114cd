using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// A separating-axis test of two shapes' oriented bounding boxes. Loose cargo keeps a few centimetres from the
/// rails and its neighbours, so most pairs the broad phase finds are apart; proving it here costs a fraction of
/// the library's exact test, which would find no contact either.
/// </summary>
internal static class ShapeSeparation
{
    // Only pairs clearly apart are skipped; anything closer goes to the exact test.
    const float Margin = 1e-3f;
    // Keeps the edge-edge axes honest when two edges are close to parallel.
    const float Parallel = 1e-5f;

    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Apart(ColliderShape a, ColliderShape b)
    {
        Box(a, out var ca, out var ma, out var ha);
        Box(b, out var cb, out var mb, out var hb);
        var a0 = new JVector(ma.M11, ma.M21, ma.M31);
        var a1 = new JVector(ma.M12, ma.M22, ma.M32);
        var a2 = new JVector(ma.M13, ma.M23, ma.M33);
        var b0 = new JVector(mb.M11, mb.M21, mb.M31);
        var b1 = new JVector(mb.M12, mb.M22, mb.M32);
        var b2 = new JVector(mb.M13, mb.M23, mb.M33);

        // b's axes in a's frame, and the centres' offset too.
        float r00 = JVector.Dot(a0, b0), r01 = JVector.Dot(a0, b1), r02 = JVector.Dot(a0, b2);
        float r10 = JVector.Dot(a1, b0), r11 = JVector.Dot(a1, b1), r12 = JVector.Dot(a1, b2);
        float r20 = JVector.Dot(a2, b0), r21 = JVector.Dot(a2, b1), r22 = JVector.Dot(a2, b2);
        var d = cb - ca;
        float t0 = JVector.Dot(d, a0), t1 = JVector.Dot(d, a1), t2 = JVector.Dot(d, a2);
        float q00 = MathF.Abs(r00) + Parallel, q01 = MathF.Abs(r01) + Parallel, q02 = MathF.Abs(r02) + Parallel;
        float q10 = MathF.Abs(r10) + Parallel, q11 = MathF.Abs(r11) + Parallel, q12 = MathF.Abs(r12) + Parallel;
        float q20 = MathF.Abs(r20) + Parallel, q21 = MathF.Abs(r21) + Parallel, q22 = MathF.Abs(r22) + Parallel;
        float ax = ha.X, ay = ha.Y, az = ha.Z, bx = hb.X, by = hb.Y, bz = hb.Z;

        // a's faces, then b's, then the nine edge pairs.
        return MathF.Abs(t0) > ax + bx * q00 + by * q01 + bz * q02 + Margin
            || MathF.Abs(t1) > ay + bx * q10 + by * q11 + bz * q12 + Margin
            || MathF.Abs(t2) > az + bx * q20 + by * q21 + bz * q22 + Margin
            || MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > ax * q00 + ay * q10 + az * q20 + bx + Margin
            || MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > ax * q01 + ay * q11 + az * q21 + by + Margin
            || MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > ax * q02 + ay * q12 + az * q22 + bz + Margin
            || MathF.Abs(t2 * r10 - t1 * r20) > ay * q20 + az * q10 + by * q02 + bz * q01 + Margin
            || MathF.Abs(t2 * r11 - t1 * r21) > ay * q21 + az * q11 + bx * q02 + bz * q00 + Margin
            || MathF.Abs(t2 * r12 - t1 * r22) > ay * q22 + az * q12 + bx * q01 + by * q00 + Margin
            || MathF.Abs(t0 * r20 - t2 * r00) > ax * q20 + az * q00 + by * q12 + bz * q11 + Margin
            || MathF.Abs(t0 * r21 - t2 * r01) > ax * q21 + az * q01 + bx * q12 + bz * q10 + Margin
            || MathF.Abs(t0 * r22 - t2 * r02) > ax * q22 + az * q02 + bx * q11 + by * q10 + Margin
            || MathF.Abs(t1 * r00 - t0 * r10) > ax * q10 + ay * q00 + by * q22 + bz * q21 + Margin
            || MathF.Abs(t1 * r01 - t0 * r11) > ax * q11 + ay * q01 + bx * q22 + bz * q20 + Margin
            || MathF.Abs(t1 * r02 - t0 * r12) > ax * q12 + ay * q02 + bx * q21 + by * q20 + Margin;
    }

    // The shape's box in world space: centre, axes as the matrix's columns, half sizes.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Box(ColliderShape s, out JVector center, out JMatrix axes, out JVector half)
    {
        ref var body = ref s.body.Data;
        var turn = JMatrix.CreateFromQuaternion(body.Orientation);
        var local = s.Transformation;
        axes = turn * local;
        center = body.Position + JVector.Transform(s.Translation + JVector.Transform(s.boxCenter, local), turn);
        half = s.boxHalf;
    }
}
