using System.Numerics;
using Raylib_cs;
using Longhaul.Runtime.Input;

namespace Longhaul.Desktop.Input;

/// <summary>
/// Feeds the keyboard, mouse and first gamepad into the runtime's input each frame. Keys a script holds are left
/// alone, and the mouse only takes the pointer when it moves or clicks, so scripted touches are not undone.
/// </summary>
internal sealed class DesktopInput
{
    const float DeadZone = 0.15f;

    static readonly (KeyCode key, KeyboardKey raylib)[] Keys = BuildKeys();
    readonly bool[] _tapped = new bool[512];
    Vector2 _lastMouse = new(float.NaN);
    bool _lastButton;

    static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) list.Add((k, KeyboardKey.A + (k - KeyCode.A)));
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) list.Add((k, KeyboardKey.Zero + (k - KeyCode.Alpha0)));
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) list.Add((k, KeyboardKey.F1 + (k - KeyCode.F1)));
        list.AddRange([
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
        ]);
        return list.ToArray();
    }

    public void Poll(InputState input, int width, int height)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        // A key pressed and released between two frames is up again by now; raylib's queue still has the press,
        // and holding it for this one frame lets the game see the tap.
        Array.Clear(_tapped);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k > 0 && k < _tapped.Length) _tapped[k] = true;
        foreach (var (key, rk) in Keys)
        {
            if (input.IsScripted(key)) continue;
            bool held = Raylib.IsKeyDown(rk) || _tapped[(int)rk] || (key == KeyCode.Return && Raylib.IsKeyDown(KeyboardKey.KpEnter));
            input.SetKey(key, held);
        }
        foreach (var (padButton, rb) in PadButtons)
            if (!input.IsScripted(padButton)) input.SetPadButton(padButton, pad && Raylib.IsGamepadButtonDown(0, rb));

        var mouse = Raylib.GetMousePosition();
        bool button = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (mouse != _lastMouse || button != _lastButton || button) input.SetPointer(mouse, button);
        _lastMouse = mouse;
        _lastButton = button;

        if (pad)
        {
            float x = Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            // Stick up is negative; triggers rest at -1 and add throttle and brake.
            float throttle = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
            float brake = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
            float y = Math.Clamp(Dead(-Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) + Dead(throttle) - Dead(brake), -1f, 1f);
            input.padHorizontal = x;
            input.padVertical = y;
            input.padLook = new Vector2(Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)), Dead(-Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            input.acceleration = input.acceleration with { X = x };
        }
        else
        {
            input.padHorizontal = input.padVertical = 0;
            input.padLook = Vector2.Zero;
            float half = MathF.Max(1f, width / 2f);
            input.acceleration = input.acceleration with { X = Math.Clamp((mouse.X - half) / half, -1f, 1f) };
        }
    }

    static readonly (PadButton, GamepadButton)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    static float Dead(float v) => MathF.Abs(v) < DeadZone ? 0f : (v - MathF.Sign(v) * DeadZone) / (1f - DeadZone);
}
