/*
 * Drives a LogSink, first alone and then inside an Engine, against a longhaul.log that cannot be
 * written or rotated. Folder prepares the two unwritable cases, and StringWriter stands in for
 * standard error so its lines can be counted. Each test works in a temporary directory of its own,
 * leaves the using block before it reads what was written, and deletes the directory as its last
 * step, so a failed assertion leaves the directory behind.
 */
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests;

/// <summary>The log never throws: a file that cannot be written is said once on standard error and the game goes on.</summary>
public class LogSinkTests
{
    public static TheoryData<string> Unwritable => ["a folder in its place", "a full disk"];

    /// <summary>A data folder whose longhaul.log cannot take a line.</summary>
    static string Folder(string how)
    {
        var dir = TempDirectory.Create("log");
        var log = Path.Combine(dir, "longhaul.log");
        // /dev/full opens like a normal file but fails each write with "no space left", so this
        // case breaks at writing or flushing. The other case breaks at opening, because the path
        // is a directory.
        if (how == "a full disk") File.CreateSymbolicLink(log, "/dev/full");
        else Directory.CreateDirectory(Path.Combine(log, "inside"));
        return dir;
    }

    [Theory, MemberData(nameof(Unwritable))]
    public void A_log_that_cannot_be_written_is_said_once_and_its_lines_stay_in_memory(string how)
    {
        var dir = Folder(how);
        var err = new StringWriter();
        using (var sink = new LogSink { StdErr = err })
        {
            sink.OpenFile(dir);
            for (int i = 0; i < 3000; i++)
            {
                sink.Write(LogLevel.Info, "line " + i);
                if (i % 500 == 0) sink.Flush();
            }
            sink.Write(LogLevel.Error, "still heard");
            sink.Flush();
            Assert.True(sink.Contains("line 2999"));
            Assert.NotNull(sink.failure);
        }
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("cannot be written"));
        Assert.Contains("longhaul.log", lines[0]);
        // An error line still reaches standard error after the file has been given up, and comes
        // after the notice.
        Assert.Contains("still heard", lines[^1]);
        TempDirectory.Delete(dir);
    }

    [Theory, MemberData(nameof(Unwritable))]
    public void An_error_caught_by_the_engine_stays_caught_when_the_log_cannot_be_written(string how)
    {
        var dir = Folder(how);
        using (var e = new Engine(new EngineOptions { dataDirectory = dir, echoToStdErr = false }))
        {
            new SceneObject("faulty").AddComponent<Thrower>();
            for (int i = 0; i < 120; i++) e.Frame(EngineSteps.Step);
            Assert.NotNull(e.Log.failure);
            Assert.True(e.Log.Contains("InvalidOperationException in"), "the component's error was logged");
        }
        TempDirectory.Delete(dir);
    }

    [Fact]
    public void A_rotation_that_fails_keeps_writing_to_the_same_file()
    {
        var dir = TempDirectory.Create("log");
        // The old log's place is taken by a folder with something in it, so the move cannot overwrite it.
        Directory.CreateDirectory(Path.Combine(dir, "longhaul.log.1", "kept"));
        var err = new StringWriter();
        using (var sink = new LogSink { StdErr = err, rotateBytes = 2000 })
        {
            sink.OpenFile(dir);
            // Each message is 47 to 49 characters, about 9,700 in all, so the 2000-byte mark is
            // passed several times.
            for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"line {i} " + new string('x', 40));
            Assert.Null(sink.failure);
        }
        var text = File.ReadAllText(Path.Combine(dir, "longhaul.log"));
        Assert.Contains("line 0 ", text);
        Assert.Contains("line 199 ", text);
        Assert.Contains("could not be rotated", text);
        // One try per rotation's worth of lines, not one for every line.
        int tries = err.ToString().Split('\n').Count(l => l.Contains("could not be rotated"));
        // Integer arithmetic: 200 lines of about 50 bytes are 10000, over 2000 gives 5, plus 1
        // allows 6 tries. A try for every line past the mark would far exceed that.
        Assert.InRange(tries, 1, 200 * 50 / 2000 + 1);
        TempDirectory.Delete(dir);
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
