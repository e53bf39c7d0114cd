using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>The nearest collider a ray met, and where.</summary>
public struct RaycastHit
{
    public Vector3 point, normal;
    public float distance;
    public Collider collider;
    public RigidBody? rigidbody;
    public Transform transform;
}
