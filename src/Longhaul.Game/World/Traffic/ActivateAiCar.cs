using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Traffic;

/// <summary>Shows one of the level's prepared traffic groups, the next one on each level load of the run.</summary>
public sealed class ActivateAiCar : Component
{
    /// <summary>Kept for the whole run, never stored.</summary>
    public static int currentCarToActivate;

    public SceneObject[] allCars = [];

    protected override void Start()
    {
        currentCarToActivate++;
        Debug.Log("currentCarToActivate " + currentCarToActivate);
        foreach (var group in allCars) group.SetActive(false);
        if (currentCarToActivate > allCars.Length - 1) currentCarToActivate = 0;
        allCars[currentCarToActivate].SetActive(true);
    }
}
