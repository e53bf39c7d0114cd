/*
 * Starts a child program with both output streams redirected into one shared buffer, waits up to
 * the timeout and hands back a ChildRun. Both readers must be running before the wait, or a child
 * that prints a lot would fill a pipe and block.
 */
using System.Diagnostics;
using System.Text;

namespace Longhaul.Bench;

/// <summary>Runs a program to its end, timing it from just before start to exit; output is kept for error messages.</summary>
internal static class ChildProcess
{
    public static ChildRun Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        long t0 = Stopwatch.GetTimestamp();
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool exited = p.WaitForExit(timeout);
        var wall = Stopwatch.GetElapsedTime(t0);
        if (!exited) p.Kill(entireProcessTree: true);
        // This overload also waits for both redirected streams to end, so the text is complete;
        // wall is already taken, so the draining is not timed.
        p.WaitForExit();
        lock (output) return new ChildRun(exited ? p.ExitCode : -1, wall, !exited, output.ToString());
    }
}
