using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Computer cars are driven bodies of no give: met by the rig they would throw it off at their own speed. On the
/// step they meet, the rig keeps what it had, less what it carried into the car: a dead stop against it, never a
/// rebound or a shove. Truck and trailer are held together, since the hitch passes a shove on within the same step.
/// The car stops for the rig on its side, so the contact stays a standing one. Driving into a car at speed is a crash.
/// </summary>
public sealed class ImpactDamper : Component
{
    RigidBody? _body;
    /// <summary>On a trailer: the joint to its truck, and the truck's damper, looked up again only when the hitch changes.</summary>
    ConfigurableJoint? _hitch;
    RigidBody? _hitchedTo;
    ImpactDamper? _truck;
    /// <summary>On a truck: the trailer that last said it hangs on it.</summary>
    ImpactDamper? _trailer;
    Vector3 _velocity, _spin;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _hitch = GetComponent<ConfigurableJoint>();
    }

    // Runs before the physics step: what the rig had as it went into the contact.
    protected override void FixedUpdate()
    {
        if (_body == null || _body.isKinematic) return;
        _velocity = _body.velocity;
        _spin = _body.angularVelocity;
        if (Truck() is { } truck) truck._trailer = this;
    }

    ImpactDamper? Truck()
    {
        var to = _hitch?.connectedBody;
        if (to != _hitchedTo) (_hitchedTo, _truck) = (to, to?.GetComponent<ImpactDamper>());
        return _truck;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_body == null || _body.isKinematic || !IsCar(collision)) return;
        // Which way the car moved into the rig, or, with a standing car, the way the rig moved into it.
        var push = collision.relativeVelocity;
        if (push.LengthSquared() < 1e-6f) return;
        var into = -Vector3.Normalize(push);
        float kmh = MathF.Max(0f, Vector3.Dot(_velocity, into)) * 3.6f;
        Hold(into);
        if (kmh >= CrashKmh) Crash(kmh);
        Truck()?.Hold(into);
        if (_trailer != null && _trailer.Truck() == this) _trailer.Hold(into);
    }

    /// <summary>Driving into a car at this speed or more is a crash; below it a bump costs nothing.</summary>
    public const float CrashKmh = 45f;

    static void Crash(float kmh)
    {
        var gm = GameManager._instance;
        if (gm == null || !gm.IsAlive || gm.isLevelComplete || gm.isLevelFail || gm.isPreLevelFail || LF.isCollided) return;
        LF.isCollided = true;
        Debug.Log($"Crashed into a car at {kmh:F0} km/h");
        gm.Fail(FailReason.Crashed);
    }

    void Hold(Vector3 into)
    {
        if (_body == null || _body.isKinematic) return;
        _body.velocity = _velocity - into * MathF.Max(0f, Vector3.Dot(_velocity, into));
        _body.angularVelocity = _spin;
    }

    static bool IsCar(Collision c)
    {
        var body = c.rigidbody;
        if (body is not { isKinematic: true }) return false;
        var tag = body.sceneObject.tag;
        return tag is "AICARS" or "Aicar";
    }
}
