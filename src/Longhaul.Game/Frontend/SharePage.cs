using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>Asks the player to share the game; the close control only appears after a few seconds.</summary>
public sealed class SharePage : Component, ISharePage
{
    public static SharePage instance = null!;

    public SceneObject PopUp = null!;
    public SceneObject CloseBtn = null!;
    public Text Desc = null!;

    protected override void Awake()
    {
        instance = this;
        Published<ISharePage>.instance = this;
        sceneObject.SetActive(false);
    }

    public void Open()
    {
        sceneObject.SetActive(true);
        var boot = AdManager.instance;
        if (boot != null && !string.IsNullOrEmpty(boot.ShareDesc)) Desc.text = boot.ShareDesc;
        PopupSlide.SlideIn(PopUp);
        PopupSlide.PopIn(CloseBtn, 2.5f, 0.5f);
    }

    public void ShareClick()
    {
        // Stored before sharing, so the offer stops even when the share never comes back.
        PlayerPrefs.SetString("IsFBShared", "true");
        var boot = AdManager.instance;
        ResultShare.Share(); // stand-in until the boot object carries the share action: boot.FacebookShare(0)
        if (boot is { IsAlive: true } && boot.ShareCoins > 0) boot.AddCoinsWithDelay(2, boot.ShareCoins, AdManager.RewardDescType.Sharing);
        Close();
    }

    public void Close() => sceneObject.SetActive(false);
}
