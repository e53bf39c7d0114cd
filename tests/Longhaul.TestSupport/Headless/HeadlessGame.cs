using Longhaul.Game.Art.Sounds;
using Longhaul.Game.Scenes;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.TestSupport.Headless;

/// <summary>
/// A whole game run headless on its own data directory: step it at 60 frames a second, tap controls by name
/// through the real pointer path, read the store and the log.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float Step60 = 1f / 60f;
    readonly PointerScript _taps = new();
    bool _ownsDir;

    public HeadlessGame(string? dataDir = null, string? scene = null, string configBase = "", HttpMessageHandler? net = null,
        int? level = null, int? truck = null, bool autopilot = false)
    {
        _ownsDir = dataDir == null;
        this.dataDir = dataDir ?? TempDirectory.Create("test");
        engine = GameEngine.NewRun(this.dataDir, audio, platform, net);
        GameLaunch.level = level;
        GameLaunch.truck = truck;
        Autopilot.engaged = autopilot;
        engine.Net.configBase = configBase;
        if (!GameScenes.Start(engine, scene)) throw new ArgumentException("No scene " + scene);
        // The sounds are built in the background; waiting here keeps what a test hears the same on every run.
        GameSounds.Prewarm().Wait();
        Frames(1);
    }

    public string dataDir { get; }
    public Engine engine { get; }
    public HeadlessPlatform platform { get; } = new();
    public RecordingAudioBackend audio { get; } = new();
    public PlayerPrefsStore store => engine.Prefs;
    public string sceneName => engine.Scenes.activeScene.name;
    public float seconds => engine.TimeState.unscaledTime;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _taps.Apply(engine);
            engine.Frame(Step60);
        }
    }

    public void Step(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds * 60);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    /// <summary>Presses and releases the named control (two frames).</summary>
    public void Tap(string controlName)
    {
        engine.MakeCurrent();
        if (PointerScript.FindControl(engine, controlName) == null) throw new InvalidOperationException($"No active control named {controlName}");
        _taps.Tap(controlName);
        Frames(2);
    }

    public bool HasControl(string name)
    {
        engine.MakeCurrent();
        return PointerScript.FindControl(engine, name) != null;
    }

    public SceneObject? Find(string name)
    {
        engine.MakeCurrent();
        return engine.Scenes.AllObjects().FirstOrDefault(o => o.name == name);
    }

    public T? Get<T>() where T : class
    {
        engine.MakeCurrent();
        return Component.FindFirstObjectByType<T>();
    }

    public IReadOnlyList<string> Log => GameLog.Recent(engine);

    /// <summary>Ends this run (saving the store) and starts the next one on the same data directory.</summary>
    public HeadlessGame Restart(string? scene = null)
    {
        engine.Dispose();
        var next = new HeadlessGame(dataDir, scene) { _ownsDir = _ownsDir };
        _ownsDir = false;
        return next;
    }

    public void Dispose()
    {
        engine.MakeCurrent();
        engine.Dispose();
        if (_ownsDir) TempDirectory.Delete(dataDir);
    }
}
