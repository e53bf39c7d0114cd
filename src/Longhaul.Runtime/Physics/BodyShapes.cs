using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>Turns colliders into the library's shapes, and a body's colliders into its mass and inertia.</summary>
internal static class BodyShapes
{
    public static ColliderShape NewShape(Collider c, in ShapeKey key, Vector3 offset, Quaternion rotation)
    {
        var primitive = c.CreatePrimitive(key.scale, out var turn);
        return new ColliderShape(c, primitive, offset.J(), JConvert.Matrix(rotation * turn));
    }

    // A collider's pose in its body's frame, climbing the local transforms so nothing drifts.
    public static ShapeKey BodyKey(Collider c, Transform body) => BodyKey(c, body, out _);

    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ShapeKey BodyKey(Collider c, Transform body, out bool under)
    {
        var p = c.center;
        var r = Quaternion.Identity;
        var s = Vector3.One;
        var t = c.transform;
        for (; t != body && t != null; t = t.parent)
        {
            p = t.localPosition + Vector3.Transform(p * t.localScale, t.localRotation);
            r = t.localRotation * r;
            s *= t.localScale;
        }
        under = t == body;
        var bodyScale = body.lossyScale;
        return new ShapeKey(c.dimensions, Vector3.Abs(s * bodyScale), p * bodyScale, r, c.isTrigger);
    }

    public static ShapeKey StaticKey(Collider c)
    {
        var t = c.transform;
        return new ShapeKey(c.dimensions, Vector3.Abs(t.lossyScale), t.TransformPoint(c.center), t.rotation, c.isTrigger);
    }

    // Rebuilds only the shapes whose collider changed, so contacts of the others carry on.
    public static void Rebuild(RigidBody rb)
    {
        rb.shapesDirty = false;
        var jb = rb.jbody!;
        var bodyTransform = rb.transform;
        float volume = 0;
        var weighted = Vector3.Zero;
        foreach (var c in rb.colliders)
        {
            var key = BodyKey(c, bodyTransform);
            if (c.shape == null || c.key != key)
            {
                if (c.shape?.RigidBody == jb) jb.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                c.shape = NewShape(c, key, key.position, key.rotation);
                c.key = key;
            }
            if (c.shape.isTrigger) continue;
            c.shape.OriginalShape.CalculateMassInertia(out _, out _, out float v);
            volume += v;
            weighted += v * key.position;
        }
        var com = rb.customCenterOfMass ? rb.centerOfMass : volume > 0 ? weighted / volume : Vector3.Zero;
        rb.SetAutomaticCenterOfMass(com);
        // The object stays where it is while its centre of mass, the library's origin, moves.
        if (com != rb.appliedCenterOfMass)
        {
            ref var d = ref jb.Data;
            d.Position += Vector3.Transform(com - rb.appliedCenterOfMass, d.Orientation.N()).J();
            // Cached contact points are kept relative to the old centre; the next step finds them afresh.
            jb.ClearContactCache();
            rb.appliedCenterOfMass = com;
        }
        foreach (var c in rb.colliders)
        {
            var shape = c.shape!;
            var offset = (c.key.position - com).J();
            if (shape.Translation != offset) shape.Translation = offset;
            if (shape.RigidBody == null) jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        ApplyMass(rb);
        jb.SetActivationState(true);
    }

    public static void ApplyMass(RigidBody rb)
    {
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0;
        foreach (var c in rb.colliders)
        {
            if (c.shape == null || c.shape.isTrigger) continue;
            c.shape.CalculateMassInertia(out var i, out _, out float v);
            inertia = JSymmetricMatrix.Add(inertia, i);
            volume += v;
        }
        float mass = MathF.Max(rb.mass, 1e-4f);
        inertia = volume > 0 ? JSymmetricMatrix.Multiply(inertia, mass / volume) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass * 0.1f);
        rb.jbody!.SetMassInertia(inertia, mass);
        rb.appliedMass = rb.mass;
    }
}
