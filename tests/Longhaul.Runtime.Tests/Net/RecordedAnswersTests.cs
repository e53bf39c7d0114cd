/*
 * Loads two answers for one address into RecordedAnswers, sets them as the downloader's replay,
 * and asks for that address twice and for an unrecorded one once. Stepping twelve frames then
 * shows when each download completes and in what order they are delivered. The handler would
 * answer "live" and count the call, so its zero count proves the network was left alone.
 */
using System.Net;
using Longhaul.Runtime.Net;

namespace Longhaul.Runtime.Tests.Net;

/// <summary>A replayed session's downloads come from its recording, at the frames they came then, never from the network.</summary>
public class RecordedAnswersTests
{
    sealed class CountingHandler : HttpMessageHandler
    {
        public int asked;
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
        {
            // Atomic, because a handler may be called from a thread other than the test's.
            Interlocked.Increment(ref asked);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("live") });
        }
    }

    [Fact]
    public void Answers_are_handed_over_in_their_frames_in_the_order_asked_and_an_unrecorded_address_fails_at_once()
    {
        using var handler = new CountingHandler();
        using var e = TestEngine.New(net: handler);
        var answers = new RecordedAnswers();
        // The same address is recorded twice with different frames and results, so the requests
        // must be matched in the order they were made: the first gets frame 5, the second frame 9.
        answers.Add(new RecordedAnswer("http://127.0.0.1:1/a.xml", 5, 200, null, "first"u8.ToArray()));
        answers.Add(new RecordedAnswer("http://127.0.0.1:1/a.xml", 9, 404, "HTTP 404", []));
        e.Net.replay = answers;
        var seen = new List<(string url, int frame)>();
        e.Net.delivered += d => seen.Add((d.url, e.TimeState.frameCount));

        var first = e.Net.Get("http://127.0.0.1:1/a.xml");
        var second = e.Net.Get("http://127.0.0.1:1/a.xml");
        var unknown = e.Net.Get("http://127.0.0.1:1/b.png");
        int firstDone = 0, secondDone = 0;
        first.completed += _ => firstDone = e.TimeState.frameCount;
        second.completed += _ => secondDone = e.TimeState.frameCount;
        e.Frames(12);

        Assert.Equal(5, firstDone);
        Assert.Equal("first", first.text);
        Assert.Equal(9, secondDone);
        Assert.Equal((404, "HTTP 404"), (second.responseCode, second.error));
        Assert.Equal("not in the recording", unknown.error);
        // Delivery follows frames, not the order of asking: the unrecorded address was asked for
        // last but fails in frame 1.
        Assert.Equal([("http://127.0.0.1:1/b.png", 1), ("http://127.0.0.1:1/a.xml", 5), ("http://127.0.0.1:1/a.xml", 9)], seen);
        Assert.Equal(0, handler.asked);
    }
}
