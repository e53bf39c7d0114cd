/*
 * Builds the rate, share and advertisement popups, each on its own canvas with a page component
 * that handles its presses. Rate and share take their scrim, panel and ribbon from Frame and their
 * corner button from CloseControl, while the advertisement lays out its own. In each, the page
 * component is added before the buttons, because their handlers are its methods, and controls it
 * needs to hold are assigned to it once they exist. Keep that order when adding controls.
 */
using System.Numerics;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>The promotional popups over the menu and the result pages: rate, share and the menu advertisement.</summary>
public static class PromoPopups
{
    /// <summary>
    /// Above the menu canvas (10) and the loading screen (40), below the advertisement (60) and the
    /// exit popup (70).
    /// </summary>
    const int SortingOrder = 55;
    /// <summary>
    /// Frame and CloseControl work out the ribbon and corner button positions from this size; the
    /// texts and buttons inside use fixed offsets and must be moved by hand if it changes.
    /// </summary>
    static readonly Vector2 PanelSize = new(720, 480);

    /// <summary>The rate and share popups, hidden until the ad manager or a rate control opens them.</summary>
    public static void Build()
    {
        Rate();
        Share();
    }

    static void Rate()
    {
        var page = Ui.Canvas("RatePage", SortingOrder);
        var popUp = Frame(page, "RATE US", Theme.Amber);
        var t = popUp.transform;
        Ui.Label("Heading", t, "Enjoying the ride?", Theme.Title, new Vector2(660, 64), new Vector2(0, 150), bold: true);
        var desc = Ui.Label("Desc", t, "Tap the stars to tell us how the haul went.", Theme.Body, new Vector2(640, 70), new Vector2(0, 85), Theme.TextMuted);
        var rate = page.AddComponent<RatePage>(r => { r.PopUp = popUp; r.Desc = desc; });

        // Index 0 holds the first star, whereas StarClick is given a count that starts at 1.
        var lit = new SceneObject[5];
        for (int i = 0; i < lit.Length; i++)
        {
            // A copy for each pass: the click handler captures the variable, and capturing i would
            // make every star report the loop's final value, 5.
            int count = i + 1;
            // Centres the row on the middle star: i from 0 to 4 gives x of -224, -112, 0, 112 and
            // 224.
            var star = Ui.Rect("Star" + count, t, new Vector2(96, 96), new Vector2((i - 2) * 112, -10));
            Ui.Fill(star, Theme.Night.WithAlpha(0.55f), 48, raycast: true);
            Ui.Label("EmptyStar", star.transform, "★", 68, new Vector2(96, 96), new Vector2(0, 3), Theme.PanelEdge, bold: true);
            // Lies exactly over the empty star, so hiding this object leaves the dim one in view.
            lit[i] = Ui.Label("FillStar" + count, star.transform, "★", 68, new Vector2(96, 96), new Vector2(0, 3), Theme.Coin, bold: true).sceneObject;
            star.AddComponent<Button>().onClick.AddListener(() => rate.StarClick(count));
        }
        rate.FillStars = lit;

        // Shown until a choice brings up one of the two controls over it.
        Ui.Label("StarHint", t, "How many stars?", Theme.Body, new Vector2(400, 40), new Vector2(0, -150), Theme.TextMuted);
        // This button and the next share one position, so only one of them should be shown at a
        // time.
        rate.RateBtn = Ui.Button("RateBtn", t, "RATE ON THE STORE", new Vector2(400, 88), new Vector2(0, -150), Ui.Style.Primary, rate.RateClick).sceneObject;
        rate.ThankYouBtn = Ui.Button("ThankYouBtn", t, "THANK YOU", new Vector2(400, 88), new Vector2(0, -150), Ui.Style.Reward, rate.ThankYouClick).sceneObject;
        CloseControl(t, rate.Close);
    }

    static void Share()
    {
        var page = Ui.Canvas("SharePage", SortingOrder);
        var popUp = Frame(page, "SHARE", Theme.Go);
        var t = popUp.transform;
        Ui.Label("Heading", t, "Bring a friend along!", Theme.Title, new Vector2(660, 64), new Vector2(0, 150), bold: true);
        ShareMark(t, new Vector2(0, 40));
        var desc = Ui.Label("Desc", t, "Share Longhaul with friends and earn coins for the road!", Theme.Body, new Vector2(640, 70), new Vector2(0, -60), Theme.TextMuted);
        var share = page.AddComponent<SharePage>(s => { s.PopUp = popUp; s.Desc = desc; });
        Ui.Button("ShareClick", t, "SHARE", new Vector2(320, 88), new Vector2(0, -160), Ui.Style.Reward, share.ShareClick);
        // The share page keeps its close button, unlike the rate page, which only has the handler
        // wired.
        share.CloseBtn = CloseControl(t, share.Close);
    }

