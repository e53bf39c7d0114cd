/*
 * Hangs a trailer body from a motionless tractor by a ConfigurableJoint and measures how far the
 * anchor drifts and how far the trailer turns. Rig builds the pair, applies torque through Twist,
 * and reports the results through AnchorGap and Angles. The tests vary the joint's motions and
 * limits, change them while running, and switch either object off and on. AnchorGap compares with
 * a fixed world point, so it is meaningful only while the tractor stays where Rig put it.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

public class JointTests
{
    // A heavy tractor held still, a trailer hanging from a kingpin 2 m ahead of its centre.
    sealed class Rig : IDisposable
    {
        public readonly PhysicsScene s = new();
        public readonly RigidBody tractor, trailer;
        public readonly ConfigurableJoint joint;

        public Rig(Action<ConfigurableJoint>? setup = null)
        {
            tractor = s.Box(new Vector3(0, 3, 2.5f), new Vector3(1, 1, 1), mass: 8000, name: "Tractor");
            // Kinematic, so neither gravity nor the trailer's pull moves it and the anchor point
            // stays fixed.
            tractor.isKinematic = true;
            trailer = s.Box(new Vector3(0, 3, 0), new Vector3(1, 0.5f, 4), mass: 6000, name: "Trailer");
            trailer.useGravity = false;
            // The caller's setup runs last inside the callback, so it can override the connection
            // and anchor set before it.
            joint = trailer.sceneObject.AddComponent<ConfigurableJoint>(j =>
            {
                j.connectedBody = tractor;
                j.anchor = new Vector3(0, 0, 2);
                setup?.Invoke(j);
            });
        }

        /// <summary>
        /// The trailer starts at (0, 3, 0) with its anchor 2 ahead, so the anchor belongs at (0, 3,
        /// 2). Zero means it is held exactly.
        /// </summary>
        public Vector3 AnchorGap => trailer.transform.TransformPoint(joint.anchor) - new Vector3(0, 3, 2);

        // Trailer's turn relative to the tractor, as degrees about its X, Y and Z.
        public Vector3 Angles()
        {
            var q = Quaternion.Conjugate(tractor.rotation) * trailer.rotation;
            // q and -q describe the same turn. Making W non-negative picks the short way round, so
            // the angles stay within ±180°.
            if (q.W < 0) q = -q;
            // Exact for a turn about a single axis: 20° about Y has Y = sin 10° and W = cos 10°,
            // which gives back 20°.
            float Twist(float c) => 2 * MathF.Atan2(c, q.W) * MathUtil.Rad2Deg;
            return new Vector3(Twist(q.X), Twist(q.Y), Twist(q.Z));
        }

        public void Twist(Vector3 spin, float seconds)
        {
            // Torque is applied anew before every step; 1.5 seconds make 90 steps.
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                trailer.AddTorque(spin * 40000, ForceMode.Force);
                s.Steps(1);
            }
        }

        public void Dispose() => s.Dispose();
    }

    [Fact]
    public void TheConnectedBodyIsHeldAtTheAnchor()
    {
        using var r = new Rig();
        // Rig turns gravity off; here the trailer's weight is what loads the joint.
        r.trailer.useGravity = true;
        r.s.Seconds(3f);
        Assert.True(r.AnchorGap.Length() < 0.02f, $"gap {r.AnchorGap}");
        // It swung down around the kingpin.
        Assert.True(r.trailer.transform.position.Y < 2f, $"trailer at {r.trailer.transform.position}");
    }

    public static TheoryData<ConfigurableJointMotion, float, float> Motions => new()
    {
        // motion of every axis, limit, greatest turn allowed on any axis (degrees)
        { ConfigurableJointMotion.Locked, 30, 0.5f },
        { ConfigurableJointMotion.Limited, 20, 21f },
        { ConfigurableJointMotion.Free, 20, float.PositiveInfinity },
    };

    [Theory, MemberData(nameof(Motions))]
    public void EachAxisIsLockedLimitedOrFreeAsSet(ConfigurableJointMotion motion, float limit, float most)
    {
        // A new rig for each axis, so no turn or spin carries over from the one before.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            using var r = new Rig(j =>
            {
                j.angularXMotion = j.angularYMotion = j.angularZMotion = motion;
                j.angularXLimit = j.angularYLimit = j.angularZLimit = limit;
            });
            r.Twist(axis, 1.5f);
            var turned = Vector3.Abs(r.Angles());
            // The axis is a unit vector, so the dot product picks out the turn about it.
            float about = Vector3.Dot(turned, axis);
            Assert.True(about <= most, $"{motion} about {axis}: turned {turned}");
            // The upper bound for Free is infinite and cannot fail, so this lower bound is what
            // tests it.
            if (motion == ConfigurableJointMotion.Free) Assert.True(about > 40f, $"free about {axis}: turned only {turned}");
            // With a limit of 20° the turn must end between 18° and 21°: reaching the limit
            // matters as much as not passing it.
            if (motion == ConfigurableJointMotion.Limited) Assert.True(about > limit - 2f, $"stopped short at {turned}");
            // The other axes are never dragged along.
            Assert.True(turned.Length() - about < 1f, $"{turned}");
            Assert.True(r.AnchorGap.Length() < 0.02f, $"gap {r.AnchorGap}");
        }
    }

    [Fact]
    public void ChangingTheMotionAtRunTimeTakesEffectAndKeepsCountingFromTheJoinedTurn()
    {
        using var r = new Rig(j => { j.angularXMotion = j.angularZMotion = ConfigurableJointMotion.Locked; j.angularYMotion = ConfigurableJointMotion.Free; });
        r.Twist(Vector3.UnitY, 1f);
        Assert.True(r.Angles().Y > 25f, $"{r.Angles()}");

        // Limited now: the trailer is pushed back within ±10° of straight, not of where it was.
        r.joint.angularYMotion = ConfigurableJointMotion.Limited;
        r.joint.angularYLimit = 10;
        // Stops the spin left from the twist, so the joint has to bring the trailer back from
        // beyond 25° by itself.
        r.trailer.angularVelocity = Vector3.Zero;
        r.s.Seconds(2f);
        Assert.True(MathF.Abs(r.Angles().Y) < 11f, $"{r.Angles()}");

        // Clearing the connected body releases the trailer, and the next twist can then carry the
        // anchor away.
        r.joint.connectedBody = null;
        r.Twist(Vector3.UnitX, 1f);
        Assert.True(r.AnchorGap.Length() > 0.05f, "let go");
    }

    [Theory]
    [InlineData("trailer")]
    [InlineData("tractor")]
    public void AJoinedObjectSwitchedOffAndOnIsJoinedAgain(string which)
    {
        using var r = new Rig();
        var o = (which == "trailer" ? r.trailer : r.tractor).sceneObject;
        r.s.Seconds(0.5f);
        o.SetActive(false);
        r.s.Seconds(0.5f);
        Assert.False(r.joint.isConnected);
        o.SetActive(true);
        // With gravity on, a trailer that had not been joined again would fall, and the gap would
        // show it.
        r.trailer.useGravity = true;
        r.s.Seconds(2f);
        Assert.True(r.joint.isConnected);
        Assert.True(r.AnchorGap.Length() < 0.02f, $"gap {r.AnchorGap}");
    }

    [Fact]
    public void JoinedBodiesDoNotCollideWithEachOther()
    {
        using var s = new PhysicsScene();
        var a = s.Box(new Vector3(0, 3, 0), name: "A");
        a.isKinematic = true;
        var b = s.Box(new Vector3(0, 3, 0.5f), name: "B");
        // Without gravity, any speed would have to come from the joint or from a contact between
        // the two boxes.
        b.useGravity = false;
        var log = b.sceneObject.AddComponent<PhysicsLog>();
        b.sceneObject.AddComponent<ConfigurableJoint>(j => j.connectedBody = a);
        s.Seconds(1f);
        Assert.Empty(log.lines);
        Assert.True(b.velocity.Length() < 1e-3f);
    }
}
