using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>The result pages' share button: the share-link dialog with the game's link; the outcome is only logged.</summary>
public static class ResultShare
{
    /// <summary>The maker's short link for this game, on the host the settings name.</summary>
    public static string DefaultLink => Engine.Current.Settings.Get("shareLinkHost") + "kestrovanezarvo/fb";

    public static void Share()
    {
        if (Application.OpenURL(DefaultLink)) Debug.Log("-------- ShareLink success!");
        else Debug.Log("ShareLink Error: the link could not be opened");
    }
}
