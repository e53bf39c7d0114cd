using System.Net;
using Longhaul.Game.Frontend;
using Longhaul.Game.Profile;
using Longhaul.Game.Tests.Frontend;
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>
/// Runs for the monetisation tests. The configuration base is on loopback, so the network counts as reachable
/// whatever the machine has; every request is answered 404, so the game keeps its built-in settings.
/// </summary>
public static class RewardRun
{
    public const string LoopbackBase = "http://127.0.0.1:9/";

    sealed class NotFound : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound));
    }

    static HeadlessGame Start() => new(configBase: LoopbackBase, net: new NotFound());

    /// <summary>The boot scene of a first start: the boot object and its reward pages, the gift page waiting.</summary>
    public static HeadlessGame Boot()
    {
        var g = Start();
        g.Step(0.5f);
        return g;
    }

    /// <summary>Through the boot scene into the menu, the gift claimed.</summary>
    public static HeadlessGame Menu() => MenuRun.FromBoot(Start());

    /// <summary>The boot scene with the advertising networks started and quick: loads in half a second, videos of three.</summary>
    public static HeadlessGame BootWithAds()
    {
        var g = Boot();
        Assert.True(g.StepUntil(() => Provider1.instance is { IsAlive: true } p && p.IsInitialized(Provider1AdUnit.RewardedVideo), 5));
        foreach (var p in new AdProvider[] { Provider1.instance!, Provider2.instance!, Provider3.instance! })
            p.options = new AdProviderOptions { loadSeconds = 0.5f, closeAfterSeconds = 1f, videoSeconds = 3f };
        g.Step(2);
        return g;
    }

    /// <summary>Lets the video on screen run to its end, then closes it, as a player collecting the reward.</summary>
    public static void WatchVideo(HeadlessGame g)
    {
        Assert.True(g.StepUntil(() => AdOverlay.instance?.completed == true, 10), "the video did not run to its end");
        g.Tap("AdClose");
        g.Frames(3);
    }

    /// <summary>Closes the video on screen as soon as its close control shows, before the reward.</summary>
    public static void SkipVideo(HeadlessGame g)
    {
        Assert.True(g.StepUntil(() => g.HasControl("AdClose"), 5), "the video has no close control");
        Assert.False(AdOverlay.instance!.completed);
        g.Tap("AdClose");
        g.Frames(3);
    }

    public static AdManager Ads(HeadlessGame g)
    {
        g.engine.MakeCurrent();
        return AdManager.instance;
    }

    public static int Count(HeadlessGame g, string prefix) => g.Log.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    public static void Press(HeadlessGame g, KeyCode key)
    {
        g.engine.Input.SetKey(key, true);
        g.Frames(1);
        g.engine.Input.SetKey(key, false);
        g.Frames(1);
    }
}
