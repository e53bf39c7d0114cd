/*
 * Box volume whose full edge lengths are scaled axis by axis when its primitive is built.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override Vector3 dimensions => size;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        // A negative edge counts by its magnitude: -2 at scale 3 goes in as 6.
        return new BoxShape(ShapeSizes.Positive(Vector3.Abs(size) * scale).J());
    }
}
