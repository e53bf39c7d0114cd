using Raylib_cs;
using Longhaul.Game.Art.Sounds;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Audio;

/// <summary>
/// Plays the game's sources on the sound device. Short clips become one sound per clip with an alias per source,
/// so the same clip overlaps freely; looping and long clips stream from an in-memory WAV, which loops without a gap.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips longer than this stream instead of being decoded whole into device memory.</summary>
    const float StreamAboveSeconds = 8f;

    sealed class Voice
    {
        public int clipId;
        public bool streamed;
        public Sound sound;
        public Music music;
        public bool playing;
        public float volume = -1, pitch = -1;
    }

    readonly Dictionary<int, Sound> _sounds = new();
    readonly Dictionary<int, byte[]> _wavs = new();
    readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> _gone = new();
    int _frames;
    bool _disposed;

    RaylibAudioBackend() { }

    /// <summary>The sound device, or a silent backend when this machine has none.</summary>
    public static IAudioBackend CreateOrSilent()
    {
        try
        {
            // raylib's own report of a missing device would be a second line saying the same.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            AlsaQuiet.Apply();
            Raylib.InitAudioDevice();
            bool ready = Raylib.IsAudioDeviceReady();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (ready) return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        // The caller says so in the game's log once the log exists.
        return new SilentAudioBackend();
    }

    public void Play(AudioSource source)
    {
        var clip = source.clip;
        if (_disposed || clip == null || clip.samples.Length == 0) return;
        var v = VoiceFor(source, clip);
        if (v.streamed)
        {
            Raylib.StopMusicStream(v.music);
            Raylib.PlayMusicStream(v.music);
        }
        else Raylib.PlaySound(v.sound);
        v.playing = true;
        v.volume = v.pitch = -1;
        Refresh(source);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        if (v.playing)
        {
            if (v.streamed) Raylib.StopMusicStream(v.music);
            else Raylib.StopSound(v.sound);
            v.playing = false;
        }
        if (!source.IsAlive) Release(source, v);
    }

    public void Refresh(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || !v.playing) return;
        float volume = source.mute || Engine.TryCurrent?.Audio.muted == true ? 0f : Math.Clamp(source.volume, 0f, 1f);
        float pitch = Math.Clamp(source.pitch, 0.05f, 4f);
        if (volume != v.volume)
        {
            v.volume = volume;
            if (v.streamed) Raylib.SetMusicVolume(v.music, volume); else Raylib.SetSoundVolume(v.sound, volume);
        }
        if (pitch != v.pitch)
        {
            v.pitch = pitch;
            if (v.streamed) Raylib.SetMusicPitch(v.music, pitch); else Raylib.SetSoundPitch(v.sound, pitch);
        }
    }

    public void EndFrame()
    {
        if (_disposed) return;
        foreach (var v in _voices.Values)
            if (v.playing && v.streamed) Raylib.UpdateMusicStream(v.music);
        if (++_frames % 600 != 0) return;
        // Sources destroyed while silent never get a Stop; let their voices go now and then.
        _gone.Clear();
        foreach (var (s, _) in _voices) if (!s.IsAlive) _gone.Add(s);
        foreach (var s in _gone) Release(s, _voices[s]);
    }

    Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        bool streamed = source.loop || clip.length > StreamAboveSeconds;
        if (_voices.TryGetValue(source, out var v))
        {
            if (v.clipId == clip.Id && v.streamed == streamed) return v;
            Release(source, v);
        }
        v = new Voice { clipId = clip.Id, streamed = streamed };
        if (streamed)
        {
            var wav = WavFor(clip);
            fixed (byte* ext = ".wav\0"u8)
            fixed (byte* p = wav) v.music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, p, wav.Length);
            v.music.Looping = source.loop;
        }
        else v.sound = Raylib.LoadSoundAlias(SoundFor(clip));
        _voices[source] = v;
        return v;
    }

    Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip.Id, out var s)) return s;
        var pcm = new short[clip.samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.samples[i], -1f, 1f) * 32767f);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = p };
            s = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip.Id] = s;
        return s;
    }

    /// <summary>A stream reads its WAV in place for as long as it plays, so the bytes are pinned and kept per clip.</summary>
    byte[] WavFor(AudioClip clip)
    {
        if (_wavs.TryGetValue(clip.Id, out var wav)) return wav;
        var bytes = WavEncoder.ToWav(clip);
        wav = GC.AllocateUninitializedArray<byte>(bytes.Length, pinned: true);
        bytes.CopyTo(wav, 0);
        _wavs[clip.Id] = wav;
        return wav;
    }

    void Release(AudioSource source, Voice v)
    {
        if (v.streamed) Raylib.UnloadMusicStream(v.music);
        else Raylib.UnloadSoundAlias(v.sound);
        _voices.Remove(source);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values)
        {
            if (v.streamed) Raylib.UnloadMusicStream(v.music);
            else Raylib.UnloadSoundAlias(v.sound);
        }
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        _wavs.Clear();
        Raylib.CloseAudioDevice();
    }
}
