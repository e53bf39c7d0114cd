namespace Longhaul.Game.Profile;

/// <summary>
/// A level the autopilot plays for someone watching: from the menu after a minute untouched, or from a level card's
/// WATCH control. It pays nothing and opens nothing; any input takes the player back where they were.
/// </summary>
public static class DemoMode
{
    public const float IdleSeconds = 60f;

    /// <summary>A demo is being played.</summary>
    public static bool active;
    /// <summary>The demo's level reached its end (delivered or failed): time to go back.</summary>
    public static bool over;
    public static int level = 1;
    /// <summary>The demo was started from level selection, so it returns there; else to the main menu.</summary>
    public static bool backToLevelSelection;

    public static void Begin(int demoLevel, bool fromLevelSelection)
    {
        active = true;
        over = false;
        level = demoLevel;
        backToLevelSelection = fromLevelSelection;
    }

    /// <summary>Where the menu opens after a demo: true once for a demo started from level selection.</summary>
    public static bool TakeReturnToLevelSelection()
    {
        bool back = backToLevelSelection;
        backToLevelSelection = false;
        return back;
    }
}
