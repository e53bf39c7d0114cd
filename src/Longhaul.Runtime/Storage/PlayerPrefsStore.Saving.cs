using System.Text;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Storage;

public sealed partial class PlayerPrefsStore
{
    const double FirstRetrySeconds = 0.5, LongestRetrySeconds = 30;
    const int ExitAttempts = 4;

    Task<Exception?>? _writing;
    double _now, _retryAt;
    int _failures;
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Failed writes in a row.</summary>
    internal int failedWrites => _failures;

    /// <summary>Why the latest changes are not on disk, in words for the player; null while saves succeed.</summary>
    public string? saveProblem { get; private set; }

    /// <summary>Raised on the game's thread the first time each kind of failure happens, with <see cref="saveProblem"/>.</summary>
    public event Action<string>? saveFailed;

    /// <summary>
    /// Called at the end of every frame (<paramref name="now"/> in unscaled seconds): a change is written off the
    /// frame, one write at a time; a failed write is tried again after a wait that doubles up to half a minute.
    /// </summary>
    public void FlushIfDirty(double now)
    {
        _now = now;
        if (_writing != null)
        {
            if (!_writing.IsCompleted) return;
            WaitForWrite();
        }
        if (!_dirty || _directory == null || _readError != null || now < _retryAt) return;
        _dirty = false;
        _writing = StartWrite(path!, Serialize(_values));
    }

    // Apart, so the frame that writes nothing does not allocate the closure.
    static Task<Exception?> StartWrite(string target, byte[] bytes) => Task.Run(() => TryWrite(target, bytes));

    /// <summary>Writes the store now, on this thread, after any write under way.</summary>
    public void Save()
    {
        WaitForWrite();
        if (_directory == null) { _dirty = false; return; }
        if (_readError != null) return;
        byte[] bytes = Serialize(_values);
        _dirty = false;
        Settle(TryWrite(path!, bytes));
    }

    /// <summary>Waits for a write under way, if any, and takes its outcome.</summary>
    public void WaitForWrite()
    {
        if (_writing is not { } w) return;
        _writing = null;
        Settle(w.GetAwaiter().GetResult());
    }

    /// <summary>
    /// At exit: writes what is not on disk yet, trying a few times over a second; when that still fails, the values
    /// go into the log so the session's progress is not gone without a trace.
    /// </summary>
    public void Close()
    {
        WaitForWrite();
        if (_directory == null || !_dirty) return;
        for (int attempt = 0; attempt < ExitAttempts && _readError == null; attempt++)
        {
            if (attempt > 0) Thread.Sleep(100 << attempt);
            Save();
            if (!_dirty) return;
        }
        Debug.LogError($"Progress could not be saved ({saveProblem}); the unsaved store was {Encoding.UTF8.GetString(Serialize(_values, indented: false))}");
    }

    static Exception? TryWrite(string target, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            WriteAtomically(target, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e; }
    }

    void Settle(Exception? e)
    {
        if (e == null)
        {
            if (_failures > 0) Debug.Log($"The store is saved again, after {_failures} failed tries");
            _failures = 0;
            _retryAt = 0;
            saveProblem = null;
            return;
        }
        // What is in memory stays and is written at the next turn.
        _dirty = true;
        _failures++;
        _retryAt = _now + Math.Min(LongestRetrySeconds, FirstRetrySeconds * Math.Pow(2, _failures - 1));
        string message = e.Message.TrimEnd('.');
        // The player's toast names the file, not the whole path.
        string reason = _directory == null ? message : message.Replace(Path.TrimEndingDirectorySeparator(_directory) + Path.DirectorySeparatorChar, "");
        Report(e.GetType().Name + e.HResult, reason, $"Could not save the store: {message}; trying again, and this is logged once");
    }

    void Report(string kind, string reason, string logLine)
    {
        saveProblem = reason;
        if (!_reported.Add(kind)) return;
        Debug.LogError(logLine);
        saveFailed?.Invoke(reason);
    }

    /// <summary>Writes through a flushed temporary file renamed over the target, then flushes the folder so the rename lasts too.</summary>
    public static void WriteAtomically(string target, byte[] bytes)
    {
        string tmp = target + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, target, overwrite: true);
        Posix.FlushDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
    }
}
