/*
 * Assembles the main menu scene as an iterator, yielding 0.4, 0.6, 0.9 and 1 between its steps.
 * The order follows what each step hands on: the backdrop gives the menu camera, then come the
 * dispatcher, canvas and loading screen that the page builders take as arguments. PageHandler is
 * created after the pages because it receives all four of them, both cameras and the two music
 * clips. Rate, share and advertisement popups go on canvases of their own, sorted above the pages.
 */
using System.Numerics;
using Longhaul.Game.Art.Sounds;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>
/// Build index 1: the truck at dusk behind the menu, the four pages (main menu, level selection, garage, settings)
/// with the menu and garage cameras, the shared dispatcher, the loading screen into a level and the menu advertisement.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static IEnumerable<float> Build(Scene scene)
    {
        Engine.Current.Sky = MenuBackdrop.Dusk();
        // The saved slot is forced into the catalogue's range, so a stale number cannot index past
        // its end: with five vehicles a stored 7 becomes 4, and a negative one becomes 0. The
        // catalogue must hold at least one vehicle, since Math.Clamp throws when its maximum falls
        // below its minimum.
        int truck = Math.Clamp(PlayerPrefs.GetInt("selectedTruck", 0), 0, VehicleCatalog.Count - 1);
        var mainCam = MenuBackdrop.Build(truck);
        yield return 0.4f;

        // Created before the page handler, which plays the menu music as it wakes.
        new SceneObject("AudioClipManager").AddComponent<AudioClipManager>(m =>
            m.Sounds = [GameSounds.MenuMusic, GameSounds.Confirm, GameSounds.Touch]);
        var dispatcher = new SceneObject("UIInputHandler").AddComponent<UIInputHandler>();
        var canvas = Ui.Canvas("MenuCanvas", sortingOrder: 10);
        // Needed before the pages: level selection and the garage are both handed this same
        // object.
        var loading = LoadingScreen();
        var menuPage = MainMenuPage.Build(canvas.transform, dispatcher);
        var levelPage = LevelSelectionPage.Build(canvas.transform, dispatcher, loading);
        yield return 0.6f;

        var garage = GaragePage.Build(canvas.transform, loading, dispatcher);
        var settings = SettingsPage.Build(canvas.transform, dispatcher);
        RewardPages.Menu(menuPage.transform);
        yield return 0.9f;

        new SceneObject("PageHandler").AddComponent<PageHandler>(h =>
        {
            h.menuPage = menuPage;
            h.levelSelectionPage = levelPage;
            h.upgradePage = garage.page;
            h.settingsPages = settings.page;
            h.mainCam = mainCam;
            h.UpgradeCam = garage.upgradeCam;
            h.MenuSound = GameSounds.MenuMusic;
            h.SelectionSound = GameSounds.GarageMusic;
        });
        PromoPopups.Build();
        PromoPopups.MenuAd();
        yield return 1f;
    }

    /// <summary>Over every page: shown by the garage's select control, it loads the gameplay scene.</summary>
    static SceneObject LoadingScreen()
    {
        // Order 40 covers the menu canvas at 10 but stays under the promotional popups at 55 and
        // 60 and the exit popup at 70.
        var canvas = Ui.Canvas("LoadingCanvas", sortingOrder: 40);
        var screen = Ui.Stretched("LoadingScreen", canvas.transform);
        Ui.Fill(screen, Theme.Night, 0, Color.Hex("#1D3356"), raycast: true);
        Ui.Label("LoadingTitle", screen.transform, "HEADING OUT…", Theme.Title, new Vector2(900, 80), new Vector2(0, 60), bold: true);
        var track = Ui.Rect("BarTrack", screen.transform, new Vector2(720, 28), new Vector2(0, -40));
        Ui.Fill(track, Color.Hex("#0A1220"), 14);
        var barObj = Ui.Stretched("fillBar", track.transform);
        var bar = Ui.Fill(barObj, Theme.Amber, 14, Theme.AmberTop);
        // Both bars are of the filled type and start at zero, in step with the "0%" label.
        bar.type = ImageType.Filled;
        bar.fillAmount = 0;
        var second = Ui.Rect("Fill", screen.transform, new Vector2(720, 6), new Vector2(0, -70));
        var fill = Ui.Fill(second, Theme.Amber.WithAlpha(0.35f), 3);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0;
        var pct = Ui.Label("progressTxt", screen.transform, "0%", Theme.Heading, new Vector2(300, 50), new Vector2(0, -120), Theme.Coin, bold: true);
        Ui.Label("Tip", screen.transform, "Tip: brake before the bend, not in it. Loose cargo slides!", Theme.Body, new Vector2(1000, 40), new Vector2(0, -250), Theme.TextMuted);
        screen.AddComponent<LoadingCs>(l => { l.fillBar = bar; l.progressTxt = pct; l.Fill = fill; });
        // Only this child is switched off; its canvas stays active, so activating the returned
        // object is enough to show the screen.
        screen.SetActive(false);
        return screen;
    }
}
