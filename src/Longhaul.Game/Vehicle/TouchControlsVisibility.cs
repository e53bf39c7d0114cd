using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Shows the on-screen pedals and steering only to a player who drives with the mouse or a finger: a driving key or
/// the gamepad hides them (and, the first time in a run, shows a short legend of the keys), a press of the pointer
/// brings them back. The touch controls setting can keep them up at all times.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    /// <summary>What the player used last in this run: true the pointer, false the keys or a gamepad, null nothing yet.</summary>
    public static bool? pointerLast;
    static bool _legendShown;

    public SceneObject? legend;
    public float legendSeconds = 6f;

    static readonly KeyCode[] DrivingKeys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Space, KeyCode.E, KeyCode.H, KeyCode.C,
    ];

    /// <summary>Whether the touch controls are to be drawn now.</summary>
    public static bool wanted => TouchControlsSetting.always || pointerLast == true;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) pointerLast = true;
        else if (KeysOrPad())
        {
            pointerLast = false;
            if (!_legendShown && legend != null)
            {
                _legendShown = true;
                legend.SetActive(true);
                Invoke(HideLegend, legendSeconds);
            }
        }
        if (GameManager._instance is { IsAlive: true, mobileInput: MobileControls controls } && controls.shown != wanted)
        {
            controls.shown = wanted;
            Debug.Log(wanted ? "Touch controls shown" : "Touch controls hidden");
        }
    }

    public void HideLegend() => legend?.SetActive(false);

    static bool KeysOrPad()
    {
        var pad = Engine.Current.Input;
        if (pad.padHorizontal != 0 || pad.padVertical != 0) return true;
        foreach (var k in DrivingKeys) if (Input.GetKeyDown(k)) return true;
        return false;
    }
}
