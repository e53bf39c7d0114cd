using System.Diagnostics;
using System.Text;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>
/// A virtual X screen of one window test's own, and real mouse and keys on it through xdotool. Every test has its
/// own screen and so its own pointer and focus: window tests run side by side without moving each other's mouse.
/// </summary>
public sealed class Display : IDisposable
{
    // A block away from desktops (:0 up) and the screen CI setups usually start (:99).
    const int FirstNumber = 300, Numbers = 100;
    static int _tried = -1;

    /// <summary>
    /// How many screens are open at once. A game under the software renderer keeps a few cores busy, and a game
    /// starved of them draws so few frames that its traffic drives into the truck; the rest wait their turn.
    /// </summary>
    public static readonly int AtOnce = Math.Max(1, Environment.ProcessorCount / 4);

    static readonly SemaphoreSlim Turns = new(AtOnce);

    readonly Process _server;
    bool _disposed;

    Display(Process server, string name)
    {
        _server = server;
        this.name = name;
    }

    /// <summary>The DISPLAY value, ":303".</summary>
    public string name { get; }

    /// <summary>Points a game at this screen, with the renderer's threads shared out among the screens open at once.</summary>
    public void Apply(ProcessStartInfo game)
    {
        game.Environment["DISPLAY"] = name;
        game.Environment["LP_NUM_THREADS"] = Math.Max(1, Environment.ProcessorCount / AtOnce).ToString();
    }

    static bool OnCi =>
        Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    /// <summary>
    /// A window test's first call. Without a screen the test reports skipped, and under CI=true it fails: a run must
    /// never pass on window tests that did not look at a window.
    /// </summary>
    public static Display Open(int width = 1280, int height = 720)
    {
        Turns.Wait();
        if (Start(width, height, out string why) is { } display) return display;
        Turns.Release();
        if (OnCi) Assert.Fail("No screen for a window test (CI=true): " + why);
        throw new SkipException("No screen: " + why);
    }

