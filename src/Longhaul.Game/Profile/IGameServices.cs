namespace Longhaul.Game.Profile;

/// <summary>The game-services account as the boot object uses it.</summary>
public interface IGameServices
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static IGameServices? instance;

    void CheckAutoSignIn();
    void Check_UnlockAchievement(int LvlNo);
    void SubmitScoreToLB(int score);
    void ShowAchievements();
    void ShowLeaderBoards();
}
