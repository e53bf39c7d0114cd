using System.Runtime.CompilerServices;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Packages.Vehicles;

/// <summary>
/// A trailer on its own body and ray-cast wheels: no engine, no steering; its brakes follow the truck it is
/// joined to (the handbrake locks them too), and hold it when it is joined to nothing. Disabled, its wheels do nothing.
/// </summary>
public sealed class VehicleTrailer : Component
{
    public float antiRoll;
    public RigidBody? body { get; private set; }
    public IReadOnlyList<VehicleWheel> wheels => _wheels.wheels;

    readonly WheelSet _wheels = new();
    ConfigurableJoint? _joint;

    protected override void Awake()
    {
        body = GetComponent<RigidBody>();
        _joint = GetComponent<ConfigurableJoint>();
        if (body != null) _wheels.Collect(sceneObject, body);
    }

    /// <summary>The truck pulling it, through the joint's connected body.</summary>
    public VehicleController? truck => _joint?.connectedBody?.GetComponent<VehicleController>();

    protected override void OnEnable() => _wheels.ResetState();

    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void FixedUpdate()
    {
        if (body == null || body.isKinematic) return;
        var t = truck;
        float brake = t != null ? t.appliedBrake : 1f;
        var list = _wheels.wheels;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].driveTorque = 0f;
            list[i].steerAngle = 0f;
            list[i].handbraking = t != null && t.handbrakeApplied;
            list[i].brakeFraction = brake * (t != null ? t.brakeDecel : 0.7f);
        }
        _wheels.Step(body, Time.fixedDeltaTime, antiRoll);
    }
}
