/*
 * Assembles the first scene in three stages, yielding a rising fraction after each so the caller
 * gets control back between them. The backdrop comes first, then the persistent boot object with
 * the loading overlay, ad components and services, and last the scene's own helpers and the
 * welcome gift. The canvases are layered by sorting order: backdrop 0, gift 50, boot object 100,
 * with the ad layer above them all.
 */
using System.Numerics;
using Longhaul.Game.Art.Sounds;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;
using Longhaul.Game.Services;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>Build index 0: the boot object with its loading overlay, the configuration reader and the welcome gift.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static IEnumerable<float> Build(Scene scene)
    {
        // Drawn before the first yield, so there is something behind the heavier stages that
        // follow.
        Backdrop();
        yield return 0.3f;

        var boot = Ui.Canvas("BootObject", sortingOrder: 100);
        boot.AddComponent<DontDestroy>();
        // The overlay is a child of the persistent boot canvas, so it lives as long as that
        // canvas, and it has to exist before AdManager is given it.
        var loading = LoadingOverlay(boot.transform);
        boot.AddComponent<AdManager>(a => a.Loading = loading);
        boot.AddComponent<CallbacksController>();
        // Placed ahead of AdController, so the providers and their page already exist when that
        // component is added.
        AdsLayer.Ensure();
        boot.AddComponent<AdController>();
        ServicesSetup.Attach(boot);
        yield return 0.6f;

        new SceneObject("XMLReader").AddComponent<XMLReader>();
        new SceneObject("FullScreenController").AddComponent<FullScreenController>();
        // The first entry is null and not left out, which keeps Confirm at index 1 and Touch at
        // index 2.
        new SceneObject("AudioClipManager").AddComponent<AudioClipManager>(m =>
            // The boot screen is quiet: the menu music starts with the menu.
            m.Sounds = [null, GameSounds.Confirm, GameSounds.Touch]);
        WelcomeGift();
        RewardPages.Boot(boot);
        yield return 1f;
    }

    /// <summary>What shows behind the gift and the overlay: night sky over the highway and the game's name.</summary>
    static void Backdrop()
    {
        var canvas = Ui.Canvas("BootBackdrop", sortingOrder: 0);
        Ui.Fill(Ui.Stretched("Sky", canvas.transform), Theme.Night, 0, Color.Hex("#24406B"));
        var glow = Ui.Rect("Sun", canvas.transform, new Vector2(520, 520), new Vector2(0, -250));
        // The radius is half the side, making a disc. It is centred low and the road is drawn
        // after it, so the glow appears to rise from behind the horizon.
        Ui.Fill(glow, Color.Hex("#F2A516").WithAlpha(0.16f), 260);
        var road = Ui.Rect("Horizon", canvas.transform, new Vector2(0, 150)).Anchor(0.5f, 0f);
        var rr = road.GetComponent<RectTransform>()!;
        // Anchoring from 0 to 1 across the parent makes the width of 0 mean "no wider or narrower
        // than the parent", while the height stays 150 from the bottom edge.
        rr.anchorMin = new Vector2(0, 0); rr.anchorMax = new Vector2(1, 0); rr.pivot = new Vector2(0.5f, 0);
        Ui.Fill(road, Color.Hex("#0A101B"), 0, Color.Hex("#16233A"));
        for (int i = 0; i < 7; i++)
            Ui.Fill(Ui.Rect("Dash" + i, canvas.transform, new Vector2(90, 10), new Vector2(-540 + i * 180, -290)), Theme.Amber.WithAlpha(0.55f), 5);
    }

    static SceneObject LoadingOverlay(Transform parent)
    {
        var overlay = Ui.Stretched("Loading", parent);
        // Takes touches while the overlay is visible, so the pages under it cannot be pressed
        // during loading.
        Ui.Fill(overlay, Theme.Night, 0, Color.Hex("#1D3356"), raycast: true);
        Ui.Label("Title", overlay.transform, "LONGHAUL", Theme.Display * 1.3f, new Vector2(1000, 130), new Vector2(0, 90), Theme.Text, bold: true);
        Ui.Label("Tagline", overlay.transform, "TRUCK DELIVERY", Theme.Heading, new Vector2(800, 50), new Vector2(0, 10), Theme.Amber, bold: true);
        var ring = Ui.Rect("Spinner", overlay.transform, new Vector2(72, 72), new Vector2(0, -140));
        var img = Ui.Fill(ring, Theme.Amber, 36);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        // Three tenths of a full circle, an arc of 108 degrees.
        img.fillAmount = 0.3f;
        ring.AddComponent<Spinner>();
        var hole = Ui.Rect("SpinnerHole", ring.transform, new Vector2(52, 52));
        // The ring is a 72-wide disc with this opaque 52-wide disc on top, leaving a band 10 wide.
        // It is no real hole, so its colour must be adjusted if the overlay's background changes.
        Ui.Fill(hole, Color.Hex("#172A47"), 26);
        Ui.Label("LoadingText", overlay.transform, "Loading…", Theme.Body, new Vector2(400, 40), new Vector2(0, -210), Theme.TextMuted);
        // Built hidden; AdManager holds the reference through which it can be shown.
        overlay.SetActive(false);
        return overlay;
    }

    static void WelcomeGift()
    {
        var page = Ui.Canvas("WelcomeGiftPage", sortingOrder: 50);
        Ui.Fill(Ui.Stretched("Scrim", page.transform), Theme.Scrim, raycast: true);
        var popUp = Ui.Panel("PopUp", page.transform, new Vector2(700, 470));
        // Centred at y 235, the top edge of the 470-high popup, so half the ribbon stands above
        // it.
        var ribbon = Ui.Rect("Ribbon", popUp.transform, new Vector2(420, 72), new Vector2(0, 235));
        Ui.Fill(ribbon, Theme.Amber, 22, Theme.AmberTop);
        Ui.Label("RibbonText", ribbon.transform, "WELCOME GIFT", Theme.Heading, new Vector2(420, 72), Vector2.Zero, Theme.TextDark, bold: true);
        Ui.Label("Heading", popUp.transform, "Welcome aboard, driver!", Theme.Title, new Vector2(660, 70), new Vector2(0, 135), bold: true);
        Ui.CoinIcon("GiftCoin", popUp.transform, 112, new Vector2(-90, 30));
        // Literal text that is not handed to the gift component, so a change of amount has to be
        // made there as well.
        Ui.Label("GiftAmount", popUp.transform, "500", Theme.Display, new Vector2(260, 110), new Vector2(115, 30), Theme.Coin, bold: true, align: TextAnchor.MiddleLeft);
        var desc = Ui.Label("Desc", popUp.transform, "Fuel money for your first haul.\nClaim it and hit the road!", Theme.Body, new Vector2(620, 80), new Vector2(0, -75), Theme.TextMuted);
        var gift = page.AddComponent<WelcomeGiftPage>(g => { g.PopUp = popUp; g.Desc = desc; });
        // Button and component refer to each other: the component is created first so the handler
        // can call it, and its ClaimBtn is filled in afterwards.
        var claim = Ui.Button("ClaimBtn", popUp.transform, "CLAIM", new Vector2(320, 88), new Vector2(0, -175), Ui.Style.Reward, () => gift.claimBtnClick());
        gift.ClaimBtn = claim.sceneObject;
    }
}
