using System.Runtime.InteropServices;
using Longhaul.Desktop.Audio;
using Longhaul.Desktop.CommandLine;
using Longhaul.Desktop.Platform;
using Longhaul.Desktop.Reporting;
using Longhaul.Desktop.Scripting;
using Longhaul.Desktop.Window;
using Longhaul.Game.Content;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Scenes;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Audio;
using Longhaul.Packages.Push;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Net;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;
using Process = System.Diagnostics.Process;

namespace Longhaul.Desktop.Running;

/// <summary>Sets up one run from the checked options and drives the frame loop, in a window or headless.</summary>
public static class GameRunner
{
    /// <summary>The exit code of a game started on a data folder another running game holds.</summary>
    public const int AlreadyRunningExitCode = 3;

    public static int Run(LaunchOptions o)
    {
        var settings = LoadSettings(o, out string? settingsError);
        if (settingsError != null) return Fail(settingsError);
        InputScript? script = null;
        if (o.script != null)
        {
            try { script = InputScript.Load(o.script); }
            catch (FormatException e) { return Fail("--script: " + e.Message); }
        }
        string? replayDir = null;
        if (script?.session is { } recorded)
        {
            o = SessionReplay.Prepare(o, recorded, out replayDir, out var replayError);
            if (replayError != null) return Fail(replayError);
        }
        try { return Run(o, settings, script); }
        finally
        {
            if (replayDir != null) TryDelete(replayDir);
        }
    }

