/*
 * Registers the popup in two static references and hides it on Awake, until Open shows it.
 * Claiming pays the coins and then runs Close, which hides the page and loads the first scene.
 */
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>The first-start gift: shown once per installation; claiming it pays the coins and the boot goes on.</summary>
public sealed class WelcomeGiftPage : Component, IWelcomeGiftPage
{
    public static WelcomeGiftPage instance = null!;

    public SceneObject PopUp = null!;
    public SceneObject ClaimBtn = null!;
    public Text Desc = null!;

    public bool isOpen => sceneObject.activeSelf;

    protected override void Awake()
    {
        instance = this;
        IWelcomeGiftPage.instance = this;
        sceneObject.SetActive(false);
    }

    public void Open()
    {
        sceneObject.SetActive(true);
        PopupSlide.SlideIn(PopUp);
    }

    public void claimBtnClick()
    {
        var boot = AdManager.instance;
        // Without a live controller no coins are paid, yet the page still closes and the boot goes
        // on.
        if (CallbacksController.instance?.IsAlive == true)
            CallbacksController.instance.AddCoins(boot.WelcomeGiftReward, AdManager.RewardDescType.WelcomeGift, AdManager.RewardType.WelcomeGift);
        var button = ClaimBtn.GetComponent<Button>();
        // Open does not switch the button back on.
        if (button != null) button.interactable = false;
        Close();
    }

    /// <summary>
    /// Loads the first scene even when nothing was claimed.
    /// </summary>
    public void Close()
    {
        sceneObject.SetActive(false);
        AdManager.instance.LoadFirstScene();
    }
}
