using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// Slows a rig through the physics: the same deceleration on the truck and its trailer, against their motion, so the
/// king pin carries nothing extra while the loose cargo, held only by its friction, feels it as a driver's brake. It
/// holds the deceleration asked for, step by step, whatever the engine is doing, up to <see cref="limit"/>.
/// </summary>
public sealed class RigBrake
{
    /// <summary>Standard gravity, for decelerations given in g.</summary>
    public const float G = 9.81f;

    /// <summary>The most the brake itself may take away, m/s², against a truck on full throttle.</summary>
    public float limit = 1.5f * G;

    float _applied, _lastSpeed = -1;

    public void Apply(RigidBody truck, RigidBody? trailer, float deceleration)
    {
        var v = truck.velocity with { Y = 0 };
        float speed = v.Length();
        if (speed < 1e-3f || deceleration <= 0)
        {
            Release();
            return;
        }
        float dt = Time.fixedDeltaTime;
        // Measured against what the last step gave, so the engine's pull is made up for and the rig slows as asked.
        _applied = _lastSpeed < 0 ? deceleration : Math.Clamp(_applied + 0.3f * (deceleration - (_lastSpeed - speed) / dt), 0, limit);
        _lastSpeed = speed;
        // A brake stops the rig; it never pushes it back.
        var dv = -v / speed * MathF.Min(_applied, speed / dt);
        truck.AddForce(dv, ForceMode.Acceleration);
        if (trailer != null && trailer != truck && !trailer.isKinematic) trailer.AddForce(dv, ForceMode.Acceleration);
    }

    public void Release()
    {
        _applied = 0;
        _lastSpeed = -1;
    }

    /// <summary>The truck's speed over the ground, m/s.</summary>
    public static float Speed(RigidBody truck) => (truck.velocity with { Y = 0 }).Length();
}
