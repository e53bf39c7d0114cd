namespace Longhaul.Runtime.Audio;

/// <summary>No device: sources still keep time, nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Refresh(AudioSource source) { }
    public void EndFrame() { }
}
