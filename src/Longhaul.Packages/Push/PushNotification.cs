namespace Longhaul.Packages.Push;

/// <summary>A delivered notification: its text and the extra data the sender attached (null when none).</summary>
public sealed class PushNotification
{
    public string notificationId = "";
    public string title = "";
    public string body = "";
    public Dictionary<string, object>? additionalData;
    public PushDisplay displayType;
}
