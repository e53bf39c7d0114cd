namespace Longhaul.Game.Profile;

/// <summary>The game-services account as the boot object uses it.</summary>
public interface IGameServices
{
    void CheckAutoSignIn();
    void Check_UnlockAchievement(int LvlNo);
    void SubmitScoreToLB(int score);
    void ShowAchievements();
    void ShowLeaderBoards();
}
