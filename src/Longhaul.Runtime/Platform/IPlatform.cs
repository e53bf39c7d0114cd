namespace Longhaul.Runtime.Platform;

/// <summary>What the host's platform does for the game: open addresses, full screen, staying awake, quitting.</summary>
public interface IPlatform
{
    void OpenURL(string url);
    bool fullScreen { get; set; }
    void KeepAwake(bool awake);
    void ShowToast(string message);
}
