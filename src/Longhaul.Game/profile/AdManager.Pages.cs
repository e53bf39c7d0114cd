using Longhaul.Runtime;

namespace Longhaul.Game;

// Where pages report themselves and the boot object's forwarding entry points; the scheduling behind them comes with the advertising layer.
public sealed partial class AdManager
{
    public enum PageType { Menu = 0, LvlSelection = 1, Upgrade = 2, InGame = 3, LC = 4, LF = 5, PreLF = 6 }

    public void RunActions(PageType CurrentPage, int LvlNo, int score) => Debug.Log("RunActions " + CurrentPage);

    public void ShowMoreGames() => Debug.Log("ShowMoreGames");
    public void ShowAchievements() => Debug.Log("ShowAchievements");
    public void ShowLeaderBoards() => Debug.Log("ShowLeaderBoards");

    public delegate void RewardVideoCallback(bool rewarded);

    /// <summary>No advertising provider is wired yet: the video is reported as not watched, so nothing is granted.</summary>
    public void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback)
    {
        Debug.Log("ShowRewardVideoWithCallback");
        rewardVideoOverride?.Invoke(SuccessCallback);
    }

    /// <summary>Lets tests and the autopilot stand in for a watched video until the providers exist.</summary>
    public static Action<RewardVideoCallback>? rewardVideoOverride;
}
