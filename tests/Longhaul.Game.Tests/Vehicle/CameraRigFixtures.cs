using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>What the camera-rig and control-feedback tests compare; their scenes come from <see cref="SceneFixture"/>.</summary>
internal static class CameraRigFixtures
{
    public static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {MathUtil.ToEuler(expected)}, was {MathUtil.ToEuler(actual)}");

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
