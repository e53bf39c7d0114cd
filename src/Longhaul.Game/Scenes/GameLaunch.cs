using Longhaul.Game.Frontend;
using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Traffic;

namespace Longhaul.Game.Scenes;

/// <summary>What the command line asked for this run: the level and truck Ingame plays when started directly, the autopilot.</summary>
public static class GameLaunch
{
    public static int? level;
    public static int? truck;
    public static bool autopilot;

    /// <summary>Back to how a fresh process starts, including the flags that otherwise last for the whole run.</summary>
    public static void Reset()
    {
        level = null;
        truck = null;
        autopilot = false;
        GameManager.cameFromMenu = false;
        LevelComplete.isLevelComplete = false;
        SavePoint.timeWhenSavepointCollected = 0;
        LF.isCollided = false;
        LevelSelection._instance = null;
        Menu.signinTest = false;
        ActivateAiCar.currentCarToActivate = 0;
    }
}
