using System.Numerics;
using Longhaul.Runtime.Input;

namespace Longhaul.Desktop.Scripting;

/// <summary>
/// One line of an input script: at a game second, tap a control, press or release a key or a pad button, set the pointer, the
/// pad's axes, the tilt or the screen size, switch the autopilot, save the screenshot or quit.
/// </summary>
public sealed record ScriptStep(double at)
{
    public string? tap { get; init; }
    public KeyCode? key { get; init; }
    /// <summary>A gamepad button, held as a key is.</summary>
    public PadButton? button { get; init; }
    /// <summary>With no <see cref="down"/>: how long the key or button is held.</summary>
    public double hold { get; init; } = 0.1;
    /// <summary>True presses the key (or button) and false releases it, each until a later line says otherwise.</summary>
    public bool? down { get; init; }
    public bool? autopilot { get; init; }
    public bool screenshot { get; init; }
    public string? screenshotName { get; init; }
    public bool quit { get; init; }
    /// <summary>The pointer in screen pixels, pressed or not.</summary>
    public Vector2? pointer { get; init; }
    public bool pointerHeld { get; init; }
    /// <summary>The gamepad's steering and pedal axes, each -1..1.</summary>
    public Vector2? pad { get; init; }
    /// <summary>The gamepad's look stick, each -1..1.</summary>
    public Vector2? look { get; init; }
    public float? tilt { get; init; }
    public Vector2? screen { get; init; }
}
