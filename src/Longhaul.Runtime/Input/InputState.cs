using System.Numerics;

namespace Longhaul.Runtime.Input;

/// <summary>What the host saw this frame: keys, the pointer (finger 0), axes and tilt.</summary>
public sealed class InputState
{
    readonly bool[] _held = new bool[Enum.GetValues<KeyCode>().Length];
    readonly bool[] _down = new bool[Enum.GetValues<KeyCode>().Length];
    readonly bool[] _up = new bool[Enum.GetValues<KeyCode>().Length];
    readonly HashSet<KeyCode> _scripted = new();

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

    public void SetPointer(Vector2 position, bool held)
    {
        pointerDelta = position - pointerPosition;
        pointerPosition = position;
        if (held && !pointerHeld) pointerDown = true;
        if (!held && pointerHeld) pointerUp = true;
        pointerHeld = held;
    }

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key];
    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => Math.Clamp((Held(KeyCode.D, KeyCode.RightArrow) ? 1 : 0) - (Held(KeyCode.A, KeyCode.LeftArrow) ? 1 : 0) + padHorizontal, -1f, 1f),
        "Vertical" => Math.Clamp((Held(KeyCode.W, KeyCode.UpArrow) ? 1 : 0) - (Held(KeyCode.S, KeyCode.DownArrow) ? 1 : 0) + padVertical, -1f, 1f),
        _ => 0f,
    };

    bool Held(KeyCode a, KeyCode b) => _held[(int)a] || _held[(int)b];

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        pointerDown = pointerUp = false;
        pointerDelta = Vector2.Zero;
    }
}
