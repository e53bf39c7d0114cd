using System.Runtime.CompilerServices;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Packages.Vehicles;

/// <summary>The wheels of one body, paired by axle, stepped together so the anti-roll bars see both sides.</summary>
internal sealed class WheelSet
{
    public readonly List<VehicleWheel> wheels = new();
    readonly List<(VehicleWheel left, VehicleWheel right)> _axles = new();
    readonly int _mask = Physics.DefaultRaycastLayers & ~(1 << VehicleWheel.VehicleLayer);

    /// <summary>The wheels under <paramref name="root"/> that belong to <paramref name="body"/>, not to a body hung below it.</summary>
    public void Collect(SceneObject root, RigidBody body)
    {
        wheels.Clear();
        _axles.Clear();
        foreach (var w in root.GetComponentsInChildren<VehicleWheel>(includeInactive: true))
            if (w.sceneObject.GetComponentInParent<RigidBody>() == body) wheels.Add(w);
        var bt = body.transform;
        for (int i = 0; i < wheels.Count; i++)
        {
            var a = bt.InverseTransformPoint(wheels[i].transform.position);
            if (a.X >= 0) continue;
            for (int j = 0; j < wheels.Count; j++)
            {
                var b = bt.InverseTransformPoint(wheels[j].transform.position);
                if (b.X > 0 && MathF.Abs(a.Z - b.Z) < 0.2f) { _axles.Add((wheels[i], wheels[j])); break; }
            }
        }
    }

    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Step(RigidBody body, float dt, float antiRoll)
    {
        for (int i = 0; i < wheels.Count; i++)
            if (wheels[i].isActiveAndEnabled) wheels[i].Probe(body, dt, _mask);
        // The bar pushes the more compressed side up and pulls the other down.
        for (int i = 0; i < _axles.Count; i++)
        {
            var (l, r) = _axles[i];
            if (!l.isActiveAndEnabled || !r.isActiveAndEnabled) continue;
            float f = (l.compression - r.compression) * antiRoll;
            if (l.isGrounded) l.extraLoad += f;
            if (r.isGrounded) r.extraLoad -= f;
        }
        for (int i = 0; i < wheels.Count; i++)
            if (wheels[i].isActiveAndEnabled) wheels[i].Apply(body, dt);
    }

    public void ResetState()
    {
        for (int i = 0; i < wheels.Count; i++) wheels[i].ResetState();
    }
}
