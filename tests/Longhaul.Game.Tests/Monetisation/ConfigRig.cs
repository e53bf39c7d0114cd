using System.Diagnostics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;
using Longhaul.Game.Scenes;
using Longhaul.Game.Services;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>
/// A booted game whose configuration reader is pointed at a loopback server after start-up, so each test serves
/// its own documents and then runs the reader's sequences by hand.
/// </summary>
public sealed class ConfigRig : IDisposable
{
    public const string CommonPath = "ads2018/allcomman.xml";
    public const string MenuAdPath = "brimwick/categoryxmls/Driving.xml";

    public LoopbackServer server { get; } = new();
    public HeadlessGame game { get; }
    public NotificationController notifications { get; }

    public ConfigRig()
    {
        game = new HeadlessGame();
        // Past the boot's start, whose reader finds no server and ends both sequences.
        Assert.True(game.StepUntil(() => game.Log.Count(l => l == "No Internet Connection to get XML data") == 2, 5));
        game.Step(0.1f);
        game.engine.Net.configBase = server.baseAddress;
        boot.AllCommonUrl = server.baseAddress + CommonPath;
        boot.MenuAdUrl = server.baseAddress + MenuAdPath;
        notifications = new SceneObject("NotificationController").AddComponent<NotificationController>();
        new SceneObject("WebViewController").AddComponent<WebViewController>();
    }

    public AdManager boot => AdManager.instance;
    public XMLReader reader => XMLReader.instance;
    public string url(string path) => server.baseAddress + path;

    public void Common(string xml)
    {
        server.Serve(CommonPath, xml);
        Run(reader.LoadAllCommonXML());
    }

    public void MenuAd(string xml)
    {
        server.Serve(MenuAdPath, xml);
        Run(reader.LoadMenuAdXML());
    }

    public void Run(System.Collections.IEnumerator sequence)
    {
        game.engine.MakeCurrent();
        reader.StartSequence(sequence);
        Settle();
    }

    public void Settle() => Settle(game);

    /// <summary>
    /// Steps frames until no download has been running for a few frames. While one runs, each frame waits a little
    /// real time, so the game clock does not race far ahead of the network.
    /// </summary>
    public static void Settle(HeadlessGame g, int waitMs = 5)
    {
        int quiet = 0;
        Assert.True(Pump(g, () => (quiet = g.engine.Net.runningCount > 0 ? 0 : quiet + 1) >= 3, waitMs), "downloads still running");
    }

    /// <summary>Steps frames until the condition holds, waiting waitMs of real time before each frame while downloads run.</summary>
    public static bool Pump(HeadlessGame g, Func<bool> until, int waitMs = 5, float maxRealSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed.TotalSeconds > maxRealSeconds) return false;
            if (g.engine.Net.runningCount > 0) Thread.Sleep(waitMs);
            g.Frames(1);
        }
        return true;
    }

    /// <summary>A page holding the more-games strip, hidden like the level complete page until it is shown.</summary>
    public SceneObject StripPage()
    {
        game.engine.MakeCurrent();
        var canvas = Ui.Canvas("StripCanvas", sortingOrder: 60);
        var page = Ui.Stretched("StripPage", canvas.transform);
        page.SetActive(false);
        MoreGamesStrip.Build(page.transform);
        return page;
    }

    public int Calls(string entry) => game.Log.Count(l => l == entry || l.StartsWith(entry + " ", StringComparison.Ordinal));

    /// <summary>No exception thrown inside the reader reached its sequences or the runtime.</summary>
    public void AssertNothingThrown() =>
        Assert.DoesNotContain(game.Log, l => l.Contains("Sequence of XMLReader failed") || l.StartsWith("Configuration: ", StringComparison.Ordinal));

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }
}
