using Longhaul.Game.Profile;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;

namespace Longhaul.Game.Level;

/// <summary>
/// The share buttons of the result pages and the share popup: the boot object's share action with the configured
/// link (its built-in one until the configuration names another), paying nothing of its own.
/// </summary>
public static class ResultShare
{
    public static void Share()
    {
        if (Published.Alive(AdManager.instance) is { } boot)
        {
            boot.FacebookShare(0);
            return;
        }
        // A scene started on its own has no boot object and so no configuration: the built-in link.
        if (Application.OpenURL(AdManager.DefaultShareLink)) Debug.Log("-------- ShareLink success!");
        else Debug.Log("ShareLink Error: the link could not be opened");
    }
}
