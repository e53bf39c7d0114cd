using System.Diagnostics;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>The X display the window tests use, and real mouse input through xdotool.</summary>
public static class Display
{
    public static bool Available =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Run("xdotool", "getdisplaygeometry").code == 0;

    public static (int code, string output) Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(10_000);
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception) { return (-1, ""); }
    }

    /// <summary>Waits for the game's window and returns its id.</summary>
    public static string? WaitForWindow(int pid, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            var (code, output) = Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", pid.ToString(), "--name", "Longhaul");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id != null) return id.Trim();
            Thread.Sleep(200);
        }
        return null;
    }

    public static (int x, int y, int width, int height) Geometry(string window)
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
    public static void ClickCanvas(string window, float x, float y, int holdMs = 120)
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
}
