/*
 * Thanks the player for a coin reward and offers a further video for a bonus. Awake publishes the
 * instance and hides the object; CallbacksController.AddCoins then calls Open once the coins are
 * credited, so Open only displays the amount. WatchVideoClick pays its bonus back through AddCoins
 * and closes the popup.
 */
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Monetisation;

/// <summary>The thank-you popup after a reward, with the offer to watch another video for a bonus.</summary>
public sealed class CoinsAddedPopUp : Component
{
    public static CoinsAddedPopUp? instance;

    public SceneObject PopUp = null!;
    public SceneObject CloseBtn = null!;
    public Text Desc = null!;
    public Text RewardDesc = null!;
    /// <summary>The watch-another-video caption, which names the bonus.</summary>
    public Text? WatchVideoTxt;

    public bool isOpen => sceneObject.activeSelf;

    protected override void Awake()
    {
        instance = this;
        sceneObject.SetActive(false);
    }

    public void Open(int Coins, AdManager.RewardDescType rewardType)
    {
        sceneObject.SetActive(true);
        // WelcomeGift keeps the text already in the label; an unlisted type blanks it, so no
        // earlier thanks remains.
        Desc.text = rewardType switch
        {
            AdManager.RewardDescType.WatchVideo => "Thank you for Watching!",
            AdManager.RewardDescType.Sharing => "Thank you for Sharing!",
            AdManager.RewardDescType.Rating => "Thank you for Rating!",
            AdManager.RewardDescType.WelcomeGift => Desc.text,
            _ => "",
        };
        RewardDesc.text = "Your reward " + Coins + " Coins";
        if (WatchVideoTxt != null) WatchVideoTxt.text = "▶  WATCH A VIDEO  +" + AdManager.instance.RewardToWatchAnotherVideo;
        PopupSlide.SlideIn(PopUp);
        // The player reads the reward before the close control shows.
        PopupSlide.PopIn(CloseBtn, 2.5f, 0.5f);
    }

    public void Close() => sceneObject.SetActive(false);

    public void WatchVideoClick()
    {
        var boot = AdManager.instance;
        // The outcome arrives through this callback, by which time the popup or the controller may
        // be gone, hence the IsAlive tests. An unrewarded video leaves the popup as it is.
        boot.ShowRewardVideoWithCallback(rewarded =>
        {
            if (!rewarded) return;
            int n = boot.RewardToWatchAnotherVideo;
            // WatchVideoAgain makes AddCoins return before it opens this popup, so the bonus does
            // not bring up a second thank-you.
            if (CallbacksController.instance is { IsAlive: true } rewards)
                rewards.AddCoins(n, AdManager.RewardDescType.WatchVideo, AdManager.RewardType.WatchVideoAgain);
            boot.ShowToast(n + " coins added successfully");
            if (IsAlive) Close();
            boot.ShowToast(n + " Coins added successfully");
        });
    }
}
