using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestSupport;

/// <summary>An engine for one test, stepped at 60 frames a second, with its own data folder when asked.</summary>
public sealed class TestEngine : IDisposable
{
    public const float Step = EngineSteps.Step;
    readonly string? _dir;

    public TestEngine(bool withStore = false)
    {
        if (withStore) _dir = TempDirectory.Create();
        engine = New(_dir);
    }

    /// <summary>An engine as tests set one up: nothing echoed to standard error; in memory unless given a folder.</summary>
    public static Engine New(string? dataDirectory = null, Settings? settings = null, IAudioBackend? audio = null,
        IPlatform? platform = null, HttpMessageHandler? net = null, double clockStartsAt = 0) =>
        new(new EngineOptions
        {
            dataDirectory = dataDirectory,
            settings = settings,
            audioBackend = audio,
            platform = platform,
            netHandler = net,
            echoToStdErr = false,
            clockStartsAt = clockStartsAt,
        });

    public Engine engine { get; }
    public string directory => _dir ?? throw new InvalidOperationException("this engine has no data folder");

    public void Frames(int count, float dt = Step) => engine.Frames(count, dt);

    /// <summary>Runs whole frames covering <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => engine.Seconds(seconds);

    public void Dispose()
    {
        engine.Dispose();
        if (_dir != null) TempDirectory.Delete(_dir);
    }
}
