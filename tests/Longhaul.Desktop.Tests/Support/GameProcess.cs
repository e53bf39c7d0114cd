using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>Runs the built game executable as a separate process, the way a player or a tool does.</summary>
public sealed class GameProcess : IDisposable
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "longhaul.dll");

    readonly Process _p;
    readonly System.Text.StringBuilder _err = new(), _out = new();

    /// <param name="display">The screen a windowed run draws on; without one the game sees no display at all.</param>
    /// <param name="workingDirectory">Where the game runs; its F12 screenshots land there.</param>
    /// <param name="environment">Variables set for the game, after the display's.</param>
    public GameProcess(IEnumerable<string> args, Display? display = null, string? workingDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (workingDirectory != null) psi.WorkingDirectory = workingDirectory;
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Keep the user's real settings and profile out of test runs; a run without --data-dir has a folder of its own,
        // so no two games of a parallel test run ever share one.
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(Path.GetTempPath(), "longhaul-test-config-" + Guid.NewGuid().ToString("N"));
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "longhaul-test-data-" + Guid.NewGuid().ToString("N"));
        psi.Environment.Remove("DISPLAY");
        display?.Apply(psi);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        _p = Process.Start(psi)!;
        _p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_err) _err.AppendLine(e.Data); };
        _p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_out) _out.AppendLine(e.Data); };
        _p.BeginErrorReadLine();
        _p.BeginOutputReadLine();
    }

    /// <summary>
    /// A configuration server on this machine that answers nothing (port 9, discard, is never served here): the
    /// run has no configuration at all, not even the carried one, so the menu opens after the boot's wait and
    /// no menu advertisement covers it, as the scripted loops expect.
    /// </summary>
    public static readonly string[] NoConfiguration = ["--config-base", "http://127.0.0.1:9/"];

    public int pid => _p.Id;
    public bool exited => _p.HasExited;
    public string stderr { get { lock (_err) return _err.ToString(); } }
    public string stdout { get { lock (_out) return _out.ToString(); } }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_p.WaitForExit(timeout)) { _p.Kill(entireProcessTree: true); throw new TimeoutException("The game did not exit in time. " + stderr); }
        // The timed wait can return before the last output lines are handled; this one also waits
        // for both streams to end, so stderr and stdout are complete.
        _p.WaitForExit();
        return _p.ExitCode;
    }

    /// <summary>Asks the game to quit as the desktop does, with SIGTERM, and waits for it to finish its exit.</summary>
    public int Stop(TimeSpan timeout)
    {
        const int SIGTERM = 15;
        if (!_p.HasExited) kill(_p.Id, SIGTERM);
        return WaitForExit(timeout);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int sig);

    /// <summary>Runs to the end and returns the exit code and standard error.</summary>
    public static (int code, string stderr, string stdout) Run(TimeSpan timeout, params string[] args)
    {
        using var g = new GameProcess(args);
        int code = g.WaitForExit(timeout);
        return (code, g.stderr, g.stdout);
    }

    public static JsonObject ReadReport(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();

    /// <summary>Writes an input script, one JSON step a line, and returns its path.</summary>
    public static string Script(string dir, string name, params string[] steps)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllLines(path, steps);
        return path;
    }

    public static string FreshDir(string tag) => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"longhaul-{tag}-{Guid.NewGuid():N}")).FullName;

    /// <summary>
    /// Also runs when an assertion throws, so a failed test leaves no game window behind for the
    /// next one.
    /// </summary>
    public void Dispose()
    {
        if (!_p.HasExited) _p.Kill(entireProcessTree: true);
        _p.Dispose();
    }
}
