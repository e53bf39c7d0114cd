using Longhaul.Game.Level;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Services;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Profile;

// Social actions and the boot object's forwarding entry points.
public sealed partial class AdManager
{
    /// <summary>Seconds between a social action and its reward, so the popup greets the player coming back.</summary>
    public const float SocialRewardDelay = 2f;

    public void FBLike(int rewardCoins) => OpenSocialPage("facebookPage", "FacebookUsed", rewardCoins);
    public void YoutubeSubscribe(int rewardCoins) => OpenSocialPage("youtubeChannel", "YoutubeUsed", rewardCoins);
    public void TwitterFollow(int rewardCoins) => OpenSocialPage("twitterAccount", "TwitterUsed", rewardCoins);
    public void InstagramFollow(int rewardCoins) => OpenSocialPage("instagramAccount", "InstagramUsed", rewardCoins);

    // The page counts as used and pays as soon as it was handed to the desktop; nothing reports back.
    void OpenSocialPage(string setting, string usedKey, int rewardCoins)
    {
        Application.OpenURL(Engine.Current.Settings.Get(setting));
        PlayerPrefs.SetString(usedKey, "true");
        RewardSocial(rewardCoins);
    }

    void RewardSocial(int rewardCoins)
    {
        if (rewardCoins >= 1) AddCoinsWithDelay(SocialRewardDelay, rewardCoins, RewardDescType.Sharing);
    }

    public void FacebookShare(int rewardCoins)
    {
        // Until the configuration names a link, the maker's default one is shared.
        WebViewController.instance?.FBShare(ShareUrl.Length > 0 ? ShareUrl : ResultShare.DefaultLink);
        RewardSocial(rewardCoins);
    }

    public void ShareIT() => WebViewController.instance?.ShareIt();

    public void ShowToast(string msg)
    {
        if (WebViewController.instance is { IsAlive: true } web) web.ShowToastMsg(msg);
        else Engine.Current.Platform.ShowToast(msg);
    }

    public void ShowMoreGames()
    {
        if (WebViewController.instance is { IsAlive: true } web) web.ShowMoreGames();
    }

    public void ShowSocialBtns()
    {
        if (SocialBtnsController.instance is { IsAlive: true } panel) panel.Open();
    }

    public void HideSocialBtns()
    {
        if (SocialBtnsController.instance is { IsAlive: true } panel) panel.Close();
    }

    public void ShowAchievements() => Services?.ShowAchievements();
    public void ShowLeaderBoards() => Services?.ShowLeaderBoards();
    public void UnlockAchievements(int LvlNo) => Services?.Check_UnlockAchievement(LvlNo);

    public void GoToPush() => SceneManager.LoadScene("PushController");
}
