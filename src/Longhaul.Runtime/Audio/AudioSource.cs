using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Audio;

/// <summary>Plays one clip, once or looping. Time is kept here so headless runs know what is playing.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public float pitch = 1f;
    public bool mute;
    public bool isPlaying { get; private set; }
    public float time { get; internal set; }

    /// <summary>Starts the clip from the beginning; a clip still being synthesised does not start (nothing is heard or recorded).</summary>
    public void Play()
    {
        if (clip == null || !clip.isReady || !isActiveAndEnabled) return;
        var audio = Engine.Current.Audio;
        if (isPlaying) audio.backend.Stop(this);
        time = 0f;
        isPlaying = true;
        audio.Started(this);
    }

    public void Stop()
    {
        if (!isPlaying) return;
        isPlaying = false;
        Engine.Current.Audio.Stopped(this);
    }

    internal void Advance(float dt)
    {
        if (clip == null) { isPlaying = false; return; }
        time += dt * pitch;
        if (time < clip.length) return;
        // Carries the overshoot: 2.1 s into a 2 s clip becomes 0.1. The floor avoids a modulo by
        // zero for an empty clip.
        if (loop) time %= MathF.Max(clip.length, 1e-3f);
        else { isPlaying = false; time = 0f; }
    }

    protected override void OnDisable() => Stop();
}
