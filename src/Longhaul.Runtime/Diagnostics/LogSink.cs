using System.Text;

namespace Longhaul.Runtime.Diagnostics;

/// <summary>
/// Keeps the recent lines in memory for reports and writes every line to the log file,
/// rotating it so a long session cannot fill the disk. It never throws: error handlers log from their catch,
/// so a log that fails would turn every handled error into a crash. A file that cannot be written is said
/// once on standard error and given up; the lines in memory go on.
/// </summary>
public sealed class LogSink : IDisposable
{
    public const int RingSize = 400;
    public const long RotateBytes = 4 * 1024 * 1024;

    readonly string[] _ring = new string[RingSize];
    int _head, _count;
    StreamWriter? _file;
    string? _path;
    long _written;

    public bool EchoToStdErr { get; set; } = true;
    /// <summary>Where warnings, errors and the file's own failure are echoed; null is the process's standard error.</summary>
    public TextWriter? StdErr { get; set; }
    /// <summary>Why the file was given up, once it was.</summary>
    public string? failure { get; private set; }
    internal long rotateBytes = RotateBytes;

    TextWriter Err => StdErr ?? Console.Error;

    public void OpenFile(string directory)
    {
        Close();
        _path = Path.Combine(directory, "longhaul.log");
        try
        {
            Directory.CreateDirectory(directory);
            _file = Open(FileMode.Append);
            // A device (a terminal, /dev/null) has no length.
            _written = _file.BaseStream.CanSeek ? _file.BaseStream.Length : 0;
        }
        catch (Exception e) { GiveUp(e); }
    }

    StreamWriter Open(FileMode mode) =>
        new(new FileStream(_path!, mode, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));

    public void Write(LogLevel level, string message)
    {
        Remember(message);
        if (level != LogLevel.Info && EchoToStdErr) Echo(message);
        if (_file == null) return;
        string prefix = level switch { LogLevel.Warning => "W ", LogLevel.Error => "E ", _ => "  " };
        try
        {
            // Written in pieces, so a line costs no string of its own.
            Span<char> stamp = stackalloc char[32];
            DateTime.Now.TryFormat(stamp, out int n, "HH:mm:ss.fff");
            _file.Write(stamp[..n]);
            _file.Write(' ');
            _file.Write(prefix);
            _file.WriteLine(message);
            _written += n + 1 + prefix.Length + message.Length + 1;
            if (_written > rotateBytes) Rotate();
        }
        catch (Exception e) { GiveUp(e); }
    }

    void Rotate()
    {
        _file!.Dispose();
        _file = null;
        string? problem = null;
        try { File.Move(_path!, _path + ".1", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        // Unrotated, the old lines stay and the log grows on: another try after as many bytes again.
        _file = Open(problem == null ? FileMode.Create : FileMode.Append);
        _written = 0;
        if (problem != null) Write(LogLevel.Warning, $"The log could not be rotated to {Path.GetFileName(_path)}.1: {problem}");
    }

    public void Flush()
    {
        try { _file?.Flush(); }
        catch (Exception e) { GiveUp(e); }
    }

    /// <summary>Stops writing the file and says why, once; what was buffered is dropped with it.</summary>
    void GiveUp(Exception e)
    {
        Close();
        if (failure != null) return;
        failure = $"the log {_path} cannot be written ({e.Message}); the game goes on without it";
        Remember(failure);
        if (EchoToStdErr) Echo("longhaul: " + failure);
    }

    void Remember(string line)
    {
        _ring[_head] = line;
        _head = (_head + 1) % RingSize;
        if (_count < RingSize) _count++;
    }

    void Echo(string line)
    {
        try { Err.WriteLine(line); }
        catch (Exception) { /* nowhere left to say it */ }
    }

    void Close()
    {
        var f = _file;
        _file = null;
        try { f?.Dispose(); }
        catch (Exception) { /* the buffered lines cannot be written either */ }
    }

    /// <summary>The last <paramref name="max"/> lines, oldest first.</summary>
    public List<string> Recent(int max = 200)
    {
        int n = Math.Min(max, _count);
        var list = new List<string>(n);
        // The head is the next slot to write, so i steps back from it is the i-th newest line.
        // With head 2 and i 3, -1 wraps to 399; the added RingSize is needed because % keeps the
        // negative sign.
        for (int i = n; i > 0; i--) list.Add(_ring[((_head - i) % RingSize + RingSize) % RingSize]);
        return list;
    }

    /// <summary>
    /// Searches only lines still in the ring, case-sensitively.
    /// </summary>
    public bool Contains(string text)
    {
        foreach (var l in Recent(RingSize)) if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose() => Close();
}
