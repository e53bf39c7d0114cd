using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Platform;

namespace Longhaul.Runtime.Scenes;

/// <summary>How an engine is set up by its host (the desktop executable or a test).</summary>
public sealed class EngineOptions
{
    /// <summary>Where the store and the log live; null keeps everything in memory (tests).</summary>
    public string? dataDirectory { get; init; }
    public Settings? settings { get; init; }
    public IAudioBackend? audioBackend { get; init; }
    public IPlatform? platform { get; init; }
    public HttpMessageHandler? netHandler { get; init; }
    public bool echoToStdErr { get; init; } = true;
    public bool headless { get; init; } = true;
    /// <summary>Seconds the game clocks read at the start: 0, or days of uptime for a test of a long session.</summary>
    public double clockStartsAt { get; init; }
}
