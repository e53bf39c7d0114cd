using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Static ground made of triangles in the object's own space, wound counter-clockwise seen from the side that
/// holds things up (rays from behind pass through). Meant for terrain: it never rides on a body and stays where
/// its object stood when it was enabled.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] vertices = [];
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles = [];

    /// <summary>The triangles as the physics world placed them, while it holds the collider.</summary>
    internal TriangleGround? ground;

    internal override Vector3 dimensions => new(vertices.Length, triangles.Length, 0);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn) =>
        throw new NotSupportedException("A mesh collider is built as static triangles, not as one primitive.");
}
