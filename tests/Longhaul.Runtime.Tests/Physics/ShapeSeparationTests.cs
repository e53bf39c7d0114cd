using System.Numerics;
using CsCheck;
using Jitter2.Collision;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

/// <summary>The quick box test in front of the exact one may only skip pairs that really are apart.</summary>
public class ShapeSeparationTests
{
    // Cargo and flatbed parts: a crate, a drum standing, a pipe lying, and a long low rail.
    static RigidBody Make(PhysicsScene s, string kind)
    {
        var o = new SceneObject(kind);
        switch (kind)
        {
            case "crate": o.AddComponent<BoxCollider>(c => c.size = new Vector3(1.1f, 1f, 1.1f)); break;
            case "rail": o.AddComponent<BoxCollider>(c => { c.size = new Vector3(0.08f, 0.35f, 12f); c.center = new Vector3(0, 0.2f, -5f); }); break;
            case "drum": o.AddComponent<CylinderCollider>(c => { c.radius = 0.3f; c.height = 0.9f; }); break;
            default:
                var shape = new SceneObject("shape", o);
                shape.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                shape.AddComponent<CylinderCollider>(c => { c.radius = 0.24f; c.height = 2.1f; });
                break;
        }
        return o.AddComponent<RigidBody>();
    }

    static (ColliderShape a, ColliderShape b) Pose(RigidBody a, RigidBody b, Vector3 offset, Quaternion turnA, Quaternion turnB)
    {
        a.jbody!.Position = Vector3.Zero.J();
        a.jbody.Orientation = turnA.J();
        b.jbody!.Position = offset.J();
        b.jbody.Orientation = turnB.J();
        return (a.colliders[0].shape!, b.colliders[0].shape!);
    }

    static bool Overlap(ColliderShape a, ColliderShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    static readonly Gen<Quaternion> Turn = Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f])
        .Where((x, y, z, w) => x * x + y * y + z * z + w * w > 0.01f)
        .Select((x, y, z, w) => Quaternion.Normalize(new Quaternion(x, y, z, w)));

    [Theory]
    [InlineData("crate", "crate")]
    [InlineData("crate", "rail")]
    [InlineData("drum", "rail")]
    [InlineData("pipe", "crate")]
    [InlineData("pipe", "drum")]
    public void NeverCallsTouchingShapesApart(string first, string second)
    {
        using var s = new PhysicsScene();
        var a = Make(s, first);
        var b = Make(s, second);
        s.engine.physics!.Flush();
        int apart = 0, touching = 0;
        // One pair re-posed per sample, so on one thread.
        Gen.Select(Gen.Float[-1.6f, 1.6f], Gen.Float[-1.6f, 1.6f], Gen.Float[-1.6f, 1.6f], Turn, Turn).Sample((x, y, z, ta, tb) =>
        {
            var (sa, sb) = Pose(a, b, new Vector3(x, y, z), ta, tb);
            bool overlap = Overlap(sa, sb);
            if (overlap) touching++;
            if (ShapeSeparation.Apart(sa, sb)) { apart++; Assert.False(overlap, $"{first} and {second} touch at {x}, {y}, {z}"); }
        }, iter: 3000, threads: 1);
        // Both outcomes came up, so the property was put to the test.
        Assert.True(apart > 100 && touching > 100, $"{apart} apart, {touching} touching");
    }

    [Theory]
    [InlineData(0.02f, true)]     // a crate two centimetres off the rail
    [InlineData(0.0005f, false)]  // closer than the margin: left to the exact test
    [InlineData(-0.01f, false)]   // pressed into it
    public void ACrateBesideARailIsApartOnlyWhenClear(float gap, bool apart)
    {
        using var s = new PhysicsScene();
        var crate = Make(s, "crate");
        var rail = Make(s, "rail");
        s.engine.physics!.Flush();
        var (a, b) = Pose(crate, rail, new Vector3(0.55f + 0.04f + gap, 0, 0), Quaternion.Identity, Quaternion.Identity);
        Assert.Equal(apart, ShapeSeparation.Apart(a, b));
    }
}
