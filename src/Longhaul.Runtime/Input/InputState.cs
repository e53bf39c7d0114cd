using System.Numerics;

namespace Longhaul.Runtime.Input;

/// <summary>What the host saw this frame: keys, the pointer (finger 0), axes and tilt.</summary>
public sealed class InputState
{
    readonly bool[] _held = new bool[Enum.GetValues<KeyCode>().Length];
    readonly bool[] _down = new bool[Enum.GetValues<KeyCode>().Length];
    readonly bool[] _up = new bool[Enum.GetValues<KeyCode>().Length];
    readonly HashSet<KeyCode> _scripted = new();
    static readonly int PadCount = Enum.GetValues<PadButton>().Length;
    readonly bool[] _padHeld = new bool[PadCount];
    readonly bool[] _padDown = new bool[PadCount];
    readonly bool[] _padScripted = new bool[PadCount];
    readonly bool[] _consumed = new bool[Enum.GetValues<KeyCode>().Length];

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 pointerPosition;
    public bool pointerHeld { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public Vector2 pointerDelta { get; private set; }
    /// <summary>Device tilt stand-in: x in -1..1.</summary>
    public Vector3 acceleration;
    /// <summary>Analogue axes from a gamepad, added to the keyboard's.</summary>
    public float padHorizontal, padVertical;
    /// <summary>The gamepad's second stick, -1..1 each way (y up): looks around.</summary>
    public Vector2 padLook;

    public void SetKey(KeyCode key, bool held)
    {
        int k = (int)key;
        if (held && !_held[k]) _down[k] = true;
        if (!held && _held[k]) _up[k] = true;
        _held[k] = held;
    }

    /// <summary>Keys held by a script stay held until released by it, whatever the keyboard does.</summary>
    public void SetScriptedKey(KeyCode key, bool held)
    {
        if (held) _scripted.Add(key); else _scripted.Remove(key);
        SetKey(key, held);
    }

    public bool IsScripted(KeyCode key) => _scripted.Contains(key);

    public void SetPadButton(PadButton button, bool held)
    {
        int b = (int)button;
        if (held && !_padHeld[b]) _padDown[b] = true;
        _padHeld[b] = held;
    }

    /// <summary>Buttons a script holds stay held until it releases them, whatever the pad does.</summary>
    public void SetScriptedPadButton(PadButton button, bool held)
    {
        _padScripted[(int)button] = held;
        SetPadButton(button, held);
    }

    public bool IsScripted(PadButton button) => _padScripted[(int)button];
    public bool GetPadButton(PadButton button) => _padHeld[(int)button];

    /// <summary>
    /// Takes a press away from the readers after this one: a control that answered Enter or Escape keeps the page
    /// under it from answering the same press.
    /// </summary>
    public void Consume(KeyCode key) => _consumed[(int)key] = true;

    /// <summary>The keyboard alone, without the pad's stand-ins: what a recording writes as keys.</summary>
    public bool GetKeyboardKey(KeyCode key) => _held[(int)key];

    /// <summary>Anything the player did this frame: a key or button held, the pointer moved or pressed, a stick off centre.</summary>
    public bool anyActivity
    {
        get
        {
            if (pointerHeld || pointerDown || pointerUp || pointerDelta != Vector2.Zero) return true;
            if (padHorizontal != 0 || padVertical != 0 || padLook != Vector2.Zero) return true;
            return Array.IndexOf(_held, true) >= 0 || Array.IndexOf(_down, true) >= 0 || Array.IndexOf(_padHeld, true) >= 0 || Array.IndexOf(_padDown, true) >= 0;
        }
    }

    public void SetPointer(Vector2 position, bool held)
    {
        pointerDelta = position - pointerPosition;
        pointerPosition = position;
        if (held && !pointerHeld) pointerDown = true;
        if (!held && pointerHeld) pointerUp = true;
        pointerHeld = held;
    }

    // The pad's buttons stand in for the keys the menus and the truck read.
    public bool GetKey(KeyCode key) => _held[(int)key] || (PadFor(key) is { } b && _padHeld[(int)b]);
    public bool GetKeyDown(KeyCode key) => !_consumed[(int)key] && (_down[(int)key] || (PadFor(key) is { } b && _padDown[(int)b]));
    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => Math.Clamp((Held(KeyCode.D, KeyCode.RightArrow) ? 1 : 0) - (Held(KeyCode.A, KeyCode.LeftArrow) ? 1 : 0) + padHorizontal, -1f, 1f),
        "Vertical" => Math.Clamp((Held(KeyCode.W, KeyCode.UpArrow) ? 1 : 0) - (Held(KeyCode.S, KeyCode.DownArrow) ? 1 : 0) + padVertical, -1f, 1f),
        _ => 0f,
    };

    bool Held(KeyCode a, KeyCode b) => GetKey(a) || GetKey(b);

    static PadButton? PadFor(KeyCode key) => key switch
    {
        KeyCode.Return => PadButton.A,
        KeyCode.Escape => PadButton.B,
        KeyCode.Space => PadButton.X,
        KeyCode.UpArrow => PadButton.DpadUp,
        KeyCode.DownArrow => PadButton.DpadDown,
        KeyCode.LeftArrow => PadButton.DpadLeft,
        KeyCode.RightArrow => PadButton.DpadRight,
        _ => null,
    };

    /// <summary>Escape, the pad's B and its back button all go back.</summary>
    public bool backDown => GetKeyDown(KeyCode.Escape) || (!_consumed[(int)KeyCode.Escape] && _padDown[(int)PadButton.Back]);

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_padDown);
        Array.Clear(_consumed);
        pointerDown = pointerUp = false;
        pointerDelta = Vector2.Zero;
    }
}
