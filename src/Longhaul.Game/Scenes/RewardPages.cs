/*
 * Builds the reward and exit popups and the social panel, in two groups with different lifetimes.
 * Boot hangs the web view bridge and the coins popup on the boot object, while Menu puts the
 * social panel on the menu page and the exit popup on a canvas of its own. Each builder lays out
 * its labels, adds the controlling component with references to them, and only then wires the
 * buttons to that component's methods.
 */
using System.Numerics;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Monetisation;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>The reward popup and web view bridge on the boot object, and the menu's exit popup and social panel.</summary>
public static class RewardPages
{
    /// <summary>Built on the boot object, so the coins popup can greet a reward in any scene.</summary>
    public static void Boot(SceneObject boot)
    {
        boot.AddComponent<WebViewController>();
        CoinsPopUp(boot.transform);
    }

    /// <summary>
    /// The social panel is a child of the menu page, so it goes out of sight with it; the exit
    /// popup is separate and can appear over any of the menu's pages.
    /// </summary>
    public static void Menu(Transform menuPage)
    {
        SocialPanel(menuPage);
        ExitPage();
    }

    static void CoinsPopUp(Transform parent)
    {
        // Stretched over the parent it is given instead of making a canvas, so it is drawn only if
        // that parent stands on one.
        var page = Ui.Stretched("CoinsAddedPopUp", parent);
        Ui.Fill(Ui.Stretched("Scrim", page.transform), Theme.Scrim, raycast: true);
        var popUp = Ui.Panel("PopUp", page.transform, new Vector2(700, 470));
        var t = popUp.transform;
        Ribbon(t, "REWARD", Theme.Go, 235);
        // This label and the amount below start blank because their words depend on the reward;
        // the popup component gets both.
        var desc = Ui.Label("Desc", t, "", Theme.Title, new Vector2(660, 70), new Vector2(0, 135), bold: true);
        Ui.CoinIcon("RewardCoin", t, 96, new Vector2(0, 35));
        var amount = Ui.Label("RewardDesc", t, "", Theme.Heading, new Vector2(660, 50), new Vector2(0, -50), Theme.Coin, bold: true);
        var popup = page.AddComponent<CoinsAddedPopUp>(p => { p.PopUp = popUp; p.Desc = desc; p.RewardDesc = amount; });
        var watch = Ui.Button("WatchVideoBtn", t, "", new Vector2(440, 88), new Vector2(0, -160), Ui.Style.Reward, popup.WatchVideoClick);
        // The button is made with a blank caption, and its text is looked up here so the popup can
        // set it later. Inactive children are included, so the lookup does not depend on the
        // caption being visible.
        popup.WatchVideoTxt = watch.sceneObject.GetComponentInChildren<Text>(includeInactive: true);
        popup.CloseBtn = Ui.Button("CloseBtn", t, "✕", new Vector2(64, 64), new Vector2(320, 205), Ui.Style.Danger, popup.Close).sceneObject;
    }

    static void ExitPage()
    {
        // Order 70 is the highest in the menu, so the question appears even over the advertisement
        // at 60.
        var canvas = Ui.Canvas("ExitPopUp", sortingOrder: 70);
        var page = Ui.Stretched("ExitInNoNet", canvas.transform);
        Ui.Fill(Ui.Stretched("Scrim", page.transform), Theme.Scrim, raycast: true);
        var popUp = Ui.Panel("PopUp", page.transform, new Vector2(640, 400));
        var t = popUp.transform;
        Ribbon(t, "EXIT", Theme.Stop, 200);
        Ui.Label("Heading", t, "Leaving the road?", Theme.Title, new Vector2(600, 70), new Vector2(0, 95), bold: true);
        Ui.Label("Question", t, "Do you really want to quit Longhaul?", Theme.Body, new Vector2(600, 50), new Vector2(0, 25), Theme.TextMuted);
        // The component sits on the canvas and the page is its child, so hiding the page does not
        // switch off the component that has to show it again.
        var exit = canvas.AddComponent<ExitPopUp>(e => { e.ExitInNoNet = page; e.PopUp = popUp; });
        exit.YesBtn = Ui.Button("YesBtn", t, "YES", new Vector2(220, 84), new Vector2(-130, -110), Ui.Style.Danger, exit.YesClick).sceneObject;
        exit.NoBtn = Ui.Button("NoBtn", t, "NO", new Vector2(220, 84), new Vector2(130, -110), Ui.Style.Reward, exit.NoClick).sceneObject;
    }

