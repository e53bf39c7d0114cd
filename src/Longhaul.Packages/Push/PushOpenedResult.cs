namespace Longhaul.Packages.Push;

/// <summary>What the opened handler receives when the player clicks a notification.</summary>
public sealed class PushOpenedResult
{
    public PushOpenedResult(PushNotification notification) => this.notification = notification;

    public PushNotification notification { get; }
}
