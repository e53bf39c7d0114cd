namespace Longhaul.Runtime.Audio;

/// <summary>Where playing sources sound: the sound device, nothing, or a recorder in tests.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>Called once a frame for each playing source, to follow volume, mute and pitch.</summary>
    void Refresh(AudioSource source);
    /// <summary>Called once a frame after every source has been refreshed.</summary>
    void EndFrame();
}
