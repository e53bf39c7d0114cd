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

    /// <summary>The maker's short link for this game, on the host the settings name.</summary>
    public static string DefaultShareLink => Engine.Current.Settings.Get("shareLinkHost") + "kestrovanezarvo/fb";

    public void FacebookShare(int rewardCoins)
    {
        // Until the configuration names a link, the maker's default one is shared.
        string link = ShareUrl.Length > 0 ? ShareUrl : DefaultShareLink;
        if (Published.Alive(IWebView.instance) is { } web) web.FBShare(link);
        else Application.OpenURL(link);
        RewardSocial(rewardCoins);
    }

    public void ShareIT() => IWebView.instance?.ShareIt();

    public void ShowToast(string msg)
    {
        if (Published.Alive(IWebView.instance) is { } web) web.ShowToastMsg(msg);
        else Engine.Current.Platform.ShowToast(msg);
    }

    public void ShowMoreGames() => Published.Alive(IWebView.instance)?.ShowMoreGames();

    public void ShowSocialBtns() => Published.Alive(ISocialButtons.instance)?.Open();

    public void HideSocialBtns() => Published.Alive(ISocialButtons.instance)?.Close();

    public void ShowAchievements() => Services?.ShowAchievements();
    public void ShowLeaderBoards() => Services?.ShowLeaderBoards();
    public void UnlockAchievements(int LvlNo) => Services?.Check_UnlockAchievement(LvlNo);

    public void GoToPush() => SceneManager.LoadScene("PushController");
}
