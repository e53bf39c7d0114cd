using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestSupport;

/// <summary>Reads what a game logged: the log file of a game process, which it keeps open for writing, or an engine's ring of recent lines.</summary>
public static class GameLog
{
    public const string FileName = "longhaul.log";

    /// <summary>The log file of a game that keeps its data in <paramref name="dataDir"/>.</summary>
    public static string In(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>The log file's lines so far; none while the file does not exist.</summary>
    public static IReadOnlyList<string> Lines(string log)
    {
        var lines = new List<string>();
        if (!File.Exists(log)) return lines;
        using var s = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(s);
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }

    public static int Count(string log, string text) => Count(Lines(log), text);

    public static int Count(IEnumerable<string> lines, string text) => lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Every line the engine's ring still holds, oldest first.</summary>
    public static IReadOnlyList<string> Recent(Engine engine) => engine.Log.Recent(LogSink.RingSize);

    /// <summary>Waits until the text has appeared the given number of times; throws when it has not within the time-out.</summary>
    public static void WaitFor(string log, string text, int times, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Count(log, text) < times)
        {
            if (DateTime.UtcNow >= until) throw new TimeoutException($"\"{text}\" did not appear {times} time(s) in the log within {timeout}");
            Thread.Sleep(200);
        }
    }
}
