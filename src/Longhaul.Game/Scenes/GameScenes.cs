using Longhaul.Game.Art.Sounds;
using Longhaul.Game.Content;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>The build list and how a run begins.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Add(BootScene.Name, BootScene.Build);
        engine.Scenes.Add(MainMenuScene.Name, MainMenuScene.Build);
        engine.Scenes.Add(IngameScene.Name, IngameScene.Build);
        engine.Scenes.Add("DriveTest", DriveTestScene.Build);
        engine.Scenes.Add(AdsCheckScene.Name, AdsCheckScene.Build);
        engine.Scenes.Add(MenuSampleScene.Name, MenuSampleScene.Build);
        engine.Scenes.Add(PushControllerScene.Name, PushControllerScene.Build);
    }

    /// <summary>
    /// The testers' monetisation scenes: they start through the boot, which then opens them in place of the menu,
    /// so the scheduler, the rewards and the configuration are there as in the game.
    /// </summary>
    static readonly string[] ThroughBoot = [MenuSampleScene.Name, AdsCheckScene.Name];

    /// <summary>Registers the scenes and loads the first one (the boot scene unless another is named).</summary>
    public static bool Start(Engine engine, string? sceneName = null)
    {
        // Nothing to play them on (headless, or no sound device): no sound is synthesised at all.
        if (engine.Audio.backend is not SilentAudioBackend) GameSounds.Prewarm();
        ProfileRepair.Run(engine.Prefs);
        SaveFailureToast.Install(engine);
        BuiltInConfig.Serve(engine.Net);
        Register(engine);
        FpsOverlay.Install(engine);
        FocusNames.Install(engine.UI.focus);
        if (string.IsNullOrEmpty(sceneName)) { engine.Scenes.LoadScene(0); return true; }
        if (engine.Scenes.IndexOf(sceneName) < 0) return false;
        if (ThroughBoot.Contains(sceneName))
        {
            AdManager.menuSceneName = sceneName;
            engine.Scenes.LoadScene(0);
            return true;
        }
        engine.Scenes.LoadScene(sceneName);
        return true;
    }
}
