using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Frontend.Sound;

/// <summary>
/// The music player: one looping source that lives for the whole run. Music still being synthesised is waited for
/// here, not by the scene: the scene starts silent and the music fades in once it is ready.
/// </summary>
public sealed class BGSoundManager : Component
{
    /// <summary>How long late music takes to come up to its volume, in real seconds.</summary>
    public const float FadeInSeconds = 1.5f;

    static BGSoundManager? _instance;
    AudioSource _source = null!;
    bool _mute;
    bool _waiting;
    float _volume = 1f;
    float _fade = 1f;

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

    /// <summary>Replaces what plays and starts the clip from the beginning, looping; a clip not ready yet starts when it is.</summary>
    public void PlayAudioClip(AudioClip clip)
    {
        _source.Stop();
        _source.clip = clip;
        _source.loop = true;
        _waiting = !clip.isReady;
        _fade = 1f;
        Apply();
        _source.Play();
    }

    protected override void Update()
    {
        if (_waiting && _source.clip is { isReady: true })
        {
            _waiting = false;
            _fade = 0f;
            Apply();
            _source.Play();
        }
        else if (_fade < 1f)
        {
            _fade = MathF.Min(1f, _fade + Time.unscaledDeltaTime / FadeInSeconds);
            Apply();
        }
    }

    /// <summary>Muting keeps the music running silently, so unmuting picks it up where it is.</summary>
    public bool IsMute
    {
        get => _mute;
        set { _mute = value; _source.mute = value; }
    }

    public void SetVolume(float percent)
    {
        _volume = percent / 100f;
        Apply();
    }

    void Apply() => _source.volume = _volume * _fade;
}
