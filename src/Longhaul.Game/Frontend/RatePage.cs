using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>Asks for a star rating: four or five stars lead to the game's store page, fewer just thank the player.</summary>
public sealed class RatePage : Component, IRatePage
{
    public static RatePage instance = null!;

    /// <summary>Raised once the player has finished rating, either way; rate controls grey out on it.</summary>
    public static event Action? RateSuccessCallBack;

    public SceneObject PopUp = null!;
    public SceneObject[] FillStars = [];
    public SceneObject RateBtn = null!;
    public SceneObject ThankYouBtn = null!;
    public Text Desc = null!;

    protected override void Awake()
    {
        instance = this;
        Published<IRatePage>.instance = this;
        sceneObject.SetActive(false);
    }

    public void Open()
    {
        sceneObject.SetActive(true);
        foreach (var star in FillStars) star.SetActive(false);
        ThankYouBtn.SetActive(false);
        RateBtn.SetActive(false);
        var boot = AdManager.instance;
        if (boot != null && !string.IsNullOrEmpty(boot.RateDesc)) Desc.text = boot.RateDesc;
        PopupSlide.SlideIn(PopUp);
    }

    public void StarClick(int StarCount)
    {
        RateBtn.SetActive(false);
        ThankYouBtn.SetActive(false);
        // Stars above the choice keep whatever an earlier, higher choice lit.
        for (int i = 0; i < Math.Min(StarCount, FillStars.Length); i++) FillStars[i].SetActive(true);
        if (StarCount > 3) RateBtn.SetActive(true);
        else ThankYouBtn.SetActive(true);
    }

    public void RateClick()
    {
        PlayerPrefs.SetString("IsRated", "true");
        Application.OpenURL("market://details?id=" + Application.identifier);
        var boot = AdManager.instance;
        if (boot is { IsAlive: true } && boot.RateCoins > 0) boot.AddCoinsWithDelay(2, boot.RateCoins, AdManager.RewardDescType.Rating);
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void ThankYouClick()
    {
        PlayerPrefs.SetString("IsRated", "true");
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void Close() => sceneObject.SetActive(false);
}
