/*
 * Shows how many coins were granted with a line of thanks, on a page that hides itself as it
 * wakes. CallbacksController.AddCoins calls Open, which activates the page, sets both texts and
 * starts the two animations; Close only deactivates it, so the same page serves the next reward.
 */
using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The thank-you popup after a reward. Its page is built with the rewards; until then no instance exists.</summary>
public sealed class CoinsAddedPopUp : Component
{
    public static CoinsAddedPopUp? instance;

    public SceneObject PopUp = null!;
    public SceneObject CloseBtn = null!;
    public Text Desc = null!;
    public Text RewardDesc = null!;

    protected override void Awake()
    {
        // Set before hiding, so callers can still reach the page while it is inactive.
        instance = this;
        sceneObject.SetActive(false);
    }

    public void Open(int Coins, AdManager.RewardDescType rewardType)
    {
        sceneObject.SetActive(true);
        // WelcomeGift keeps the text already on the label; a value not listed blanks it.
        Desc.text = rewardType switch
        {
            AdManager.RewardDescType.WatchVideo => "Thank you for Watching!",
            AdManager.RewardDescType.Sharing => "Thank you for Sharing!",
            AdManager.RewardDescType.Rating => "Thank you for Rating!",
            AdManager.RewardDescType.WelcomeGift => Desc.text,
            _ => "",
        };
        RewardDesc.text = "Your reward " + Coins + " Coins";
        PopupSlide.SlideIn(PopUp);
        PopupSlide.PopIn(CloseBtn, 2.5f, 0.5f);
    }

    public void Close() => sceneObject.SetActive(false);
}
