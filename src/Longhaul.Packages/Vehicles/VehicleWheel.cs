using System.Numerics;
using System.Runtime.CompilerServices;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Packages.Vehicles;

/// <summary>
/// A ray-cast wheel: a spring and damper down the body's up axis and a tyre with a simple slip model.
/// The object sits at the hub as modelled at ride height, which is the middle of the suspension travel.
/// Its owner (the vehicle controller or the trailer) sets the drive, brake and steer and steps it.
/// </summary>
public sealed class VehicleWheel : Component
{
    /// <summary>Layer of every vehicle collider; wheel rays pass through it so a truck never stands on itself.</summary>
    public const int VehicleLayer = 8;

    public float radius = 0.52f;
    public float suspensionTravel = 0.26f;
    /// <summary>N/m and N·s/m; <see cref="TuneSpring"/> derives them from the load the wheel carries.</summary>
    public float spring = 150000f, damper = 12000f;
    /// <summary>Friction coefficients of the tyre on the road, along and across its rolling direction.</summary>
    public float longitudinalGrip = 1.0f, lateralGrip = 0.95f;
    public bool steer, drive, handbrake;
    /// <summary>The visible wheel; it follows the suspension, steers and spins. Its mesh has its axle along X.</summary>
    public Transform? model;
    /// <summary>Height above the contact patch where the tyre forces act: the roll centre. Lower leans more.</summary>
    public float forceHeight = 0.35f;

    // Set by the owner before each step.
    internal float driveTorque, brakeFraction, steerAngle;
    internal bool handbraking;
    internal float extraLoad;

    public bool isGrounded { get; private set; }
    /// <summary>Spring compression in metres, 0 = fully extended.</summary>
    public float compression { get; private set; }
    /// <summary>Vertical load on the tyre in newtons.</summary>
    public float load { get; private set; }
    /// <summary>Spin in radians per second, positive rolling forward.</summary>
    public float angularVelocity { get; private set; }
    /// <summary>0 when rolling, up to 1 when sliding or spinning.</summary>
    public float slip { get; private set; }
    public float currentSteerAngle => steerAngle;
    public Vector3 contactPoint { get; private set; }
    public Collider? groundCollider { get; private set; }
    /// <summary>The surface under the tyre; null on plain asphalt.</summary>
    public GroundSurface? surface => _surface;

    float _prevCompression;
    float _spinAngle;
    Vector3 _localHub;
    Quaternion _modelBase = Quaternion.Identity;
    RaycastHit _hit;
    Vector3 _up, _hub;
    bool _ready, _placed;
    // The ground's surface is looked up only when the ray meets another collider.
    Collider? _surfaceOf;
    GroundSurface? _surface;

    const float PeakSlipAngle = 0.14f;     // about 8°, where a truck tyre grips best
    const float LowSpeed = 6f;             // below this the slip angle is taken against a floor, so parking stays calm

    /// <summary>Spring rate so the given load sits the wheel at mid travel, damper at the given ratio of critical.</summary>
    public void TuneSpring(float loadNewtons, float dampingRatio = 0.35f)
    {
        spring = loadNewtons / (suspensionTravel * 0.5f);
        damper = 2f * dampingRatio * MathF.Sqrt(spring * loadNewtons / Physics.StandardGravity);
    }

    /// <summary>Forget the suspension's motion, after the vehicle was moved by hand: the next step takes the spring as it finds it.</summary>
    public void ResetState()
    {
        _prevCompression = compression;
        _placed = true;
        angularVelocity = 0;
    }

