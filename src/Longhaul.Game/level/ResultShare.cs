using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The result pages' share button: the share-link dialog with the game's link; the outcome is only logged.</summary>
public static class ResultShare
{
    public static void Share()
    {
        string url = Engine.Current.Settings.Get("shareLinkHost") + "kestrovanezarvo/fb";
        if (Application.OpenURL(url)) Debug.Log("-------- ShareLink success!");
        else Debug.Log("ShareLink Error: the link could not be opened");
    }
}
