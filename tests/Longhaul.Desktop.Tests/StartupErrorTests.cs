/*
 * Starts the real game under conditions it must refuse and checks how it ends. Start runs one
 * process to its exit and hands back the exit code and standard error, which AssertRefused
 * compares with the expected code and phrases. The cases vary the data folder, the display
 * variables, the OpenGL version on offer and the truck number. Those that depend on the machine
 * probe it first and skip when the condition cannot be produced.
 */
using System.Net.Sockets;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>
/// A start that cannot go on says why on standard error, with what to do, and in the log when it can be written:
/// exit code 1 for the machine (no display, no OpenGL 3.3, a data folder it cannot use), 2 for the command line.
/// </summary>
public class StartupErrorTests
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    static (int code, string err) Start(string[] args, Display? display = null, Dictionary<string, string>? environment = null)
    {
        using var game = new GameProcess(args, display, environment: environment);
        int code = game.WaitForExit(Limit);
        // Standard error is read only after the exit, and before the using disposes the process.
        return (code, game.stderr);
    }

    static void AssertRefused((int code, string err) run, int code, params string[] says)
    {
        // The failure message carries the whole error text, since the code alone would not show
        // why the game stopped.
        Assert.True(run.code == code, $"exit {run.code}, wanted {code}: {run.err}");
        foreach (var s in says) Assert.Contains(s, run.err);
        Assert.DoesNotContain("Unhandled exception", run.err);
        // Stack trace lines in .NET begin this way, so a crash fails here even if its exit code
        // and wording happen to match.
        Assert.DoesNotContain("   at ", run.err);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_lies_under_one_is_refused_with_what_to_do()
    {
        var dir = GameProcess.FreshDir("startup");
        var file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "x");
        // The first path is itself a file; the second has a file as its parent, so no directory
        // can be created there. Each gets its own wording.
        foreach (var (dataDir, says) in new[] { (file, "is a file"), (Path.Combine(file, "profile"), "cannot be made") })
        {
            AssertRefused(Start(["--headless", "--frames", "1", "--data-dir", dataDir]), 1, dataDir, says, "give --data-dir a folder you can write");
            // The refusal must leave the user's file as it was.
            Assert.Equal("x", File.ReadAllText(file));
        }
    }

    [SkippableFact, System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_data_folder_that_cannot_be_written_is_refused_with_what_to_do()
    {
        // Permissions do not stop root, so then a folder of a read-only file system stands in.
        var dir = GameProcess.FreshDir("readonly");
        // Read and execute without write lets the owner enter and list the folder but create
        // nothing in it.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The first folder that exists and refuses a real write is used: normally the one just
        // restricted, otherwise /sys.
        string? refusing = new[] { dir, "/sys" }.FirstOrDefault(d => Directory.Exists(d) && !Writable(d));
        Skip.If(refusing == null, "every folder tried takes a write (running as root on a writable /sys)");
        AssertRefused(Start(["--headless", "--frames", "1", "--data-dir", refusing!]), 1, refusing!, "cannot be written", "give --data-dir a folder you can write");
        // Write permission is needed again before anything inside the folder can be created or
        // deleted.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    static bool Writable(string dir)
    {
        try
        {
            // Tries an actual write, because mode bits do not tell what root may do. The random
            // name with CreateNew cannot overwrite an existing file, and DeleteOnClose removes the
            // probe when it is disposed.
            using var probe = new FileStream(Path.Combine(dir, ".probe-" + Guid.NewGuid().ToString("N")), FileMode.CreateNew, FileAccess.Write,
                FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    [SkippableFact]
    public void A_display_with_no_X_server_behind_it_is_said_and_logged_instead_of_a_crash()
    {
        const int Number = 98;
        // A server answering at this number would let the game open its window, and the refusal
        // would never come.
        Skip.If(XServerAt(Number), $"something serves display :{Number} here, so it cannot stand for a display with nothing behind it");
        var dir = GameProcess.FreshDir("nox");
        var run = Start(["--frames", "1", "--data-dir", dir], environment: new() { ["DISPLAY"] = $":{Number}" });
        AssertRefused(run, 1, $"no X server answers at DISPLAY=:{Number}", "--headless");
        Assert.Contains("no X server answers", File.ReadAllText(Path.Combine(dir, "longhaul.log")));

        // With only a Wayland display passed in, the message has to point to XWayland.
        AssertRefused(Start(["--frames", "1", "--data-dir", dir], environment: new() { ["WAYLAND_DISPLAY"] = "wayland-0" }), 1, "XWayland");
    }

    /// <summary>Anything that could answer an X client at that number: its socket, its lock file, its TCP port.</summary>
    static bool XServerAt(int number)
    {
        // A lock file counts even with no server running behind it, so a doubtful number leads to
        // a skip, not a misleading failure.
        if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) return true;
        // Linux lists abstract sockets here with a leading @. The newline ends the match, so 98
        // does not also match 980.
        if (File.Exists("/proc/net/unix") && File.ReadAllText("/proc/net/unix").Contains($"@/tmp/.X11-unix/X{number}\n")) return true;
        try
        {
            using var tcp = new TcpClient();
            // X display n listens on TCP port 6000 + n, here 6098. A refused connection surfaces
            // from Wait as an AggregateException, and no answer within a second also counts as no
            // server.
            return tcp.ConnectAsync("127.0.0.1", 6000 + number).Wait(TimeSpan.FromSeconds(1));
        }
        catch (AggregateException) { return false; }
        catch (SocketException) { return false; }
    }

    [SkippableFact]
    public void A_driver_without_OpenGL_3_3_is_said_and_logged_instead_of_a_crash()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("gl30");
        // Mesa then offers OpenGL 3.0 and refuses the 3.3 core context the window asks for.
        var run = Start(["--frames", "5", "--data-dir", dir], display, new() { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" });
        // The message must name both the version needed and the one found, and offer --headless as
        // a way to run without a window.
        AssertRefused(run, 1, "needs OpenGL 3.3", "offers OpenGL 3.0", "--headless");
        Assert.Contains("needs OpenGL 3.3", File.ReadAllText(Path.Combine(dir, "longhaul.log")));
    }

    [Fact]
    public void A_truck_the_garage_does_not_have_is_a_command_line_error()
    {
        // 10 is the first number past the allowed range, and a bad argument exits with 2, where
        // the machine's own failures exit with 1.
        AssertRefused(Start(["--headless", "--frames", "1", "--truck", "10", "--data-dir", GameProcess.FreshDir("truck")]), 2, "--truck must be between 0 and 9");
    }
}
