using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Longhaul.Runtime.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Holds <see cref="connectedBody"/> to this object's body at <see cref="anchor"/> like a ball socket, and
/// restricts their relative turn about this body's X, Y and Z axes. Angles count from the relative turn
/// the two bodies had when they were joined. Edits take effect at the next step.
/// </summary>
public sealed class ConfigurableJoint : Component
{
    public RigidBody? connectedBody;
    /// <summary>Point in this object's space where the connected body is held.</summary>
    public Vector3 anchor;
    public ConfigurableJointMotion angularXMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion angularYMotion = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion angularZMotion = ConfigurableJointMotion.Free;
    /// <summary>Degrees either way, used when the matching motion is Limited.</summary>
    public float angularXLimit = 30, angularYLimit = 60, angularZLimit = 30;
    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision;

    readonly record struct Link(JBody self, JBody other, Vector3 anchor, bool collide);
    readonly record struct Angular(ConfigurableJointMotion x, ConfigurableJointMotion y, ConfigurableJointMotion z, float limitX, float limitY, float limitZ);

    internal PhysicsWorld? world;
    RigidBody? _self, _other;
    Link? _link;
    Angular? _angular;
    BallSocket? _socket;
    readonly TwistAngle?[] _twists = new TwistAngle?[3];
    Quaternion _reference;
    bool _collisionOff;

    public bool isConnected => _socket is { IsValid: true };

    protected override void OnEnable() => PhysicsWorld.For(Engine.Current).Add(this);
    protected override void OnDisable() => world?.Remove(this);

    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Sync(JWorld jw)
    {
        var self = sceneObject.GetComponent<RigidBody>();
        var other = connectedBody;
        var jself = self is { isActiveAndEnabled: true } ? self.jbody : null;
        var jother = other is { isActiveAndEnabled: true } ? other.jbody : null;
        if (jself == null || jother == null || jself == jother) { Drop(); return; }

        var link = new Link(jself, jother, anchor, enableCollision);
        if (link != _link || _socket is not { IsValid: true })
        {
            Drop();
            _socket = jw.CreateConstraint<BallSocket>(jother, jself);
            _socket.Initialize(transform.TransformPoint(anchor).J());
            _reference = Quaternion.Conjugate(jother.Orientation.N()) * jself.Orientation.N();
            _self = self!;
            _other = other!;
            _collisionOff = !enableCollision;
            if (_collisionOff) { _self.jointedWith.Add(_other); _other.jointedWith.Add(_self); }
            _link = link;
        }

        var angular = new Angular(angularXMotion, angularYMotion, angularZMotion, angularXLimit, angularYLimit, angularZLimit);
        if (angular != _angular || !TwistsValid(angular))
        {
            BuildTwists(jw, jself, jother, angular);
            _angular = angular;
        }
        Stiffen(jself, jother);
    }

    // The library's softness is absolute; scaled by how easily the bodies move, a joint holds a
    // trailer as firmly as a crate. Masses, turns and kinematic flags change, so this runs each step.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Stiffen(JBody self, JBody other)
    {
        _socket!.Softness = Constraint.DefaultLinearSoftness * (InverseMass(self) + InverseMass(other));
        foreach (var twist in _twists)
        {
            if (twist == null) continue;
            var axis = JVector.Transform(twist.Data.B, self.Orientation);
            twist.Softness = Constraint.DefaultAngularSoftness * (InverseInertia(self, axis) + InverseInertia(other, axis));
        }
    }

    bool TwistsValid(Angular a) =>
        (a.x == ConfigurableJointMotion.Free || _twists[0] is { IsValid: true }) &&
        (a.y == ConfigurableJointMotion.Free || _twists[1] is { IsValid: true }) &&
        (a.z == ConfigurableJointMotion.Free || _twists[2] is { IsValid: true });

    void BuildTwists(JWorld jw, JBody self, JBody other, Angular a)
    {
        DropTwists();
        // Built as if the bodies stood at their joined turn, so limits keep counting from there.
        var actual = self.Orientation;
        var joined = other.Orientation.N() * _reference;
        self.Data.Orientation = joined.J();
        Add(0, Vector3.UnitX, a.x, a.limitX);
        Add(1, Vector3.UnitY, a.y, a.limitY);
        Add(2, Vector3.UnitZ, a.z, a.limitZ);
        self.Data.Orientation = actual;

        void Add(int i, Vector3 localAxis, ConfigurableJointMotion motion, float limit)
        {
            if (motion == ConfigurableJointMotion.Free) return;
            var axis = Vector3.Transform(localAxis, joined).J();
            var twist = jw.CreateConstraint<TwistAngle>(other, self);
            float l = MathF.Abs(limit);
            twist.Initialize(axis, axis, motion == ConfigurableJointMotion.Locked ? AngularLimit.Fixed : AngularLimit.FromDegree(-l, l));
            _twists[i] = twist;
        }
    }

    static float InverseMass(JBody b) => b.MotionType == MotionType.Dynamic ? 1f / b.Mass : 0f;

    static float InverseInertia(JBody b, JVector axis) =>
        b.MotionType == MotionType.Dynamic ? JVector.Dot(axis, JVector.Transform(axis, b.Data.InverseInertiaWorld)) : 0f;

    void DropTwists()
    {
        for (int i = 0; i < _twists.Length; i++)
        {
            var t = _twists[i];
            if (t is { IsValid: true }) t.Body1.World.Remove(t);
            _twists[i] = null;
        }
        _angular = null;
    }

    internal void Drop()
    {
        DropTwists();
        if (_socket is { IsValid: true }) _socket.Body1.World.Remove(_socket);
        _socket = null;
        if (_collisionOff && _self != null && _other != null)
        {
            _self.jointedWith.Remove(_other);
            _other.jointedWith.Remove(_self);
        }
        _self = _other = null;
        _collisionOff = false;
        _link = null;
    }
}
