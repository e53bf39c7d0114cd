using Longhaul.Game.Monetisation;
using Longhaul.Game.Scenes;
using Longhaul.Packages.Ads;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>
/// A boot run with the three networks on quick, fully filling options, so each test scripts only what differs:
/// what fills, what fails, and when the player closes the page.
/// </summary>
sealed class AdControllerRig : IDisposable
{
    public readonly HeadlessGame g = new();

    /// <param name="fill">false: no network fills anything, so nothing is ready at the start.</param>
    public AdControllerRig(bool fill = true)
    {
        Assert.True(g.StepUntil(() => Provider1.instance is { IsAlive: true } p && p.IsInitialized(Provider1AdUnit.Interstitial), 5));
        foreach (var p in new AdProvider[] { P1, P2, P3 })
            p.options = new AdProviderOptions { loadSeconds = 0.5f, closeAfterSeconds = 1f, videoSeconds = 3f, fillRate = fill ? 1 : 0 };
        // Past the networks' first fills.
        g.Step(2f);
    }

    public AdController facade => AdController.instance;
    public Provider1 P1 => Provider1.instance!;
    public Provider2 P2 => Provider2.instance!;
    public Provider3 P3 => Provider3.instance!;
    public AdOverlay page => AdOverlay.instance!;

    public void Fill(AdProvider p, bool fills) => p.options.fillRate = fills ? 1 : 0;

    /// <summary>Which networks opened an advertisement, in order, read from the facades' event lines.</summary>
    public List<string> Opened() => g.Log
        .Where(l => l.EndsWith(" interstitial opened") || l.EndsWith(" rewarded video opened") || l.StartsWith("Provider3 shown"))
        .Select(l => l[..9]).ToList();

    public List<string> Outcomes() => g.Log.Where(l => l.StartsWith("Rewarded video outcome: ")).Select(l => l[24..]).ToList();

    /// <summary>Waits for the close control and taps it.</summary>
    public void CloseAfter(float seconds)
    {
        g.Step(seconds);
        Assert.True(page.isShowing, "an advertisement should be on screen");
        g.Tap("AdClose");
        Assert.False(page.isShowing);
        g.Frames(3);
    }

    /// <summary>Moves on to the ad test page; the boot object's facade stays alive beside the page's own.</summary>
    public AdsDisplayCheck OpenTestPage()
    {
        g.engine.Scenes.LoadScene(AdsCheckScene.Name);
        Assert.True(g.StepUntil(() => g.sceneName == AdsCheckScene.Name && AdsDisplayCheck.instance is { IsAlive: true }, 5));
        g.Step(0.5f);
        return AdsDisplayCheck.instance;
    }

    public void Dispose() => g.Dispose();
}
