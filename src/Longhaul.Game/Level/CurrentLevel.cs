using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Level;

/// <summary>
/// The level being played, for the level's own components: the number chosen on the level selection, which fills
/// <see cref="chosen"/> when it registers, else the stored choice.
/// </summary>
public static class CurrentLevel
{
    /// <summary>The registered selection's number, read live; 0 while none has registered.</summary>
    public static Func<int> chosen = () => 0;

    public static int number => chosen() is int n && n > 0 ? n : Math.Max(1, PlayerPrefs.GetInt("selectedLevel", 1));
}
