using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Packages.Vehicles;

/// <summary>
/// The chase camera: follows behind and above the vehicle, turning after it with a little lag and looking
/// ahead of it as it speeds up. It keeps out of the vehicle and above the ground.
/// </summary>
public sealed class VehicleCamera : Component
{
    /// <summary>Far enough back and high enough to see over a 12 m trailer to the cab.</summary>
    public float distance = 24f, height = 9.5f;
    /// <summary>How far ahead of the truck it looks at full speed, and how high above its root.</summary>
    public float lookAhead = 8f, lookHeight = 1.5f;
    /// <summary>Higher is stiffer: 1/s rates of the position and heading chase.</summary>
    public float followSharpness = 5f, turnSharpness = 2.5f;
    /// <summary>The closest the camera comes to the vehicle's root, and its lowest height over it.</summary>
    public float minDistance = 9f, minHeight = 4.2f;

    public VehicleController? target { get; private set; }
    float _yaw;
    float _ahead;

    public void SetTarget(VehicleController? vehicle)
    {
        target = vehicle;
        if (vehicle != null) Snap();
    }

    /// <summary>Jump straight to the resting place behind the vehicle, as after it was moved.</summary>
    public void Snap()
    {
        if (target == null) return;
        _yaw = Heading(target.transform);
        _ahead = 0;
        transform.position = Desired(target.transform.position);
        transform.LookAt(LookPoint(target.transform));
    }

    protected override void LateUpdate()
    {
        if (target == null || !target.IsAlive) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var t = target.transform;
        float yaw = Heading(t);
        float diff = yaw - _yaw;
        while (diff > MathF.PI) diff -= MathF.Tau;
        while (diff < -MathF.PI) diff += MathF.Tau;
        _yaw += diff * (1f - MathF.Exp(-turnSharpness * dt));
        float speedShare = MathUtil.Clamp01(MathF.Max(0f, target.forwardSpeed) / 90f);
        _ahead += (speedShare - _ahead) * (1f - MathF.Exp(-1.5f * dt));

        var root = t.position;
        var desired = Desired(root);
        var pos = Vector3.Lerp(transform.position, desired, 1f - MathF.Exp(-followSharpness * dt));
        // Never closer than the cab and never low enough to look through the bodywork.
        var flat = new Vector3(pos.X - root.X, 0, pos.Z - root.Z);
        float d = flat.Length();
        if (d < minDistance)
            pos = d > 1e-3f ? new Vector3(root.X, pos.Y, root.Z) + flat / d * minDistance : desired;
        pos.Y = MathF.Max(pos.Y, root.Y + minHeight);
        transform.position = pos;
        transform.LookAt(LookPoint(t));
    }

    static float Heading(Transform t)
    {
        var f = t.forward;
        return MathF.Atan2(f.X, f.Z);
    }

    Vector3 Desired(Vector3 root) => root + new Vector3(-MathF.Sin(_yaw) * distance, height, -MathF.Cos(_yaw) * distance);

    Vector3 LookPoint(Transform t)
    {
        var f = t.forward;
        var flat = Vector3.Normalize(new Vector3(f.X, 0, f.Z) + new Vector3(0, 0, 1e-4f));
        return t.position + Vector3.UnitY * lookHeight + flat * (lookAhead * _ahead);
    }
}
