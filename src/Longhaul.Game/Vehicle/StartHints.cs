using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// The start hints, one at a time and in order: start the engine (with the bubble pointing at START), then, for a new
/// player, drive off; each goes once it is done, and none shows while a panel is open or after the trailer is on.
/// The level controller's help timers still run; this decides what of it is on screen.
/// </summary>
public sealed class StartHints : Component
{
    public enum Step { None, StartEngine, Drive }

    /// <summary>Moving faster than this, km/h, counts as having driven off.</summary>
    public const float DroveOffKmh = 5f;

    public SceneObject? startNote;
    public Text? driveNote;
    public SceneObject? pointer;
    /// <summary>Panels over the screen; no hint competes with them.</summary>
    public SceneObject?[] panels = [];

    public Step step { get; private set; }

    bool _newPlayer, _droveOff;

    protected override void Start() => _newPlayer = PlayerPrefs.GetString("HELP", "false") != "true";

    protected override void LateUpdate()
    {
        var next = Decide();
        if (next != step) Debug.Log("Start hint: " + next);
        step = next;
        startNote?.SetActive(step == Step.StartEngine);
        pointer?.SetActive(step == Step.StartEngine && TouchControlsVisibility.pointerLast != false);
        if (driveNote != null)
        {
            driveNote.sceneObject.SetActive(step == Step.Drive);
            if (step == Step.Drive) driveNote.text = TouchControlsVisibility.wanted ? "Hold GAS to drive off" : "Hold W or ↑ to drive off";
        }
    }

    Step Decide()
    {
        var gm = GameManager._instance;
        var truck = gm is { IsAlive: true } ? gm.truckController : null;
        if (truck == null || gm!.isLevelComplete || gm.isLevelFail || gm.isPreLevelFail) return Step.None;
        if (TrailerTrigger._instance is { IsAlive: true, trailerAttached: true }) _droveOff = true;
        // An odd count of engine presses has handed the truck to the player.
        bool started = gm.i % 2 == 1;
        if (started && truck.forwardSpeed > DroveOffKmh) _droveOff = true;
        foreach (var p in panels) if (p is { activeInHierarchy: true }) return Step.None;
        if (!started) return _droveOff ? Step.None : Step.StartEngine;
        return _droveOff || !_newPlayer ? Step.None : Step.Drive;
    }
}
