/*
 * Checks when triggers report entering and leaving, and which pairs of colliders are kept from
 * meeting. Most cases share Zone, a static trigger with a gravity-free truck beside it and a
 * PhysicsLog on each; the others build a scene directly. A test moves, switches or destroys
 * something, steps the scene, and compares the whole log, so a repeated or missing callback fails
 * as surely as a wrong one.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

// The facade shares its name with this folder's namespace.
using Physics = Longhaul.Runtime.Physics.Physics;

public class TriggerTests
{
    // A static trigger zone at the origin and a body sliding through it along X.
    sealed class Zone : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine exists by the time the
        /// first object is made.
        /// </summary>
        public readonly PhysicsScene s = new();
        public readonly BoxCollider trigger;
        public readonly RigidBody body;
        public readonly PhysicsLog zoneLog, bodyLog;

        public Zone()
        {
            var z = new SceneObject("Zone");
            trigger = z.AddComponent<BoxCollider>(b => { b.isTrigger = true; b.size = new Vector3(2, 2, 2); });
            zoneLog = z.AddComponent<PhysicsLog>();
            body = s.Box(new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), name: "Truck");
            // Nothing holds the truck up, so without this it would drop out of its straight path
            // through the zone.
            body.useGravity = false;
            bodyLog = body.sceneObject.AddComponent<PhysicsLog>();
        }

        /// <summary>
        /// Sets the velocity afresh and lets the scene run; a second call carries on from wherever
        /// the body has got to.
        /// </summary>
        public void Glide(float speed, float seconds)
        {
            body.velocity = new Vector3(speed, 0, 0);
            s.Seconds(seconds);
        }

        public void Dispose() => s.Dispose();
    }

    [Fact]
    public void PassingThroughEntersAndExitsOnceEachOnBothSides()
    {
        using var z = new Zone();
        // The truck's front starts at x -2.75 and the zone begins at -1, so it touches after about
        // 0.9 s. At 1.2 s its centre is at -0.6, still inside.
        z.Glide(2f, 1.2f);
        Assert.Equal(["enter Truck"], z.zoneLog.lines);
        Assert.Equal(["enter Zone"], z.bodyLog.lines);
        // No contact response: the body glides on untouched.
        Assert.Equal(2f, z.body.velocity.X, 1e-3f);
        // Three more seconds take it to x 5.4, past the point at 1.25 where its rear leaves the
        // zone.
        z.Glide(2f, 3f);
        Assert.Equal(["enter Truck", "exit Truck"], z.zoneLog.lines);
        Assert.Equal(["enter Zone", "exit Zone"], z.bodyLog.lines);
    }

    [Fact]
    public void ATriggerRidingOnABodyMeetsAStaticTriggerOnceEachWay()
    {
        using var z = new Zone();
        // The body's own collider becomes a trigger too: a hitch entering a coupling zone.
        z.body.GetComponent<BoxCollider>()!.isTrigger = true;
        // The flag changed after the collider was added, so the object is switched off and on
        // again before the first step runs.
        z.body.sceneObject.SetActive(false);
        z.body.sceneObject.SetActive(true);
        z.Glide(2f, 1.2f);
        Assert.Equal(["enter Truck"], z.zoneLog.lines);
        Assert.Equal(["enter Zone"], z.bodyLog.lines);
        z.Glide(2f, 3f);
        Assert.Equal(["enter Truck", "exit Truck"], z.zoneLog.lines);
    }

    [Fact]
    public void ABodyThatFallsAsleepInsideStaysInside()
    {
        using var z = new Zone();
        z.body.transform.position = Vector3.Zero;
        z.body.velocity = Vector3.Zero;
        // Long enough without movement for the body to be put to sleep, which the next line
        // confirms; otherwise the rest of the test would show nothing.
        z.s.Seconds(4f);
        Assert.True(z.body.IsSleeping());
        Assert.Equal(["enter Truck"], z.zoneLog.lines);
        // Waking up inside the zone must not count as entering again.
        z.body.WakeUp();
        z.s.Seconds(0.5f);
        Assert.Equal(["enter Truck"], z.zoneLog.lines);
    }

    /// <summary>
    /// These names are matched as strings in the test's switch, where "trigger off" is the default
    /// branch, so a new way needs a case of its own.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "collider off", "object off", "destroyed", "body off", "trigger off" };

    [Theory, MemberData(nameof(WaysToLeave))]
    public void AColliderRemovedWhileInsideExits(string how)
    {
        using var z = new Zone();
        z.body.transform.position = Vector3.Zero;
        // Three steps are enough for the enter to be reported at the new position.
        z.s.Steps(3);
        Assert.Equal(["enter Truck"], z.zoneLog.lines);
        var box = z.body.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "collider off": box.enabled = false; break;
            case "object off": z.body.sceneObject.SetActive(false); break;
            case "destroyed": SceneObject.Destroy(z.body.sceneObject); break;
            // The collider stays but is static now, and static against static does not count.
            case "body off": z.body.enabled = false; break;
            default: z.trigger.enabled = false; break;
        }
        z.s.Steps(3);
        Assert.Equal(["enter Truck", "exit Truck"], z.zoneLog.lines);
        // The body's log sits on the object itself, so once that is switched off or destroyed it
        // hears no exit, while the zone still does.
        Assert.Equal(how is "object off" or "destroyed" ? ["enter Zone"] : ["enter Zone", "exit Zone"], z.bodyLog.lines);

        // Switching the same component back on while the two still overlap must count as a new
        // enter.
        if (how is "collider off" or "body off" or "trigger off")
        {
            (how == "collider off" ? box : how == "body off" ? z.body : (Component)z.trigger).enabled = true;
            z.s.Steps(3);
            Assert.Equal(["enter Truck", "exit Truck", "enter Truck"], z.zoneLog.lines);
        }
    }

    [Fact]
    public void TriggerOnAMovingBodyReportsToTheBodyAndToWhatItMeets()
    {
        using var s = new PhysicsScene();
        // Coupling zone carried by the trailer, in a child object without its own body.
        var trailer = s.Box(new Vector3(-3, 0, 0), name: "Trailer");
        trailer.useGravity = false;
        var zone = new SceneObject("Coupling", trailer.sceneObject);
        // The zone's centre is 2 m ahead of the trailer, at x -1 to begin with. After two seconds
        // at 2 m/s it is at x 3, on the truck, while the trailer's own box ends at 1.5, short of
        // the truck's face at 2.5.
        zone.AddComponent<BoxCollider>(b => { b.isTrigger = true; b.center = new Vector3(2, 0, 0); });
        var zoneLog = zone.AddComponent<PhysicsLog>();
        var trailerLog = trailer.sceneObject.AddComponent<PhysicsLog>();
        var truck = s.Box(new Vector3(3, 0, 0), name: "Truck");
        truck.isKinematic = true;
        var truckLog = truck.sceneObject.AddComponent<PhysicsLog>();
        var wall = new SceneObject("Wall");
        wall.transform.position = new Vector3(0, 10, 0);
        wall.AddComponent<BoxCollider>();

        trailer.velocity = new Vector3(2, 0, 0);
        s.Seconds(2f);
        Assert.Equal(["enter Truck"], zoneLog.lines);
        // The zone's child object has no body of its own, so its callback also reaches the object
        // that carries the body.
        Assert.Equal(["enter Truck"], trailerLog.lines);
        // The truck is told the name of the collider it met, the child's, not that of the trailer.
        Assert.Equal(["enter Coupling"], truckLog.lines);
    }

    [Fact]
    public void IgnoredLayersNeitherTouchNorTrigger()
    {
        using var s = new PhysicsScene();
        Physics.IgnoreLayerCollision(8, 9);
        // Read back with the layers swapped, because the setting applies to the pair and not to an
        // order.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        var ground = s.Ground();
        ground.sceneObject.layer = 9;
        var zone = new SceneObject("Zone");
        zone.layer = 9;
        zone.transform.position = new Vector3(0, 2, 0);
        zone.AddComponent<BoxCollider>(b => b.isTrigger = true);
        var log = zone.AddComponent<PhysicsLog>();
        // Falls on layer 8 straight through the zone and the ground, both on layer 9. Solid keeps
        // its default layer and falls at x 3, clear of the zone, to show that the ground still
        // holds others.
        var ghost = s.Box(new Vector3(0, 4, 0), name: "Ghost");
        ghost.sceneObject.layer = 8;
        var solid = s.Box(new Vector3(3, 4, 0), name: "Solid");
        s.Seconds(2f);
        Assert.True(ghost.transform.position.Y < -5f, "falls through the ground");
        Assert.Equal(0.5f, solid.transform.position.Y, 0.02f);
        // Neither side of an ignored pair is told anything: the ghost passed through the zone
        // without an enter or exit.
        Assert.Empty(log.lines);
    }

    [Fact]
    public void IgnoreCollisionLetsOnePairPassThrough()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var a = s.Box(new Vector3(0, 2, 0), name: "A");
        var b = s.Box(new Vector3(3, 2, 0), name: "B");
        // Names two colliders, not layers, so B, which falls on the same ground, must still land.
        Physics.IgnoreCollision(a.GetComponent<BoxCollider>()!, ground);
        s.Seconds(2f);
        Assert.True(a.transform.position.Y < -5f);
        Assert.Equal(0.5f, b.transform.position.Y, 0.02f);
    }
}
