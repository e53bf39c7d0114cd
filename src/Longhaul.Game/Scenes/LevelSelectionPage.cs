/*
 * Builds the level-selection page and leaves it inactive. Build lays the catalog's levels out as
 * cards on one wide strip, five to a page, and adds the next-level marker, arrows and page dots
 * around them. It then gives the collected cards, star rows, arrows and strip to a LevelSelection
 * component, which receives the card clicks, while back and paging clicks go through the
 * dispatcher by name. The card arrays are in catalog order, so index i is level i + 1, and the
 * child order inside a card matters to the code that reads it.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Art.Pictures;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>The level-selection page: fifteen level cards on a strip of three pages, the paging arrows, back and coins.</summary>
public static class LevelSelectionPage
{
    /// <summary>
    /// Distance between card centres: the card width of 192 plus a gap of 30.
    /// </summary>
    const float CardSpacing = 222;
    static readonly Vector2 CardSize = new(192, 290);
    static readonly Color HighwayBand = Color.Hex("#2D6E8C");
    static readonly Color DesertBand = Color.Hex("#B9742F");

    /// <summary>
    /// The loading object may be null and is passed on to LevelSelection as it is.
    /// </summary>
    public static SceneObject Build(Transform canvas, UIInputHandler dispatcher, SceneObject? loading)
    {
        var page = Ui.Stretched("levelSelectionPage", canvas);
        Ui.Fill(page, Theme.Night.WithAlpha(0.72f), 0, Theme.Night.WithAlpha(0.3f));
        var t = page.transform;

        var title = Ui.Label("Title", t, "SELECT LEVEL", Theme.Title, new Vector2(700, 64), new Vector2(0, -62), bold: true);
        title.shadow = true;
        title.sceneObject.Anchor(0.5f, 1);
        var sub = Ui.Label("Subtitle", t, "Deliver a load to open the next route", Theme.Small, new Vector2(700, 30), new Vector2(0, -106), Theme.TextMuted);
        sub.sceneObject.Anchor(0.5f, 1);
        var backCorner = Ui.Rect("BackCorner", t, new Vector2(170, 70), new Vector2(110, -58)).Anchor(0, 1);
        Ui.Button("Back", backCorner.transform, "◀  BACK", new Vector2(170, 64), Vector2.Zero, Ui.Style.Quiet, () => dispatcher.StringName("Back"));
        var coinCorner = Ui.Rect("CoinCorner", t, new Vector2(240, 70), new Vector2(-150, -58)).Anchor(1, 1);
        var coins = Ui.CoinCounter("totalCoinText", coinCorner.transform, Vector2.Zero);
        FreeCoinsButton.Build(t);

        // Has no size of its own: the cards are placed around its centre, and moving it carries
        // them all along. The arrows use the same y of -22 to line up with the cards.
        var strip = Ui.Rect("allLevels", t, Vector2.Zero, new Vector2(0, -22));
        var plans = LevelCatalog.All;
        var levels = new Image[plans.Count];
        var stars = new StarRow[plans.Count];
        // Declared before the cards because their click handlers capture the variable, not its
        // value. It is still null while they are created and is assigned below, before the page
        // can be clicked.
        LevelSelection? selection = null;
        for (int i = 0; i < plans.Count; i++)
        {
            // A fresh local for each pass, so each handler keeps its own level number; capturing i
            // would leave them all with its final value.
            int n = i + 1;
            // Integer division picks the page and the remainder picks the column, with column 2 in
            // the middle. For i = 7 that is page 1, column 2, so x is exactly one PageWidth; for i
            // = 4 it is page 0, column 4, so x = 2 * 222 = 444.
            float x = i / 5 * LevelSelection.PageWidth + (i % 5 - 2) * CardSpacing;
            levels[i] = Card(strip.transform, n, plans[i], new Vector2(x, 0), () => selection!.SelectLevel(n));
            // Relies on Card making "Content" the first child and naming its star row "Stars";
            // changing either makes this lookup fail while the page is built.
            stars[i] = levels[i].transform.GetChild(0).Find("Stars")!.sceneObject.GetComponent<StarRow>()!;
        }

        // A child of the strip, so it travels with the cards, and created after them so that it
        // lies on top.
        var marker = Ui.Rect("NextUp", strip.transform, new Vector2(150, 38));
        Ui.Fill(marker, Theme.Amber, 19, Theme.AmberTop);
        Ui.Label("NextUpText", marker.transform, "NEXT UP", Theme.Small, new Vector2(150, 38), Vector2.Zero, Theme.TextDark, bold: true);
        marker.AddComponent<NextLevelMarker>(m => m.cards = levels.Select(l => l.sceneObject).ToArray());

        // The outermost card ends at 444 + 96 = 540 and an arrow 76 wide centred on 598 begins at
        // 560, which leaves 20 between them on either side.
        var previous = Arrow(t, "previousBtn", "◀", -598, () => dispatcher.StringName("LvPrevious"));
        var next = Arrow(t, "nextBtn", "▶", 598, () => dispatcher.StringName("LvNext"));

        var dotsRow = Ui.Rect("PageDots", t, new Vector2(120, 20), new Vector2(0, -208));
        // A fixed count, unlike the card arrays: three pages of five hold fifteen levels. The dots
        // sit at x = -40, 0 and 40.
        var dots = new Image[3];
        for (int p = 0; p < dots.Length; p++) dots[p] = Ui.Fill(Ui.Rect("Dot" + p, dotsRow.transform, new Vector2(14, 14), new Vector2((p - 1) * 40, 0)), Theme.PanelEdge, 7);
        dotsRow.AddComponent<PageDots>(d => { d.strip = strip; d.dots = dots; });
        var foot = Ui.Label("Footer", t, "Every delivery pays coins  ·  spend them on new trucks in the garage", Theme.Small, new Vector2(1000, 30), new Vector2(0, 44), Theme.TextMuted);
        foot.sceneObject.Anchor(0.5f, 0);

        // Comes last because it takes references to nearly everything built above.
        selection = page.AddComponent<LevelSelection>(s =>
        {
            s.levels = levels;
            s.stars = stars;
            s.totalCoinText = coins;
            s.allLevels = strip;
            s.nextBtn = next;
            s.previousBtn = previous;
            s.loading = loading;
        });
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Returns the face image, which sits on the card's own object, so the caller can reach both
    /// the card and its children through it.
    /// </summary>
    static Image Card(Transform strip, int n, LevelPlan plan, Vector2 at, Action onClick)
    {
        // A sibling made before the card, not a child of it: it lies behind the card and leaves
        // the card's child indexes alone.
        var shadow = Ui.Rect("Level" + n + "Shadow", strip, CardSize, at + new Vector2(0, -7));
        Ui.Fill(shadow, new Color(0, 0, 0, 0.4f), 22);

        var card = Ui.Rect("Level" + n, strip, CardSize, at);
        var face = Ui.Fill(card, Theme.Panel, 22, Theme.PanelTop, raycast: true);
        face.outline = Theme.PanelEdge;
        card.AddComponent<Button>().onClick.AddListener(onClick);

        // Child 0: what the card says; child 1: the lock that covers it until the level is open.
        var content = Ui.Stretched("Content", card.transform);
        var band = plan.isDesert ? DesertBand : HighwayBand;
        var bandTop = Ui.Rect("Band", content.transform, new Vector2(CardSize.X, 54), new Vector2(0, CardSize.Y / 2 - 27));
        Ui.Fill(bandTop, band, 22, band.Scaled(1.2f));
        // Covers the band's rounded lower corners so that it meets the card in a straight edge.
        // The band spans y 91 to 145, and this square strip fills 91 to 111 in the same colour.
        Ui.Fill(Ui.Rect("BandFoot", content.transform, new Vector2(CardSize.X, 20), new Vector2(0, CardSize.Y / 2 - 44)), band);
        Ui.Label("Kind", content.transform, plan.isDesert ? "DESERT" : "HIGHWAY", Theme.Small, new Vector2(CardSize.X, 40), new Vector2(0, CardSize.Y / 2 - 27), Theme.Text, bold: true);
        Ui.Label("Number", content.transform, n.ToString(CultureInfo.InvariantCulture), Theme.Display, new Vector2(CardSize.X, 90), new Vector2(0, 44), Theme.Text, bold: true);
        StarRow.Build("Stars", content.transform, 22, new Vector2(0, -5));
        Ui.Label("Name", content.transform, plan.name, Theme.Small, new Vector2(CardSize.X - 16, 30), new Vector2(0, -34), Theme.Amber, bold: true);
        // Rounded before the split into minutes and seconds, so the seconds never read 60: 119.6
        // becomes 120 and shows as 2:00, and 125 shows as 2:05.
        int seconds = (int)MathF.Round(plan.timeLimit);
        Ui.Label("Limit", content.transform, $"TIME {seconds / 60}:{seconds % 60:00}", Theme.Small * 0.8f, new Vector2(CardSize.X, 24), new Vector2(0, -64), Theme.TextMuted);
        Ui.Fill(Ui.Rect("Rule", content.transform, new Vector2(CardSize.X - 40, 2), new Vector2(0, -84)), Theme.PanelEdge);
        Ui.CoinIcon("RewardCoin", content.transform, 30, new Vector2(-34, -108));
        // Shown as the catalog's text, unparsed. IngameScene parses the same string for the payout
        // and uses LevelComplete.LevelPay when it is not a whole number.
        Ui.Label("Reward", content.transform, plan.levelReward, Theme.Body, new Vector2(90, 34), new Vector2(32, -108), Theme.Coin, bold: true, align: TextAnchor.MiddleLeft);

        // Under the lock, so a locked card shows none; the launcher refuses a locked level all the same.
        // In the reward row's free corner: in the top band it ran into the road kind's name.
        var watch = Ui.Button("Watch" + n, content.transform, "▶", new Vector2(36, 36), new Vector2(CardSize.X / 2 - 26, -108), Ui.Style.Quiet,
            () => DemoLauncher.Start(n, fromLevelSelection: true));
        foreach (var img in watch.GetComponentsInChildren<Image>(true)) img.cornerRadius = 18;

        // Each card is built with its lock in place; no progress is read here.
        var lockCover = Ui.Stretched("Lock", card.transform);
        Ui.Fill(lockCover, Color.white, 22).sprite = IconArt.Lock;
        return face;
    }

    static Image Arrow(Transform parent, string name, string glyph, float x, Action onClick)
    {
        var b = Ui.Button(name, parent, glyph, new Vector2(76, 76), new Vector2(x, -22), Ui.Style.Quiet, onClick);
        // 38 is half of the 76 wide button, which makes it round. The clear image is added after
        // this loop.
        foreach (var img in b.GetComponentsInChildren<Image>(true)) img.cornerRadius = 38;
        // The control's own image, clear: the paging code reaches the button through it.
        return b.sceneObject.AddComponent<Image>(i => { i.color = Color.clear; i.raycastTarget = false; });
    }
}
