using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Audio;

/// <summary>Remembers what was started and stopped, for tests and the headless report.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<(string clip, float volume, bool loop, int frame)> played = new();
    public readonly List<string> stopped = new();

    public void Play(AudioSource s) => played.Add((s.clip?.name ?? "", s.volume, s.loop, Engine.Current.TimeState.frameCount));
    public void Stop(AudioSource s) => stopped.Add(s.clip?.name ?? "");
    public void Refresh(AudioSource source) { }
    public void EndFrame() { }
}
