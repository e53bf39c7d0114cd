/*
 * Calls SetApplicationPaused on the engine, as a host would, and checks who reacts: the level with
 * its pause page and time scale, the audio with its mute, and the ad provider with its own flag.
 * The mute follows the window both ways, while a paused level waits for ResumeClick.
 */
using Longhaul.Game.Level;
using Longhaul.Game.Monetisation;
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Level;

/// <summary>The window going to the background (focus lost, minimised) as the host reports it to the runtime.</summary>
public class ApplicationPauseTests
{
    [Fact]
    public void Going_to_the_background_pauses_the_level_and_mutes_and_coming_back_unmutes_but_keeps_it_paused()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0);
        g.Step(1.5f);
        Assert.False(g.Find("pausePage")!.activeSelf);

        g.engine.SetApplicationPaused(true);
        g.Frames(1);
        Assert.True(g.Find("pausePage")!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(g.engine.Audio.muted);

        g.engine.SetApplicationPaused(false);
        g.Frames(1);
        Assert.False(g.engine.Audio.muted);
        Assert.True(g.Find("pausePage")!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // A second loss while already paused leaves the page as it is; the player resumes as ever.
        g.engine.SetApplicationPaused(true);
        // No frame runs between the two calls, so even a very short loss of focus must leave the
        // page usable.
        g.engine.SetApplicationPaused(false);
        GameManager._instance!.ResumeClick();
        g.Frames(1);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(g.Find("pausePage")!.activeSelf);
    }

    [Fact]
    public void A_finished_level_is_not_paused_behind_its_result_page()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0);
        g.Step(1.5f);
        // Only the flag is set, without running the completion, so the test isolates the condition
        // that holds the pause page back.
        GameManager._instance!.isLevelComplete = true;
        g.engine.SetApplicationPaused(true);
        g.Frames(1);
        Assert.False(g.Find("pausePage")!.activeSelf);
        Assert.True(g.engine.Audio.muted);
    }

    [Fact]
    public void The_ad_facade_hears_the_pause_and_forwards_it_to_provider_1_once()
    {
        using var g = new HeadlessGame();
        g.Step(0.5f);
        Assert.NotNull(AdController.instance);
        var p1 = Provider1.instance!;
        g.engine.SetApplicationPaused(true);
        // Read without running a frame, so the provider must be told during the call itself.
        Assert.True(p1.isPaused);
        // Single fails on a second line as well, which would mean that the pause was forwarded
        // twice.
        Assert.Single(g.Log, l => l == "Application paused: True");
        g.engine.SetApplicationPaused(false);
        Assert.False(p1.isPaused);
        Assert.Single(g.Log, l => l == "Application paused: False");
    }
}
