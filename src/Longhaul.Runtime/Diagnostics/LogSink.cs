using System.Text;

namespace Longhaul.Runtime.Diagnostics;

/// <summary>
/// Keeps the recent lines in memory for reports and writes every line to the log file,
/// rotating it so a long session cannot fill the disk.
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

    public void OpenFile(string directory)
    {
        Directory.CreateDirectory(directory);
        _path = Path.Combine(directory, "longhaul.log");
        _file?.Dispose();
        _file = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        _written = _file.BaseStream.Length;
    }

    public void Write(LogLevel level, string message)
    {
        _ring[_head] = message;
        _head = (_head + 1) % RingSize;
        if (_count < RingSize) _count++;
        if (level != LogLevel.Info && EchoToStdErr) Console.Error.WriteLine(message);
        if (_file == null) return;
        string prefix = level switch { LogLevel.Warning => "W ", LogLevel.Error => "E ", _ => "  " };
        // Written in pieces, so a line costs no string of its own.
        Span<char> stamp = stackalloc char[32];
        DateTime.Now.TryFormat(stamp, out int n, "HH:mm:ss.fff");
        _file.Write(stamp[..n]);
        _file.Write(' ');
        _file.Write(prefix);
        _file.WriteLine(message);
        _written += n + 1 + prefix.Length + message.Length + 1;
        if (_written > RotateBytes) Rotate();
    }

    void Rotate()
    {
        if (_path == null || _file == null) return;
        _file.Dispose();
        File.Move(_path, _path + ".1", overwrite: true);
        _file = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        _written = 0;
    }

    public void Flush() => _file?.Flush();

    /// <summary>The last <paramref name="max"/> lines, oldest first.</summary>
    public List<string> Recent(int max = 200)
    {
        int n = Math.Min(max, _count);
        var list = new List<string>(n);
        for (int i = n; i > 0; i--) list.Add(_ring[((_head - i) % RingSize + RingSize) % RingSize]);
        return list;
    }

    public bool Contains(string text)
    {
        foreach (var l in Recent(RingSize)) if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose() { _file?.Dispose(); _file = null; }
}
