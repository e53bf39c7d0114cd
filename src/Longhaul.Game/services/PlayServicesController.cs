/*
 * Offers sign-in, achievement and leaderboard calls through one shared instance, each of which
 * only writes its name, with the level or score if it takes one, to the log.
 */
using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>Sign-in, achievements and the leaderboard. Not wired to a game-services account yet.</summary>
public sealed class PlayServicesController : Component
{
    public static PlayServicesController instance = null!;

    /// <summary>
    /// Until this runs, instance is null despite its non-nullable type.
    /// </summary>
    protected override void Awake() => instance = this;

    public void CheckAutoSignIn() => Debug.Log("CheckAutoSignIn");
    public void Check_UnlockAchievement(int levelNo) => Debug.Log("Check_UnlockAchievement " + levelNo);
    public void SubmitScoreToLB(int score) => Debug.Log("SubmitScoreToLB " + score);
    public void ShowAchievementsUI() => Debug.Log("ShowAchievementsUI");
    public void ShowLeaderboardUI() => Debug.Log("ShowLeaderboardUI");
}
