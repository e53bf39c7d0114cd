namespace Longhaul.Game;

/// <summary>What the command line asked for this run: the level and truck Ingame plays when started directly, the autopilot.</summary>
public static class GameLaunch
{
    public static int? level;
    public static int? truck;
    public static bool autopilot;

    public static void Reset()
    {
        level = null;
        truck = null;
        autopilot = false;
    }
}
