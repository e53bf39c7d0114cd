using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Support;

/// <summary>An engine for one test, stepped at 60 frames a second, with its own data folder when asked.</summary>
public sealed class TestEngine : IDisposable
{
    public const float Step = 1f / 60f;
    readonly string? _dir;

    public TestEngine(bool withStore = false)
    {
        if (withStore) _dir = TempDirectory.Create();
        engine = new Engine(new EngineOptions { dataDirectory = _dir, echoToStdErr = false });
    }

    public Engine engine { get; }
    public string directory => _dir ?? throw new InvalidOperationException("this engine has no data folder");

    public void Frames(int count, float dt = Step)
    {
        for (int i = 0; i < count; i++) engine.Frame(dt);
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    public void Dispose()
    {
        engine.Dispose();
        if (_dir != null) TempDirectory.Delete(_dir);
    }
}
