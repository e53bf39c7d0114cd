using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Longhaul.Bench;

/// <summary>The X display the windowed runs use: the session's own, or an Xvfb started (and stopped) by the bench.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    // LONGHAUL_BENCH_XVFB picks another number, so benches run side by side.
    static readonly string Number = Environment.GetEnvironmentVariable("LONGHAUL_BENCH_XVFB") is { Length: > 1 } n && n[0] == ':' && int.TryParse(n[1..], out _) ? n : ":97";
    static string Socket => "/tmp/.X11-unix/X" + Number[1..];
    Process? _xvfb;

    VirtualDisplay(string display, string description)
    {
        this.display = display;
        this.description = description;
    }

    public string display { get; }
    public string description { get; }

    /// <summary>Null when there is no display and none can be started; <paramref name="why"/> then says so.</summary>
    public static VirtualDisplay? Open(out string why)
    {
        why = "";
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new VirtualDisplay(existing, $"display {existing}");
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) { why = "no display"; return null; }

        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Number, "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var wait = Stopwatch.StartNew();
        while (!File.Exists(Socket) && !p.HasExited && wait.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
        // Give the server a moment to accept connections once its socket appears.
        Thread.Sleep(200);
        if (!p.HasExited) return new VirtualDisplay(Number, $"Xvfb {Number} started by the bench") { _xvfb = p };
        p.Dispose();
        // Another run already serves that number; borrow it.
        if (File.Exists(Socket)) return new VirtualDisplay(Number, $"existing Xvfb {Number}");
        why = "no display (Xvfb failed to start)";
        return null;
    }

    static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
        if (_xvfb == null) return;
        // SIGTERM lets Xvfb remove its lock file; a kill would leave the number looking taken.
        if (!_xvfb.HasExited) SendSignal(_xvfb.Id, 15);
        if (!_xvfb.WaitForExit(TimeSpan.FromSeconds(5))) _xvfb.Kill();
        _xvfb.Dispose();
        _xvfb = null;
    }
}
