/*
 * Builds the main menu in two steps: the sky and roadside scenery first, reported as 0.5, then the
 * interface and sounds, reported as 1. The menu canvas holds the page and a hidden loading screen,
 * and Menu receives both the coin label and that screen. PlayClick on the button goes to Menu,
 * PageHandler gets the page and its music, and the advertisement page sits on a canvas of its own
 * with a higher sorting order.
 */
using System.Numerics;
using Longhaul.Game.art.Sounds;
using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>Build index 1: a rig parked at dusk behind the main menu, and the loading screen into a level.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static IEnumerable<float> Build(Scene scene)
    {
        Engine.Current.Sky = Dusk();
        Backdrop();
        yield return 0.5f;

        var canvas = Ui.Canvas("MenuCanvas", sortingOrder: 10);
        var page = Ui.Stretched("MenuPage", canvas.transform);
        Ui.Label("Title", page.transform, "LONGHAUL", Theme.Display * 1.2f, new Vector2(900, 120), new Vector2(0, 190), bold: true).shadow = true;
        Ui.Label("Tagline", page.transform, "TRUCK DELIVERY", Theme.Heading, new Vector2(700, 50), new Vector2(0, 112), Theme.Amber, bold: true).shadow = true;
        var coins = Ui.CoinCounter("totalCoinsText", Ui.Rect("TopBar", page.transform, new Vector2(260, 80), new Vector2(-150, -60)).Anchor(1, 1).transform, Vector2.Zero);
        // Built ahead of Menu because the component takes a reference to it, and after the page,
        // under the same canvas.
        var loading = LoadingScreen(canvas.transform);
        var menu = page.AddComponent<Menu>(m => { m.totalCoinsText = coins; m.loadingScreen = loading; });
        Ui.Button("PlayClick", page.transform, "PLAY", new Vector2(340, 100), new Vector2(0, -150), Ui.Style.Primary, () => menu.PlayClick());

        var handler = new SceneObject("PageHandler").AddComponent<PageHandler>(h => { h.menuPage = page; h.MenuSound = GameSounds.MenuMusic; });
        new SceneObject("AudioClipManager").AddComponent<AudioClipManager>(m =>
            m.Sounds = [GameSounds.MenuMusic, GameSounds.Confirm, GameSounds.Touch]);
        MenuAd();
        yield return 1f;
    }

    static SkyState Dusk() => new()
    {
        skyTop = Color.Hex("#27355C"),
        skyHorizon = Color.Hex("#F09A5B"),
        fogColor = Color.Hex("#C98A6A"),
        fogStart = 60, fogEnd = 320,
        ambient = new Color(0.45f, 0.38f, 0.42f),
        sunColor = Color.Hex("#FFB27A"),
        sunDirection = Vector3.Normalize(new Vector3(0.6f, -0.35f, 0.7f)),
    };

    static void Backdrop()
    {
        var cam = new SceneObject("mainCam");
        cam.transform.position = new Vector3(-7.5f, 1.9f, 17);
        cam.transform.LookAt(new Vector3(-4.2f, 3.2f, 0));
        cam.AddComponent<Camera>(c => { c.fieldOfView = 50; c.farClipPlane = 600; });

        var b = new MeshBuilder();
        Props.Ground(b, new Vector3(0, 0, 100), 700, Props.Sand);
        Props.Road(b, new Vector3(0, 0, -150), 500, 10);
        // A fixed seed gives the same trees on each build; the draws are taken in the order x,
        // then size.
        var rnd = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            // Trees stand 12 apart from z = -120 to 348, on alternating sides, 14 to 54 units from
            // the middle.
            float z = -120 + i * 12;
            float x = (i % 2 == 0 ? -1 : 1) * (14 + (float)rnd.NextDouble() * 40);
            Props.Tree(b, new Vector3(x, 0, z), 6 + (float)rnd.NextDouble() * 5, Color.Hex("#4F6B33"));
        }
        // Six buildings recede to the right, from x = 30, z = 90 and height 8 to x = 100, z = 140
        // and height 23.
        for (int i = 0; i < 6; i++)
            Props.Building(b, new Vector3(30 + i * 14, 0, 90 + i * 10), new Vector3(10, 8 + i * 3, 10), Color.Hex("#8C7B6B"), Color.Hex("#FFD58A"));
        foreach (var mesh in b.BuildAll()) Props.View("Scenery", mesh);
        var rig = Props.View("Rig", Props.Rig(Color.Hex("#C23B2E"), Color.Hex("#E8E4DA")));
        rig.transform.position = new Vector3(2.2f, 0, 0);
    }

    /// <summary>
    /// Returns the screen inactive, with two bars and a percentage label already handed to
    /// LoadingCs; Menu holds the returned object.
    /// </summary>
    static SceneObject LoadingScreen(Transform parent)
    {
        var screen = Ui.Stretched("LoadingScreen", parent);
        // The full-screen fill takes raycasts, so presses do not reach the menu behind it while
        // the screen is showing.
        Ui.Fill(screen, Theme.Night, 0, Color.Hex("#1D3356"), raycast: true);
        Ui.Label("LoadingTitle", screen.transform, "HEADING OUT…", Theme.Title, new Vector2(900, 80), new Vector2(0, 60), bold: true);
        var track = Ui.Rect("BarTrack", screen.transform, new Vector2(720, 28), new Vector2(0, -40));
        Ui.Fill(track, Color.Hex("#0A1220"), 14);
        var barObj = Ui.Stretched("fillBar", track.transform);
        var bar = Ui.Fill(barObj, Theme.Amber, 14, Theme.AmberTop);
        // Filled makes fillAmount decide how much of the image is drawn; at 0 the bar starts empty
        // inside its visible track.
        bar.type = ImageType.Filled;
        bar.fillAmount = 0;
        // A second bar, 6 units high and at 35% opacity, lies below the main one and also starts
        // empty; LoadingCs receives it as Fill.
        var second = Ui.Rect("Fill", screen.transform, new Vector2(720, 6), new Vector2(0, -70));
        var fill = Ui.Fill(second, Theme.Amber.WithAlpha(0.35f), 3);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0;
        var pct = Ui.Label("progressTxt", screen.transform, "0%", Theme.Heading, new Vector2(300, 50), new Vector2(0, -120), Theme.Coin, bold: true);
        screen.AddComponent<LoadingCs>(l => { l.fillBar = bar; l.progressTxt = pct; l.Fill = fill; });
        // Hidden only once all its parts and LoadingCs are in place.
        screen.SetActive(false);
        return screen;
    }

    static void MenuAd()
    {
        // Order 60 puts this page above the menu canvas, which uses 10, and the scrim's raycast
        // keeps presses beside the picture from the menu.
        var page = Ui.Canvas("MenuAdPage", sortingOrder: 60);
        Ui.Fill(Ui.Stretched("Scrim", page.transform), Theme.Scrim, raycast: true);
        var picture = Ui.Rect("MenuAdImg", page.transform, new Vector2(1000, 560));
        var img = Ui.Fill(picture, Color.white, 18, raycast: true);
        // The component has to exist before the picture and the close button, since both handlers
        // call it.
        var ad = page.AddComponent<MenuAdPage>(p => p.MenuAdImg = img);
        picture.AddComponent<Button>().onClick.AddListener(() => ad.MenuAdClick());
        // The picture's half size is 500 by 280, so a centre at (490, 270) sets the button over
        // its top right corner.
        var close = Ui.Button("CloseBtn", page.transform, "✕", new Vector2(70, 70), new Vector2(490, 270), Ui.Style.Danger, () => ad.Close());
        // Assigned afterwards because the button's own handler already needs ad.
        ad.CloseBtn = close.sceneObject;
    }
}
