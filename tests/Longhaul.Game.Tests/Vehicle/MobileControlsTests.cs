/*
 * Operates the on-screen driving controls as a finger would and checks the steering, throttle and
 * brake values that Read returns. The constructor builds the controls in a fresh engine, which
 * Dispose closes after the test. Centre finds a control on the canvas, and Pointer presses or
 * releases there and runs one frame, so Read sees the result.
 */
using System.Numerics;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Vehicle;

public class MobileControlsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists by the time the
    /// controls are created in it.
    /// </summary>
    readonly Engine _engine = TestEngine.New();
    readonly MobileControls _controls;

    public MobileControlsTests() => _controls = new SceneObject("MobileControls").AddComponent<MobileControls>();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Yields canvas coordinates, which is what Pointer expects; a control that is not showing
    /// throws instead of returning a misleading position.
    /// </summary>
    Vector2 Centre(string control) => PointerScript.FindControl(_engine, control) is { } rt
        ? rt.GetCanvasRect().center
        : throw new InvalidOperationException("not on screen: " + control);

    void Pointer(Vector2 canvas, bool held)
    {
        _engine.Input.SetPointer(_engine.UI.CanvasToScreen(canvas), held);
        _engine.Frame(1f / 60f);
    }

    [Theory]
    [InlineData(0, "SteerLeft", "SteeringWheel")]
    [InlineData(1, "TiltSteering", "SteerLeft")]
    [InlineData(2, "SteeringWheel", "SteerRight")]
    public void Each_steering_method_shows_its_own_controls_beside_the_pedals(int method, string shown, string hidden)
    {
        _controls.SetSteeringMethod(method);
        _engine.Frame(1f / 60f);
        Assert.NotNull(PointerScript.FindControl(_engine, shown));
        Assert.Null(PointerScript.FindControl(_engine, hidden));
        foreach (var name in new[] { "GasPedal", "BrakePedal", "Handbrake" }) Assert.NotNull(PointerScript.FindControl(_engine, name));
    }

    [Theory]
    [InlineData("SteerRight", 1f, 0f, 0f)]
    [InlineData("SteerLeft", -1f, 0f, 0f)]
    [InlineData("GasPedal", 0f, 1f, 0f)]
    [InlineData("BrakePedal", 0f, 0f, 1f)]
    public void Holding_a_control_drives_until_it_is_let_go(string control, float steer, float throttle, float brake)
    {
        _controls.SetSteeringMethod(0);
        var at = Centre(control);
        Pointer(at, true);
        Pointer(at, true);
        var held = _controls.Read();
        Assert.Equal((steer, throttle, brake), (held.steer, held.throttle, held.brake));
        Pointer(at, false);
        var free = _controls.Read();
        Assert.Equal((0f, 0f, 0f), (free.steer, free.throttle, free.brake));
    }

    [Fact]
    public void The_wheel_turns_with_a_clockwise_drag_and_springs_back()
    {
        _controls.SetSteeringMethod(2);
        _engine.Frame(1f / 60f);
        // The drag goes from above the centre to its right, a clockwise quarter turn since canvas
        // Y points up. That gives 90 / 220 ≈ 0.41 of full lock.
        var c = Centre("SteeringWheel");
        Pointer(c + new Vector2(0, 100), true);
        Pointer(c + new Vector2(70, 70), true);
        Pointer(c + new Vector2(100, 0), true);
        float turned = _controls.Read().steer;
        Assert.InRange(turned, 0.3f, 0.5f);   // a quarter turn of a wheel that goes 220° each way
        Pointer(c + new Vector2(100, 0), false);
        // Half a second of frames must bring the wheel back to exactly zero, not merely close to
        // it.
        for (int i = 0; i < 30; i++) _engine.Frame(1f / 60f);
        Assert.Equal(0f, _controls.Read().steer);
    }

    [Fact]
    public void Tilt_steers_in_proportion_and_the_keyboard_always_works()
    {
        _controls.SetSteeringMethod(1);
        // A sideways reading of −0.3 gives half lock to the left.
        _engine.Input.acceleration = new Vector3(-0.3f, 0, 0);
        Assert.Equal(-0.5f, _controls.Read().steer, 3);
        // Levelling the device first means the full right lock below can come only from the D key,
        // even with tilt steering selected.
        _engine.Input.acceleration = Vector3.Zero;
        _engine.Input.SetKey(KeyCode.D, true);
        _engine.Input.SetKey(KeyCode.Space, true);
        var input = _controls.Read();
        Assert.Equal(1f, input.steer);
        Assert.True(input.handbrake);
    }
}
