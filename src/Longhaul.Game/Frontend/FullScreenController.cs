using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Frontend;

/// <summary>Switches the display to full screen once, on the very first start.</summary>
public sealed class FullScreenController : Component
{
    protected override void Awake()
    {
        if (PlayerPrefs.GetInt("EnableFullScreen", 0) != 0) return;
        Screen.fullScreen = false;
        Invoke(ShowFullScreen, 1f);
    }

    public void ShowFullScreen()
    {
        Screen.fullScreen = true;
        PlayerPrefs.SetInt("EnableFullScreen", 1);
    }
}
