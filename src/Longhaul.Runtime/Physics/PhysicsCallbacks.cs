/*
 * Carries meetings from the physics step to component callbacks in two phases. While the world
 * steps, the begin-collide handler blends the two colliders' materials into the contact and queues
 * an event; trigger events join the same queue from outside. Send then swaps the queue out, sorts
 * it and tells both sides of each event, first the collider's object and then its body's. The
 * cached delegates take no arguments, so they read their target and payload from fields set just
 * before each guarded call. BeginStep must run before each world step.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longhaul.Runtime.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Collects the contacts and overlaps found during a step and sends them, in registration order,
/// to the components of both sides once the step is over.
/// </summary>
internal sealed class PhysicsCallbacks
{
    readonly Engine _engine;
    List<PhysicsEvent> _sending = new();
    Arbiter? _lastArbiter;
    // The callback being sent; the three calls are made once so sending allocates nothing.
    Component? _to;
    Collider? _other;
    Collision _collision;
    readonly Action _triggerEnter, _triggerExit, _collisionEnter;

    /// <summary>
    /// Send swaps this list with the one being sent, so fetch it anew for each step instead of
    /// keeping a reference.
    /// </summary>
    public List<PhysicsEvent> events { get; private set; } = new();
    public readonly Action<Arbiter> onBeginCollide;

    public PhysicsCallbacks(Engine engine)
    {
        _engine = engine;
        onBeginCollide = OnBeginCollide;
        _triggerEnter = () => _to!.RunTriggerEnter(_other!);
        _triggerExit = () => _to!.RunTriggerExit(_other!);
        _collisionEnter = () => _to!.RunCollisionEnter(_collision);
    }

    /// <summary>
    /// Without this reset, an arbiter seen last in one step and first in the next would be taken
    /// for a repeat and lost.
    /// </summary>
    public void BeginStep() => _lastArbiter = null;

    // Runs inside the step: note the meeting and give the contact the colliders' materials.
    void OnBeginCollide(Arbiter arbiter)
    {
        // Each meeting is raised once per body; take the first.
        if (arbiter == _lastArbiter) return;
        _lastArbiter = arbiter;
        ref var cd = ref arbiter.Handle.Data;
        var ca = FindCollider(arbiter.Body1, cd.Key);
        var cb = FindCollider(arbiter.Body2, cd.Key);
        if (ca == null || cb == null) return;
        // Friction 0.6 against 0.2 gives 0.4 and has no upper limit; bounciness 0.9 against 1.5
        // averages 1.2 and is cut to 1.
        cd.Friction = MathF.Max(0f, (ca.friction + cb.friction) * 0.5f);
        cd.Restitution = Math.Clamp((ca.bounciness + cb.bounciness) * 0.5f, 0f, 1f);
        var point = ContactPoint(arbiter.Body1, ref cd);
        // Body2 relative to Body1 matches the event's b relative to a, because ca comes from
        // Body1.
        var relative = PointVelocity(arbiter.Body2, point) - PointVelocity(arbiter.Body1, point);
        events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, ca, cb, ca.owner, cb.owner, point.N(), relative.N()));
    }

    /// <summary>
    /// The key names both shapes without saying whose is whose, so either id may match on this
    /// body.
    /// </summary>
    static Collider? FindCollider(JBody body, ArbiterKey key)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == key.Key1 || shapes[i].ShapeId == key.Key2) return (shapes[i] as ColliderShape)?.collider;
        // Ground triangles belong to no body; their static body stands for the mesh collider.
        return body.Tag as MeshCollider;
    }

    /// <summary>
    /// Takes the first contact slot marked in use, falling back to the fourth; its offset is
    /// relative to Body1's position.
    /// </summary>
    static JVector ContactPoint(JBody body1, ref ContactData cd)
    {
        var rel = (cd.UsageMask & ContactData.MaskContact0) != 0 ? cd.Contact0.RelativePosition1
            : (cd.UsageMask & ContactData.MaskContact1) != 0 ? cd.Contact1.RelativePosition1
            : (cd.UsageMask & ContactData.MaskContact2) != 0 ? cd.Contact2.RelativePosition1
            : cd.Contact3.RelativePosition1;
        return body1.Position + rel;
    }

    /// <summary>
    /// Adds the spin's share at that point, so a body turning in place still has speed at its rim.
    /// </summary>
    static JVector PointVelocity(JBody body, JVector point) =>
        body.Velocity + JVector.Cross(body.AngularVelocity, point - body.Position);

    public void Send()
    {
        if (events.Count == 0) return;
        // Callbacks may remove colliders, which queues more events; those wait for the next step.
        (events, _sending) = (_sending, events);
        // Exits go out before enters, and enters before collisions; serials settle the rest.
        if (_sending.Count > 1) _sending.Sort(PhysicsEvent.Order);
        foreach (var e in _sending)
        {
            switch (e.kind)
            {
                case PhysicsEventKind.TriggerEnter:
                case PhysicsEventKind.TriggerExit:
                    SendTrigger(e.a, e.bodyA, e.b, e.kind == PhysicsEventKind.TriggerEnter);
                    SendTrigger(e.b, e.bodyB, e.a, e.kind == PhysicsEventKind.TriggerEnter);
                    break;
                default:
                    SendCollision(e.a, e.bodyA, e.b, e.relativeVelocity, e.point);
                    // Seen from b, the other side moves the opposite way.
                    SendCollision(e.b, e.bodyB, e.a, -e.relativeVelocity, e.point);
                    break;
            }
        }
        _sending.Clear();
        _to = null;
        _other = null;
        _collision = default;
    }

    void SendTrigger(Collider to, RigidBody? body, Collider other, bool enter)
    {
        SendTrigger(to.sceneObject, other, enter);
        // A body on the collider's own object was already reached above and must not hear twice.
        if (body != null && body.sceneObject != to.sceneObject) SendTrigger(body.sceneObject, other, enter);
    }

    void SendTrigger(SceneObject o, Collider other, bool enter)
    {
        // Checked for each delivery, since an earlier callback in this same send may have
        // destroyed or deactivated the object.
        if (o.isDestroyed || !o.activeInHierarchy) return;
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            var listens = ContactListeners.For(c);
            if (!(enter ? listens.triggerEnter : listens.triggerExit)) continue;
            _to = c;
            _other = other;
            _engine.Guard(c, enter ? _triggerEnter : _triggerExit);
        }
    }

    void SendCollision(Collider to, RigidBody? body, Collider other, Vector3 relativeVelocity, Vector3 point)
    {
        // Made for the first listener only, and shared by the object and its body.
        Collision? collision = null;
        SendCollision(to.sceneObject, other, relativeVelocity, point, ref collision);
        if (body != null && body.sceneObject != to.sceneObject) SendCollision(body.sceneObject, other, relativeVelocity, point, ref collision);
    }

    void SendCollision(SceneObject o, Collider other, Vector3 relativeVelocity, Vector3 point, ref Collision? collision)
    {
        if (o.isDestroyed || !o.activeInHierarchy) return;
        var list = o.components;
        // Count is read again each pass because a callback may add or remove components.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || !ContactListeners.For(c).collisionEnter) continue;
            _to = c;
            _collision = collision ??= new Collision(other, relativeVelocity, point);
            _engine.Guard(c, _collisionEnter);
        }
    }
}
