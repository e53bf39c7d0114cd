using System.Diagnostics;
using Raylib_cs;
using Longhaul.Desktop.Window;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Debug = Longhaul.Runtime.Diagnostics.Debug;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// The desktop's side of the platform: the browser through xdg-open, borderless full screen, holding off the
/// screen saver, and toasts drawn by the window. Safe to use before the window exists; what cannot be done yet
/// is done when it opens.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    public const float ToastSeconds = 2.5f;
    const int MaxQueuedToasts = 4;

    readonly Queue<string> _toasts = new();
    string? _toast;
    double _toastStart;
    bool _wantFull, _fullPending;
    bool _awake, _awakePending, _awakeApplied, _noInhibitLogged;
    string? _windowId;

    public void OpenURL(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
        }
        catch (Exception e)
        {
            // The address itself stays out of the log: it may carry account identifiers.
            Debug.LogWarning($"Could not hand an address to the desktop: {e.Message}");
        }
    }

    public bool fullScreen
    {
        get => Raylib.IsWindowReady() ? Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) : _wantFull;
        set
        {
            _wantFull = value;
            _fullPending = true;
            Apply();
        }
    }

    public void KeepAwake(bool awake)
    {
        if (awake == _awake && !_awakePending) return;
        _awake = awake;
        _awakePending = true;
        Apply();
    }

    public void ShowToast(string message)
    {
        lock (_toasts)
        {
            if (_toasts.Count >= MaxQueuedToasts) _toasts.Dequeue();
            _toasts.Enqueue(message);
        }
    }

    /// <summary>The toast to show now and how opaque it is; each shows for <see cref="ToastSeconds"/>, one after another.</summary>
    internal string? CurrentToast(double now, out float opacity)
    {
        opacity = 0;
        lock (_toasts)
        {
            if (_toast != null && now - _toastStart >= ToastSeconds) _toast = null;
            if (_toast == null && _toasts.Count > 0)
            {
                _toast = _toasts.Dequeue();
                _toastStart = now;
            }
        }
        if (_toast == null) return null;
        float age = (float)(now - _toastStart);
        opacity = Math.Clamp(MathF.Min(age / 0.2f, (ToastSeconds - age) / 0.35f), 0f, 1f);
        return _toast;
    }

    /// <summary>Carries out requests made before the window was open; called by the window every frame.</summary>
    internal void Apply()
    {
        if ((!_fullPending && !_awakePending) || !Raylib.IsWindowReady()) return;
        if (_fullPending)
        {
            _fullPending = false;
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != _wantFull) Raylib.ToggleBorderlessWindowed();
        }
        if (_awakePending)
        {
            _awakePending = false;
            Inhibit(_awake);
        }
    }

    void Inhibit(bool awake)
    {
        if (awake == _awakeApplied) return;
        var tool = FindOnPath("xdg-screensaver");
        var window = tool == null ? null : _windowId ??= FindWindowId();
        if (tool == null || window == null)
        {
            if (!_noInhibitLogged) Debug.Log("The screen may still sleep: xdg-screensaver is not available");
            _noInhibitLogged = true;
            return;
        }
        try
        {
            var psi = new ProcessStartInfo(tool) { UseShellExecute = false };
            psi.ArgumentList.Add(awake ? "suspend" : "resume");
            psi.ArgumentList.Add(window);
            using var p = Process.Start(psi);
            _awakeApplied = awake;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Could not hold off the screen saver: {e.Message}");
        }
    }

    /// <summary>The X window id of the game's window, found by its title (raylib hands out no native id).</summary>
    static string? FindWindowId()
    {
        var title = DesktopWindow.openTitle;
        var tool = FindOnPath("xwininfo");
        if (title == null || tool == null) return null;
        try
        {
            var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("-name");
            psi.ArgumentList.Add(title);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(2000);
            var m = System.Text.RegularExpressions.Regex.Match(output, @"Window id: (0x[0-9a-fA-F]+)");
            return m.Success ? m.Groups[1].Value : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
