using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Sound;

namespace Longhaul.Game.Tests.Frontend;

/// <summary>Ways into the menu scene for the front-end tests, and what they read back.</summary>
public static class MenuRun
{
    /// <summary>The menu scene started directly: no boot object, so nothing reaches the ad scheduler.</summary>
    public static HeadlessGame Direct()
    {
        var g = new HeadlessGame(scene: "MainMenu");
        g.Step(0.1f);
        return g;
    }

    /// <summary>A first start through the boot scene: the gift claimed, then the menu after the boot's wait.</summary>
    public static HeadlessGame FromBoot(HeadlessGame? fresh = null)
    {
        var g = fresh ?? new HeadlessGame();
        g.Step(1);
        g.Tap("ClaimBtn");
        Assert.True(g.StepUntil(() => g.sceneName == "MainMenu", 10));
        g.Step(0.1f);
        return g;
    }

    public static void Reload(HeadlessGame g)
    {
        g.engine.MakeCurrent();
        g.engine.Scenes.LoadScene("MainMenu");
        g.Step(0.1f);
    }

    /// <summary>Presses and releases a key as a player does (two frames down), then lets the page settle.</summary>
    public static void Key(HeadlessGame g, Longhaul.Runtime.Input.KeyCode key, float settle = 0)
    {
        g.engine.MakeCurrent();
        g.engine.Input.SetScriptedKey(key, true);
        g.Frames(2);
        g.engine.Input.SetScriptedKey(key, false);
        g.Frames(1);
        g.Step(settle);
    }

    public static PageHandler Pages(HeadlessGame g) => PageHandler._instance!;

    public static int Reports(HeadlessGame g, string page) => g.Log.Count(l => l == "RunActions " + page);

    public static int Played(HeadlessGame g, string clip) => g.audio.played.Count(p => p.clip == clip);

    public static string Music(HeadlessGame g)
    {
        g.engine.MakeCurrent();
        return BGSoundManager.Instance.source.clip?.name ?? "";
    }
}
