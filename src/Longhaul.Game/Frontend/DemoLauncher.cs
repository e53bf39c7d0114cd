using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Frontend;

/// <summary>Starts a demo drive of an open level and brings the player back from it, leaving their choices as they were.</summary>
public static class DemoLauncher
{
    static bool _autopilotBefore;
    static Func<int>? _chosenBefore;

    /// <summary>The idle demo's level: the newest one open.</summary>
    public static int IdleLevel => Math.Clamp(PlayerProfile.LevelUnlocked, 1, LevelCatalog.All.Count);

    public static void Start(int level, bool fromLevelSelection)
    {
        if (level < 1 || level > Math.Min(PlayerProfile.LevelUnlocked, LevelCatalog.All.Count))
        {
            Debug.Log($"Level {level} is not open: no demo");
            return;
        }
        Debug.Log($"Demo of level {level}");
        DemoMode.Begin(level, fromLevelSelection);
        _autopilotBefore = Autopilot.engaged;
        _chosenBefore = CurrentLevel.chosen;
        Autopilot.engaged = true;
        // Played as a direct start: the stored level and truck choice is not touched.
        GameManager.cameFromMenu = false;
        SceneManager.LoadScene("Ingame");
    }

    public static void Return()
    {
        if (!DemoMode.active) return;
        Debug.Log("Demo over");
        DemoMode.active = false;
        Autopilot.engaged = _autopilotBefore;
        if (_chosenBefore != null) CurrentLevel.chosen = _chosenBefore;
        Time.timeScale = 1;
        SceneManager.LoadScene("MainMenu");
    }
}
