/*
 * Plays effects through child PlaySound objects, reusing the first idle one and adding another
 * only when all are busy, so the pool never shrinks. The manager survives scene loads, but each
 * load stops whatever is still playing.
 */
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend.Sound;

/// <summary>The effects player: a pool of one-shot sources that grows so effects overlap freely.</summary>
public sealed class SoundManager : Component
{
    static SoundManager? _instance;
    readonly List<PlaySound> _pool = new();
    bool _mute;

    public event Action<bool>? muteChanged;

    public static SoundManager Instance
    {
        get
        {
            if (_instance == null || !_instance.IsAlive) _instance = FindOrCreate<SoundManager>("SoundManager");
            return _instance;
        }
    }

    public bool isMute => _mute;
    public IReadOnlyList<PlaySound> pool => _pool;

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(sceneObject);
    }

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;
    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    public void PlayAudioClip(AudioClip clip, float volume)
    {
        PlaySound? free = null;
        foreach (var p in _pool) if (!p.isPlaying) { free = p; break; }
        if (free == null)
        {
            // The count before adding gives the name: with three sources all busy, the fourth
            // becomes "PlaySound3".
            free = new SceneObject("PlaySound" + _pool.Count, transform).AddComponent<PlaySound>();
            muteChanged += free.OnMute;
            _pool.Add(free);
        }
        // Passing the flag covers a source created while muted, which missed the earlier
        // muteChanged call. Volume is held to 0 to 1, so 1.5 plays as 1.
        free.Play(clip, Math.Clamp(volume, 0f, 1f), _mute);
    }

    public bool IsMute
    {
        get => _mute;
        set { _mute = value; muteChanged?.Invoke(value); }
    }

    // Effects belong to the scene that started them.
    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        foreach (var p in _pool) p.Stop();
    }
}
