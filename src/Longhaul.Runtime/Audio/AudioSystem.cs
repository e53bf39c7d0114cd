namespace Longhaul.Runtime.Audio;

/// <summary>Keeps the playing sources' clocks and hands them to the backend.</summary>
public sealed class AudioSystem
{
    readonly List<AudioSource> _playing = new();

    public AudioSystem(IAudioBackend backend) => this.backend = backend;

    public IAudioBackend backend { get; }
    public IReadOnlyList<AudioSource> playing => _playing;
    /// <summary>Everything silent, whatever each source says; the backend follows it at the next refresh.</summary>
    public bool muted { get; set; }

    internal void Started(AudioSource s)
    {
        if (!_playing.Contains(s)) _playing.Add(s);
        backend.Play(s);
    }

    internal void Stopped(AudioSource s)
    {
        _playing.Remove(s);
        backend.Stop(s);
    }

    internal void Advance(float dt)
    {
        // Runs backwards so RemoveAt does not skip a source. One that ended or died is stopped in
        // the backend and gets no refresh.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            s.Advance(dt);
            if (!s.isPlaying || !s.IsAlive) { _playing.RemoveAt(i); backend.Stop(s); continue; }
            backend.Refresh(s);
        }
        backend.EndFrame();
    }
}
