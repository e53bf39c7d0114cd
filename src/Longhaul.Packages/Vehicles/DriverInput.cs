using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Packages.Vehicles;

/// <summary>What the driver asks for this step, whatever the device: pedals 0..1, steering -1..1 (right positive).</summary>
public struct DriverInput
{
    public float steer, throttle, brake;
    public bool handbrake;
    /// <summary>The steering or the pedals come from a stick, triggers, tilt or the wheel, already gradual: no easing is added.</summary>
    public bool analogueSteer, analoguePedals;

    /// <summary>The keyboard and gamepad alone: W/S or the arrows, A/D, Space, the pad's stick and triggers.</summary>
    public static DriverInput FromKeyboard()
    {
        float v = Input.GetAxis("Vertical");
        var pad = Engine.Current.Input;
        return new DriverInput
        {
            analogueSteer = pad.padHorizontal != 0,
            analoguePedals = pad.padVertical != 0,
            steer = Input.GetAxis("Horizontal"),
            throttle = v > 0 ? v : 0,
            brake = v < 0 ? -v : 0,
            handbrake = Input.GetKey(KeyCode.Space),
        };
    }
}
