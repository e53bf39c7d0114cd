using Raylib_cs;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Desktop.Window;

/// <summary>Carries the graphics settings that belong to the window over to it when they change: size, vertical sync and frame cap.</summary>
internal sealed class WindowGraphics
{
    (int w, int h) _size;
    bool? _vsync;
    int _fpsCap = -1;
    // What the log last said, as values: building the sentence every frame to compare it cost garbage.
    (GraphicsQuality, bool, int, bool, float, float, bool, int)? _said;

    public void Apply(GraphicsOptions g)
    {
        if (g.vsync != _vsync)
        {
            _vsync = g.vsync;
            if (g.vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else if (Raylib.IsWindowState(ConfigFlags.VSyncHint)) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (g.fpsCap != _fpsCap)
        {
            _fpsCap = g.fpsCap;
            Raylib.SetTargetFPS(Math.Max(0, g.fpsCap));
        }
        // A size asked for applies to the window as it stands; full screen keeps the screen's.
        if ((g.width, g.height) != _size)
        {
            _size = (g.width, g.height);
            if (g.width > 0 && g.height > 0 && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.SetWindowSize(g.width, g.height);
        }
        var now = (g.quality, g.shadows, g.shadowMapSize, g.msaa, g.drawDistance, g.renderScale, g.vsync, g.fpsCap);
        if (now == _said) return;
        _said = now;
        Debug.Log("Graphics: " + Describe(g));
    }

    /// <summary>The settings as the log line says them, so a run shows what it drew with.</summary>
    public static string Describe(GraphicsOptions g) => FormattableString.Invariant(
        $"{g.quality.ToString().ToLowerInvariant()}, shadows {(g.shadows ? g.shadowMapSize.ToString(System.Globalization.CultureInfo.InvariantCulture) : "off")}, msaa {(g.msaa ? "4x" : "off")}, draw distance {g.drawDistance:0.##}, render scale {g.renderScale:0.##}, vsync {(g.vsync ? "on" : "off")}, fps cap {g.fpsCap}");
}
