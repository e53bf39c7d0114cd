using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Platform;

/// <summary>The application: its identifier, its data folder, opening addresses, quitting.</summary>
public static class Application
{
    public static string identifier => Engine.Current.Settings.Get("packageIdentifier", "com.longhaul.truckdelivery");
    public static string persistentDataPath => Engine.Current.options.dataDirectory ?? "";
    public static bool isHeadless => Engine.Current.options.headless;

    /// <summary>
    /// Hands an address to the desktop. Only http, https and the store scheme (mapped by the "storePagePattern"
    /// setting) are let through; anything else is refused with a log line.
    /// </summary>
    public static bool OpenURL(string url)
    {
        var mapped = UrlPolicy.Map(url, Engine.Current.Settings);
        if (mapped == null)
        {
            Debug.LogWarning("Refused to open an address with an unsupported scheme");
            return false;
        }
        Engine.Current.Platform.OpenURL(mapped);
        return true;
    }

    public static void Quit() => Engine.Current.Quit();
}
