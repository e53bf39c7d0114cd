using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longhaul.Runtime.Physics;

/// <summary>A collider's primitive placed in its body's frame, knowing the collider it came from.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;
    public readonly bool isTrigger;
    /// <summary>The primitive's own bounding box, centre and half sizes, for the quick separation test.</summary>
    public readonly JVector boxCenter, boxHalf;
    /// <summary>For a ground triangle, which no body holds: the static body it stands for.</summary>
    public Jitter2.Dynamics.RigidBody? ground;

    /// <summary>The body whose pose places the shape.</summary>
    public Jitter2.Dynamics.RigidBody body => RigidBody ?? ground!;

    public ColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        this.collider = collider;
        isTrigger = collider.isTrigger;
        primitive.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        boxCenter = (box.Min + box.Max) * 0.5f;
        boxHalf = (box.Max - box.Min) * 0.5f;
    }

    // The primitive's exact ray test beats the generic one the wrapper would fall back to.
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var m = Transformation;
        var o = JVector.TransposedTransform(origin - Translation, m);
        var d = JVector.TransposedTransform(direction, m);
        bool hit = OriginalShape.LocalRayCast(o, d, out var n, out lambda);
        normal = JVector.Transform(n, m);
        return hit;
    }
}
