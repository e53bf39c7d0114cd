namespace Longhaul.Packages.Push;

/// <summary>The device's standing with the push service at one moment.</summary>
public sealed record PushState(bool permissionGranted, bool subscribed, string? userId, string? pushToken, bool emailSubscribed)
{
    public static readonly PushState Unknown = new(false, false, null, null, false);
}
