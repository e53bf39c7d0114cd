using Longhaul.Runtime.Scenes;

namespace Longhaul.Packages.Vehicles;

/// <summary>
/// What a tyre feels on the ground it stands on, set beside the ground's collider. Ground without one is asphalt:
/// these defaults. Soft ground drags, grips less and shakes the load.
/// </summary>
public sealed class GroundSurface : Component
{
    /// <summary>Rolling resistance as a share of the tyre's load.</summary>
    public float rollingResistance = Asphalt;
    /// <summary>Share of the tyre's grip on asphalt.</summary>
    public float grip = 1f;
    /// <summary>Height in metres of the humps the wheel rolls over, and how far apart they lie.</summary>
    public float bumpHeight, bumpLength = 3f;

    public const float Asphalt = 0.012f;

    /// <summary>The ground's rise at a point, between -<see cref="bumpHeight"/> and +<see cref="bumpHeight"/>: two crossing ripples, so no two wheels meet the same hump at once.</summary>
    public float Bump(float x, float z)
    {
        if (bumpHeight <= 0f) return 0f;
        float k = MathF.Tau / bumpLength;
        return bumpHeight * (0.6f * MathF.Sin(k * (x * 0.8f + z * 0.6f)) + 0.4f * MathF.Sin(k * 1.7f * (z * 0.9f - x * 0.45f) + 1.3f));
    }
}
