using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

using Physics = Longhaul.Runtime.Physics.Physics;

/// <summary>A triangle ground holds rays and bodies where its surface is, slope and all.</summary>
public class MeshColliderTests
{
    // A 20 m square ramp rising 1 m for every 4 along +Z, from y 0 at z -10, placed 5 m along +X.
    static MeshCollider Ramp()
    {
        var o = new SceneObject("Ramp");
        o.transform.position = new Vector3(5, 0, 0);
        return o.AddComponent<MeshCollider>(m =>
        {
            m.vertices = [new(-10, 0, -10), new(10, 0, -10), new(10, 5, 10), new(-10, 5, 10)];
            // Counter-clockwise seen from above.
            m.triangles = [0, 2, 1, 0, 3, 2];
        });
    }

    [Theory]
    [InlineData(5f, -10f, 0f)]
    [InlineData(5f, 0f, 2.5f)]
    [InlineData(12f, 6f, 4f)]
    public void A_ray_from_above_meets_the_slope_and_one_from_below_passes(float x, float z, float y)
    {
        using var s = new PhysicsScene();
        Ramp();
        s.Seconds(0.1f);
        Assert.True(Physics.Raycast(new Vector3(x, 20, z + 0.001f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ramp", hit.collider.name);
        Assert.Equal(y, hit.point.Y, 0.01f);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 4, -1)), hit.normal) < 1e-3f, $"normal {hit.normal}");
        Assert.False(Physics.Raycast(new Vector3(x, -5, z), Vector3.UnitY, out _, 20f));
    }

    [Fact]
    public void A_box_dropped_on_it_comes_to_rest_on_the_surface()
    {
        using var s = new PhysicsScene();
        Ramp();
        var box = s.Box(new Vector3(5, 6, 0), mass: 50);
        s.Seconds(3f);
        // Resting (or sliding slowly) on the 14° slope, its centre half a metre off the surface at 2.5 m.
        Assert.InRange(box.position.Y, 2.5f, 4f);
        Assert.True(box.velocity.Length() < 3f, $"velocity {box.velocity}");
    }
}
