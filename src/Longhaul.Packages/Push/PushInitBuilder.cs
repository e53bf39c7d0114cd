/*
 * Carries the application id and two optional handlers from PushClient.StartInit to
 * PushClient.Finish. Each Handle method returns the same builder for chaining, and a repeated call
 * replaces the earlier handler.
 */
namespace Longhaul.Packages.Push;

/// <summary>Collects the handlers of one start-up; nothing is delivered until <see cref="EndInit"/>.</summary>
public sealed class PushInitBuilder
{
    internal Action<PushNotification>? received;
    internal Action<PushOpenedResult>? opened;
    readonly string _appId;

    internal PushInitBuilder(string appId) => _appId = appId;

    public PushInitBuilder HandleNotificationReceived(Action<PushNotification> handler) { received = handler; return this; }
    public PushInitBuilder HandleNotificationOpened(Action<PushOpenedResult> handler) { opened = handler; return this; }
    public void EndInit() => PushClient.Finish(_appId, this);
}
