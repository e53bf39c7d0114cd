/*
 * Drives the ad test page in the real game process twice, once for an interstitial and once for a
 * rewarded video, and judges each run by its log and its screenshot. Both runs share one data
 * directory and settings file, while each has its own script, picture and report. Shoot completes
 * the script with a quit line, waits for the process to end and returns the log as one string.
 */
using Longhaul.Desktop.Tests.Support;
using Longhaul.Packages.Ads;

namespace Longhaul.Desktop.Tests;

/// <summary>The in-house advertisements drawn over the ad test page in a real window.</summary>
public class AdWindowTests
{
    [SkippableFact]
    public void An_interstitial_and_a_rewarded_video_cover_the_page_and_the_video_shows_its_progress()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("ad-window");
        var settings = Path.Combine(dir, "settings.json");
        // A long video, so the screenshot catches it part way through however slowly the window draws.
        File.WriteAllText(settings, """{ "provider1LoadSeconds": "0.5", "provider1VideoSeconds": "60" }""");

        var inter = Path.Combine(dir, "interstitial.png");
        var interScript = Path.Combine(dir, "interstitial.jsonl");
        // Loading is set to 0.5 s, so the show tap two seconds after the load tap leaves it time
        // to finish.
        File.WriteAllLines(interScript, ["{\"at\": 1, \"tap\": \"Provider1InterstitialLoad\"}", "{\"at\": 3, \"tap\": \"Provider1InterstitialShow\"}"]);
        var interReport = Shoot(display, dir, settings, interScript, inter, 5);
        Assert.Contains("Provider1 interstitial opened", interReport);
        Picture.AssertNotBlank(inter);
        Assert.True(Picture.Brightness(inter, -340, 30) > 160, "the trailer of the promoted truck");
        Assert.True(Picture.Brightness(inter, -470, -240) < 70, "no progress bar on an interstitial");

        var video = Path.Combine(dir, "video.png");
        var videoScript = Path.Combine(dir, "video.jsonl");
        File.WriteAllLines(videoScript, ["{\"at\": 2.5, \"tap\": \"Provider1RewardedShow\"}"]);
        var videoReport = Shoot(display, dir, settings, videoScript, video, 6.7);
        Assert.Contains("Provider1 rewarded video opened", videoReport);
        Picture.AssertNotBlank(video);
        // Shown at 2.5 s and quit at 6.7 s, the video has played about 4 of its 60 seconds, so
        // only the left end of the bar can be filled.
        float done = Picture.Brightness(video, -470, -240), left = Picture.Brightness(video, 470, -240);
        Assert.True(done > left + 30, $"the bar is filled at its start ({done}) and not yet at its end ({left})");
    }

    /// <summary>Plays the script on the ad test page and quits at <paramref name="seconds"/>, photographing the page as it goes.</summary>
    static string Shoot(Display display, string dir, string settings, string script, string png, double seconds)
    {
        var report = Path.ChangeExtension(png, ".json");
        // The script must already hold its taps, since the quit line goes at its end. The
        // invariant culture keeps the decimal point that JSON needs, as in 6.7.
        File.AppendAllLines(script, [$"{{\"at\": {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}, \"quit\": true}}"]);
        using var run = new GameProcess(["--data-dir", dir, "--settings", settings, "--scene", "AdsCheckPage", "--script", script,
            "--screenshot", png, "--report", report], display);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(2)));
        return string.Join("\n", GameProcess.ReadReport(report)["log"]!.AsArray().Select(l => (string?)l));
    }
}
