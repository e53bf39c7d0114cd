using System.Numerics;

namespace Longhaul.Runtime;

/// <summary>The nearest collider a ray met, and where.</summary>
public struct RaycastHit
{
    public Vector3 point, normal;
    public float distance;
    public Collider collider;
    public RigidBody? rigidbody;
    public Transform transform;
}