    static int Run(LaunchOptions o, Settings settings, InputScript? script)
    {
        if (StartupChecks.DataFolderProblem(o.dataDir, o.dataDirGiven) is { } folder) return StartupChecks.CannotStart(folder);
        if (!o.headless && DisplayProbe.Problem() is { } display) return StartupChecks.CannotStart(display, o.dataDir);

        using var dataLock = DataDirectoryLock.Acquire(o.dataDir);
        if (dataLock.busy != null) return Fail(dataLock.busy, AlreadyRunningExitCode);

        string? recordTo = RecordPath(o, settings, script);
        // Read before the game opens them: what a recording starts from.
        var profile = recordTo != null ? SessionReplay.ReadProfile(o.dataDir) : null;
        var startedUtc = DateTimeOffset.UtcNow;
        IAudioBackend audio = o.headless ? new SilentAudioBackend() : RaylibAudioBackend.CreateOrSilent();
        IPlatform platform = o.headless ? new HeadlessPlatform() : new DesktopPlatform();
        using var engine = new Engine(new EngineOptions
        {
            dataDirectory = o.dataDir,
            settings = settings,
            audioBackend = audio,
            platform = platform,
            headless = o.headless,
            clockStartsAt = o.uptimeOffset,
        });
        if (!o.headless && audio is SilentAudioBackend) Debug.LogWarning("No sound device; the game runs silent");
        engine.Net.configBase = BuiltInConfig.Or(ConfigBase(o, settings));
        StartSession(engine, script, startedUtc);
        GameLaunch.level = o.level;
        GameLaunch.truck = o.truck;
        Autopilot.engaged = o.autopilot;
        Autopilot.pace = o.autopilotPace;
        if (o.autopilot) Debug.Log("Autopilot on");
        // Logged only when set: the careful pace's runs stay as they were, to their log lines.
        if (o.autopilotPace != 1f) Debug.Log($"Autopilot pace {o.autopilotPace.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        if (script != null) script.autopilotSwitched += on => { Autopilot.engaged = on; Debug.Log(on ? "Autopilot on" : "Autopilot off"); };
        if (!GameScenes.Start(engine, o.scene)) return Fail($"--scene: no scene named \"{o.scene}\"");

        using var stop = new StopSignal(engine);
        var recorder = recordTo != null ? StartRecorder(recordTo, o, engine, profile!, startedUtc) : null;
        int code;
        using (recorder) code = o.headless ? RunHeadless(engine, o, script, recorder) : RunWindow(engine, o, script, recorder);
        if (o.report != null) RunReport.Write(engine, o.report);
        (audio as IDisposable)?.Dispose();
        return code;
    }

    /// <summary>
    /// The calendar moves with the game's own real time from the session's start, so dates follow the frames; a
    /// replay starts it at the recorded moment and answers its downloads from the recording.
    /// </summary>
    static void StartSession(Engine engine, InputScript? script, DateTimeOffset startedUtc)
    {
        Func<double> elapsed = () => engine.TimeState.secondsSinceStart;
        if (script?.session is not { } session)
        {
            PushClient.clock = new SessionClock(startedUtc, TimeZoneInfo.Local.GetUtcOffset(startedUtc), elapsed);
            return;
        }
        if (session.build != BuildId.current)
        {
            string differs = $"This recording was made by build {session.build}; this is build {BuildId.current}, so the replay may not play out as the session did";
            Console.Error.WriteLine("longhaul: " + differs);
            Debug.LogWarning(differs);
        }
        engine.Net.replay = script.answers ?? new RecordedAnswers();
        engine.Net.reachableOverride = session.reachable;
        PushClient.clock = new SessionClock(session.startedUtc, TimeSpan.FromMinutes(session.utcOffsetMinutes), elapsed);
    }

    static int RunHeadless(Engine engine, LaunchOptions o, InputScript? script, SessionRecorder? recorder)
    {
        engine.Net.keepPaceWithDownloads = true;
        if (o.screenshot != null) Debug.LogWarning("--screenshot needs a window; no picture is saved when headless");
        engine.UI.SetScreenSize(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        while (!engine.quitRequested && (o.frames == null || engine.TimeState.frameCount < o.frames))
        {
            if (!BeforeFrame(engine, script, recorder)) break;
            engine.Frame(FrameClock.Step);
        }
        return 0;
    }

    static int RunWindow(Engine engine, LaunchOptions o, InputScript? script, SessionRecorder? recorder)
    {
        var window = OpenWindow(engine, out var tooOld);
        using var closes = new WindowHolder(window);
        if (tooOld != null) return StartupChecks.CannotStart(tooOld);
        bool first = true;
        bool shotTaken = false, shotDue = false;
        var named = new List<string>();
        if (script != null && o.screenshot != null)
            script.screenshotRequested += name =>
            {
                if (name == null) shotDue = true;
                else named.Add(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(o.screenshot)) ?? ".", name));
            };
        var clock = new FrameClock();
        var rate = new DrawRate();
        while (!engine.quitRequested && !window.closeRequested && (o.frames == null || engine.TimeState.frameCount < o.frames))
        {
            // Input is read once per drawn frame and holds for the game frames it runs; each is a whole 1/60 s.
            int steps = first ? 1 : clock.StepsFor(window.frameSeconds);
            if (steps > 0) window.PollInput(engine);
            for (int i = 0; i < steps && !engine.quitRequested && (o.frames == null || engine.TimeState.frameCount < o.frames); i++)
            {
                if (!BeforeFrame(engine, script, recorder)) break;
                engine.Frame(FrameClock.Step);
                if (o.screenshotFrame == engine.TimeState.frameCount) break; // the picture shows that very frame
            }
            // Pictures are taken inside the frame they show, so a frame with one is an ordinary frame.
            bool last = o.frames != null && engine.TimeState.frameCount >= o.frames;
            bool shot = o.screenshot != null && (shotDue || o.screenshotFrame == engine.TimeState.frameCount || (last && !shotTaken));
            if (shot) window.ScreenshotNextFrame(o.screenshot!);
            foreach (var path in named) window.ScreenshotNextFrame(path);
            named.Clear();
            window.Render(engine);
            rate.Drawn(engine.TimeState.frameCount);
            // Multisampling is chosen when a window opens: a preset that changes it gets a new one.
            if (engine.Graphics.msaa != window.msaa) closes.window = window = ReopenWindow(window, engine);
            if (shot) shotTaken = true;
            shotDue = false;
            if (first)
            {
                first = false;
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Debug.Log($"First frame drawn after {sinceStart.TotalMilliseconds:F0} ms");
            }
        }
        rate.Report();
        // Stopped before the frame it was due in (quit, or the window closed): one more frame to take it.
        if (o.screenshot != null && !shotTaken)
        {
            window.ScreenshotNextFrame(o.screenshot);
            window.Render(engine);
        }
        WindowFigures.lastRun = window.figures.Summary();
        return 0;
    }

    /// <summary>
    /// Opens the window with the stored graphics settings. Before the first window the renderer is not known, so it
    /// opens without multisampling and is opened again only when the renderer's preset wants it.
    /// </summary>
    static DesktopWindow OpenWindow(Engine engine, out string? tooOld)
    {
        var g = engine.Graphics;
        string? known = GraphicsPrefs.knownRenderer;
        GraphicsPrefs.Load(g, known);
        var window = DesktopWindow.Open(msaa: (known != null || GraphicsPrefs.chosen) && g.msaa);
        tooOld = DisplayProbe.CurrentVersion() is { } gl ? DisplayProbe.TooOld(gl) : null;
        if (tooOld != null) return window;
        string? renderer = DisplayProbe.CurrentRenderer();
        GraphicsPrefs.Load(g, renderer);
        Debug.Log($"Renderer {renderer ?? "unknown"}; graphics {g.quality.ToString().ToLowerInvariant()}{(GraphicsPrefs.chosen ? "" : " (not chosen)")}");
        if (GraphicsPrefs.fullScreen is { } full) engine.Platform.fullScreen = full;
        return g.msaa != window.msaa ? ReopenWindow(window, engine) : window;
    }

