using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Profile;

// Where pages report themselves: each page type has its own rule for loading and showing advertisements.
public sealed partial class AdManager
{
    public enum PageType { Menu = 0, LvlSelection = 1, Upgrade = 2, InGame = 3, LC = 4, LF = 5, PreLF = 6 }

    /// <summary>A switch of <see cref="AdInPages"/> is on only when its slot holds exactly its own code.</summary>
    bool PageSwitch(int position, int code) => position < AdInPages.Length && AdInPages[position] == code;

    public void RunActions(PageType CurrentPage, int LvlNo, int score)
    {
        Debug.Log("RunActions " + CurrentPage);
        switch (CurrentPage)
        {
            case PageType.Menu:
                Services?.CheckAutoSignIn();
                if (PageSwitch(1, 2) || PageSwitch(2, 3)) RequestAd();
                RequestRewardVideo();
                break;
            case PageType.LvlSelection:
                RequestRewardVideo();
                if (PageSwitch(1, 2)) Invoke(ShowAd, LsAdDelay);
                break;
            case PageType.Upgrade:
                RequestRewardVideo();
                // The garage shares the level selection's delay.
                if (PageSwitch(2, 3)) Invoke(ShowAd, LsAdDelay);
                break;
            case PageType.InGame:
                RequestRewardVideo();
                if (PageSwitch(3, 4) || PageSwitch(4, 5) || PageSwitch(5, 6)) RequestAd();
                break;
            case PageType.LC:
                CheckAndDisplayPopUp(LvlNo);
                if (PageSwitch(3, 4)) Invoke(ShowAd, LcAdDelay);
                Services?.Check_UnlockAchievement(LvlNo);
                if (score > 0) SubmitScore(score);
                break;
            case PageType.LF:
                if (PageSwitch(5, 6)) Invoke(ShowAd, LfAdDelay);
                break;
            case PageType.PreLF:
                if (PageSwitch(4, 5)) Invoke(ShowAd, PreLfAdDelay);
                break;
        }
    }

    /// <summary>Offers the rate popup, else the share popup, after a completed level listed for it; true when one was offered.</summary>
    public bool CheckAndDisplayPopUp(int LvlNo)
    {
        bool online = isWifi_OR_Data_Availble();
        if (online && RatingPopInLevels.Contains(LvlNo) && PlayerPrefs.GetString("IsRated", "false") == "false")
        {
            Invoke(ShowRatePopUp, PopUpDelayTime);
            return true;
        }
        if (online && SharingPopInLevels.Contains(LvlNo) && PlayerPrefs.GetString("IsFBShared", "false") == "false")
        {
            Invoke(ShowSharePopUp, PopUpDelayTime);
            return true;
        }
        return false;
    }

    public void ShowRatePopUp() => Published.Alive(IRatePage.instance)?.Open();

    public void ShowSharePopUp() => Published.Alive(ISharePage.instance)?.Open();

    public void SubmitScore(int score) => Services?.SubmitScoreToLB(score);

    public bool isWifi_OR_Data_Availble() => Engine.Current.Net.reachable;

    static IGameServices? Services => Published.Alive(IGameServices.instance);
}
