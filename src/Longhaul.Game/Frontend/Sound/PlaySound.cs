/*
 * Wraps one AudioSource, added in Awake, which SoundManager reuses for another clip once isPlaying
 * turns false.
 */
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend.Sound;

/// <summary>One pooled effect source of the effects player.</summary>
public sealed class PlaySound : Component
{
    AudioSource _source = null!;

    public AudioSource source => _source;
    public bool isPlaying => _source.isPlaying;

    protected override void Awake() => _source = sceneObject.AddComponent<AudioSource>();

    public void Play(AudioClip clip, float volume, bool mute)
    {
        _source.clip = clip;
        _source.volume = volume;
        // Set on every play because SoundManager holds the current mute state; changes during
        // playback arrive through OnMute.
        _source.mute = mute;
        _source.loop = false;
        _source.Play();
    }

    public void OnMute(bool mute) => _source.mute = mute;
    public void Stop() => _source.Stop();
}
