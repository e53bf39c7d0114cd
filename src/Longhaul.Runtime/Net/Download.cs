using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Net;

/// <summary>
/// One HTTP GET with a time-out and a size cap. It finishes on a worker, but <see cref="isDone"/> and
/// <see cref="completed"/> only change on the main thread, at the start of a frame.
/// </summary>
public sealed class Download : IAwaitable
{
    internal Download(string url, double startedAtGame)
    {
        this.url = url;
        this.startedAtGame = startedAtGame;
    }

    public string url { get; }
    public bool isDone { get; internal set; }
    /// <summary>Null on success; otherwise what went wrong, in words.</summary>
    public string? error { get; internal set; }
    public int responseCode { get; internal set; }
    public byte[] bytes { get; internal set; } = [];
    public string text => System.Text.Encoding.UTF8.GetString(bytes);
    public bool succeeded => isDone && error == null;
    public event Action<Download>? completed;

    internal volatile bool finishedOnWorker;
    internal readonly double startedAtGame;
    internal readonly long startedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    internal readonly ManualResetEventSlim arrived = new();
    /// <summary>For a replayed download, the frame its recorded answer is handed over in; -1 for a real one.</summary>
    internal long deliverAtFrame = -1;
    /// <summary>Why the address rule stopped this download (a refused redirect), for the log; null otherwise.</summary>
    internal volatile string? refusal;
    internal void RaiseCompleted() => completed?.Invoke(this);
}
