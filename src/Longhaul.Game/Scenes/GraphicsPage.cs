/*
 * Builds a hidden page of option rows over the settings page, along with the button that opens it.
 * A row gets two functions: one reads the current value as text, the other steps it by a given
 * amount and hands the result to GraphicsPrefs. The page keeps no copy of a setting, so the rows
 * show what the engine or the screen reports.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>
/// The graphics page over the settings page: the preset, the render scale, and the window's size, full screen,
/// vertical sync and frame cap. Each change is stored and takes effect at once.
/// </summary>
public static class GraphicsPage
{
    /// <summary>
    /// The order in which the quality row steps, from lightest to heaviest.
    /// </summary>
    static readonly GraphicsQuality[] Qualities = [GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High];
    /// <summary>
    /// Lets a two-way switch go through the same stepping call as the longer lists.
    /// </summary>
    static readonly bool[] OffOn = [false, true];

    /// <summary>Builds the page, hidden, and the settings panel's GRAPHICS button that opens it.</summary>
    public static SceneObject Build(Transform settingsPage, Transform settingsPanel)
    {
        // A child of the settings page, while its opening button sits on the settings panel, so
        // closing settings takes this page out of view too.
        var page = Ui.Stretched("GraphicsPage", settingsPage);
        page.SetActive(false);
        Ui.Button("GraphicsOpen", settingsPanel, "GRAPHICS", new Vector2(170, 56), new Vector2(-255, 278), Ui.Style.Quiet, () => page.SetActive(true));
        var t = page.transform;
        // Takes the pointer as well as dimming, so the settings controls underneath can't be
        // pressed while this page is open.
        Ui.Fill(Ui.Stretched("GraphicsScrim", t), Theme.Scrim, raycast: true);
        var panel = Ui.Panel("GraphicsPanel", t, new Vector2(720, 600), new Vector2(0, -14)).transform;
        Ui.Label("GraphicsTitle", panel, "GRAPHICS", Theme.Title, new Vector2(600, 70), new Vector2(0, 238), bold: true);
        Ui.Fill(Ui.Rect("GraphicsRule", panel, new Vector2(90, 6), new Vector2(0, 198)), Theme.Amber, 3);
        Ui.Button("GraphicsClose", panel, "✕", new Vector2(70, 70), new Vector2(338, 278), Ui.Style.Danger, () => page.SetActive(false));

        // A function rather than a stored object: each read and each step asks the running engine
        // afresh.
        var g = () => Engine.Current.Graphics;
        OptionRow.Build("GraphicsQuality", panel, "QUALITY", new Vector2(0, 140), () => GraphicsPrefs.Name(g().quality),
            by => GraphicsPrefs.SetQuality(OptionRow.Next(Qualities, g().quality, by)));
        OptionRow.Build("GraphicsScale", panel, "RENDER SCALE", new Vector2(0, 70), () => Percent(g().renderScale),
            by => GraphicsPrefs.SetScale(OptionRow.Next(GraphicsPrefs.Scales, g().renderScale, by)));
        OptionRow.Build("GraphicsSize", panel, "RESOLUTION", new Vector2(0, 0), () => Size(g().width, g().height),
            by =>
            {
                // Width and height are stepped as one pair, so a size from the list is never mixed
                // with half of another.
                var (w, h) = OptionRow.Next(GraphicsPrefs.Sizes, (g().width, g().height), by);
                GraphicsPrefs.SetSize(w, h);
            });
        // Read from Screen, unlike the other rows, which read the engine's graphics settings.
        OptionRow.Build("GraphicsFullScreen", panel, "FULL SCREEN", new Vector2(0, -70), () => OnOff(Screen.fullScreen),
            by => GraphicsPrefs.SetFullScreen(OptionRow.Next(OffOn, Screen.fullScreen, by)));
        OptionRow.Build("GraphicsVSync", panel, "VERTICAL SYNC", new Vector2(0, -140), () => OnOff(g().vsync),
            by => GraphicsPrefs.SetVSync(OptionRow.Next(OffOn, g().vsync, by)));
        OptionRow.Build("GraphicsFpsCap", panel, "FPS CAP", new Vector2(0, -210), () => GraphicsPrefs.Name(g().fpsCap),
            by => GraphicsPrefs.SetFpsCap(OptionRow.Next(GraphicsPrefs.FpsCaps, g().fpsCap, by)));
        Ui.Label("GraphicsNote", panel, "LOW: NO SHADOWS  ·  MEDIUM: SHADOWS  ·  HIGH: SHADOWS AND ANTI-ALIASING", Theme.Small * 0.8f,
            new Vector2(660, 28), new Vector2(0, -268), Theme.TextMuted);
        return page;
    }

    /// <summary>
    /// A scale of 0.75 reads "75%"; the fraction is rounded away.
    /// </summary>
    static string Percent(float s) => (s * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// A width of zero or less means no fixed size is set, and the row reads "WINDOW". Only the
    /// width is tested: 1280 and 720 give "1280×720".
    /// </summary>
    static string Size(int w, int h) => w > 0 ? $"{w}×{h}" : "WINDOW";

    static string OnOff(bool on) => on ? "ON" : "OFF";
}
