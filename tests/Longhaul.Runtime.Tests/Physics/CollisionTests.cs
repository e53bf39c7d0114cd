/*
 * Checks which objects hear about a contact, how often, and with what details, by attaching
 * PhysicsLog components and stepping a PhysicsScene. The tests cover a collider on a child of the
 * body, a child switched off and on while its body rests on the ground, and two overlapping
 * colliders on one body. Each builds its own scene, and its assertions depend on the simulated
 * seconds run before them.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void LandingTellsBothSidesOnceWithTheOtherCollider()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundLog = ground.sceneObject.AddComponent<PhysicsLog>();
        // The crate's box sits on a child: the child and the body's object both hear it.
        var crate = new SceneObject("Crate");
        crate.transform.position = new Vector3(0, 1.25f, 0);
        var shell = new SceneObject("Shell", crate);
        shell.AddComponent<BoxCollider>();
        var body = crate.AddComponent<RigidBody>(r => r.mass = 50);
        var crateLog = crate.AddComponent<PhysicsLog>();
        var shellLog = shell.AddComponent<PhysicsLog>();

        s.Seconds(2f);
        Assert.Equal(["hit Ground"], crateLog.lines);
        Assert.Equal(["hit Ground"], shellLog.lines);
        // The ground is told of the child that owns the collider, while the collision's rigidbody
        // is the parent's.
        Assert.Equal(["hit Shell"], groundLog.lines);
        var hit = crateLog.collisions[0];
        Assert.Same(ground, hit.collider);
        // The ground has no body of its own, so the crate's side gets null here.
        Assert.Null(hit.rigidbody);
        Assert.Same(body, groundLog.collisions[0].rigidbody);
        // Dropped 0.75 m: met the ground at about 3.8 m/s, the ground coming up at it.
        Assert.Equal(MathF.Sqrt(2 * 9.81f * 0.75f), hit.relativeVelocity.Y, 0.3f);
        Assert.Equal(0f, hit.point.Y, 0.05f);
    }

    [Fact]
    public void SwitchingOnePartOfABodyLeavesTheOtherContactsAlone()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var trailer = s.Box(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 6), mass: 6000, name: "Trailer");
        var log = trailer.sceneObject.AddComponent<PhysicsLog>();
        var wheels = new SceneObject("Wheels", trailer.sceneObject);
        // The trailer's top is at height 1 and this box is centred at 1.5, so it rides on top and
        // does not touch the ground.
        wheels.transform.localPosition = new Vector3(0, 1, -2);
        wheels.AddComponent<BoxCollider>();
        s.Seconds(2f);
        // Taken once the trailer has settled, as the reference for the 5 mm check at the end.
        var at = trailer.transform.position;
        Assert.Equal(["hit Ground"], log.lines);

        wheels.SetActive(false);
        s.Seconds(1f);
        wheels.SetActive(true);
        s.Seconds(1f);
        // A second "hit Ground" would mean that changing the body's parts had dropped and remade
        // the trailer's own contact.
        Assert.Equal(["hit Ground"], log.lines);
        Assert.True(Vector3.Distance(at, trailer.transform.position) < 0.005f, $"{at} → {trailer.transform.position}");
    }

    [Fact]
    public void CollidersOnTheSameBodyNeverMeetEachOther()
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("Truck");
        var a = new SceneObject("A", o);
        a.AddComponent<BoxCollider>();
        var b = new SceneObject("B", o);
        // Half a unit apart, the two boxes overlap, so they would push each other if they were
        // allowed to meet.
        b.transform.localPosition = new Vector3(0.5f, 0, 0);
        b.AddComponent<BoxCollider>();
        var log = o.AddComponent<PhysicsLog>();
        var body = o.AddComponent<RigidBody>();
        // Without gravity or a ground, any speed at the end could come only from the two
        // colliders.
        body.useGravity = false;
        s.Seconds(1f);
        Assert.Empty(log.lines);
        Assert.True(body.velocity.Length() < 1e-4f);
    }
}
