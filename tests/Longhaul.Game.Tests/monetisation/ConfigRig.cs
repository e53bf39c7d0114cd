using System.Diagnostics;
using System.Numerics;
using Longhaul.Runtime;

namespace Longhaul.Game.Tests;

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

    /// <summary>
    /// Steps frames until no download has been running for a few frames. While one runs, each frame waits a little
    /// real time, so the game clock does not race far ahead of the network.
    /// </summary>
    public void Settle(int waitMs = 5, float maxRealSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        int quiet = 0;
        while (quiet < 3 && clock.Elapsed.TotalSeconds < maxRealSeconds)
        {
            if (game.engine.Net.runningCount > 0) { quiet = 0; Thread.Sleep(waitMs); }
            else quiet++;
            game.Frames(1);
        }
        Assert.True(quiet >= 3, "downloads still running");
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

    public int Calls(string outlineLine) => game.Log.Count(l => l == outlineLine);

    /// <summary>No exception thrown inside the reader reached its sequences or the runtime.</summary>
    public void AssertNothingThrown() =>
        Assert.DoesNotContain(game.Log, l => l.Contains("Sequence of XMLReader failed") || l.StartsWith("Configuration: ", StringComparison.Ordinal));

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    public static Vector2 Size(Texture t) => new(t.width, t.height);
}
