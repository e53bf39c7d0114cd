using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>What the command line asked for this run: the level and truck Ingame plays when started directly.</summary>
public static class GameLaunch
{
    public static int? level;
    public static int? truck;

    /// <summary>
    /// Back to how a fresh process starts, before another run in the same process: every assignable static of the game
    /// and its packages, this record's and the flags that otherwise last for the whole run included.
    /// </summary>
    public static void Reset() => RunStatics.Restore();
}
