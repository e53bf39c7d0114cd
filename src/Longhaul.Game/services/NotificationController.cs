using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>Reminders: schedules local notifications and grants what an opened one carries. Not wired to a push service yet.</summary>
public sealed class NotificationController : Component
{
    /// <summary>
    /// Set in Awake and null until then; a controller that wakes later replaces the earlier one.
    /// </summary>
    public static NotificationController instance = null!;

    public string PushAppID = "";
    public string MessagingProjectID = "";

    protected override void Awake() => instance = this;

    public void InitPushLocally() => Debug.Log("InitPushLocally");
}
