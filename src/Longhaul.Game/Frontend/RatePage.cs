using Longhaul.Game.Profile;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend;

/// <summary>Asks for a star rating: four or five stars lead to the game's store page, fewer just thank the player.</summary>
public sealed class RatePage : OfferPopup, IRatePage
{
    public static RatePage instance = null!;

    /// <summary>Raised once the player has finished rating, either way; rate controls grey out on it.</summary>
    public static event Action? RateSuccessCallBack;

    public SceneObject[] FillStars = [];
    public SceneObject RateBtn = null!;
    public SceneObject ThankYouBtn = null!;

    public RatePage() : base("IsRated", AdManager.RewardDescType.Rating) { }

    protected override string OfferText(AdManager boot) => boot.RateDesc;
    protected override int OfferCoins(AdManager boot) => boot.RateCoins;

    protected override void Awake()
    {
        instance = this;
        IRatePage.instance = this;
        base.Awake();
    }

    public override void Open()
    {
        base.Open();
        foreach (var star in FillStars) star.SetActive(false);
        ThankYouBtn.SetActive(false);
        RateBtn.SetActive(false);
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
        TakeOffer(() => Application.OpenURL("market://details?id=" + Application.identifier));
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void ThankYouClick()
    {
        MarkAnswered();
        RateSuccessCallBack?.Invoke();
        Close();
    }
}
