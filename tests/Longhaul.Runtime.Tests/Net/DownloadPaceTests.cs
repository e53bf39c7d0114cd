using System.Diagnostics;
using System.Net;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Net;

/// <summary>A headless run steps far faster than real time; a pending download must hold game time back.</summary>
public class DownloadPaceTests
{
    /// <summary>Answers every request after a fixed real delay, as a slow server would.</summary>
    sealed class SlowHandler(TimeSpan delay) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
        {
            await Task.Delay(delay, ct);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("<config/>") };
        }
    }

    static (int? doneAtFrame, double realSeconds, double realAtDone) Fetch(bool keepPace, float timeoutSeconds = 10, int answerMs = 300)
    {
        using var handler = new SlowHandler(TimeSpan.FromMilliseconds(answerMs));
        using var e = TestEngine.New(net: handler);
        e.Net.keepPaceWithDownloads = keepPace;
        int? doneAt = null;
        double realAtDone = double.NaN;
        var watch = Stopwatch.StartNew();
        var d = e.Net.Get("http://127.0.0.1:1/allcomman.xml", timeoutSeconds);
        d.completed += _ => { doneAt = e.TimeState.frameCount; realAtDone = watch.Elapsed.TotalSeconds; };
        e.Frames(60);
        return (doneAt, watch.Elapsed.TotalSeconds, realAtDone);
    }

    [Fact]
    public void Kept_pace_a_download_arrives_at_the_game_moment_its_real_time_reaches()
    {
        var (doneAt, real, realAtDone) = Fetch(keepPace: true);
        // Game time may lag real time (a slow first frame, a loaded machine), but never passes it while it waits.
        Assert.NotNull(doneAt);
        Assert.True(doneAt!.Value / 60.0 <= realAtDone + 1 / 60.0, $"delivered at game {doneAt / 60.0:F3} s, real {realAtDone:F3} s");
        Assert.True(real >= 0.29, $"game time waited for the answer ({real:F3} s)");
    }

    [Fact]
    public void Without_pace_a_slow_download_is_still_pending_a_game_second_later() =>
        Assert.Null(Fetch(keepPace: false, answerMs: 5000).doneAtFrame);

    [Fact]
    public void A_download_that_times_out_holds_game_time_no_longer_than_its_time_out()
    {
        var (doneAt, real, _) = Fetch(keepPace: true, timeoutSeconds: 0.1f, answerMs: 5000);
        Assert.NotNull(doneAt);
        Assert.True(real < 2, $"held for {real:F3} s, waiting on an answer past its 0.1 s time-out");
    }
}
