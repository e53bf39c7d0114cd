using Longhaul.Game.Profile;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;

namespace Longhaul.Game.Level;

/// <summary>The result pages' share button: the share-link dialog with the game's link; the outcome is only logged.</summary>
public static class ResultShare
{
    public static void Share()
    {
        if (Application.OpenURL(AdManager.DefaultShareLink)) Debug.Log("-------- ShareLink success!");
        else Debug.Log("ShareLink Error: the link could not be opened");
    }
}
