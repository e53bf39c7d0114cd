/*
 * Gives the physics library a sphere, which stays round under uneven scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override Vector3 dimensions => new(radius, 0, 0);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        // The largest scale axis wins: radius 0.5 at scale (1, 3, 2) gives 1.5; zero becomes
        // 0.001.
        return new SphereShape(ShapeSizes.Positive(MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
    }
}
