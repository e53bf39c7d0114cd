using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>Level choice. Its instance outlives the menu scene, so the chosen level number survives the trip into a level.</summary>
public sealed class LevelSelection : Component
{
    public static LevelSelection? _instance;
    public int levelNumber = 1;

    protected override void Awake() => _instance = this;

    /// <summary>The level being played: the one chosen in this run, else the stored choice.</summary>
    public static int Current => _instance?.levelNumber is int n && n > 0 ? n : Math.Max(1, PlayerPrefs.GetInt("selectedLevel", 1));
}
