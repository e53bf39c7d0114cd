using Longhaul.Game.Art.Sounds;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Game.Scenes;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Frontend;

/// <summary>
/// The garage on its own: built as the menu scene builds it, with the shared dispatcher and the menu's sounds, and a
/// bare stand-in for the loading screen (so selecting does not load a level). The store is prepared, then the page
/// and its camera are shown as the page switcher shows them.
/// </summary>
public sealed class GarageFixture : IDisposable
{
    public const string Scene = "GarageTest";

    public GarageFixture(Action? prepareStore = null)
    {
        game = new HeadlessGame(scene: "MainMenu");
        game.engine.Scenes.Add(Scene, _ => Build(prepareStore));
        game.engine.Scenes.LoadScene(Scene);
        game.Frames(2);
    }

    public HeadlessGame game { get; }
    public GaragePage.Built garage { get; private set; } = null!;
    public SceneObject loading { get; private set; } = null!;
    public Upgrade upgrade => garage.upgrade;
    public int coins => game.store.GetInt("totalCoins");
    public string ownership => game.store.GetString("vehiclePurchased");

    IEnumerable<float> Build(Action? prepareStore)
    {
        PlayerProfile.Initialise();
        prepareStore?.Invoke();
        new SceneObject("AudioClipManager").AddComponent<AudioClipManager>(m => m.Sounds = [GameSounds.GarageMusic, GameSounds.Confirm, GameSounds.Touch]);
        var dispatcher = new SceneObject("UIInputHandler").AddComponent<UIInputHandler>();
        var canvas = Ui.Canvas("MenuCanvas", sortingOrder: 10);
        loading = Ui.Stretched("LoadingScreen", Ui.Canvas("LoadingCanvas", sortingOrder: 40).transform);
        loading.SetActive(false);
        garage = GaragePage.Build(canvas.transform, loading, dispatcher);
        garage.upgradeCam.SetActive(true);
        garage.page.SetActive(true);
        yield return 1f;
    }

    /// <summary>Presses a control and waits out the dispatcher's delay.</summary>
    public void Press(string control, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            game.Tap(control);
            game.Step(0.25f);
        }
    }

    public bool Shown(string control) => game.HasControl(control);

    public void Dispose() => game.Dispose();
}
