using Longhaul.Game.Content;
using Longhaul.Game.Scenes;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestSupport.Headless;

/// <summary>Engines for the game's own scenes: the game's default settings, quiet on standard error.</summary>
public static class GameEngine
{
    public static Engine New(string? dataDirectory = null, IAudioBackend? audio = null, IPlatform? platform = null, HttpMessageHandler? net = null) =>
        TestEngine.New(dataDirectory, GameContent.DefaultSettings(), audio, platform, net);

    /// <summary>
    /// A new run of the game in this process: every static back as a fresh process has it, then the engine. What the
    /// test sets on the game's statics goes after this call.
    /// </summary>
    public static Engine NewRun(string? dataDirectory = null, IAudioBackend? audio = null, IPlatform? platform = null, HttpMessageHandler? net = null)
    {
        GameLaunch.Reset();
        return New(dataDirectory, audio, platform, net);
    }
}
