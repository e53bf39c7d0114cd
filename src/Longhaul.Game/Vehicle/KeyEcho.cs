using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Presses an on-screen control's feedback while its keys are held, so a driver on the keyboard hears the same
/// as one on the pedals (the reverse warning above all), whether the controls are on screen or not.
/// </summary>
public sealed class KeyEcho : Component
{
    public KeyCode[] keys = [];
    public ControllsSound? target;
    bool _down;
    static readonly PointerEventData Pointer = new();

    protected override void Update()
    {
        bool held = false;
        foreach (var k in keys) held |= Input.GetKey(k);
        if (held == _down) return;
        _down = held;
        if (held) target?.OnPointerDown(Pointer);
        else target?.OnPointerUp(Pointer);
    }

    protected override void OnDisable()
    {
        if (!_down) return;
        _down = false;
        target?.OnPointerUp(Pointer);
    }
}
