using System.Net;
using System.Net.NetworkInformation;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Net;

/// <summary>
/// Downloads over one HTTP client, finished on the main thread, and a reachability guess. Every address a download
/// goes to, the first and each redirect's, must pass <see cref="IsAllowedAddress(Uri)"/>: redirects are followed
/// here, hop by hop, never by the HTTP client.
/// </summary>
public sealed class NetSystem : IDisposable
{
    public const int DefaultTimeoutSeconds = 10;
    public const int DefaultMaxBytes = 2 * 1024 * 1024;
    /// <summary>Redirects one download follows at most; one more is a failed download.</summary>
    public const int MaxRedirects = 5;
    public const string AddressRule = "only https, or http on this machine";
    readonly HttpClient _client;
    readonly HttpMessageHandler? _ownHandler;
    readonly List<Download> _running = new();
    readonly CancellationTokenSource _shutdown = new();
    double _gameNow;
    long _frame;

    /// <param name="handler">
    /// Sends the requests (tests give their own); null sends them over the network. A handler of the platform's that
    /// would follow redirects by itself is told not to, so the address rule sees every hop.
    /// </param>
    public NetSystem(HttpMessageHandler? handler)
    {
        switch (handler)
        {
            case null: handler = _ownHandler = new SocketsHttpHandler { AllowAutoRedirect = false }; break;
            case SocketsHttpHandler s: s.AllowAutoRedirect = false; break;
            case HttpClientHandler h: h.AllowAutoRedirect = false; break;
        }
        _client = new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Headless runs go many times faster than real time; with this set, game time never passes a pending
    /// download's real time since it started: the frame waits for it (up to its own time-out), so it is delivered
    /// at the game moment a windowed player would see it.
    /// </summary>
    public bool keepPaceWithDownloads { get; set; }

    /// <summary>The configuration server's base address; a loopback one counts as reachable.</summary>
    public string configBase { get; set; } = "";

    /// <summary>A recorded session's answers: when set, nothing goes to the network and each download gets its recorded answer.</summary>
    public RecordedAnswers? replay { get; set; }

    /// <summary>Whether the network counted as reachable, fixed for a replay; null asks the machine.</summary>
    public bool? reachableOverride { get; set; }

    /// <summary>Files the game carries, answered without the network; null when it carries none.</summary>
    public LocalSource? local { get; set; }

    /// <summary>Raised on the main thread as each finished download is handed to the game, before its own handlers.</summary>
    public event Action<Download>? delivered;

    public Download Get(string url, float timeoutSeconds = DefaultTimeoutSeconds, int maxBytes = DefaultMaxBytes)
    {
        var d = new Download(url, _gameNow);
        _running.Add(d);
        if (replay != null) Replay(d);
        else if (local?.PathOf(url) is { } path) Answer(d, path, maxBytes);
        else _ = RunAsync(d, timeoutSeconds, maxBytes);
        return d;
    }

    void Replay(Download d)
    {
        if (replay!.TryTake(d.url, out var a))
        {
            d.responseCode = a.responseCode;
            d.error = a.error;
            d.bytes = a.bytes;
            d.deliverAtFrame = a.frame;
        }
        else
        {
            // The replay has gone where the session did not: fail at once, as an unreachable server would.
            d.error = "not in the recording";
            d.deliverAtFrame = 0;
        }
    }

    /// <summary>A carried file is handed over at the next frame, as a download that came back at once would be.</summary>
    void Answer(Download d, string path, int maxBytes)
    {
        byte[]? bytes = null;
        try { bytes = local!.Read(path); }
        catch (Exception e) { d.error = e.GetType().Name + ": " + e.Message; }
        if (d.error == null)
        {
            if (bytes == null) { d.responseCode = 404; d.error = "HTTP 404"; }
            else if (bytes.Length > maxBytes) { d.responseCode = 200; d.error = "answer too large"; }
            else { d.responseCode = 200; d.bytes = bytes; }
        }
        d.finishedOnWorker = true;
        d.arrived.Set();
    }

    /// <summary>The address rule, where the game's carried files count too: they never leave this machine.</summary>
    public bool Allows(string url) => local?.Covers(url) == true || IsAllowedAddress(url);

    async Task RunAsync(Download d, float timeoutSeconds, int maxBytes)
    {
        try
        {
            if (!Uri.TryCreate(d.url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
                throw new DownloadException("not an http(s) address");
            if (!IsAllowedAddress(uri)) throw Refused(d, $"refused address {uri}: {AddressRule}");
            using var cts = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
            cts.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
            bool startedHere = IsLoopback(uri);
            for (int redirects = 0; ; redirects++)
            {
                using var resp = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                d.responseCode = (int)resp.StatusCode;
                if (IsRedirect(resp.StatusCode))
                {
                    // The time-out covers the whole chain; the answer kept is the last one's.
                    if (resp.Headers.Location is not { } location) throw new DownloadException($"HTTP {(int)resp.StatusCode} without a Location");
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (redirects >= MaxRedirects) throw Refused(d, $"more than {MaxRedirects} redirects, the last to {next}");
                    if (!IsAllowedAddress(next)) throw Refused(d, $"redirect from {uri} to {next} refused: {AddressRule}");
                    // A server elsewhere must not send the game to services on the player's own machine.
                    if (!startedHere && IsLoopback(next)) throw Refused(d, $"redirect from {uri} to {next} refused: only a download that started on this machine may come back to it");
                    uri = next;
                    continue;
                }
                if (!resp.IsSuccessStatusCode) throw new DownloadException($"HTTP {(int)resp.StatusCode}");
                if (resp.Content.Headers.ContentLength > maxBytes) throw new DownloadException("answer too large");
                await using var stream = await resp.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                using var ms = new MemoryStream();
                var buf = new byte[16384];
                int n;
                while ((n = await stream.ReadAsync(buf, cts.Token).ConfigureAwait(false)) > 0)
                {
                    if (ms.Length + n > maxBytes) throw new DownloadException("answer too large");
                    ms.Write(buf, 0, n);
                }
                d.bytes = ms.ToArray();
                break;
            }
        }
        catch (OperationCanceledException) { d.error = "timed out"; }
        catch (DownloadException e) { d.error = e.Message; }
        catch (HttpRequestException e) { d.error = e.Message; }
        catch (Exception e) { d.error = e.GetType().Name + ": " + e.Message; }
        d.finishedOnWorker = true;
        d.arrived.Set();
    }

    /// <summary>A refusal is logged when the download is handed over, on the main thread.</summary>
    static DownloadException Refused(Download d, string why)
    {
        d.refusal = why;
        return new DownloadException(why);
    }

    static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Called by the engine as each frame begins, at the game time it reaches.</summary>
    internal void KeepPace(double gameNow, long frame)
    {
        _gameNow = gameNow;
        _frame = frame;
        if (!keepPaceWithDownloads) return;
        foreach (var d in _running)
        {
            if (d.finishedOnWorker || d.deliverAtFrame >= 0) continue;
            double ahead = gameNow - d.startedAtGame - System.Diagnostics.Stopwatch.GetElapsedTime(d.startedAt).TotalSeconds;
            if (ahead > 0) d.arrived.Wait(TimeSpan.FromSeconds(ahead));
        }
    }

    /// <summary>Hands finished downloads to the game; called by the engine at the start of each frame.</summary>
    internal void Poll()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var d = _running[i];
            if (d.deliverAtFrame >= 0 ? _frame < d.deliverAtFrame : !d.finishedOnWorker) continue;
            _running.RemoveAt(i--);
            d.isDone = true;
            if (d.refusal != null) Debug.LogWarning("Download of " + d.url + " failed: " + d.refusal);
            try
            {
                delivered?.Invoke(d);
                d.RaiseCompleted();
            }
            catch (Exception e) { Debug.LogError("Download handler failed: " + e); }
        }
    }

    public int runningCount => _running.Count;

    public bool reachable
    {
        get
        {
            if (reachableOverride is { } fixedAnswer) return fixedAnswer;
            if (Uri.TryCreate(configBase, UriKind.Absolute, out var u) && IsLoopback(u)) return true;
            if (local != null && configBase.Length > 0 && configBase.StartsWith(local.baseAddress, StringComparison.Ordinal)) return true;
            try
            {
                foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                    if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            }
            catch (NetworkInformationException) { }
            return false;
        }
    }

    /// <summary>The address rule for every hop of every download: https anywhere, plain http only to this machine.</summary>
    public static bool IsAllowedAddress(Uri u) =>
        u.IsAbsoluteUri && (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && IsLoopback(u)));

    public static bool IsAllowedAddress(string url) => Uri.TryCreate(url, UriKind.Absolute, out var u) && IsAllowedAddress(u);

    /// <summary>
    /// An IPv6 host comes in brackets, which the address parser is spared: "[::1]" is tried as
    /// "::1".
    /// </summary>
    public static bool IsLoopback(Uri u) =>
        u.IsLoopback || (IPAddress.TryParse(u.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    public void Dispose()
    {
        _shutdown.Cancel();
        _client.Dispose();
        _ownHandler?.Dispose();
    }

    sealed class DownloadException(string message) : Exception(message);
}
