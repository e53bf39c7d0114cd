/*
 * A share offer on top of OfferPopup, which supplies the stored flag, the text, the payment and
 * the closing. Open brings in the close control late, and ShareClick takes the offer and hides the
 * popup.
 */
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend;

/// <summary>Asks the player to share the game; the close control only appears after a few seconds.</summary>
public sealed class SharePage : OfferPopup, ISharePage
{
    public static SharePage instance = null!;

    public SceneObject CloseBtn = null!;

    public SharePage() : base("IsFBShared", AdManager.RewardDescType.Sharing) { }

    protected override string OfferText(AdManager boot) => boot.ShareDesc;
    protected override int OfferCoins(AdManager boot) => boot.ShareCoins;

    protected override void Awake()
    {
        instance = this;
        ISharePage.instance = this;
        // The base hides this object, so the static references set above are how callers can still
        // reach and open it.
        base.Awake();
    }

    public override void Open()
    {
        base.Open();
        PopupSlide.PopIn(CloseBtn, 2.5f, 0.5f);
    }

    public void ShareClick()
    {
        TakeOffer(ResultShare.Share);
        Close();
    }
}
