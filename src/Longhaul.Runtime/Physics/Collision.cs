using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>What a collision callback receives: the other collider, its body, and how hard they met.</summary>
/// <remarks>A value, so a contact sends without allocating.</remarks>
public readonly struct Collision(Collider collider, Vector3 relativeVelocity = default, Vector3 point = default)
{
    public Collider collider { get; } = collider;
    public RigidBody? rigidbody { get; } = collider.attachedRigidbody;
    public SceneObject sceneObject => collider.sceneObject;
    public Transform transform => collider.transform;
    /// <summary>Velocity of the other side relative to this one at the first contact point, as they met.</summary>
    public Vector3 relativeVelocity { get; } = relativeVelocity;
    /// <summary>The first contact point, in world space.</summary>
    public Vector3 point { get; } = point;
}
