/*
 * Counts matching lines by rereading the whole log from the start on each call, and lets a test
 * block until a text has appeared often enough.
 */
namespace Longhaul.Desktop.Tests.Support;

/// <summary>Reads a running game's log file, which the game keeps open for writing.</summary>
public static class GameLog
{
    public static int Count(string log, string text)
    {
        if (!File.Exists(log)) return 0;
        // Sharing must include write access, because the game still holds the file open for
        // writing.
        using var s = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(s);
        int n = 0;
        while (reader.ReadLine() is { } line) if (line.Contains(text)) n++;
        return n;
    }

    public static void WaitFor(string log, string text, int times, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        // A log not yet created counts as 0, so waiting may start before the game does.
        while (Count(log, text) < times)
        {
            Assert.True(DateTime.UtcNow < until, $"\"{text}\" did not appear {times} time(s) in the log within {timeout}");
            Thread.Sleep(200);
        }
    }
}
