/*
 * Describes a cylinder to the physics world by its dimensions and a scaled primitive.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

/// <summary>An upright cylinder along local Y.</summary>
public sealed class CylinderCollider : Collider
{
    public float radius = 0.5f;
    public float height = 1f;

    internal override Vector3 dimensions => new(radius, height, 0);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        // The shape stays round, so radius 0.5 under scale (1, 2, 3) becomes 1.5.
        return new CylinderShape(ShapeSizes.Positive(MathF.Abs(height) * scale.Y), ShapeSizes.Positive(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z)));
    }
}
