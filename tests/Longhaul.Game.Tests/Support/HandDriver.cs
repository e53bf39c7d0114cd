using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Input;
using Longhaul.TestSupport.Headless;

namespace Longhaul.Game.Tests.Support;

/// <summary>
/// A player at the keyboard: looks at the road every half second (the autopilot's advice stands in for the eyes)
/// and answers with key holds of 0.2 to 2 seconds on W, S, A, D and Space, through the same eased key path as a
/// person's keys. Slower and rougher than the autopilot, which sets the pedals and wheel to the hundredth.
/// </summary>
public sealed class HandDriver
{
    const float ReactEvery = 0.5f, ShortestHold = 0.2f, LongestHold = 2f;
    readonly HeadlessGame _game;
    float _nextLook, _steerUntil, _pedalUntil, _now;
    KeyCode? _steerKey, _pedalKey;

    public HandDriver(HeadlessGame game)
    {
        _game = game;
        Autopilot.engaged = true;
        Autopilot.adviseOnly = true;
    }

    /// <summary>Plays until the level ends or the time runs out; true when it ended.</summary>
    public bool PlayUntilEnd(float maxSeconds)
    {
        var gm = GameManager._instance!;
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            if (gm.isLevelComplete || gm.isLevelFail) return true;
            Frame();
        }
        return false;
    }

    void Frame()
    {
        if (_now >= _nextLook)
        {
            _nextLook = _now + ReactEvery;
            Look();
        }
        if (_steerKey is { } s && _now >= _steerUntil) Release(ref _steerKey);
        if (_pedalKey is { } p && _now >= _pedalUntil) Release(ref _pedalKey);
        // Nobody keeps the brake down into reverse: near a standstill the foot comes off it.
        if (_pedalKey == KeyCode.S && GameManager._instance?.truckController is { } t && t.forwardSpeed < 5f) Release(ref _pedalKey);
        _game.Frames(1);
        _now += HeadlessGame.Step60;
    }

    void Look()
    {
        var truck = GameManager._instance?.truckController;
        if (truck == null || !truck.engineRunning) return;
        var (steer, target, hold) = Autopilot.advice;
        float speed = truck.forwardSpeed / 3.6f;

        // The wheel: hold the key about as long as it takes the wheel to turn as far as the bend wants.
        float ramp = truck.keySteerTimeSlow + (truck.keySteerTimeFast - truck.keySteerTimeSlow)
            * Math.Clamp(MathF.Abs(truck.forwardSpeed) / Packages.Vehicles.VehicleController.KeySteerSlowSpeed, 0, 1);
        // A player sees the wheel on the screen: holds the key until it has turned as far as the bend wants and a
        // little on (it centres fast when let go), and lets go once it has turned too far.
        float wheel = truck.steerInput * MathF.Sign(steer);
        if (MathF.Abs(steer) < 0.06f || wheel > MathF.Abs(steer) + 0.1f) Release(ref _steerKey);
        else Press(ref _steerKey, steer > 0 ? KeyCode.D : KeyCode.A, ref _steerUntil, (MathF.Abs(steer) - wheel) * ramp + 0.25f);
        if (RouteRecovery.instance is { offered: true }) Tap(KeyCode.R);

        // The pedals: throttle when slow, brake when fast, the handbrake to stand still (a held brake at a
        // standstill would select reverse).
        float error = target - speed;
        if (hold || (target < 0.5f && speed < 1.5f)) Press(ref _pedalKey, KeyCode.Space, ref _pedalUntil, ReactEvery);
        else if (error > 0.3f) Press(ref _pedalKey, KeyCode.W, ref _pedalUntil, 0.2f + 0.5f * error);
        else if (error < -0.8f && speed > 1.5f) Press(ref _pedalKey, KeyCode.S, ref _pedalUntil, 0.2f - 0.3f * error);
        else Release(ref _pedalKey);
    }

    void Press(ref KeyCode? held, KeyCode key, ref float until, float seconds)
    {
        if (held is { } old && old != key) _game.engine.Input.SetKey(old, false);
        held = key;
        _game.engine.Input.SetKey(key, true);
        until = _now + Math.Clamp(seconds, ShortestHold, LongestHold);
    }

    void Tap(KeyCode key)
    {
        _game.engine.Input.SetKey(key, true);
        _game.Frames(1);
        _game.engine.Input.SetKey(key, false);
    }

    void Release(ref KeyCode? held)
    {
        if (held is { } key) _game.engine.Input.SetKey(key, false);
        held = null;
    }
}
