using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Decides, per broad-phase pair, whether the physics library may build contacts. Triggers claim
/// their pairs here: an exact overlap test records them, and no contact is ever made. A ground's
/// triangles stand outside the library's tree, so their contacts are made here, as the library would make them.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is TriangleGround ga) { Ground(ga, proxyB as ColliderShape); return false; }
        if (proxyB is TriangleGround gb) { Ground(gb, proxyA as ColliderShape); return false; }
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        return Pair(a, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Pair(ColliderShape a, ColliderShape b)
    {
        if (!world.MayInteract(a.collider, b.collider)) return false;
        if (a.isTrigger || b.isTrigger)
        {
            // Two triggers meet too when one of them rides on a body (a hitch entering a coupling zone);
            // the pair is keyed in one order so it is reported once.
            var (t, o) = a.isTrigger && b.isTrigger
                ? (a.collider.serial < b.collider.serial ? (a, b) : (b, a))
                : a.isTrigger ? (a, b) : (b, a);
            if (PhysicsWorld.TriggerCounts(t.collider, o.collider) && PhysicsWorld.Overlaps(t, o)) world.triggers.Seen(t.collider, o.collider);
            return false;
        }
        // The library skips these after asking; not testing them here saves the work below.
        ref var da = ref a.body.Data;
        ref var db = ref b.body.Data;
        if (!da.IsActive && !db.IsActive) return false;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return false;
        var ra = a.collider.owner;
        var rb = b.collider.owner;
        if (ra != null && rb != null && ra.jointedWith.Contains(rb)) return false;
        return !ShapeSeparation.Apart(a, b);
    }

    // Static ground meets only what moves: a trigger on a body, or an awake dynamic body.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Ground(TriangleGround g, ColliderShape? other)
    {
        if (other == null) return;
        if (other.isTrigger || g.collider.isTrigger)
        {
            if (!PhysicsWorld.TriggerCounts(g.collider, other.collider)) return;
        }
        else
        {
            ref var d = ref other.body.Data;
            if (!d.IsActive || d.MotionType != MotionType.Dynamic) return;
        }
        if (!world.MayInteract(g.collider, other.collider)) return;
        var visit = new GroundContacts(this, other);
        g.Near(other.WorldBoundingBox, ref visit);
    }

    struct GroundContacts(ContactFilter filter, ColliderShape other) : TriangleGround.ITriangleVisitor
    {
        public bool Visit(ColliderShape triangle, int index)
        {
            if (filter.Pair(triangle, other)) filter.Detect(triangle, other);
            return false;
        }
    }

    /// <summary>The library's own contact step for one pair: the exact test, then the contact in shape order.</summary>
    void Detect(RigidBodyShape a, RigidBodyShape b)
    {
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        var j = world.world;
        var ba = ((ColliderShape)a).body;
        var bb = ((ColliderShape)b).body;
        ref var da = ref ba.Data;
        ref var db = ref bb.Data;
        if (!NarrowPhase.MprEpa(a, b, da.Orientation, db.Orientation, da.Position, db.Position,
                out var pa, out var pb, out var normal, out float depth)) return;
        if (j.NarrowPhaseFilter is { } f && !f.Filter(a, b, ref pa, ref pb, ref normal, ref depth)) return;
        if (j.EnableAuxiliaryContactPoints)
        {
            CollisionManifold manifold = default;
            manifold.BuildManifold(a, b, da.Orientation, db.Orientation, da.Position, db.Position, pa, pb, normal);
            j.RegisterContact(a.ShapeId, b.ShapeId, ba, bb, normal, ref manifold);
        }
        else j.RegisterContact(a.ShapeId, b.ShapeId, ba, bb, pa, pb, normal);
    }
}