    void Prepare(Transform body)
    {
        if (_ready) return;
        _ready = true;
        _localHub = body.InverseTransformPoint(transform.position);
        // Left wheels show their outer face towards -X.
        if (_localHub.X < 0) _modelBase = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    /// <summary>Casts the ray and works out the spring and damper load for this step.</summary>
    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Probe(RigidBody body, float dt, int mask)
    {
        var bt = body.transform;
        Prepare(bt);
        _up = bt.up;
        _hub = bt.TransformPoint(_localHub);
        var top = _hub + _up * (suspensionTravel * 0.5f);
        extraLoad = 0;
        if (Physics.Raycast(top, -_up, out _hit, suspensionTravel + radius, mask))
        {
            isGrounded = true;
            if (_hit.collider != _surfaceOf)
            {
                _surfaceOf = _hit.collider;
                _surface = _surfaceOf.sceneObject.GetComponentInParent<GroundSurface>();
            }
            float extension = _hit.distance - radius;
            // A hump under the tyre squeezes the spring as if the ground rose there.
            if (_surface != null) extension -= _surface.Bump(_hit.point.X, _hit.point.Z);
            compression = suspensionTravel - extension;
            if (_placed) _prevCompression = compression;
            float force = spring * MathF.Min(compression, suspensionTravel) + damper * (compression - _prevCompression) / dt;
            // Past full travel the bump stop takes it, much stiffer.
            if (compression > suspensionTravel) force += spring * 8f * (compression - suspensionTravel);
            load = MathF.Max(0f, force);
            contactPoint = _hit.point;
            groundCollider = _hit.collider;
        }
        else
        {
            isGrounded = false;
            compression = 0;
            load = 0;
            contactPoint = top - _up * (suspensionTravel + radius);
            groundCollider = null;
            _surfaceOf = null;
            _surface = null;
        }
        _prevCompression = compression;
        _placed = false;
    }

    /// <summary>Applies the suspension and tyre forces to the body and moves the visible wheel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Apply(RigidBody body, float dt)
    {
        var bt = body.transform;
        float fz = MathF.Max(0f, load + extraLoad);
        slip = 0;
        if (isGrounded && fz > 0f)
        {
            var n = _hit.normal;
            var steerRot = Quaternion.CreateFromAxisAngle(_up, steerAngle * MathUtil.Deg2Rad);
            var heading = Vector3.Transform(bt.forward, steerRot);
            var fwd = heading - n * Vector3.Dot(heading, n);
            if (fwd.LengthSquared() < 1e-6f) fwd = bt.forward;
            fwd = Vector3.Normalize(fwd);
            var side = Vector3.Cross(n, fwd);

            var v = body.GetPointVelocity(contactPoint);
            if (_hit.rigidbody is { } other && other != body) v -= other.GetPointVelocity(contactPoint);
            float vLong = Vector3.Dot(v, fwd), vLat = Vector3.Dot(v, side);
            // The force that would stop this wheel's share of the vehicle within one step: no tyre pushes past it.
            float stopPerMs = fz / Physics.StandardGravity / dt;

            float grip = _surface?.grip ?? 1f;
            float roll = _surface?.rollingResistance ?? GroundSurface.Asphalt;
            Vector2 f = handbraking ? Sliding(vLong, vLat, fz * longitudinalGrip * grip * 0.75f, stopPerMs) : Rolling(vLong, vLat, fz, stopPerMs, grip, roll);
            var force = _up * fz + fwd * f.X + side * f.Y;
            var at = contactPoint + _up * forceHeight;
            body.AddForceAtPosition(force, at);
            if (_hit.rigidbody is { isKinematic: false } ground && ground != body) ground.AddForceAtPosition(-force, contactPoint);

            if (handbraking || slip >= 1f && brakeFraction > 0f) angularVelocity = 0;
            else angularVelocity = vLong / radius + (drive && slip > 0 ? MathF.Sign(driveTorque) * slip * 12f : 0f);
        }
        else
        {
            // In the air a driven wheel spins up, a free one slows down.
            angularVelocity = handbraking || brakeFraction > 0.05f ? 0f : angularVelocity * 0.985f + driveTorque * dt / 60f;
            angularVelocity = Math.Clamp(angularVelocity, -120f, 120f);
        }
        MoveModel(bt, dt);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Vector2 Rolling(float vLong, float vLat, float fz, float stopPerMs, float grip, float roll)
    {
        float maxLong = longitudinalGrip * grip * fz, maxLat = lateralGrip * grip * fz;
        float fx = driveTorque / radius;
        // Brakes and rolling resistance oppose the motion but never push it backwards.
        float resist = brakeFraction * fz + roll * fz;
        fx -= MathF.Sign(vLong) * MathF.Min(resist, MathF.Abs(vLong) * stopPerMs);
        if (MathF.Abs(fx) > maxLong)
        {
            if (brakeFraction > 0f && MathF.Sign(fx) == -MathF.Sign(vLong)) return Sliding(vLong, vLat, maxLong * 0.8f, stopPerMs);
            slip = MathF.Min(1f, MathF.Abs(fx) / maxLong - 1f);
            fx = MathF.Sign(fx) * maxLong * 0.85f;
        }
        float alpha = MathF.Atan2(vLat, MathF.Max(MathF.Abs(vLong), LowSpeed));
        float curve = LateralCurve(MathF.Abs(alpha));
        // What grip the longitudinal force leaves across the tyre (friction ellipse).
        float used = fx / maxLong;
        float room = MathF.Sqrt(MathF.Max(0f, 1f - used * used));
        float fy = -MathF.Sign(alpha) * MathF.Min(maxLat * room * curve, MathF.Abs(vLat) * stopPerMs);
        if (MathF.Abs(alpha) > PeakSlipAngle) slip = MathF.Max(slip, MathF.Min(1f, (MathF.Abs(alpha) - PeakSlipAngle) * 4f));
        return new Vector2(fx, fy);
    }

    /// <summary>A locked tyre slides against its whole velocity over the road.</summary>
    Vector2 Sliding(float vLong, float vLat, float friction, float stopPerMs)
    {
        float speed = MathF.Sqrt(vLong * vLong + vLat * vLat);
        slip = 1f;
        if (speed < 1e-4f) return Vector2.Zero;
        float f = MathF.Min(friction, speed * stopPerMs);
        return new Vector2(-vLong / speed * f, -vLat / speed * f);
    }

    /// <summary>Share of the lateral grip at a slip angle: linear to the peak, then easing off as the tyre slides.</summary>
    static float LateralCurve(float alpha)
    {
        if (alpha <= PeakSlipAngle) return alpha / PeakSlipAngle;
        return MathF.Max(0.7f, 1f - (alpha - PeakSlipAngle) * 0.6f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void MoveModel(Transform body, float dt)
    {
        _spinAngle += angularVelocity * dt;
        if (_spinAngle > MathF.Tau) _spinAngle -= MathF.Tau;
        else if (_spinAngle < -MathF.Tau) _spinAngle += MathF.Tau;
        if (model == null) return;
        float drop = suspensionTravel * 0.5f - MathF.Min(compression, suspensionTravel);
        if (!isGrounded) drop = suspensionTravel * 0.5f;
        var local = _localHub - Vector3.UnitY * drop;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle) * _modelBase;
        if (InBodyFrame(model.parent, body, out var at, out var turn))
        {
            // Straight into the parent's frame: no trip through world space and back each step.
            var back = Quaternion.Conjugate(turn);
            model.localPosition = Vector3.Transform(local - at, back);
            model.localRotation = back * rot;
        }
        else
        {
            model.position = body.TransformPoint(local);
            model.rotation = body.rotation * rot;
        }
    }

    /// <summary>Where a transform under the body sits in the body's frame; false when it is not under it or is scaled.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool InBodyFrame(Transform? t, Transform body, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        for (; t != body; t = t.parent)
        {
            if (t == null || t.localScale != Vector3.One) return false;
            position = t.localPosition + Vector3.Transform(position, t.localRotation);
            rotation = t.localRotation * rotation;
        }
        return true;
    }
}
