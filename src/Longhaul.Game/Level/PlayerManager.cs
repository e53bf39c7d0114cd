/*
 * Connects the truck to the level controller: StopTruck and StartTruck switch the player's control
 * off and on, and OnTriggerEnter turns the tags of the volumes it enters into level events. An
 * "LC" volume completes the level and a "TrainTrigger" volume starts the published train. Nothing
 * is reported while no live level controller exists.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>The truck's side of the level: gives and takes the controls and reports the volumes it drives into.</summary>
public sealed class PlayerManager : Component
{
    public static PlayerManager? _instance;

    public VehicleController? controller;
    public SceneObject? mirror;
    public Vector3 trailerAttachPosition = new(0, -1.4f, -5);

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        controller ??= GetComponent<VehicleController>();
        if (controller != null) controller.steerSensitivity = SteeringSensitivity.stored;
    }

    public void StopTruck()
    {
        // Falls back to a lookup, so the call also works before Start has filled the field.
        var c = controller ?? GetComponent<VehicleController>();
        if (c == null) return;
        c.canControl = false;
        // Clears the last brake value along with control.
        c.brakeInput = 0;
    }

    public void StartTruck()
    {
        var c = controller ?? GetComponent<VehicleController>();
        if (c != null) c.canControl = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = GameManager._instance;
        if (gm == null || !gm.IsAlive) return;
        // A failed or finished level cannot be completed afterwards by rolling on into the finish.
        if (other.sceneObject.CompareTag("LC") && !gm.isPreLevelFail && !gm.isLevelComplete && !gm.isLevelFail)
        {
            Debug.Log("ShowLevelComplete");
            gm.LevelComplete();
        }
        if (other.sceneObject.CompareTag("TrainTrigger"))
        {
            Debug.Log("StartTrain");
            // A crossing without a live train makes this a no-op.
            Published.Alive(ICrossingTrain.instance)?.StartTrain();
        }
    }
}
