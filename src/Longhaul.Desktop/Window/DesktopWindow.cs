using Stopwatch = System.Diagnostics.Stopwatch;
using Raylib_cs;
using Longhaul.Desktop.Input;
using Longhaul.Desktop.Platform;
using Longhaul.Desktop.Rendering;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using RenderTexture = Longhaul.Runtime.Rendering.RenderTexture;

namespace Longhaul.Desktop.Window;

/// <summary>
/// The game's native window: reads the keyboard, mouse and gamepad into the runtime, and draws the scene,
/// the UI, the camera fade and toasts each frame.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    readonly RenderTargets _targets = new();
    readonly SceneRenderer _scene;
    readonly OpaquePanels _panels = new();
    readonly UiRenderer _ui;
    readonly DesktopInput _input = new();
    readonly List<string> _shots = new();
    readonly WindowGraphics _graphics = new();
    readonly SampleCounter _counter = new();
    bool _disposed;
    int _drawn;

    DesktopWindow()
    {
        _scene = new SceneRenderer(_targets) { panels = _panels };
        _ui = new UiRenderer(_targets);
    }

    /// <summary>Opens a resizable window aiming at 60 frames a second, multisampled when asked and the driver allows.</summary>
    public static DesktopWindow Open(string title = "Longhaul", int width = 1280, int height = 720, bool msaa = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window; is a display available?");
        // Escape is the game's back key, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(320, 180);
        openTitle = title;
        return new DesktopWindow { msaa = msaa };
    }

    /// <summary>Opened with 4× multisampling; only a new window can change it.</summary>
    public bool msaa { get; private init; }

    /// <summary>The title of the open window, by which desktop tools find it.</summary>
    internal static string? openTitle { get; private set; }

    /// <summary>The window's close button was pressed.</summary>
    public bool closeRequested => Raylib.WindowShouldClose();

    /// <summary>The drawn frames' figures, for the run report.</summary>
    public WindowFigures figures { get; } = new();

    /// <summary>Seconds the last frame took, waiting included.</summary>
    public float frameSeconds { get; private set; }

    public void PollInput(Engine engine)
    {
        var platform = engine.Platform as DesktopPlatform;
        platform?.Apply();
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            if (platform != null) platform.fullScreen = !platform.fullScreen;
            else Raylib.ToggleBorderlessWindowed();
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        engine.Screen.width = w;
        engine.Screen.height = h;
        engine.UI.SetScreenSize(w, h);
        _input.Poll(engine.Input, w, h);
        FollowFocus(engine);
    }

    bool _hadFocus;

    /// <summary>
    /// A window in the background (focus gone to another, or minimised) is an application pause. Focus only counts
    /// once the window has had it, so a desktop that never hands it over does not hold the game paused.
    /// </summary>
    void FollowFocus(Engine engine)
    {
        bool focused = Raylib.IsWindowFocused();
        _hadFocus |= focused;
        engine.SetApplicationPaused(Raylib.IsWindowMinimized() || (_hadFocus && !focused));
    }

    /// <summary>Saves the next frame drawn to exactly <paramref name="path"/> (PNG by its extension); a failure is a log line.</summary>
    public void ScreenshotNextFrame(string path) => _shots.Add(path);

    /// <summary>
    /// Draws and shows one frame. Pictures asked for are read back after drawing and before the frame is shown,
    /// since what is left in the back buffer after presenting is undefined; the frame is shown once all the same.
    /// </summary>
    public void Render(Engine engine)
    {
        DrawFrame(engine);
        _shots.Clear();
    }

    /// <summary>The picture a camera draws into, for the UI to show.</summary>
    public Texture2D? TextureFor(RenderTexture rt) => _targets.Find(rt);

    void DrawFrame(Engine engine)
    {
        engine.MakeCurrent();
        _graphics.Apply(engine.Graphics);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        engine.UI.SetScreenSize(w, h);
        long t0 = Stopwatch.GetTimestamp();
        // Every few frames, so counting costs the other frames nothing.
        bool count = ++_drawn % CountEvery == 0;
        if (count) _counter.Begin();
        _scene.Gather(engine);
        _scene.options = engine.Graphics;
        // Collected once: the panels are taken from it before the scene, the UI is drawn from it after.
        var uiOrder = engine.UI.CollectDrawOrder();
        _panels.Collect(engine.UI, uiOrder);
        _scene.DrawShadows(engine.Sky, w, h);
        _scene.DrawOffscreen(engine.Sky);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _scene.DrawOnScreen(engine.Sky, w, h);
        Rlgl.DrawRenderBatchActive();
        long t1 = Stopwatch.GetTimestamp();
        _ui.Draw(engine, uiOrder);
        _ui.DrawFade(engine.Fade, w, h);
        if (engine.Platform is DesktopPlatform platform && platform.CurrentToast(Raylib.GetTime(), out float opacity) is { } toast)
            _ui.DrawToast(toast, opacity, w, h, engine.UI.scale);
        Rlgl.DrawRenderBatchActive();
        ReportTimes(engine.Timings, t0, t1, Stopwatch.GetTimestamp());
        if (count) _counter.End();

        if (_shots.Count > 0) Capture();
        Raylib.EndDrawing();
        frameSeconds = Raylib.GetFrameTime();
        figures.FrameShown(_scene.drawCalls + _ui.drawCalls, _scene.triangles, _scene.vertices);
        if (_counter.TryRead(out long samples)) figures.SamplesCounted(samples / ((double)w * h * _counter.screenSamplesPerPixel));
    }

    const int CountEvery = 4;

    void Capture()
    {
        var image = Raylib.LoadImageFromScreen();
        foreach (var path in _shots)
        {
            bool ok = false;
            var full = path;
            try
            {
                full = Path.GetFullPath(path);
                var dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                ok = Raylib.ExportImage(image, full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Debug.LogWarning($"Could not save a screenshot: {e.Message}");
            }
            if (ok) Debug.Log("Screenshot saved: " + full);
            else Debug.LogError("Screenshot could not be saved: " + full);
        }
        Raylib.UnloadImage(image);
    }

    void ReportTimes(FrameTimings timings, long start, long sceneDone, long uiDone)
    {
        timings.Report(FramePhase.Render, sceneDone - start);
        timings.Report(FramePhase.UI, uiDone - sceneDone);
        timings.ReportDrawCalls(_scene.drawCalls + _ui.drawCalls);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _counter.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        _targets.Dispose();
        Raylib.CloseWindow();
    }
}
