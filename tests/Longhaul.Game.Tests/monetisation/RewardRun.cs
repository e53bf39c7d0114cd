using System.Net;
using Longhaul.Runtime;

namespace Longhaul.Game.Tests;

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