    /// <summary>Starts Xvfb on a free display number; null, with the reason, when none can be had.</summary>
    static Display? Start(int width, int height, out string why)
    {
        why = "every display number from :300 to :399 is taken";
        for (int attempt = 0; attempt < 10; attempt++)
        {
            if (NextFreeNumber() is not { } n) return null;
            // The shell stops the server when its standard input closes: when the test ends, and also when the test
            // process dies without ending it. It exits when the server does, so a server that failed is seen at once.
            var psi = new ProcessStartInfo("/bin/sh")
            {
                UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true,
            };
            // The server's own GL offers the visuals; with softpipe there it offers no multisampled ones, so the game's
            // request for them (a hint) falls back to plain ones and the software renderer shades each pixel once,
            // not four times: half the cost of a frame, the same picture but for smoothed edges.
            psi.Environment["GALLIUM_DRIVER"] = "softpipe";
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add($"command -v Xvfb >/dev/null && command -v xdotool >/dev/null || exit 127; exec 3<&0; " +
                $"Xvfb :{n} -displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp </dev/null 3<&- & x=$!; " +
                "(cat <&3 >/dev/null; kill $x) >/dev/null 2>&1 & wait $x");
            var server = Process.Start(psi)!;
            var err = new StringBuilder();
            server.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (err) err.AppendLine(e.Data); };
            server.BeginErrorReadLine();
            // With -displayfd, Xvfb writes its number once it takes connections; on a number already in use it exits.
            var ready = server.StandardOutput.ReadLineAsync();
            if (ready.Wait(TimeSpan.FromSeconds(30)) && ready.Result?.Trim() == n.ToString())
                return new Display(server, ":" + n);

            server.StandardInput.Close();
            if (!server.WaitForExit(TimeSpan.FromSeconds(5))) server.Kill(entireProcessTree: true);
            server.WaitForExit();
            int code = server.ExitCode;
            server.Dispose();
            if (code == 127) { why = "Xvfb or xdotool is not installed (scripts/setup-display.sh installs both)"; return null; }
            lock (err) why = $"Xvfb :{n} did not start: {LastLine(err.ToString())}";
        }
        return null;
    }

    /// <summary>The next number with no X server's lock or socket; another run may still take it first, and then Xvfb refuses it.</summary>
    static int? NextFreeNumber()
    {
        for (int i = 0; i < Numbers; i++)
        {
            int n = FirstNumber + Interlocked.Increment(ref _tried) % Numbers;
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        }
        return null;
    }

    static string LastLine(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Trim()).LastOrDefault(l => l.Length > 0 && l != "(EE)") ?? "no message";

    /// <summary>Runs a tool (xdotool, mostly) against this screen.</summary>
    public (int code, string output) Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            psi.Environment["DISPLAY"] = name;
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEndAsync();
            p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                p.Kill(entireProcessTree: true);
                return (-1, "");
            }
            return (p.ExitCode, output.Result);
        }
        catch (System.ComponentModel.Win32Exception) { return (-1, ""); }
    }

    /// <summary>Waits for the game's window and returns its id.</summary>
    public string? WaitForWindow(int pid, TimeSpan timeout)
    {
        string? id = null;
        Poll.Until(() =>
        {
            var (code, output) = Run("xdotool", "search", "--onlyvisible", "--pid", pid.ToString(), "--name", "Longhaul");
            id = code == 0 ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() : null;
            return id != null;
        }, timeout);
        return id;
    }

    public (int x, int y, int width, int height) Geometry(string window)
    {
        var (_, output) = Run("xdotool", "getwindowgeometry", "--shell", window);
        var v = new Dictionary<string, int>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Split('=');
            if (parts.Length == 2 && int.TryParse(parts[1], out int n)) v[parts[0]] = n;
        }
        return (v.GetValueOrDefault("X"), v.GetValueOrDefault("Y"), v.GetValueOrDefault("WIDTH"), v.GetValueOrDefault("HEIGHT"));
    }

    /// <summary>Clicks a point given in canvas units (1280 × 720, centre origin, y up) inside the window.</summary>
    public void ClickCanvas(string window, float x, float y, int holdMs = 250)
    {
        var (wx, wy, w, h) = Geometry(window);
        float scale = MathF.Min(w / 1280f, h / 720f);
        int sx = wx + (int)(w / 2f + x * scale), sy = wy + (int)(h / 2f - y * scale);
        // Real pointer events through XTEST; synthetic events sent to a window are ignored by the toolkit.
        Run("xdotool", "mousemove", "--sync", sx.ToString(), sy.ToString());
        Thread.Sleep(150);
        Run("xdotool", "mousedown", "1");
        Thread.Sleep(holdMs);
        Run("xdotool", "mouseup", "1");
    }

    /// <summary>
    /// Clicks again, holding longer each time, until the click's effect shows: a loaded machine can draw so slowly
    /// that a press begins and ends between two frames and is never seen.
    /// </summary>
    public void ClickUntil(string window, float x, float y, Func<bool> happened, string effect)
    {
        for (int i = 0; i < 4; i++)
        {
            ClickCanvas(window, x, y, holdMs: 250 << i);
            if (Poll.Until(happened, TimeSpan.FromSeconds(5))) return;
        }
        Assert.Fail($"the click at ({x}, {y}) never led to {effect}");
    }

    /// <summary>Holds a key (an xdotool key name) on the focused game window for <paramref name="ms"/> milliseconds.</summary>
    public void HoldKey(string window, string key, int ms)
    {
        Run("xdotool", "windowfocus", window);
        Run("xdotool", "keydown", key);
        Thread.Sleep(ms);
        Run("xdotool", "keyup", key);
    }

    /// <summary>
    /// Presses F12, raylib's own screenshot, until the picture is written whole at <paramref name="taken"/>, holding
    /// longer each time for the same reason as <see cref="ClickUntil"/>.
    /// </summary>
    public void PressScreenshotKey(string window, string taken, string what)
    {
        for (int i = 0; i < 4; i++)
        {
            Run("xdotool", "windowfocus", window);
            Run("xdotool", "keydown", "F12");
            Thread.Sleep(200 << i);
            Run("xdotool", "keyup", "F12");
            if (Poll.Until(() => Picture.IsWhole(taken), TimeSpan.FromSeconds(10))) return;
        }
        Assert.Fail($"no screenshot of {what}");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Closing its input makes the shell stop the server, which removes its lock and socket.
        try { _server.StandardInput.Close(); } catch (IOException) { }
        if (!_server.WaitForExit(TimeSpan.FromSeconds(10))) _server.Kill(entireProcessTree: true);
        _server.Dispose();
        Turns.Release();
    }
}
