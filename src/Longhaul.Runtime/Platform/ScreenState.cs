namespace Longhaul.Runtime.Platform;

/// <summary>Window size in pixels and the sleep setting, kept by the host.</summary>
public sealed class ScreenState
{
    public int width = 1280, height = 720;
    public int sleepTimeout = -2;
}
