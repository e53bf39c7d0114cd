using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

/// <summary>A capsule of total <see cref="height"/> along local X, Y or Z (<see cref="direction"/> 0, 1, 2).</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override Vector3 dimensions => new(radius, height, direction);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn)
    {
        // The primitive runs along Y; turn it onto the chosen axis.
        float along, across;
        switch (direction)
        {
            case 0:
                along = scale.X; across = MathF.Max(scale.Y, scale.Z);
                turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
                break;
            case 2:
                along = scale.Z; across = MathF.Max(scale.X, scale.Y);
                turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                break;
            default:
                along = scale.Y; across = MathF.Max(scale.X, scale.Z);
                turn = Quaternion.Identity;
                break;
        }
        float r = ShapeSizes.Positive(MathF.Abs(radius) * across);
        float length = MathF.Max(MathF.Abs(height) * along - 2 * r, 0f);
        return new CapsuleShape(r, length);
    }
}
