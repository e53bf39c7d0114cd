using System.Globalization;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Level;

/// <summary>
/// A delivery's one to three stars, by the share of the level's time limit still on the clock at the finish, and
/// each level's best, kept in the profile under "levelStars" + the level number (0 until first delivered).
/// </summary>
public static class StarRating
{
    public const int Most = 3;
    /// <summary>At least this share of the limit left earns three stars; at least <see cref="TwoStarShare"/>, two.</summary>
    public const float ThreeStarShare = 0.30f;
    public const float TwoStarShare = 0.15f;

    public static string Key(int level) => "levelStars" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stars for a finish with <paramref name="timeLeft"/> of <paramref name="timeLimit"/> seconds left; any finish earns one.</summary>
    public static int Rate(float timeLeft, float timeLimit)
    {
        if (!(timeLimit > 0)) return 1;
        float share = timeLeft / timeLimit;
        return share >= ThreeStarShare ? 3 : share >= TwoStarShare ? 2 : 1;
    }

    /// <summary>The best stars stored for the level, read as 0 to 3 whatever the file holds.</summary>
    public static int Best(int level) => Math.Clamp(PlayerPrefs.GetInt(Key(level)), 0, Most);

    /// <summary>Keeps the new rating when it beats the stored one; a slower run never lowers it. Returns the best.</summary>
    public static int Record(int level, int stars)
    {
        int best = Best(level);
        if (stars <= best) return best;
        PlayerPrefs.SetInt(Key(level), Math.Min(stars, Most));
        return Math.Min(stars, Most);
    }
}
