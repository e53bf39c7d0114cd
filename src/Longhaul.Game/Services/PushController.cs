using System.Globalization;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Packages.Push;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Services;

/// <summary>The push test page: what the push service knows about this device, and a reminder sent on demand.</summary>
public sealed class PushController : Component, ICoinLabel
{
    /// <summary>Seconds from the test button to the reminder's delivery.</summary>
    public float TestDelay = 5f;

    public Text appIdText = null!, stateText = null!, playerText = null!, queueText = null!, nextText = null!, coinsText = null!;

    protected override void Start()
    {
        if (NotificationController.instance is { IsAlive: true } n && !PushClient.initialised) n.InitPushLocally();
        Refresh();
        InvokeRepeating(Refresh, 0.5f, 0.5f);
    }

    public void SendTestClick()
    {
        if (NotificationController.instance is { IsAlive: true } n) n.sendTestNotification(TestDelay);
        Refresh();
    }

    public void UpdateCoinText() => coinsText.text = PlayerProfile.Coins.ToString(CultureInfo.InvariantCulture);

    public void Refresh()
    {
        var state = PushClient.GetPermissionSubscriptionState();
        appIdText.text = PushClient.initialised ? PushClient.appId : "not started";
        // The token itself stays off the screen: whether there is one is all the page needs to say.
        stateText.text = !PushClient.initialised ? "—"
            : (state.subscribed ? "subscribed" : "not subscribed") + "  ·  " + (state.pushToken != null ? "push token present" : "no push token");
        playerText.text = state.userId ?? "—";
        var service = PushClient.service;
        int queued = service?.PendingFor(state.userId ?? "") ?? 0;
        int texts = NotificationController.instance is { IsAlive: true } n ? n.LocalNotifications.Count : 0;
        queueText.text = queued + (queued == 1 ? " reminder queued" : " reminders queued") + "  ·  next text " +
                         (PlayerPrefs.GetInt("LastUsedNotificationID", 0) + 1).ToString(CultureInfo.InvariantCulture) + " of " + texts;
        nextText.text = service?.nextDue is { } due ? due.ToLocalTime().ToString("g", CultureInfo.CurrentCulture) : "nothing due";
        UpdateCoinText();
    }
}