    /// <summary>Bottom right of the main menu: one follow button at a time, with the coins it pays.</summary>
    static void SocialPanel(Transform menuPage)
    {
        // Anchored to the bottom right corner, so the offset runs left and up: with a width of
        // 330, -195 leaves a margin of 30 on the right.
        var panel = Ui.Rect("SocialBtns", menuPage, new Vector2(330, 104), new Vector2(-195, 75)).Anchor(1, 0);
        Ui.Fill(panel, new Color(0.04f, 0.07f, 0.12f, 0.78f), 28);
        Ui.Label("FollowTitle", panel.transform, "FOLLOW US", Theme.Small, new Vector2(160, 30), new Vector2(30, 22), Theme.TextMuted, bold: true, align: TextAnchor.MiddleLeft);
        // Both arrays follow the order of the pages table, Facebook, YouTube, Twitter, Instagram;
        // the assignments and click handlers further down rely on it.
        SceneObject[] buttons = new SceneObject[4];
        Text[] amounts = new Text[4];
        (string name, string glyph, string caption, Color color)[] pages =
        [
            ("FacebookBtn", "f", "Facebook", Color.Hex("#3B5BA5")),
            ("YoutubeBtn", "▶", "YouTube", Color.Hex("#D93025")),
            ("TwitterBtn", "t", "Twitter", Color.Hex("#1D9BF0")),
            ("InstagramBtn", "", "Instagram", Color.Hex("#C13584")),
        ];
        for (int i = 0; i < pages.Length; i++)
        {
            var (name, glyph, caption, color) = pages[i];
            // No position is given, so all four buttons lie on the same spot and the controller
            // must show just one.
            var b = Ui.Rect(name, panel.transform, new Vector2(310, 84));
            // An invisible fill that takes presses, which makes the whole 310 by 84 area respond
            // and not just the icon.
            Ui.Fill(b, Color.clear, raycast: true);
            var icon = Ui.Rect(name + "Icon", b.transform, new Vector2(72, 72), new Vector2(-112, 0));
            Ui.Fill(icon, color, 36, color.Scaled(1.3f), raycast: true);
            // An entry without a glyph gets a mark drawn from shapes.
            if (glyph.Length > 0) Ui.Label(name + "Glyph", icon.transform, glyph, Theme.Heading, new Vector2(72, 72), Vector2.Zero, Theme.Text, bold: true);
            else CameraMark(icon.transform);
            Ui.Label(name + "Name", b.transform, caption, Theme.Body, new Vector2(220, 36), new Vector2(45, -14), Theme.Text, bold: true, align: TextAnchor.MiddleLeft);
            Ui.CoinIcon(name + "Coin", b.transform, 30, new Vector2(140, 22));
            amounts[i] = Ui.Label(name + "Coins", b.transform, "", Theme.Small, new Vector2(80, 30), new Vector2(85, 22), Theme.Coin, bold: true, align: TextAnchor.MiddleRight);
            buttons[i] = b;
        }
        var social = panel.AddComponent<SocialBtnsController>(s =>
        {
            s.FacebookBtn = buttons[0]; s.YoutubeBtn = buttons[1]; s.TwitterBtn = buttons[2]; s.InstagramBtn = buttons[3];
            s.FBCoinsTxt = amounts[0]; s.YoutubeCoinsTxt = amounts[1]; s.TwitterCoinsTxt = amounts[2]; s.InstagramCoinsTxt = amounts[3];
        });
        // Same order as the buttons; a mismatch would send a press to another network's handler.
        Action[] clicks = [social.FacebookBtnClick, social.YoutubeBtnClick, social.TwitterBtnClick, social.InstagramBtnClick];
        // clicks[i] is read at once and passed as a delegate, so no copy of i is needed here.
        for (int i = 0; i < buttons.Length; i++) buttons[i].AddComponent<Button>().onClick.AddListener(clicks[i]);
    }

    /// <summary>A camera outline: rounded square, lens ring and flash dot.</summary>
    static void CameraMark(Transform parent)
    {
        // Body and lens have a clear fill with only the outline coloured, so the icon's own colour
        // shows through.
        Ui.Fill(Ui.Rect("Body", parent, new Vector2(38, 38)), Color.clear, 11).outline = Theme.Text;
        Ui.Fill(Ui.Rect("Lens", parent, new Vector2(18, 18)), Color.clear, 9).outline = Theme.Text;
        Ui.Fill(Ui.Rect("Flash", parent, new Vector2(5, 5), new Vector2(10, 10)), Theme.Text, 2.5f);
    }

    /// <summary>
    /// The caller passes y as half its panel's height, 235 for 470 and 200 for 400, to centre the
    /// band on the top edge; change the two together.
    /// </summary>
    static void Ribbon(Transform popUp, string title, Color color, float y)
    {
        var band = Ui.Rect("Ribbon", popUp, new Vector2(380, 72), new Vector2(0, y));
        Ui.Fill(band, color, 22, color.Scaled(1.25f));
        Ui.Label("RibbonText", band.transform, title, Theme.Heading, new Vector2(380, 72), Vector2.Zero, Theme.Text, bold: true);
    }
}
