using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend.Sound;

/// <summary>The music player: one looping source that lives for the whole run.</summary>
public sealed class BGSoundManager : Component
{
    static BGSoundManager? _instance;
    AudioSource _source = null!;
    bool _mute;

    public static BGSoundManager Instance
    {
        get
        {
            if (_instance == null || !_instance.IsAlive) _instance = FindOrCreate<BGSoundManager>("BGSoundManager");
            return _instance;
        }
    }

    public AudioSource source => _source;

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(sceneObject);
        _source = sceneObject.AddComponent<AudioSource>(s => s.loop = true);
        SetVolume(100);
    }

    /// <summary>Replaces what plays and starts the clip from the beginning, looping.</summary>
    public void PlayAudioClip(AudioClip clip)
    {
        _source.Stop();
        _source.clip = clip;
        _source.loop = true;
        _source.Play();
    }

    /// <summary>Muting keeps the music running silently, so unmuting picks it up where it is.</summary>
    public bool IsMute
    {
        get => _mute;
        set { _mute = value; _source.mute = value; }
    }

    public void SetVolume(float percent) => _source.volume = percent / 100f;
}
