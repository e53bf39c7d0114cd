/*
 * Runs downloads through chains of redirects and checks where each chain stops, what the Download
 * then holds and what is logged. Most chains are served by a LoopbackServer; Answering replaces
 * the network where the test needs a host off this machine. Fetch steps the engine until the
 * download is done, since results are handed over in frames. The last test records a redirected
 * download and replays it in a second engine, showing that the final answer is kept under the
 * address first asked for.
 */
using System.Diagnostics;
using Longhaul.Runtime.Net;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Net;

/// <summary>
/// Redirects are followed by the download itself, each hop held to the address rule (https, or http on this
/// machine) before anything connects to it: a refused hop is a failed download and one log line.
/// </summary>
public class RedirectTests
{
    const string Final = "final.xml";

    /// <summary>
    /// Each case is a chain of redirects starting at "start"; "{base}" is the loopback server's address. A null
    /// refusal means the chain ends at the final document.
    /// </summary>
    public static TheoryData<string, string[], int, string?> Chains() => new()
    {
        { "to loopback http", ["{base}final.xml"], 302, null },
        { "moved permanently", ["{base}final.xml"], 301, null },
        { "see other", ["{base}final.xml"], 303, null },
        { "temporary", ["{base}final.xml"], 307, null },
        { "permanent", ["{base}final.xml"], 308, null },
        { "relative to the folder", ["dir/next", "../final.xml"], 302, null },
        { "relative to the root", ["/final.xml"], 302, null },
        { "five hops", ["{base}h1", "{base}h2", "{base}h3", "{base}h4", "{base}final.xml"], 302, null },
        { "six hops", ["{base}h1", "{base}h2", "{base}h3", "{base}h4", "{base}h5", "{base}final.xml"], 302, "more than 5 redirects" },
        { "to plain http off this machine", ["http://10.1.2.3/"], 302, "to http://10.1.2.3/ refused: only https, or http on this machine" },
        { "to a name off this machine, scheme-relative", ["//config.example.org/x.xml"], 302, "to http://config.example.org/x.xml refused" },
        { "via loopback to off this machine", ["{base}h1", "http://10.1.2.3/final.xml"], 302, "to http://10.1.2.3/final.xml refused" },
        { "to ftp", ["ftp://127.0.0.1/final.xml"], 302, "to ftp://127.0.0.1/final.xml refused" },
        { "to a file", ["file:///etc/passwd"], 302, "to file:///etc/passwd refused" },
        { "without a Location", [], 302, "HTTP 302 without a Location" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Every_hop_keeps_to_the_address_rule(string _, string[] locations, int status, string? refusal)
    {
        using var server = new LoopbackServer();
        server.Serve(Final, "<config/>");
        // "start" redirects to the first location, each hop path to the next.
        string path = "start";
        // Each location is registered under the path the previous one led to. For "relative to the
        // folder", start points to dir/next, and dir/next points to ../final.xml, which resolves
        // to final.xml.
        foreach (var location in locations)
        {
            server.Redirect(path, location.Replace("{base}", server.baseAddress), status);
            path = HopPath(path, location, server.baseAddress);
        }
        // Without locations the loop registers nothing, so "start" itself answers with the
        // redirect status, an empty body and no Location.
        if (locations.Length == 0) server.Serve("start", [], status);
        using var e = TestEngine.New();
        var delivered = new List<Download>();
        e.Net.delivered += delivered.Add;

        var d = Fetch(e, server.baseAddress + "start");

        // A chain counts as one download: it is delivered once, however many hops it took, and
        // keeps the address first asked for.
        Assert.Equal([d], delivered);
        Assert.Equal(server.baseAddress + "start", d.url);
        if (refusal == null)
        {
            // What a recording keeps: the address asked for, with the last answer's code and body.
            Assert.Null(d.error);
            Assert.Equal(200, d.responseCode);
            Assert.Equal("<config/>", d.text);
            Assert.Equal(1, server.Count(Final));
            Assert.DoesNotContain(GameLog.Recent(e), l => l.Contains("Download of", StringComparison.Ordinal));
        }
        else
        {
            Assert.NotNull(d.error);
            Assert.Contains(refusal, d.error);
            Assert.Empty(d.bytes);
            // A refused hop leaves the code of the redirect that named it, since no later answer
            // was received.
            Assert.Equal(status, d.responseCode);
            // The final document exists on the server, so a zero count shows the chain stopped
            // before it. In "six hops" the sixth redirect, from h5, is the one refused.
            Assert.Equal(0, server.Count(Final));
            if (locations.Length > 0)
                Assert.Single(GameLog.Recent(e), l => l.Contains("Download of " + d.url + " failed: ", StringComparison.Ordinal) && l.Contains(refusal, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_first_address_off_this_machine_is_refused_before_connecting()
    {
        using var e = TestEngine.New();
        var d = Fetch(e, "http://10.1.2.3/allcomman.xml");
        Assert.Equal("refused address http://10.1.2.3/allcomman.xml: only https, or http on this machine", d.error);
        // Zero means no HTTP answer was received.
        Assert.Equal(0, d.responseCode);
    }

    [Fact]
    public void A_server_off_this_machine_cannot_send_the_game_to_this_one()
    {
        // Any request to a loopback address throws with its own message, so following the redirect
        // would end in an error other than the refusal expected below. Other hosts get a 302
        // pointing at this machine.
        var elsewhere = new Answering(r => r.RequestUri!.IsLoopback
            ? throw new InvalidOperationException("connected to this machine")
            : new HttpResponseMessage(System.Net.HttpStatusCode.Found) { Headers = { Location = new Uri("http://127.0.0.1:9/admin") } });
        using var e = TestEngine.New(net: elsewhere);
        var d = Fetch(e, "https://config.example.org/allcomman.xml");
        // Plain http to loopback passes the address rule by itself, as the chains above show. Here
        // it is refused because the download began at another host.
        Assert.Contains("to http://127.0.0.1:9/admin refused: only a download that started on this machine may come back to it", d.error);
    }

    sealed class Answering(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) => Task.FromResult(answer(request));
    }

    [Fact]
    public void A_replay_hands_back_the_recorded_final_answer_of_a_redirected_download()
    {
        using var server = new LoopbackServer();
        server.Serve(Final, "<config/>");
        server.Redirect("start", "/final.xml");
        RecordedAnswer recorded;
        // The live engine is disposed before the replaying one is created, so only the plain
        // values in the recorded answer pass between them.
        using (var live = TestEngine.New())
        {
            var d = Fetch(live, server.baseAddress + "start");
            // The answer is stamped for frame 3, so the four frames stepped below are enough to
            // deliver it.
            recorded = new RecordedAnswer(d.url, 3, d.responseCode, d.error, d.bytes);
        }
        using var e = TestEngine.New();
        var answers = new RecordedAnswers();
        answers.Add(recorded);
        e.Net.replay = answers;
        var again = e.Net.Get(server.baseAddress + "start");
        e.Frames(4);
        Assert.True(again.isDone);
        Assert.Equal((200, "<config/>"), (again.responseCode, again.text));
        // The server is still running and would answer again, so a count of one shows the replay
        // did not ask it.
        Assert.Equal(1, server.Count("start"));
    }

    /// <summary>The server's path of the hop a location leads to, resolved as the client resolves it.</summary>
    static string HopPath(string from, string location, string baseAddress)
    {
        // A relative location is resolved against the address of the hop that sent it, not against
        // the server's root.
        var next = new Uri(new Uri(baseAddress + from), location.Replace("{base}", baseAddress));
        // A target the loopback server cannot serve gives an empty path. In the chains above this
        // happens just at the last location, so no further redirect is registered under it.
        return next.IsLoopback && next.Scheme == "http" ? next.AbsolutePath.TrimStart('/') : "";
    }

    static Download Fetch(Engine e, string url)
    {
        // The download's own limit of 5 s is shorter than the 10 s loop below, so a stalled
        // request should end as a failed download before the loop gives up.
        var d = e.Net.Get(url, timeoutSeconds: 5);
        var clock = Stopwatch.StartNew();
        while (!d.isDone && clock.Elapsed.TotalSeconds < 10)
        {
            // Frames step much faster than real time; the pause lets the network make progress
            // between them.
            Thread.Sleep(2);
            e.Frames(1);
        }
        Assert.True(d.isDone, "the download did not finish");
        return d;
    }
}