    /// <summary>The full-screen promotion: the picture is the link, the close control pops in late.</summary>
    public static void MenuAd()
    {
        // Order 60 puts it over the rate and share popups, should one be open at the same time.
        var page = Ui.Canvas("MenuAdPage", sortingOrder: 60);
        Ui.Fill(Ui.Stretched("Scrim", page.transform), Theme.Scrim, raycast: true);
        var picture = Ui.Rect("MenuAdImg", page.transform, new Vector2(960, 540));
        var img = Ui.Fill(picture, Color.white, 18, raycast: true);
        var ad = page.AddComponent<MenuAdPage>(p => p.MenuAdImg = img);
        picture.AddComponent<Button>().onClick.AddListener(ad.MenuAdClick);
        var tag = Ui.Rect("AdTag", picture.transform, new Vector2(64, 32), new Vector2(-430, 240));
        Ui.Fill(tag, Theme.Night.WithAlpha(0.7f), 10);
        Ui.Label("AdTagText", tag.transform, "AD", Theme.Small, new Vector2(64, 32), Vector2.Zero, Theme.Text, bold: true);
        // Clear of the picture, so a press there before the control appears does not follow the link.
        var close = Ui.Button("CloseBtn", page.transform, "✕", new Vector2(70, 70), new Vector2(520, 300), Ui.Style.Danger, ad.Close);
        // The button's left edge is at 520 - 35 = 485, five units beyond the picture's right edge
        // at 480; widening the picture would bring the two together.
        ad.CloseBtn = close.sceneObject;
    }

    /// <summary>Scrim, panel and title ribbon, as the welcome gift has them.</summary>
    static SceneObject Frame(SceneObject page, string title, Color ribbon)
    {
        // Created before the panel so that it lies behind it, and takes presses so they do not
        // reach the page underneath.
        Ui.Fill(Ui.Stretched("Scrim", page.transform), Theme.Scrim, raycast: true);
        var popUp = Ui.Panel("PopUp", page.transform, PanelSize);
        // Half the panel's height, 240, puts the ribbon's centre on the top edge, so half of it
        // stands above the panel.
        var band = Ui.Rect("Ribbon", popUp.transform, new Vector2(420, 72), new Vector2(0, PanelSize.Y / 2));
        Ui.Fill(band, ribbon, 22, ribbon.Scaled(1.25f));
        // Dark text is used only when the ribbon equals Theme.Amber, as in the rate popup.
        Ui.Label("RibbonText", band.transform, title, Theme.Heading, new Vector2(420, 72), Vector2.Zero, ribbon == Theme.Amber ? Theme.TextDark : Theme.Text, bold: true);
        return popUp;
    }

    /// <summary>
    /// Sits at (330, 210); being 64 wide, it overhangs the panel's corner by 2 units each way.
    /// </summary>
    static SceneObject CloseControl(Transform popUp, Action onClick) =>
        Ui.Button("CloseBtn", popUp, "✕", new Vector2(64, 64), new Vector2(PanelSize.X / 2 - 30, PanelSize.Y / 2 - 30), Ui.Style.Danger, onClick).sceneObject;

    /// <summary>Three linked dots, the usual share sign.</summary>
    static void ShareMark(Transform parent, Vector2 position)
    {
        var mark = Ui.Rect("ShareMark", parent, new Vector2(120, 120), position);
        Ui.Fill(mark, Theme.Night.WithAlpha(0.55f), 60);
        // Dot 1 is the left one, where both links start; the pairs below are indices into this
        // array.
        Vector2[] dots = [new(28, 26), new(-26, 0), new(28, -26)];
        foreach (var (a, b) in new[] { (1, 0), (1, 2) })
        {
            var from = dots[a];
            var d = dots[b] - from;
            // A link is a thin bar centred between its dots and turned to their direction. From
            // (-26, 0) to (28, 26), d is (54, 26): length about 60, centre (1, 13), angle about 26
            // degrees.
            var link = Ui.Rect("Link", mark.transform, new Vector2(d.Length(), 7), from + d / 2);
            Ui.Fill(link, Theme.Text, 3).rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
        // Drawn after the links so the dots cover their ends.
        foreach (var p in dots) Ui.Fill(Ui.Rect("Dot", mark.transform, new Vector2(30, 30), p), Theme.GoTop, 15);
    }
}
