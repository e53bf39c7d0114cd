/*
 * Gives the engine's downloader a LocalSource backed by an in-memory dictionary and checks both
 * the answers it hands over and the addresses it lets through. The network handler throws when
 * used, so a carried address that slipped past the local source would show up as a different
 * error. Downloads finish inside a frame, so the tests step the engine before reading a result.
 */
using System.Text;
using Longhaul.Runtime.Net;

namespace Longhaul.Runtime.Tests.Net;

/// <summary>Files the game carries answer through the same downloads as a server, without touching the network.</summary>
public class LocalSourceTests
{
    const string Base = "builtin://config/";

    /// <summary>
    /// Keys are paths relative to Base. The picture's 5000 bytes exceed the 4096-byte cap the test
    /// asks for.
    /// </summary>
    static readonly Dictionary<string, byte[]> Files = new()
    {
        ["ads2018/allcomman.xml"] = Encoding.UTF8.GetBytes("<GameData/>"),
        ["pictures/big.png"] = new byte[5000],
    };

    /// <summary>
    /// The second row shows that ".." is resolved before the lookup: brimwick/../ads2018 becomes
    /// ads2018, which is a key.
    /// </summary>
    [Theory]
    [InlineData("builtin://config/ads2018/allcomman.xml", null, "<GameData/>")]
    [InlineData("builtin://config/brimwick/../ads2018/allcomman.xml", null, "<GameData/>")]
    [InlineData("builtin://config/missing.xml", "HTTP 404", "")]
    [InlineData("builtin://config/pictures/big.png", "answer too large", "")]
    public void A_carried_file_is_handed_over_at_the_next_frame_with_the_network_s_errors_and_caps(string url, string? error, string text)
    {
        // No handler can answer: anything that reached the network would fail.
        using var e = TestEngine.New(net: new RefusingHandler());
        // A path without an entry gives null, which the download reports as HTTP 404.
        e.Net.local = new LocalSource(Base, p => Files.GetValueOrDefault(p));
        var d = e.Net.Get(url, maxBytes: 4096);
        // Even an answer already in memory waits for the frame, so a completed handler added after
        // Get still hears it.
        Assert.False(d.isDone);
        int? doneAt = null;
        d.completed += _ => doneAt = e.TimeState.frameCount;
        e.Frames(1);
        Assert.True(d.isDone);
        Assert.NotNull(doneAt);
        Assert.Equal(error, d.error);
        Assert.Equal(text, d.text);
    }

    /// <summary>
    /// The bare base address names no file and is refused, although it has the right prefix.
    /// </summary>
    [Theory]
    [InlineData("builtin://config/ads2018/allcomman.xml", true)]
    [InlineData("builtin://other/ads2018/allcomman.xml", false)]
    [InlineData("builtin://config/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://example.org/ads2018/allcomman.xml", true)]
    [InlineData("http://example.org/ads2018/allcomman.xml", false)]
    public void The_address_rule_lets_through_the_carried_files_and_nothing_else_new(string url, bool allowed)
    {
        using var e = TestEngine.New(net: new RefusingHandler());
        e.Net.local = new LocalSource(Base, p => Files.GetValueOrDefault(p));
        Assert.Equal(allowed, e.Net.Allows(url));
    }

    sealed class RefusingHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct) =>
            throw new InvalidOperationException("went to the network: " + request.RequestUri);
    }
}
