using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>
/// A popup that offers coins for rating or sharing: slides in with the configured text, and once answered sets
/// its stored flag so the offer is not made again.
/// </summary>
public abstract class OfferPopup : Component, IPopup
{
    public SceneObject PopUp = null!;
    public Text Desc = null!;

    readonly string _answeredKey;
    readonly AdManager.RewardDescType _rewardDesc;

    protected OfferPopup(string answeredKey, AdManager.RewardDescType rewardDesc)
    {
        _answeredKey = answeredKey;
        _rewardDesc = rewardDesc;
    }

    /// <summary>The configured text of the offer; empty keeps the one in the scene.</summary>
    protected abstract string OfferText(AdManager boot);

    /// <summary>The configured pay for taking the offer.</summary>
    protected abstract int OfferCoins(AdManager boot);

    protected override void Awake() => sceneObject.SetActive(false);

    public virtual void Open()
    {
        sceneObject.SetActive(true);
        var boot = AdManager.instance;
        if (boot != null && !string.IsNullOrEmpty(OfferText(boot))) Desc.text = OfferText(boot);
        PopupSlide.SlideIn(PopUp);
    }

    /// <summary>Marks the offer answered before acting, so it stops even when the action never comes back, then pays after a short wait.</summary>
    protected void TakeOffer(Action act)
    {
        MarkAnswered();
        var boot = AdManager.instance;
        act();
        if (boot is { IsAlive: true } && OfferCoins(boot) > 0) boot.AddCoinsWithDelay(2, OfferCoins(boot), _rewardDesc);
    }

    protected void MarkAnswered() => PlayerPrefs.SetString(_answeredKey, "true");

    public void Close() => sceneObject.SetActive(false);
}
