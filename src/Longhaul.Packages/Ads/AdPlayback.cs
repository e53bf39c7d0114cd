namespace Longhaul.Packages.Ads;

/// <summary>What the network wants to hear from the screen while its advertisement is up.</summary>
public sealed class AdPlayback
{
    public Action? opened;
    public Action? started;
    /// <summary>The video reached its end.</summary>
    public Action? completed;
    public Action? clicked;
    /// <summary>The player closed it; true when a video had run to its end.</summary>
    public Action<bool>? closed;
}
