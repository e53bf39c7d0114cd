using System.Numerics;

namespace Longhaul.Runtime.Physics;

/// <summary>Keeps primitives out of zero size, which the physics library rejects.</summary>
internal static class ShapeSizes
{
    const float Min = 1e-3f;
    public static float Positive(float v) => MathF.Max(v, Min);
    public static Vector3 Positive(Vector3 v) => Vector3.Max(v, new Vector3(Min));
}
