namespace Longhaul.Runtime.Net;

/// <summary>
/// A recorded session's downloads, handed out in place of the network when it is replayed: the same address asked
/// again gets the next answer it had, at the frame it arrived then.
/// </summary>
public sealed class RecordedAnswers
{
    readonly Dictionary<string, Queue<RecordedAnswer>> _byUrl = new(StringComparer.Ordinal);

    public void Add(RecordedAnswer answer)
    {
        if (!_byUrl.TryGetValue(answer.url, out var q)) _byUrl[answer.url] = q = new Queue<RecordedAnswer>();
        q.Enqueue(answer);
    }

    internal bool TryTake(string url, out RecordedAnswer answer)
    {
        answer = null!;
        return _byUrl.TryGetValue(url, out var q) && q.TryDequeue(out answer!);
    }
}
