/*
 * Holds nothing itself: each member reads or writes the current engine's screen state or platform,
 * so the engine must exist first.
 */
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Platform;

/// <summary>The display: size, full-screen mode and whether it may sleep.</summary>
public static class Screen
{
    public const int NeverSleep = -1;

    public static int width => Engine.Current.Screen.width;
    public static int height => Engine.Current.Screen.height;

    public static bool fullScreen
    {
        get => Engine.Current.Platform.fullScreen;
        set => Engine.Current.Platform.fullScreen = value;
    }

    public static int sleepTimeout
    {
        get => Engine.Current.Screen.sleepTimeout;
        set
        {
            Engine.Current.Screen.sleepTimeout = value;
            // Only -1 keeps the display awake; any other value, such as the initial -2, passes
            // false.
            Engine.Current.Platform.KeepAwake(value == NeverSleep);
        }
    }
}
