using System.Numerics;
using Longhaul.Runtime.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Makes an object and the colliders under it one moving body. Forces given between steps are applied
/// during the next step; poses are read from and written to the transform around each step.
/// </summary>
public sealed class RigidBody : Component
{
    public float mass = 1;
    public bool isKinematic;
    public bool useGravity = true;
    public float drag;
    public float angularDrag = 0.05f;

    Vector3 _centerOfMass;
    internal bool customCenterOfMass;
    Vector3 _velocity, _angularVelocity;

    internal PhysicsWorld? world;
    internal JBody? jbody;
    internal readonly List<Collider> colliders = new();
    internal readonly List<RigidBody> jointedWith = new();
    internal bool shapesDirty;
    internal float appliedMass;
    internal Vector3 appliedCenterOfMass;
    // The transform pose written back after the last step; anything else means game code moved it.
    internal Vector3 seenPosition;
    internal Quaternion seenRotation;

    internal bool hasMovePosition, hasMoveRotation;
    internal Vector3 movePosition;
    internal Quaternion moveRotation;

    // Forces and kicks gathered since the last step, by mode.
    internal Vector3 force, acceleration, impulse, velocityChange;
    internal Vector3 torque, angularAcceleration, angularImpulse, angularVelocityChange;

    /// <summary>Centre of mass in the body's frame; the colliders' centre until set.</summary>
    public Vector3 centerOfMass
    {
        get => _centerOfMass;
        set { _centerOfMass = value; customCenterOfMass = true; }
    }

    public void ResetCenterOfMass()
    {
        customCenterOfMass = false;
        shapesDirty = true;
    }

    internal void SetAutomaticCenterOfMass(Vector3 c) { if (!customCenterOfMass) _centerOfMass = c; }

    public Vector3 worldCenterOfMass => jbody != null ? jbody.Position.N() : transform.TransformPoint(_centerOfMass);

    public Vector3 velocity
    {
        get => jbody != null ? jbody.Velocity.N() : _velocity;
        set { if (jbody != null) jbody.Velocity = value.J(); else _velocity = value; }
    }

    public Vector3 angularVelocity
    {
        get => jbody != null ? jbody.AngularVelocity.N() : _angularVelocity;
        set { if (jbody != null) jbody.AngularVelocity = value.J(); else _angularVelocity = value; }
    }

    /// <summary>World position of the body's object as the physics world has it.</summary>
    public Vector3 position => jbody != null ? jbody.Position.N() - Vector3.Transform(appliedCenterOfMass, rotation) : transform.position;

    public Quaternion rotation => jbody != null ? jbody.Orientation.N() : transform.rotation;

    public void AddForce(Vector3 f, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: force += f; break;
            case ForceMode.Acceleration: acceleration += f; break;
            case ForceMode.Impulse: impulse += f; break;
            default: velocityChange += f; break;
        }
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, rotation), mode);

    public void AddTorque(Vector3 t, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: torque += t; break;
            case ForceMode.Acceleration: angularAcceleration += t; break;
            case ForceMode.Impulse: angularImpulse += t; break;
            default: angularVelocityChange += t; break;
        }
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, rotation), mode);

    public void AddForceAtPosition(Vector3 f, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(f, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, f), mode);
    }

    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Moves a kinematic body there during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 p) { movePosition = p; hasMovePosition = true; }

    public void MoveRotation(Quaternion q) { moveRotation = Quaternion.Normalize(q); hasMoveRotation = true; }

    public void WakeUp() => jbody?.SetActivationState(true);

    public bool IsSleeping() => jbody != null && !jbody.IsActive;

    public void Sleep() => jbody?.SetActivationState(false);

    internal bool hasForces =>
        force != Vector3.Zero || acceleration != Vector3.Zero || impulse != Vector3.Zero || velocityChange != Vector3.Zero ||
        torque != Vector3.Zero || angularAcceleration != Vector3.Zero || angularImpulse != Vector3.Zero || angularVelocityChange != Vector3.Zero;

    internal void ClearForces()
    {
        force = acceleration = impulse = velocityChange = Vector3.Zero;
        torque = angularAcceleration = angularImpulse = angularVelocityChange = Vector3.Zero;
    }

    internal void TakePendingVelocities(out Vector3 v, out Vector3 w)
    {
        v = _velocity; w = _angularVelocity;
        _velocity = _angularVelocity = Vector3.Zero;
    }

    protected override void OnEnable() => PhysicsWorld.For(Engine.Current).Add(this);
    protected override void OnDisable() => world?.Remove(this);
}
