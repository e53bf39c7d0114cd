using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Decides, per broad-phase pair, whether the physics library may build contacts. Triggers claim
/// their pairs here: an exact overlap test records them, and no contact is ever made.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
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
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        if (!da.IsActive && !db.IsActive) return false;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return false;
        var ra = a.collider.owner;
        var rb = b.collider.owner;
        if (ra != null && rb != null && ra.jointedWith.Contains(rb)) return false;
        return !ShapeSeparation.Apart(a, b);
    }
}
