using Longhaul.Runtime.Audio;

namespace Longhaul.Game.Art.Sounds;

/// <summary>
/// Every sound the game plays. The clips exist from the start; their samples are synthesised by <see cref="Prewarm"/>
/// in the background (or on first read of the samples) and cached. Generation is deterministic, so a clip is identical
/// on every run. Music loops and the engine/reverse loops repeat seamlessly.
/// </summary>
public static class GameSounds
{
    /// <summary>Music is band-limited well below 11 kHz anyway, so half rate costs nothing audible and halves start-up.</summary>
    public const int MusicRate = 22050;
    public const int EffectRate = 44100;

    static readonly AudioClip menuMusic = Music("menu_music", MusicTracks.Menu);
    static readonly AudioClip garageMusic = Music("garage_music", MusicTracks.Garage);
    static readonly AudioClip gameplayMusic = Music("gameplay_music", MusicTracks.Gameplay);
    static readonly AudioClip confirm = Effect("confirm", SoundEffects.Confirm);
    static readonly AudioClip touch = Effect("touch", SoundEffects.Touch);
    static readonly AudioClip trailerCoupled = Effect("trailer_coupled", SoundEffects.TrailerCoupled);
    static readonly AudioClip checkpoint = Effect("checkpoint", SoundEffects.Checkpoint);
    static readonly AudioClip levelComplete = Effect("level_complete", SoundEffects.LevelComplete);
    static readonly AudioClip horn = Effect("horn", SoundEffects.Horn);
    static readonly AudioClip reverseWarning = Effect("reverse_warning", SoundEffects.ReverseWarning);
    static readonly AudioClip engineIdle = Effect("engine_idle", SoundEffects.EngineIdle);
    static readonly AudioClip cargoCreak = Effect("cargo_creak", SoundEffects.CargoCreak);

    public static AudioClip MenuMusic => menuMusic;
    public static AudioClip GarageMusic => garageMusic;
    public static AudioClip GameplayMusic => gameplayMusic;

    public static AudioClip Confirm => confirm;
    public static AudioClip Touch => touch;
    public static AudioClip TrailerCoupled => trailerCoupled;
    public static AudioClip Checkpoint => checkpoint;
    public static AudioClip LevelComplete => levelComplete;
    public static AudioClip Horn => horn;
    /// <summary>The load starting to shift on the bed.</summary>
    public static AudioClip CargoCreak => cargoCreak;
    /// <summary>One beep plus its gap; loop it while reversing.</summary>
    public static AudioClip ReverseWarning => reverseWarning;
    /// <summary>Engine speed the idle loop was recorded at: play it at pitch rpm / EngineIdleRpm.</summary>
    public const float EngineIdleRpm = 700f;

    /// <summary>Seamless idle loop; raise the playback pitch with engine revs.</summary>
    public static AudioClip EngineIdle => engineIdle;

    static readonly AudioClip[] effects = [confirm, touch, trailerCoupled, checkpoint, levelComplete, horn, reverseWarning, engineIdle, cargoCreak];
    static readonly Lazy<Task> prewarm = new(() => Task.WhenAll(
        Task.Run(() => { foreach (var clip in effects) _ = clip.samples; }),
        Task.Run(() => menuMusic.samples), Task.Run(() => gameplayMusic.samples), Task.Run(() => garageMusic.samples)));

    /// <summary>
    /// Starts building every clip on worker threads (once a process; later calls return the same task). No scene waits
    /// for it: a clip that is not ready yet does not play, and the music player fades the music in once it is.
    /// A run with nothing to play the sounds on never calls this, and synthesises nothing.
    /// </summary>
    public static Task Prewarm() => prewarm.Value;

    static AudioClip Music(string name, Func<int, float[]> build) => new(name, new Lazy<float[]>(() => build(MusicRate)), MusicRate);
    static AudioClip Effect(string name, Func<int, float[]> build) => new(name, new Lazy<float[]>(() => build(EffectRate)), EffectRate);
}
