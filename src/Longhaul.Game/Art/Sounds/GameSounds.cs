using Longhaul.Runtime.Audio;

namespace Longhaul.Game.Art.Sounds;

/// <summary>
/// Every sound the game plays, synthesised on first use and cached. Generation is deterministic,
/// so a clip is identical on every run. Music loops and the engine/reverse loops repeat seamlessly.
/// </summary>
public static class GameSounds
{
    /// <summary>Music is band-limited well below 11 kHz anyway, so half rate costs nothing audible and halves start-up.</summary>
    public const int MusicRate = 22050;
    public const int EffectRate = 44100;

    static readonly Lazy<AudioClip> menuMusic = Music("menu_music", MusicTracks.Menu);
    static readonly Lazy<AudioClip> garageMusic = Music("garage_music", MusicTracks.Garage);
    static readonly Lazy<AudioClip> gameplayMusic = Music("gameplay_music", MusicTracks.Gameplay);
    static readonly Lazy<AudioClip> confirm = Effect("confirm", SoundEffects.Confirm);
    static readonly Lazy<AudioClip> touch = Effect("touch", SoundEffects.Touch);
    static readonly Lazy<AudioClip> trailerCoupled = Effect("trailer_coupled", SoundEffects.TrailerCoupled);
    static readonly Lazy<AudioClip> checkpoint = Effect("checkpoint", SoundEffects.Checkpoint);
    static readonly Lazy<AudioClip> levelComplete = Effect("level_complete", SoundEffects.LevelComplete);
    static readonly Lazy<AudioClip> horn = Effect("horn", SoundEffects.Horn);
    static readonly Lazy<AudioClip> reverseWarning = Effect("reverse_warning", SoundEffects.ReverseWarning);
    static readonly Lazy<AudioClip> engineIdle = Effect("engine_idle", SoundEffects.EngineIdle);
    static readonly Lazy<AudioClip> cargoCreak = Effect("cargo_creak", SoundEffects.CargoCreak);

    public static AudioClip MenuMusic => menuMusic.Value;
    public static AudioClip GarageMusic => garageMusic.Value;
    public static AudioClip GameplayMusic => gameplayMusic.Value;

    public static AudioClip Confirm => confirm.Value;
    public static AudioClip Touch => touch.Value;
    public static AudioClip TrailerCoupled => trailerCoupled.Value;
    public static AudioClip Checkpoint => checkpoint.Value;
    public static AudioClip LevelComplete => levelComplete.Value;
    public static AudioClip Horn => horn.Value;
    /// <summary>The load starting to shift on the bed.</summary>
    public static AudioClip CargoCreak => cargoCreak.Value;
    /// <summary>One beep plus its gap; loop it while reversing.</summary>
    public static AudioClip ReverseWarning => reverseWarning.Value;
    /// <summary>Engine speed the idle loop was recorded at: play it at pitch rpm / EngineIdleRpm.</summary>
    public const float EngineIdleRpm = 700f;

    /// <summary>Seamless idle loop; raise the playback pitch with engine revs.</summary>
    public static AudioClip EngineIdle => engineIdle.Value;

    /// <summary>
    /// Builds every clip on a worker thread, so the first scenes do not wait for the music to be rendered.
    /// Reading a clip that is still being built simply waits for it.
    /// </summary>
    public static Task Prewarm() => Task.Run(() =>
    {
        foreach (var clip in new[] { confirm, touch, menuMusic, gameplayMusic, garageMusic, trailerCoupled, checkpoint, levelComplete, horn, reverseWarning, engineIdle, cargoCreak })
            _ = clip.Value;
    });

    static Lazy<AudioClip> Music(string name, Func<int, float[]> build) => new(() => new AudioClip(name, build(MusicRate), MusicRate));
    static Lazy<AudioClip> Effect(string name, Func<int, float[]> build) => new(() => new AudioClip(name, build(EffectRate), EffectRate));
}
