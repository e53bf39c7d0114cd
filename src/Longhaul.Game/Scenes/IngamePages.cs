/*
 * Builds the four overlay pages of a level as inactive scene objects and returns them in one
 * record. Build gets each shell from Page, finds its panel by name, fills it with widgets and
 * wires the buttons either to the page's own component or to the GameManager. Entrance comes after
 * the widgets because it looks them up by name to animate the two result pages. IngameScene calls
 * Build once the HUD canvas and the GameManager exist, then stores the returned pages in the
 * manager.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>The pages that sit over a level: pause, level complete, level fail and the continue offer.</summary>
public static class IngamePages
{
    /// <summary>
    /// IngameScene copies each member into the matching GameManager field; preFail is the continue
    /// offer, which goes into preLevelFailPage.
    /// </summary>
    public sealed record Built(SceneObject pause, SceneObject complete, SceneObject fail, SceneObject preFail);

    /// <summary>
    /// The GameManager must already exist, because its methods are bound to the buttons while the
    /// pages are built. Widget positions are offsets from the panel's centre, with y upwards.
    /// </summary>
    public static Built Build(Transform canvas, GameManager gm)
    {
        var pause = Page("pausePage", canvas, "PAUSED", Theme.Steel);
        pause.AddComponent<Pause>();
        var panel = pause.transform.Find("Panel")!;
        Ui.Button("ResumeClick", panel, "RESUME", new Vector2(320, 84), new Vector2(0, 90), Ui.Style.Reward, gm.ResumeClick);
        Ui.Button("PauseRetryClick", panel, "RETRY", new Vector2(150, 76), new Vector2(-85, -20), Ui.Style.Quiet, gm.PauseRetryClick);
        Ui.Button("HomeClick", panel, "MENU", new Vector2(150, 76), new Vector2(85, -20), Ui.Style.Quiet, gm.HomeClick);
        SteeringSensitivity.Build(panel, new Vector2(0, -140));

        var complete = Page("levelCompletePage", canvas, "DELIVERED!", Theme.Go);
        var cp = complete.transform.Find("Panel")!;
        var stars = StarRow.Build("Stars", cp, 46, new Vector2(0, 160));
        Ui.Label("Subtitle", cp, "Load arrived safe and sound.", Theme.Body, new Vector2(600, 40), new Vector2(0, 108), Theme.TextMuted);
        var timeLeft = Ui.Label("timeLeftText", cp, "", Theme.Body, new Vector2(400, 34), new Vector2(0, 72), Theme.Amber, bold: true);
        Ui.CoinIcon("RewardCoin", cp, 70, new Vector2(-70, 14));
        var reward = Ui.Label("levelRewardTxt", cp, "500", Theme.Title, new Vector2(220, 70), new Vector2(105, 14), Theme.Coin, bold: true, align: TextAnchor.MiddleLeft);
        var completeCoins = Ui.CoinCounter("totalCoinsText", cp, new Vector2(0, -56));
        // Added between the labels and the buttons on purpose: it takes references to the labels,
        // and the buttons below bind to methods of this instance.
        var lc = complete.AddComponent<LevelComplete>(c =>
        {
            c.levelRewardTxt = reward;
            c.totalCoinsText = completeCoins;
            c.timeLeftText = timeLeft;
            c.starRow = stars;
        });
        Ui.Button("NextBtnClick", cp, "NEXT", new Vector2(260, 84), new Vector2(100, -150), Ui.Style.Primary, lc.NextBtnClick);
        Ui.Button("RetryClick", cp, "RETRY", new Vector2(170, 76), new Vector2(-130, -150), Ui.Style.Quiet, lc.RetryClick);
        Ui.Button("FBshare", cp, "SHARE", new Vector2(150, 56), new Vector2(250, 150), Ui.Style.Quiet, lc.FBshare);
        MoreGamesStrip.Build(complete.transform);

        var fail = Page("levelFailPage", canvas, "LEVEL FAILED", Theme.Stop);
        var fp = fail.transform.Find("Panel")!;
        // The reason sits under the ribbon, left of the share button's column, the subtitle under it.
        var reason = Ui.Label("reasonText", fp, "", Theme.Heading, new Vector2(320, 46), new Vector2(0, 108), Theme.StopTop, bold: true);
        Ui.Label("Subtitle", fp, "The delivery did not make it.", Theme.Body, new Vector2(600, 40), new Vector2(0, 58), Theme.TextMuted);
        var failCoins = Ui.CoinCounter("totalCoinsText", fp, new Vector2(0, -20));
        // Same order as on the complete page: labels first, then the component that holds them,
        // then the buttons that call it. MENU is the exception and goes straight to the
        // GameManager.
        var lf = fail.AddComponent<LevelFail>(c => { c.totalCoinsText = failCoins; c.reasonText = reason; });
        Ui.Button("RetryClick", fp, "RETRY", new Vector2(260, 84), new Vector2(100, -130), Ui.Style.Primary, lf.RetryClick);
        Ui.Button("HomeClick", fp, "MENU", new Vector2(170, 76), new Vector2(-130, -130), Ui.Style.Quiet, gm.HomeClick);
        Ui.Button("FBshare", fp, "SHARE", new Vector2(150, 56), new Vector2(250, 150), Ui.Style.Quiet, lf.FBshare);

        var pre = Page("preLevelFailPage", canvas, "CONTINUE?", Theme.Amber);
        var pp = pre.transform.Find("Panel")!;
        // Shares its position with the timeUp label below, so the two would overprint if both were
        // active. PreLevelFail gets them as scene objects, which can be switched on and off whole.
        var crashed = Ui.Label("youCrashed", pp, "You lost cargo on the road!", Theme.Heading, new Vector2(640, 50), new Vector2(0, 105), Theme.Text, bold: true).sceneObject;
        var timeUp = Ui.Label("timeUp", pp, "Time's up!", Theme.Heading, new Vector2(640, 50), new Vector2(0, 105), Theme.Text, bold: true).sceneObject;
        Ui.Label("Offer", pp, "Watch a video to go on from the last save point.", Theme.Body, new Vector2(640, 40), new Vector2(0, 55), Theme.TextMuted);
        // The ring is three stacked discs, each with a corner radius of half its size: a 120 wide
        // base, the amber radial fill, and an 88 wide hole in the panel's colour. What stays
        // visible is a band (120 - 88) / 2 = 16 wide. The hole has to come after the fill to cover
        // its middle.
        var ring = Ui.Rect("TimerRing", pp, new Vector2(120, 120), new Vector2(0, -30));
        Ui.Fill(ring, Theme.PanelEdge, 60);
        var fillObj = Ui.Rect("FillCircle", ring.transform, new Vector2(120, 120));
        var fill = Ui.Fill(fillObj, Theme.Amber, 60);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        // Starts with no amber showing; PreLevelFail holds this image as FillCircle.
        fill.fillAmount = 0;
        Ui.Fill(Ui.Rect("RingHole", ring.transform, new Vector2(88, 88)), Theme.Panel, 44);
        var watch = Ui.Button("watchVideoBtn", pp, "▶  WATCH & CONTINUE", new Vector2(420, 84), new Vector2(0, -150), Ui.Style.Reward, gm.WatchVideo);
        Ui.Button("ClosePreLevelPopUp", pp, "✕", new Vector2(64, 64), new Vector2(320, 200), Ui.Style.Danger, gm.ClosePreLevelPopUp);
        pre.AddComponent<PreLevelFail>(p => { p.watchVideoBtn = watch.sceneObject; p.youCrashed = crashed; p.timeUp = timeUp; p.FillCircle = fill; });

        // These strings must match the widget names used above. A renamed widget still compiles
        // but drops out of the entrance.
        Entrance(complete, ["Ribbon"], ["Subtitle", "timeLeftText"], ["Stars", "RewardCoin", "levelRewardTxt", "totalCoinsText"], ["RetryClick"], ["NextBtnClick", "FBshare"]);
        Entrance(fail, ["Ribbon"], ["reasonText", "Subtitle"], ["totalCoinsText"], ["HomeClick"], ["RetryClick", "FBshare"]);
        // Hidden only after contents, components and entrances are in place; a page then stays out
        // of sight until something activates it.
        foreach (var page in new[] { pause, complete, fail, pre }) page.SetActive(false);
        PromoPopups.Build();
        return new Built(pause, complete, fail, pre);
    }

    /// <summary>The page's panel flies together as it is shown; the main button arrives first of the controls.</summary>
    static void Entrance(SceneObject page, string[] drop, string[] left, string[] grow, string[] rise, string[] right)
    {
        var panel = page.transform.Find("Panel")!;
        // Keeps the order and length of the names; a name that is not found gives a null entry
        // instead of an exception here.
        SceneObject?[] Parts(string[] names) => Array.ConvertAll(names, n => panel.Find(n)?.sceneObject);
        page.AddComponent<Trackstweener>(t =>
        {
            t.movefrom_obj = Parts(drop);
            t.fromLeft_obj = Parts(left);
            t.scalefrom_obj = Parts(grow);
            t.fromDown_obj = Parts(rise);
            t.fromRight_obj = Parts(right);
        });
    }

    static SceneObject Page(string name, Transform canvas, string title, Color ribbon)
    {
        var page = Ui.Stretched(name, canvas);
        // The scrim covers the whole page and takes pointer input, so touches beside the panel
        // land on it and not on the driving controls beneath.
        Ui.Fill(page, Theme.Scrim, raycast: true);
        // Build and Entrance find this object by the name "Panel", and Entrance finds the band by
        // "Ribbon", so both names are part of the contract.
        var panel = Ui.Panel("Panel", page.transform, new Vector2(700, 480));
        // A y of 240 is half the panel's height of 480, which centres the ribbon on the panel's
        // top edge.
        var band = Ui.Rect("Ribbon", panel.transform, new Vector2(460, 76), new Vector2(0, 240));
        Ui.Fill(band, ribbon, 24, ribbon.Scaled(1.25f));
        // Amber is the one ribbon colour here that gets dark lettering; the other pages use the
        // light text colour.
        Ui.Label("Title", band.transform, title, Theme.Heading, new Vector2(460, 76), Vector2.Zero, ribbon == Theme.Amber ? Theme.TextDark : Theme.Text, bold: true);
        return page;
    }
}
