using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend.Sound;

/// <summary>A scene's numbered clips. Slot 0 is the music; every other slot is a one-shot effect.</summary>
public sealed class AudioClipManager : Component
{
    static AudioClipManager? _instance;

    public AudioClip?[] Sounds = [];

    /// <summary>The loaded scene's manager, looked up again once the cached one has gone with its scene.</summary>
    public static AudioClipManager? Instance
    {
        get
        {
            if (_instance == null || !_instance.IsAlive) _instance = FindFirstObjectByType<AudioClipManager>();
            return _instance;
        }
    }

    public bool canPlay(int index) => index >= 0 && index < Sounds.Length && Sounds[index] != null;

    public void Play(int soundIndex)
    {
        if (!canPlay(soundIndex)) return;
        var clip = Sounds[soundIndex]!;
        if (soundIndex == 0) BGSoundManager.Instance.PlayAudioClip(clip);
        else SoundManager.Instance.PlayAudioClip(clip, 1.0f);
    }

    /// <summary>Plays a slot of the current scene; nothing when the scene has no manager.</summary>
    public static void PlaySlot(int soundIndex) => Instance?.Play(soundIndex);
}
