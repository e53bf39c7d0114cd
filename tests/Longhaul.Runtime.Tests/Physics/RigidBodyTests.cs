/*
 * Checks how bodies move: falling and resting, kinematic pushing, teleporting, compound mass,
 * forces, friction, stacking and repeatability. Each test builds its own PhysicsScene, places
 * bodies through its helpers, steps it, and compares positions and velocities with values worked
 * out by hand. Changes made through the transform or the body are followed by at least one step
 * before the result is read, as the simulation takes them up there. Tolerances allow for contact
 * softness and for integrating in steps.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

// The facade shares its name with this folder's namespace.
using Physics = Longhaul.Runtime.Physics.Physics;

public class RigidBodyTests
{
    public static TheoryData<string, float> Shapes => new()
    {
        // shape, height of the body's origin when it rests on the ground
        { "box", 0.5f }, { "sphere", 0.5f }, { "capsule", 1f }, { "cylinder", 0.5f },
    };

    /// <summary>
    /// Uses each collider's default size, which the resting heights in Shapes rely on. Any name not
    /// listed falls through to the cylinder.
    /// </summary>
    static RigidBody Drop(PhysicsScene s, string shape, Vector3 at) => shape switch
    {
        "box" => s.Body<BoxCollider>(at),
        "sphere" => s.Body<SphereCollider>(at),
        "capsule" => s.Body<CapsuleCollider>(at),
        _ => s.Body<CylinderCollider>(at),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void FallingBodyLandsOnTheGroundAndRests(string shape, float restHeight)
    {
        using var s = new PhysicsScene();
        s.Ground();
        var body = Drop(s, shape, new Vector3(0, 3, 0));
        s.Seconds(0.3f);
        // Free fall for 0.3 s covers about 0.44 m, so the body should be near 2.56 by now.
        Assert.True(body.transform.position.Y < 2.7f, "it falls");
        s.Seconds(3f);
        Assert.Equal(restHeight, body.transform.position.Y, 0.02f);
        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
        // Compared exactly: once a step is over, the object and its body must report the same
        // place.
        Assert.Equal(body.transform.position, body.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KinematicBodyPushesADynamicOneOutOfItsWay(bool byMovePosition)
    {
        using var s = new PhysicsScene();
        s.Ground();
        var pusher = s.Box(new Vector3(-2, 0.5f, 0), name: "Pusher");
        pusher.isKinematic = true;
        var crate = s.Box(new Vector3(0, 0.5f, 0), name: "Crate");
        s.Seconds(0.5f);
        for (int i = 1; i <= 120; i++)
        {
            // Moves 1/30 m per step, from x -2 to x 2 over the 120 steps. The crate starts at 0,
            // so it is reached halfway through the early part of the run and has to be pushed the
            // rest of the way.
            var to = new Vector3(-2 + 2f * i / 60f, 0.5f, 0);
            if (byMovePosition) pusher.MovePosition(to); else pusher.transform.position = to;
            s.Steps(1);
        }
        // The kinematic body must arrive exactly where it was sent, with the crate's resistance
        // making no difference.
        Assert.Equal(2f, pusher.transform.position.X, 1e-3f);
        Assert.Equal(0.5f, pusher.transform.position.Y, 1e-3f);
        // The crate was shoved ahead and never let the pusher into it.
        Assert.True(crate.transform.position.X > pusher.transform.position.X + 0.9f, $"crate at {crate.transform.position}");
    }

    [Fact]
    public void SettingTheTransformTeleportsTheBodyAtTheNextStep()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var body = s.Box(new Vector3(0, 0.5f, 0));
        s.Seconds(1f);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // Position and rotation are both set before the single step, so one step has to carry over
        // the two together.
        body.transform.position = new Vector3(10, 0.5f, 5);
        body.transform.rotation = turned;
        s.Steps(1);
        Assert.True(Vector3.Distance(new Vector3(10, 0.5f, 5), body.position) < 0.01f, $"at {body.position}");
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, body.rotation)) > 0.9999f);
        // A further second shows that the body stays there and is not pulled back to its old
        // place.
        s.Seconds(1f);
        Assert.True(Vector3.Distance(new Vector3(10, 0.5f, 5), body.transform.position) < 0.02f);
    }

    [Fact]
    public void ChildCollidersMakeOneCompoundBodyCentredOnTheirMass()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var o = new SceneObject("Truck");
        o.transform.position = new Vector3(0, 2, 0);
        // A heavy cab at the front and a flatbed behind, as two children of one body.
        var cab = new SceneObject("Cab", o);
        cab.transform.localPosition = new Vector3(0, 0.5f, 1.5f);
        cab.AddComponent<BoxCollider>(b => b.size = new Vector3(2, 2, 1));
        var bed = new SceneObject("Bed", o);
        bed.transform.localPosition = new Vector3(0, 0, -0.5f);
        var bedBox = bed.AddComponent<BoxCollider>(b => b.size = new Vector3(2, 1, 3));
        // Mass is shared out by volume: the cab has 2 x 2 x 1 = 4 and the bed 2 x 1 x 3 = 6. The
        // centre is then (4 x 0.5 + 6 x 0) / 10 = 0.2 up and (4 x 1.5 - 6 x 0.5) / 10 = 0.3
        // forward.
        var body = o.AddComponent<RigidBody>(r => r.mass = 100);
        s.Steps(1);
        // Gathering the children moves the body's centre, never the object.
        Assert.True(Vector3.Distance(new Vector3(0, 2, 0), o.transform.position) < 0.01f, $"{o.transform.position}");
        s.Seconds(3f);

        Assert.Same(body, bedBox.attachedRigidbody);
        // Volumes 4 and 6: the centre sits 0.2 up and 0.3 forward of the origin.
        Assert.True(Vector3.Distance(new Vector3(0, 0.2f, 0.3f), body.centerOfMass) < 1e-4f, $"{body.centerOfMass}");
        // Both boxes stand on the ground: the bed's bottom (origin - 0.5) touches it, the object stays level.
        Assert.Equal(0.5f, o.transform.position.Y, 0.02f);
        Assert.True(Vector3.Dot(o.transform.up, Vector3.UnitY) > 0.999f, "level");
        // At z 1.5 the ray comes down on the cab, since the bed ends at z 1. The hit names the
        // child's collider but the parent's body.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 1.5f), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.rigidbody);
        Assert.Equal("Cab", hit.collider.name);

        // Lowering the centre of mass leaves the object where it is.
        var at = o.transform.position;
        body.centerOfMass = new Vector3(0, -0.5f, 0.3f);
        s.Steps(1);
        Assert.True(Vector3.Distance(at, o.transform.position) < 0.005f, $"{at} → {o.transform.position}");
        // The centre of mass is kept in the object's local space, so taking it through the
        // transform must give the world value.
        Assert.True(Vector3.Distance(o.transform.TransformPoint(body.centerOfMass), body.worldCenterOfMass) < 1e-4f);
    }

    [Fact]
    public void TogglingKinematicFreezesTheBodyAndReleasesIt()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var body = s.Box(new Vector3(0, 5, 0));
        s.Seconds(0.5f);
        body.isKinematic = true;
        var frozen = body.transform.position;
        s.Seconds(1f);
        // Exact equality: a kinematic body must not creep at all, even in mid-air.
        Assert.Equal(frozen, body.transform.position);

        body.isKinematic = false;
        // From about y 3.8 the fall takes under a second, which leaves time to come to rest.
        s.Seconds(2f);
        Assert.Equal(0.5f, body.transform.position.Y, 0.02f);
    }

    [Fact]
    public void GravityCanBeSwitchedOffForABody()
    {
        using var s = new PhysicsScene();
        var body = s.Box(new Vector3(0, 5, 0));
        body.useGravity = false;
        s.Seconds(1f);
        Assert.Equal(5f, body.transform.position.Y, 1e-4f);
        body.useGravity = true;
        s.Seconds(1f);
        // There is no ground, so this is plain free fall: 5 - 4.905 leaves about 0.095. The wide
        // tolerance covers the difference between stepping and the exact formula.
        Assert.Equal(5f - 0.5f * 9.81f, body.transform.position.Y, 0.1f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f)]           // 10 N on 5 kg for a second
    [InlineData(ForceMode.Acceleration, 2f, 2f)]
    [InlineData(ForceMode.Impulse, 10f, 2f)]          // once
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]    // once
    public void ForcesChangeVelocityAsTheirModeSays(ForceMode mode, float amount, float expectedSpeed)
    {
        using var s = new PhysicsScene();
        var body = s.Box(Vector3.Zero, mass: 5);
        body.useGravity = false;
        body.angularDrag = 0;
        bool once = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        for (int i = 0; i < 60; i++)
        {
            // A continuous force acts for one step and is therefore given again before each of the
            // 60 steps, while an impulse or velocity change is given once. Repeating those would
            // multiply the speed by 60.
            if (!once || i == 0) body.AddForce(new Vector3(amount, 0, 0), mode);
            s.Steps(1);
        }
        Assert.Equal(expectedSpeed, body.velocity.X, 0.01f);
    }

    [Fact]
    public void ForceAtAPointOffTheCentreAlsoTurnsTheBody()
    {
        using var s = new PhysicsScene();
        var body = s.Box(Vector3.Zero, mass: 1);
        body.useGravity = false;
        // The lever (1, 0, 0) crossed with the impulse (0, 0, 1) gives (0, -1, 0), which is why
        // the spin is about -Y.
        body.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 0, 0), ForceMode.Impulse);
        s.Steps(1);
        Assert.Equal(1f, body.velocity.Z, 1e-3f);
        // Unit cube, unit mass: inertia 1/6, so a unit lever spins it at 6 rad/s about -Y.
        Assert.Equal(-6f, body.angularVelocity.Y, 0.05f);
        var edge = new Vector3(1, 0, 0);
        // Velocity of a point on a rigid body: that of the centre plus the spin crossed with the
        // offset from the centre of mass.
        Assert.Equal(body.velocity + Vector3.Cross(body.angularVelocity, edge - body.worldCenterOfMass), body.GetPointVelocity(edge));
    }

    [Fact]
    public void StackedBoxesSettleAndStayPut()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var lower = s.Box(new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1, 1.2f), mass: 200);
        var upper = s.Box(new Vector3(0.1f, 1.5f, 0), mass: 50);
        // The first second lets the contacts settle; positions are recorded after it, so the check
        // measures later drift and not the landing.
        s.Seconds(1f);
        var lowerAt = lower.transform.position;
        var upperAt = upper.transform.position;
        s.Seconds(10f);
        Assert.True(Vector3.Distance(lowerAt, lower.transform.position) < 0.005f, $"{lowerAt} → {lower.transform.position}");
        Assert.True(Vector3.Distance(upperAt, upper.transform.position) < 0.005f, $"{upperAt} → {upper.transform.position}");
        Assert.Equal(1.5f, upper.transform.position.Y, 0.02f);
    }

    [Theory]
    [InlineData(2f, false)]   // well under the grip of friction 0.6
    [InlineData(9f, true)]    // more than 0.6 g: the crate slides back along the bed
    public void CargoHoldsOnAnAcceleratingFlatbedUntilFrictionGivesOut(float acceleration, bool slides)
    {
        using var s = new PhysicsScene();
        var bed = s.Box(new Vector3(0, 0.5f, 0), new Vector3(3, 1, 12), name: "Bed");
        bed.isKinematic = true;
        var crate = s.Box(new Vector3(0, 1.5f, 0), mass: 200, name: "Crate");
        s.Seconds(1f);
        var onBed = crate.transform.position - bed.transform.position;
        float v = 0, z = 0;
        for (int i = 0; i < 45; i++)
        {
            // Speed is advanced before position, so the bed's path matches a steady acceleration
            // from rest. Over the 45 steps, 0.75 s, the faster case reaches 6.75 m/s and about 2.6
            // m.
            v += acceleration * PhysicsScene.Step;
            z += v * PhysicsScene.Step;
            bed.MovePosition(new Vector3(0, 0.5f, z));
            s.Steps(1);
        }
        // Movement relative to the bed, less the starting offset. Friction can give the crate
        // about 5.9 m/s², so at 9 it falls behind by roughly 0.9 m, well past the 0.2 asked for,
        // yet stays on the 12 m bed.
        var moved = crate.transform.position - bed.transform.position - onBed;
        if (slides) Assert.True(moved.Z < -0.2f, $"crate moved {moved} on the bed");
        else Assert.True(moved.Length() < 0.01f, $"crate moved {moved} on the bed");
        Assert.Equal(1.5f, crate.transform.position.Y, 0.02f);
    }

    [Fact]
    public void TheSameSceneRunsTheSameWayTwice()
    {
        // Builds and disposes a whole scene on each call, so the second run starts from nothing
        // left by the first.
        Vector3[] Run()
        {
            using var s = new PhysicsScene();
            s.Ground();
            var bodies = new List<RigidBody>();
            // Each box is shifted and heavier than the one below, with small gaps between them, so
            // they collide on the way down and small differences in contact order would show.
            for (int i = 0; i < 6; i++)
                bodies.Add(s.Box(new Vector3(0.3f * i, 1 + 1.1f * i, 0.1f * i), mass: 1 + i));
            s.Seconds(3f);
            return bodies.Select(b => b.transform.position).ToArray();
        }
        // No tolerance here: the final positions must be equal to the last bit of rounding.
        Assert.Equal(Run(), Run());
    }
}
