using System.Numerics;

namespace Longhaul.Runtime.Physics;

internal enum PhysicsEventKind { TriggerExit, TriggerEnter, CollisionEnter }

/// <summary>
/// A callback found during a step, sent once the step is over. For triggers <see cref="a"/> is the
/// trigger; for collisions <see cref="relativeVelocity"/> is b's velocity relative to a's.
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind kind, Collider a, Collider b, RigidBody? bodyA, RigidBody? bodyB,
    Vector3 point = default, Vector3 relativeVelocity = default)
{
    // Registration order, not the physics library's pair order, decides who hears first.
    public static readonly Comparison<PhysicsEvent> Order = static (x, y) =>
    {
        // As numbers: an enum's CompareTo boxes.
        int c = ((int)x.kind).CompareTo((int)y.kind);
        if (c != 0) return c;
        c = x.a.serial.CompareTo(y.a.serial);
        return c != 0 ? c : x.b.serial.CompareTo(y.b.serial);
    };
}