    static DesktopWindow ReopenWindow(DesktopWindow window, Engine engine)
    {
        bool full = engine.Platform.fullScreen;
        window.Dispose();
        var opened = DesktopWindow.Open(msaa: engine.Graphics.msaa);
        if (full) engine.Platform.fullScreen = true;
        return opened;
    }

    /// <summary>Closes whichever window is open when the run ends.</summary>
    sealed class WindowHolder(DesktopWindow window) : IDisposable
    {
        public DesktopWindow window = window;
        public void Dispose() => window.Dispose();
    }

    /// <summary>A script's lines for the coming frame, then the recording of the input it will run on; false once a line quit.</summary>
    static bool BeforeFrame(Engine engine, InputScript? script, SessionRecorder? recorder)
    {
        script?.Apply(engine, engine.TimeState.frameCount);
        if (engine.quitRequested) return false;
        recorder?.Capture();
        return true;
    }

    /// <summary>Where this session is recorded: --record, or with "recordSessions" on, a new file in the data folder (a replay is not recorded again).</summary>
    static string? RecordPath(LaunchOptions o, Settings settings, InputScript? script)
    {
        if (o.record != null) return o.record;
        if (script != null || !bool.TryParse(settings.Get("recordSessions", "false"), out bool on) || !on) return null;
        return Path.Combine(o.dataDir, SessionRecordings.Folder, SessionRecordings.NewName(DateTime.UtcNow));
    }

    static SessionRecorder? StartRecorder(string path, LaunchOptions o, Engine engine, Dictionary<string, string> profile, DateTimeOffset startedUtc)
    {
        var header = SessionHeader.Of(o, engine.Net.configBase, engine.Net.reachable, startedUtc, profile);
        try
        {
            var recorder = new SessionRecorder(path, header, engine);
            if (o.record == null) SessionRecordings.Prune(Path.GetDirectoryName(path)!);
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The session cannot be recorded to {path}: {e.Message}");
            return null;
        }
    }

    static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static Settings LoadSettings(LaunchOptions o, out string? error)
    {
        error = null;
        var settings = GameContent.DefaultSettings();
        string? file = o.settingsFile;
        bool explicitFile = file != null;
        file ??= Path.Combine(CommandLineParser.DefaultConfigDir(), "settings.json");
        if (!File.Exists(file)) return settings;
        try { settings.Overlay(File.ReadAllText(file), Path.GetFileName(file)); }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or IOException)
        {
            // Only a file named by the user stops the run. Trouble with the default file is
            // reported and start-up continues.
            if (explicitFile) error = $"--settings: {file} could not be read: {e.Message}";
            else Console.Error.WriteLine($"longhaul: ignoring {file}: {e.Message}");
        }
        return settings;
    }

    static string ConfigBase(LaunchOptions o, Settings settings)
    {
        // The option is returned as given; only the value from the settings is trimmed, checked
        // for http or https and closed with a slash.
        if (o.configBase != null) return o.configBase;
        var b = settings.Get("configBase").Trim();
        if (b.Length == 0) return "";
        if (!Uri.TryCreate(b, UriKind.Absolute, out var u) || (u.Scheme != "http" && u.Scheme != "https"))
        {
            Debug.LogWarning("The configuration base address in the settings is not an http(s) address; running on built-in defaults");
            return "";
        }
        return b.EndsWith('/') ? b : b + "/";
    }

    static int Fail(string message, int code = 2)
    {
        Console.Error.WriteLine("longhaul: " + message);
        return code;
    }

    /// <summary>Ctrl+C and SIGTERM end the run at the next frame, so the store and the report are written.</summary>
    sealed class StopSignal : IDisposable
    {
        readonly PosixSignalRegistration? _term;
        readonly ConsoleCancelEventHandler _cancel;

        public StopSignal(Engine engine)
        {
            // Cancelling the event stops the runtime from ending the process at once, which leaves
            // the loop time to notice the quit request.
            _cancel = (_, e) => { e.Cancel = true; engine.Quit(); };
            Console.CancelKeyPress += _cancel;
            // Where the platform has no such signal, _term stays null and Ctrl+C still works.
            try { _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; engine.Quit(); }); }
            catch (PlatformNotSupportedException) { }
        }

        public void Dispose()
        {
            // The event is static, so a handler left on it would keep the engine reachable.
            Console.CancelKeyPress -= _cancel;
            _term?.Dispose();
        }
    }
}
