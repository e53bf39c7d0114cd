/*
 * Checks which collider a ray reports, and with what point, normal and distance. A table of rays
 * runs against one shared layout that covers solid, trigger, layered and round colliders, while
 * two further tests build small scenes of their own. Those look at queries made before any step
 * and at ties between surfaces at equal distance. The scene has to exist before a ray is cast,
 * because the static Physics class is not told which engine to use.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

// The facade shares its name with this folder's namespace.
using Physics = Longhaul.Runtime.Physics.Physics;

public class RaycastTests
{
    /// <summary>
    /// Layer number, not a mask: the cases shift 1 by it to select this layer alone, and invert
    /// that to leave it out.
    /// </summary>
    const int Hidden = 9;

    // Ground at y 0; a crate body on it at x 5; a trigger at x -5; a box on a hidden layer at x 10.
    static PhysicsScene Scene()
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Box(new Vector3(5, 0.5f, 0), name: "Crate");
        var zone = new SceneObject("Zone");
        zone.transform.position = new Vector3(-5, 1, 0);
        zone.AddComponent<BoxCollider>(b => { b.isTrigger = true; b.size = new Vector3(2, 2, 2); });
        var hidden = new SceneObject("Hidden") { layer = Hidden };
        hidden.transform.position = new Vector3(10, 1, 0);
        hidden.AddComponent<BoxCollider>(b => b.size = new Vector3(2, 2, 2));
        var ball = new SceneObject("Ball");
        // With radius 1 the ball's near side is at z 4, which the ray along +Z from the origin's
        // side should report.
        ball.transform.position = new Vector3(0, 3, 5);
        ball.AddComponent<SphereCollider>(b => b.radius = 1);
        return s;
    }

    /// <summary>
    /// The second case uses a direction of length 2 to show that distances stay in metres: from y 5
    /// to the crate's top at 1 is 4, not 2. The 4.9 case stops 0.1 m short of the ground. The three
    /// rays at x 10 differ just in their mask and so reach the box, the ground below it, and the
    /// box again.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, int, string?, Vector3, Vector3> Cases => new()
    {
        // origin, direction, max distance, mask → collider hit (null: none), point, normal
        { new(0, 5, 0), -Vector3.UnitY, float.PositiveInfinity, Physics.DefaultRaycastLayers, "Ground", new(0, 0, 0), Vector3.UnitY },
        { new(5, 5, 0), new(0, -2, 0), float.PositiveInfinity, Physics.DefaultRaycastLayers, "Crate", new(5, 1, 0), Vector3.UnitY },
        { new(0, 0.5f, 0), Vector3.UnitX, float.PositiveInfinity, Physics.DefaultRaycastLayers, "Crate", new(4.5f, 0.5f, 0), -Vector3.UnitX },
        { new(0, 3, 0), Vector3.UnitZ, 10f, Physics.DefaultRaycastLayers, "Ball", new(0, 3, 4), -Vector3.UnitZ },
        { new(0, 5, 0), -Vector3.UnitY, 4.9f, Physics.DefaultRaycastLayers, null, default, default },
        // Triggers are not hit: the ray reaches the ground under the zone.
        { new(-5, 5, 0), -Vector3.UnitY, float.PositiveInfinity, Physics.DefaultRaycastLayers, "Ground", new(-5, 0, 0), Vector3.UnitY },
        { new(10, 5, 0), -Vector3.UnitY, float.PositiveInfinity, Physics.DefaultRaycastLayers, "Hidden", new(10, 2, 0), Vector3.UnitY },
        { new(10, 5, 0), -Vector3.UnitY, float.PositiveInfinity, ~(1 << Hidden), "Ground", new(10, 0, 0), Vector3.UnitY },
        { new(10, 5, 0), -Vector3.UnitY, float.PositiveInfinity, 1 << Hidden, "Hidden", new(10, 2, 0), Vector3.UnitY },
        // A ray starting inside a collider does not hit it.
        { new(5, 0.5f, 0), Vector3.UnitY, float.PositiveInfinity, Physics.DefaultRaycastLayers, null, default, default },
    };

    [Theory, MemberData(nameof(Cases))]
    public void RayHitsTheNearestSolidColliderOnTheMask(Vector3 origin, Vector3 direction, float max, int mask, string? expected, Vector3 point, Vector3 normal)
    {
        using var s = Scene();
        // Lets the crate settle first, since the expected points assume it rests with its top at y
        // 1.
        s.Seconds(0.5f);
        bool any = Physics.Raycast(origin, direction, out var hit, max, mask);
        // A miss is turned into null, so one comparison covers both an unexpected hit and an
        // unexpected miss.
        Assert.Equal(expected, any ? hit.collider.name : null);
        if (!any) return;
        Assert.True(Vector3.Distance(point, hit.point) < 1e-3f, $"point {hit.point}");
        Assert.True(Vector3.Distance(normal, hit.normal) < 1e-3f, $"normal {hit.normal}");
        Assert.Equal(Vector3.Distance(origin, point), hit.distance, 1e-3f);
        Assert.Same(hit.collider.transform, hit.transform);
        // The crate is the one object here with a body; hits on static colliders must report none.
        Assert.Equal(expected == "Crate", hit.rigidbody != null);
    }

    [Fact]
    public void RaysSeeCollidersMadeThisFrameBeforeAnyStep()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground(top: 2);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(3f, hit.distance, 1e-4f);
        // Removal has to show in the next query as well, again with no step in between.
        ground.enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(40)]
    public void Of_two_surfaces_at_the_same_distance_the_collider_made_first_is_hit_whatever_the_tree_looks_like(int others)
    {
        using var s = new PhysicsScene();
        // Two road slabs overlapping where the ray comes down, tops level; other boxes change the tree around them.
        var first = Slab("First", new Vector3(-1, 0, 0));
        // These start at x 30, far from the ray at x 0, so they alter what the search structure
        // holds without ever being a candidate.
        for (int i = 0; i < others; i++) Slab("Other" + i, new Vector3(30 + i * 3, 0, (i % 5) * 3));
        // Spans x -1 to 3 while the first spans -3 to 1, so the ray at x 0 comes down on both.
        Slab("Second", new Vector3(1, 0, 0));
        // The first pass comes before any step; the answer must stay the same as frames go by.
        for (int step = 0; step < 3; step++)
        {
            Assert.True(Physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, out var hit));
            Assert.Same(first, hit.collider);
            Assert.Equal(1.5f, hit.distance, 1e-5f);
            s.engine.Frame(1 / 60f);
        }
    }

    /// <summary>
    /// Static box 1 m high, so its top is half a metre above the given position: a ray from y 2
    /// meets it after 1.5 m.
    /// </summary>
    static BoxCollider Slab(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        return o.AddComponent<BoxCollider>(b => b.size = new Vector3(4, 1, 4));
    }
}
