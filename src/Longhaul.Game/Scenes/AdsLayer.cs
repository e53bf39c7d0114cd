/*
 * Builds one long-lived canvas that carries three ad providers and the full-screen page they
 * present on. Ensure is the entry point: it returns the living layer or creates the canvas,
 * configures each provider from the engine settings and calls Page. Page draws the parts first,
 * hands them to an AdOverlay component, then wires the buttons to it and hides everything.
 * Promotions supplies what the page advertises, and Illustration supplies the images recoloured
 * for each promotion.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>
/// The three advertising networks and the full-screen page they share, on one object that lives for the whole
/// run and draws over everything. The page promotes the game's own trucks and routes.
/// </summary>
public static class AdsLayer
{
    public const string Name = "Ads";
    /// <summary>
    /// Higher than the canvas orders used by the boot, gift, cab and sample pages (0 to 100), so an
    /// advertisement covers them. A new canvas above 1000 would show through on top of it.
    /// </summary>
    public const int SortingOrder = 1000;

    /// <summary>Builds the layer unless this run already has it.</summary>
    public static SceneObject Ensure()
    {
        // The static instance alone is not enough: a destroyed overlay can still be referenced
        // there, so IsAlive decides between reusing the layer and building a new one.
        if (AdOverlay.instance is { IsAlive: true } existing) return existing.sceneObject;
        var settings = Engine.Current.Settings;
        var layer = Ui.Canvas(Name, SortingOrder);
        layer.AddComponent<DontDestroy>();
        // All three providers read the same settings object and differ only in the prefix, so the
        // prefix must match the keys used in the settings.
        layer.AddComponent<Provider1>(p => p.options = AdProviderOptions.FromSettings(settings, "provider1"));
        layer.AddComponent<Provider2>(p => p.options = AdProviderOptions.FromSettings(settings, "provider2"));
        layer.AddComponent<Provider3>(p => p.options = AdProviderOptions.FromSettings(settings, "provider3"));
        Page(layer);
        return layer;
    }

    /// <summary>
    /// The order matters: the overlay needs the finished parts, the two buttons need the overlay
    /// for their handlers, and the hiding comes last, once the references are in place.
    /// </summary>
    static void Page(SceneObject layer)
    {
        var root = Ui.Stretched("AdPage", layer.transform);
        // The scrim takes every touch, so nothing under the advertisement reacts.
        Ui.Fill(root, Theme.Night.WithAlpha(0.94f), 0, Color.Hex("#1D3356").WithAlpha(0.94f), raycast: true);
        var panel = Ui.Panel("AdPanel", root.transform, new Vector2(1140, 600), new Vector2(0, 10));

        var badge = Ui.Rect("AdBadge", panel.transform, new Vector2(260, 46), new Vector2(-405, 258));
        // A radius of 23 is half the badge's height of 46, which rounds its ends fully. Change the
        // two together.
        Ui.Fill(badge, Theme.Amber, 23, Theme.AmberTop);
        var badgeText = Ui.Label("AdBadgeText", badge.transform, "ADVERTISEMENT", Theme.Small, new Vector2(260, 46), Vector2.Zero, Theme.TextDark, bold: true);

        var (paintBody, paintAccent) = Illustration(panel.transform);

        var headline = Ui.Label("AdHeadline", panel.transform, "", Theme.Title, new Vector2(470, 120), new Vector2(275, 120), bold: true, align: TextAnchor.MiddleLeft);
        var tagLine = Ui.Label("AdTagLine", panel.transform, "", Theme.Body, new Vector2(470, 150), new Vector2(275, -10), Theme.TextMuted, align: TextAnchor.UpperLeft);

        var bar = Ui.Rect("AdProgress", panel.transform, new Vector2(1040, 22), new Vector2(0, -250));
        Ui.Fill(bar, Color.Hex("#0A101B"), 11);
        var fill = Ui.Fill(Ui.Stretched("AdProgressFill", bar.transform), Theme.Go, 11, Theme.GoTop);
        // A filled image is drawn only up to its fill amount, so progress can be shown without
        // resizing the rect, which stays stretched over the bar.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var status = Ui.Label("AdStatus", panel.transform, "", Theme.Small, new Vector2(700, 36), new Vector2(0, -212), Theme.Text, bold: true);

        // The overlay sits on the layer and not on the page root, so it stays active while the
        // root is hidden and can bring it back.
        var overlay = layer.AddComponent<AdOverlay>(o =>
        {
            o.Root = root;
            o.Headline = headline;
            o.TagLine = tagLine;
            o.Badge = badgeText;
            o.Status = status;
            o.ProgressBar = bar;
            o.ProgressFill = fill;
            // The map from creative to truck slot is captured by the relevance test below.
            // Ownership is looked up whenever that test runs, so a truck bought during the run
            // drops out without rebuilding the list. Slot 1 also counts as drivable once the share
            // preference reads "true". Routes are not in the map and therefore stay relevant.
            o.creatives = Promotions(out var truckOf);
            // A truck the player can already drive is no news: its promotion gives way to the others.
            o.relevant = c => !truckOf.TryGetValue(c, out int slot) || !Drivable(slot);
            o.paint = c => { foreach (var i in paintBody) i.color = c.body; foreach (var i in paintAccent) i.color = c.accent; };
        });
        Ui.Button("AdCallToAction", panel.transform, "LEARN MORE", new Vector2(330, 76), new Vector2(170, -130), Ui.Style.Primary, overlay.Click);
        var close = Ui.Button("AdClose", panel.transform, "X", new Vector2(76, 76), new Vector2(522, 252), Ui.Style.Quiet, overlay.Close);
        // Set after the component is made, because the close button itself needs overlay.Close as
        // its handler.
        overlay.CloseControl = close.sceneObject;
        // The close button and the progress bar are switched off separately from the root, so
        // showing the root alone reveals neither of them.
        close.sceneObject.SetActive(false);
        bar.SetActive(false);
        root.SetActive(false);
    }

    /// <summary>A billboard of a rig on the highway at dusk; returns the images the promotion recolours.</summary>
    static (List<Image> body, List<Image> accent) Illustration(Transform panel)
    {
        // The art spans x -530 to -10 of the panel and the text starts at x 40, so widening either
        // one soon makes them meet.
        var art = Ui.Rect("AdArt", panel, new Vector2(520, 360), new Vector2(-270, 20));
        Ui.Fill(art, Color.Hex("#F28C38"), 22, Color.Hex("#3B4F8C"));
        var sun = Ui.Rect("AdSun", art.transform, new Vector2(130, 130), new Vector2(140, 40));
        Ui.Fill(sun, Color.Hex("#FFD37A").WithAlpha(0.85f), 65);
        var road = Ui.Rect("AdRoad", art.transform, new Vector2(520, 110), new Vector2(0, -125));
        Ui.Fill(road, Color.Hex("#1E232B"), 22);
        // Five dashes 56 wide, centred at x -200, -100, 0, 100 and 200.
        for (int i = 0; i < 5; i++)
            Ui.Fill(Ui.Rect("AdDash" + i, art.transform, new Vector2(56, 8), new Vector2(-200 + i * 100, -150)), Theme.Amber.WithAlpha(0.8f), 4);

        var body = new List<Image>();
        var accent = new List<Image>();
        // Trailer box with a stripe, then the cab in front of it.
        Ui.Fill(Ui.Rect("AdTrailer", art.transform, new Vector2(290, 120), new Vector2(-70, -20)), Color.Hex("#DAD7D0"), 8);
        // Only the images put in these two lists change with a promotion: cab in the body colour,
        // stripe and bumper in the accent. The colours given here last until the first repaint;
        // trailer, window and wheels keep theirs.
        accent.Add(Ui.Fill(Ui.Rect("AdStripe", art.transform, new Vector2(290, 22), new Vector2(-70, -40)), Theme.Stop, 0));
        body.Add(Ui.Fill(Ui.Rect("AdCab", art.transform, new Vector2(110, 120), new Vector2(140, -20)), Theme.Stop, 14));
        Ui.Fill(Ui.Rect("AdWindow", art.transform, new Vector2(60, 44), new Vector2(160, 10)), Color.Hex("#9FD3F2"), 8);
        accent.Add(Ui.Fill(Ui.Rect("AdBumper", art.transform, new Vector2(116, 16), new Vector2(142, -80)), Theme.Text, 4));
        Ui.Fill(Ui.Rect("AdChassis", art.transform, new Vector2(420, 14), new Vector2(0, -84)), Color.Hex("#23262B"), 4);
        foreach (float x in new[] { -180f, -130f, 60f, 150f })
        {
            // Wheels are 50 across with radius 25, hence round. Their lowest point is y -120,
            // below the road's top edge at -70, so the rig stands on the road.
            var wheel = Ui.Rect("AdWheel", art.transform, new Vector2(50, 50), new Vector2(x, -95));
            Ui.Fill(wheel, Color.Hex("#111418"), 25);
            Ui.Fill(Ui.Rect("AdHub", wheel.transform, new Vector2(20, 20)), Color.Hex("#B9BEC4"), 10);
        }
        return (body, accent);
    }

    /// <summary>The trucks of the garage and the routes of the levels, taking turns.</summary>
    static bool Drivable(int slot) =>
        PlayerProfile.IsVehicleOwned(slot) || (slot == 1 && PlayerPrefs.GetString(GameEnum.isShareDone) == "true");

    static List<AdCreative> Promotions(out Dictionary<AdCreative, int> truckOf)
    {
        // The invariant culture keeps the digits and signs in the English text the same on every
        // device language. The "0" format rounds to whole numbers.
        var inv = CultureInfo.InvariantCulture;
        var trucks = VehicleCatalog.All.Select(v => new AdCreative(
            v.name.ToUpperInvariant(),
            v.chassis + "\n" + v.power.ToString("0", inv) + " kW, top speed " + v.topSpeed.ToString("0", inv) + " km/h.\n" +
            (v.price == 0 ? "Yours from day one." : "In the garage for " + v.price.ToString(inv) + " coins."),
            v.colors.Body, v.colors.Accent)).ToList();
        // The position in the catalogue serves as the garage slot, so the catalogue order must
        // match the slots the profile stores. ToDictionary throws if two creatives compare equal.
        truckOf = trucks.Select((c, i) => (c, i)).ToDictionary(x => x.c, x => x.i);
        // The index counts from 0 and the text from 1. Body colours alternate: Level 1 is blue,
        // Level 2 green, Level 3 blue again.
        var routes = LevelCatalog.All.Select((l, i) => new AdCreative(
            l.name.ToUpperInvariant(),
            "Level " + (i + 1).ToString(inv) + ": " + l.timeLimit.ToString("0", inv) + " seconds on the clock.\nDeliver the load in one piece. Can you make it?",
            Color.Hex(i % 2 == 0 ? "#2C6FB7" : "#2F7D4A"), Theme.Amber)).ToList();
        var all = new List<AdCreative>();
        // Interleaves the two lists and lets the longer one run on alone. With 2 trucks and 4
        // routes the order is truck 1, route 1, truck 2, route 2, route 3, route 4.
        for (int i = 0; i < Math.Max(trucks.Count, routes.Count); i++)
        {
            if (i < trucks.Count) all.Add(trucks[i]);
            if (i < routes.Count) all.Add(routes[i]);
        }
        return all;
    }
}
