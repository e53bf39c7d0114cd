/*
 * Builds the main-menu page and leaves it inactive. Build places title, coin corner, play block
 * and extras against the screen's edges, and adds the Menu component before the buttons that call
 * its methods. Clicks go to the dispatcher by name, to Menu, or to both in that order. Extra makes
 * one captioned round button and takes its picture either as a texture or from a small drawing
 * method such as Podium. Tween components on the page then slide the play block in and scale the
 * extras up.
 */
using System.Numerics;
using Longhaul.Game.Art.Pictures;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>The main-menu page: the game's name over the backdrop, coins and settings, PLAY, and the row of small extras.</summary>
public static class MainMenuPage
{
    public static SceneObject Build(Transform canvas, UIInputHandler dispatcher)
    {
        var page = Ui.Stretched("menuPage", canvas);
        var t = page.transform;

        var title = Ui.Label("Title", t, "LONGHAUL", Theme.Display * 1.15f, new Vector2(720, 110), new Vector2(400, -92), bold: true, align: TextAnchor.MiddleLeft);
        title.shadow = true;
        title.sceneObject.Anchor(0, 1);
        var bar = Ui.Rect("TaglineBar", t, new Vector2(64, 8), new Vector2(74, -162)).Anchor(0, 1);
        Ui.Fill(bar, Theme.Amber, 4);
        var tagline = Ui.Label("Tagline", t, "TRUCK DELIVERY", Theme.Heading, new Vector2(600, 50), new Vector2(418, -162), Theme.Amber, bold: true, align: TextAnchor.MiddleLeft);
        tagline.shadow = true;
        tagline.sceneObject.Anchor(0, 1);

        var corner = Ui.Rect("TopBar", t, new Vector2(340, 80), new Vector2(-210, -58)).Anchor(1, 1);
        var coins = Ui.CoinCounter("totalCoinsText", corner.transform, new Vector2(-40, 0));
        var settings = Ui.Button("SettingsOpen", corner.transform, "", new Vector2(72, 72), new Vector2(130, 0), Ui.Style.Quiet,
            () => dispatcher.StringName("SettingsOpen"));
        // 36 is half the button's side of 72, which turns the square into a circle.
        Round(settings, 36);
        Icon(settings.transform, IconArt.Gear, 44);

        // Must exist before the play button and the extras are built, since PlayClick is bound to
        // this instance and the extras' handlers capture it.
        var menu = page.AddComponent<Menu>(m => m.totalCoinsText = coins);
        page.AddComponent<IdleDemo>();

        // The slide brings the play block in from the left edge; it rests at x = 0 in its column.
        var column = Ui.Rect("PlayColumn", t, new Vector2(420, 150), new Vector2(250, -10)).Anchor(0, 0.5f);
        // The slide moves this holder inside the fixed column. The column's centre is 250 from the
        // left edge, so a start at x = -560 puts the holder's centre at -310 and its right edge at
        // -100, fully off screen.
        var playHolder = Ui.Rect("PlayHolder", column.transform, new Vector2(420, 150));
        // Made before the button so that it lies behind it; at 440 wide against 400 it shows 20 on
        // either side.
        var glow = Ui.Rect("PlayGlow", playHolder.transform, new Vector2(440, 142), new Vector2(0, 8));
        Ui.Fill(glow, Color.Hex("#FFE08A").WithAlpha(0.5f), 40);
        glow.AddComponent<CrossFade>(f => { f.loop = true; f.duration = 0.9f; f.waitTime = 1.4f; f.delayTime = 1.2f; });
        var play = Ui.Button("PlayClick", playHolder.transform, "PLAY  ▶", new Vector2(400, 108), new Vector2(0, 10), Ui.Style.Primary, menu.PlayClick);
        // The caption text is a child of the button, so its size is set after the button has been
        // built.
        foreach (var text in play.GetComponentsInChildren<Text>(true)) text.fontSize = Theme.Title;
        var hint = Ui.Label("PlayHint", playHolder.transform, "Pick a level and hit the road", Theme.Body * 0.85f, new Vector2(420, 30), new Vector2(0, -84), Theme.Text, bold: true);
        hint.shadow = true;

        // The order counts: the entry at index 3 is looked up below as the rate button. The slot
        // numbers place the entries from left to right.
        var extras = new[]
        {
            Extra(t, "Achievement", "AWARDS", 0, () => { dispatcher.StringName("Achievement"); menu.ShowAchievement(); }, IconArt.Trophy, null),
            Extra(t, "LeaderBoard", "RANKS", 1, () => { dispatcher.StringName("LeaderBoard"); menu.ShowLb(); }, null, Podium),
            Extra(t, "MoreGames", "MORE", 2, () => { dispatcher.StringName("MoreGames"); menu.moregames(); }, null, Tiles),
            Extra(t, "Rate", "RATE", 3, () => dispatcher.StringName("Rate"), null, Star),
        };
        // Extra returns the slot holder, named "RateSlot"; the button is its child "Rate", and the
        // handler belongs on that one.
        extras[3].transform.Find("Rate")!.sceneObject.AddComponent<RateBtnHandler>();
        // Gets the slot holders, not the buttons, so each caption scales together with its button.
        page.AddComponent<ScaleUI>(s => { s.buttons = extras; s.delay = 1f; s.buttonQueDelay = 0.12f; s.time = 0.35f; });
        page.AddComponent<MoveUI>(m => { m.axis = MoveUI.MoveAxis.X; m.fromX = -560; m.fromY = 0; m.button = [playHolder]; m.time = 0.45f; m.easetype = Ease.easeOutBack; });

        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Callers give either an icon or a drawing method and pass null for the other; each is skipped
    /// when null. Slots are 108 apart, so slot 0 is centred at x = 80 and slot 3 at 404.
    /// </summary>
    static SceneObject Extra(Transform parent, string name, string caption, int slot, Action onClick, Texture? icon, Action<Transform>? draw)
    {
        var holder = Ui.Rect(name + "Slot", parent, new Vector2(96, 120), new Vector2(80 + slot * 108, 84)).Anchor(0, 0);
        var b = Ui.Button(name, holder.transform, "", new Vector2(80, 80), new Vector2(0, 12), Ui.Style.Quiet, onClick);
        Round(b, 40);
        if (icon != null) Icon(b.transform, icon, 46);
        draw?.Invoke(b.transform);
        Ui.Label(name + "Caption", holder.transform, caption, Theme.Small * 0.85f, new Vector2(110, 26), new Vector2(0, -46), Theme.Text, bold: true).shadow = true;
        return holder;
    }

    /// <summary>
    /// The radius is applied to nested images too, including inactive ones, because a button is
    /// made of several layers that must share one outline.
    /// </summary>
    static void Round(Button b, float radius)
    {
        foreach (var img in b.GetComponentsInChildren<Image>(true)) img.cornerRadius = radius;
    }

    static void Icon(Transform parent, Texture picture, float size)
    {
        var o = Ui.Rect("Icon", parent, new Vector2(size, size));
        Ui.Fill(o, Theme.Text).sprite = picture;
    }

    /// <summary>
    /// Adding half the height to -15 stands all three steps on the same base line: the middle one,
    /// 34 high, is centred at y = 2 and spans -15 to 19.
    /// </summary>
    static void Podium(Transform parent)
    {
        (float x, float h)[] steps = [(-14, 22), (0, 34), (14, 16)];
        foreach (var (x, h) in steps)
            Ui.Fill(Ui.Rect("Step", parent, new Vector2(12, h), new Vector2(x, -15 + h / 2)), Theme.Text, 2);
    }

    /// <summary>
    /// Four 15 wide tiles with centres 18 apart leave gaps of 3. Only the upper left one, with x
    /// below and y above zero, is amber.
    /// </summary>
    static void Tiles(Transform parent)
    {
        foreach (float x in new[] { -9f, 9f })
            foreach (float y in new[] { -9f, 9f })
                Ui.Fill(Ui.Rect("Tile", parent, new Vector2(15, 15), new Vector2(x, y)), x < 0 && y > 0 ? Theme.Amber : Theme.Text, 4);
    }

    /// <summary>
    /// The label box is as large as the 80 wide button, so the glyph is centred on it apart from a
    /// lift of 2.
    /// </summary>
    static void Star(Transform parent) =>
        Ui.Label("Star", parent, "★", 44, new Vector2(80, 80), new Vector2(0, 2), Theme.Coin, bold: true);
}
