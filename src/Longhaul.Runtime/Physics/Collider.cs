using System.Numerics;
using Jitter2.Collision.Shapes;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Base of the physics volumes. Colliders under a rigid body join its compound; the others stand still
/// where their transforms put them.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    /// <summary>Offset of the volume in the object's own space.</summary>
    public Vector3 center;
    public float friction = 0.6f;
    public float bounciness;

    // Stable order of registration, so callbacks run in the same order every run.
    internal int serial;
    internal int syncedVersion;
    internal bool keyValid;
    internal Vector3 syncedCenter;
    internal PhysicsWorld? world;
    internal RigidBody? owner;
    internal ColliderShape? shape;
    internal JBody? staticBody;
    internal ShapeKey key;

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public RigidBody? attachedRigidbody => owner ?? FindBody();

    /// <summary>World-space box around the volume as the physics world last placed it.</summary>
    public Bounds bounds
    {
        get
        {
            if (shape?.RigidBody != null)
            {
                var b = shape.WorldBoundingBox;
                return new Bounds(b.Min.N(), b.Max.N());
            }
            var p = transform.TransformPoint(center);
            return new Bounds(p, p);
        }
    }

    protected sealed override void OnEnable() => PhysicsWorld.For(Engine.Current).Add(this);
    protected sealed override void OnDisable() => world?.Remove(this);

    /// <summary>The volume's own sizes, compared each step to notice edits.</summary>
    internal abstract Vector3 dimensions { get; }

    /// <summary>A fresh primitive for the given world scale, and how it is turned inside the collider.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn);

    internal RigidBody? FindBody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.sceneObject.GetComponent<RigidBody>();
            if (rb is { isActiveAndEnabled: true }) return rb;
        }
        return null;
    }
}
