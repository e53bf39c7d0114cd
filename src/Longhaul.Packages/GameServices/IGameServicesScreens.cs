namespace Longhaul.Packages.GameServices;

/// <summary>The service's screens, drawn by the game in its own style.</summary>
public interface IGameServicesScreens
{
    /// <summary>Asks for the player's name; exactly one of the two answers is given, once.</summary>
    void ShowSignIn(string suggestedName, Action<string> signIn, Action cancel);
    void ShowAchievements(string playerName, IReadOnlyList<AchievementView> achievements);
    void ShowLeaderboard(string title, IReadOnlyList<LeaderboardEntry> entries);
}
