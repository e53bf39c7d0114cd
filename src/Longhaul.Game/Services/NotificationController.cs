/*
 * Keeps reminders scheduled ahead of time and pays out the coins attached to one when the player
 * opens it. InitPushLocally picks an app id and passes it to InitPushWithDisID, which starts the
 * push client, registers the handlers and then calls GetTimeNSetNotification to decide how many
 * reminders to add. SetNotification posts them one after another through PostOne, each success
 * starting the next post. The static lasttime and currentTime carry the schedule through that
 * chain, and PlayerPrefs keeps the last due time and the text position between runs.
 */
using System.Globalization;
using System.Text.Json;
using Longhaul.Game.Profile;
using Longhaul.Packages.Push;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Services;

/// <summary>
/// Reminders: starts the push service, keeps a small queue of reminders addressed to this device, one every
/// <see cref="duration"/> hours, and pays the coins an opened reminder carries.
/// </summary>
public sealed class NotificationController : Component
{
    /// <summary>
    /// Set in Awake, so the component that woke last is the one found here; users check IsAlive
    /// first because this class does not clear it.
    /// </summary>
    public static NotificationController instance = null!;

    public enum RewardType { None = 0, Coins = 1 }

    /// <summary>
    /// The text list and the two reward lists below share one index: entry i of each describes the
    /// same reminder. The reward lists may be shorter, in which case the later texts carry no
    /// coins.
    /// </summary>
    public List<string> LocalNotifications = [];
    public List<RewardType> RewardTypeList = [];
    public List<int> RewardCoins = [];
    /// <summary>Hours between two reminders.</summary>
    public int duration = 48;
    public string PushAppID = "";
    public string MessagingProjectID = "";
    public int NotificationIndex;
    /// <summary>
    /// Due time of the reminder being posted; it becomes lasttime once that post succeeds.
    /// </summary>
    public DateTime nextTime;
    public int NoOfNotificationsToSet;
    /// <summary>
    /// How many reminders the queue should reach ahead. Multiplied by duration it gives the span
    /// covered: 3 reminders at 48 hours reach 144 hours.
    /// </summary>
    public int TotalNotivationsCount = 1;

    public static string keyy = "NotificationTime";
    /// <summary>Due time of the last reminder already scheduled.</summary>
    public static DateTime lasttime;
    /// <summary>When the current scheduling began.</summary>
    public static DateTime currentTime;

    /// <summary>
    /// Local and UTC time both come from the push client's clock, so the schedule follows that
    /// clock rather than the system's own.
    /// </summary>
    static DateTime Now => PushClient.clock.GetLocalNow().DateTime;
    static DateTime UtcNow => PushClient.clock.GetUtcNow().UtcDateTime;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Debug.LogError("-------------- DateNow=" + Now);
        PushClient.SetLogLevel(PushLogLevel.Verbose, PushLogLevel.None);
    }

    public void InitPushLocally()
    {
        // An id set on the component wins over the built-in one; if both are empty, the push
        // client is not started and nothing is scheduled.
        string appId = !string.IsNullOrEmpty(PushAppID) ? PushAppID : BuiltInAppId();
        Debug.Log("InitPushLocally AppID=" + appId);
        if (appId.Length > 0) InitPushWithDisID(appId, MessagingProjectID);
    }

    /// <summary>The id built into the game for the boot object's category; empty for a category it does not know.</summary>
    static string BuiltInAppId()
    {
        // Without a live AdManager the category falls back to Driving, so an id can still be
        // looked up.
        var category = AdManager.instance is { IsAlive: true } boot ? boot.Game_Category : AdManager.GameCategory.Driving;
        string key = category switch
        {
            AdManager.GameCategory.Driving => "pushAppIdDriving",
            AdManager.GameCategory.Simulation => "pushAppIdSimulation",
            AdManager.GameCategory.Racing => "pushAppIdRacing",
            AdManager.GameCategory.Casual => "pushAppIdCasual",
            AdManager.GameCategory.Match3 => "pushAppIdMatch3",
            AdManager.GameCategory.Action or AdManager.GameCategory.Tapping or AdManager.GameCategory.Other => "pushAppIdOther",
            _ => "",
        };
        return key.Length == 0 ? "" : Engine.Current.Settings.Get(key);
    }

    public void InitPushWithDisID(string appID, string googleId)
    {
        PushClient.StartInit(appID)
            .HandleNotificationReceived(HandleNotificationReceived)
            .HandleNotificationOpened(HandleNotificationOpened)
            .EndInit();
        PushClient.inFocusDisplaying = PushDisplay.Notification;
        // A second start-up in the same run must not log every change twice.
        PushClient.permissionObserver -= OnPermissionChanged;
        PushClient.permissionObserver += OnPermissionChanged;
        PushClient.subscriptionObserver -= OnSubscriptionChanged;
        PushClient.subscriptionObserver += OnSubscriptionChanged;
        PushClient.emailSubscriptionObserver -= OnEmailSubscriptionChanged;
        PushClient.emailSubscriptionObserver += OnEmailSubscriptionChanged;
        var state = PushClient.GetPermissionSubscriptionState();
        Debug.Log("Push subscribed=" + state.subscribed + " userId=" + state.userId);
        // Comes last because scheduling needs the started client: it asks for the user id, the
        // pending count and the push token.
        GetTimeNSetNotification();
    }

    static void OnPermissionChanged(PushState from, PushState to) => Debug.Log("Push permission " + from.permissionGranted + " -> " + to.permissionGranted);
    static void OnSubscriptionChanged(PushState from, PushState to) => Debug.Log("Push subscription " + from.subscribed + " -> " + to.subscribed);
    static void OnEmailSubscriptionChanged(PushState from, PushState to) => Debug.Log("Push e-mail subscription " + from.emailSubscribed + " -> " + to.emailSubscribed);

    /// <summary>
    /// Tops up the queue from the time left until the last scheduled reminder. A first run, an
    /// unreadable stored time, an expired schedule or a service with nothing pending leads to a
    /// full set of N; otherwise the missing reminders alone are added.
    /// </summary>
    public void GetTimeNSetNotification()
    {
        int N = TotalNotivationsCount, D = duration;
        if (!PlayerPrefs.HasKey("firstTime"))
        {
            PlayerPrefs.SetString("firstTime", "false");
            NoOfNotificationsToSet = N;
            lasttime = currentTime = Now;
            SetNotification(N);
            // Stores whatever lasttime holds now, without waiting for the posts to finish, so the
            // next start finds a readable time even if no post was answered.
            PlayerPrefs.SetString(keyy, lasttime.ToString(CultureInfo.CurrentCulture));
            return;
        }
        currentTime = Now;
        if (!DateTime.TryParse(PlayerPrefs.GetString(keyy, ""), CultureInfo.CurrentCulture, DateTimeStyles.None, out lasttime))
        {
            Debug.LogWarning("NotificationTime could not be read; the reminders start afresh");
            StartAfresh(N);
            return;
        }
        // Hours until the last scheduled reminder; zero or negative once it has come due.
        double T = (lasttime - Now).TotalHours;
        if (T > 0 && QueuedForThisDevice() == 0)
        {
            // The service lost what it held (its files were damaged or removed): build the queue again.
            Debug.LogWarning("The push service holds no reminder; the reminders start afresh");
            StartAfresh(N);
            return;
        }
        if (T / D > 1)
        {
            // Restores lasttime to the end of the existing queue, to the nearest hour, and counts
            // the free places after it. With D 48, N 3 and T 60: rest is 12, extra is 36, the
            // count is (144 - 60) / 48 = 1, and lasttime becomes 48 * 2 - 36 = 60 hours from now.
            // The one new reminder is then due at 108 hours. A count of 0 makes SetNotification
            // return at once, leaving the stored time alone.
            double R = Math.Round(T, MidpointRounding.ToEven);
            int rest = (int)(R % D);
            int extra = rest != 0 ? D - rest : 0;
            Debug.Log("extraTime=" + extra);
            NoOfNotificationsToSet = Math.Clamp((D * N - (int)Math.Truncate(T)) / D, 0, N);
            Debug.Log("Notification setCount 22222=" + NoOfNotificationsToSet);
            lasttime = currentTime.AddHours(D * (N - NoOfNotificationsToSet) - extra);
            SetNotification(NoOfNotificationsToSet);
        }
        else if (T > 0)
        {
            // The last reminder is due within one spacing: the queue is full.
        }
        else StartAfresh(N);
    }

    /// <summary>
    /// Puts lasttime at the present, so the first reminder is due one full duration from now. The
    /// stored time is written later, by the callbacks in SetNotification.
    /// </summary>
    void StartAfresh(int N)
    {
        NoOfNotificationsToSet = N;
        lasttime = currentTime = Now;
        SetNotification(N);
    }

    /// <summary>
    /// A missing service counts as an empty queue, which makes the caller rebuild the schedule if
    /// reminders should still be pending.
    /// </summary>
    static int QueuedForThisDevice() =>
        PushClient.service is { } service ? service.PendingFor(PushClient.GetPermissionSubscriptionState().userId ?? "") : 0;

    /// <summary>
    /// Posts a chain of reminders, each one duration after lasttime. From a fresh start with 48
    /// hours and a count of 2, they are due at 48 and 96 hours, and the 96-hour time is stored. A
    /// failed post ends the chain and stores the last time that succeeded, so a later start
    /// continues from there.
    /// </summary>
    public void SetNotification(int NotificationsCount)
    {
        if (NotificationsCount <= 0) return;
        nextTime = lasttime.AddHours(duration);
        // Measured from currentTime, which stays fixed for the whole chain, then added to UtcNow:
        // the local schedule becomes a UTC due time without converting time zones.
        double H = (nextTime - currentTime).TotalHours;
        PostOne(UtcNow.AddHours(H), () =>
        {
            // The text position must advance before the next SetNotification call, because PostOne
            // reads it from PlayerPrefs; otherwise the next reminder would repeat the same text.
            GoToNextNotification();
            lasttime = nextTime;
            NotificationsCount--;
            Debug.Log("Notification Posted Successful NotificationCount=" + NotificationsCount);
            if (NotificationsCount > 0) SetNotification(NotificationsCount);
            else PlayerPrefs.SetString(keyy, lasttime.ToString(CultureInfo.CurrentCulture));
        }, () => PlayerPrefs.SetString(keyy, lasttime.ToString(CultureInfo.CurrentCulture)));
    }

    /// <summary>Posts one reminder due <paramref name="TimeValue"/> seconds from now; the queue's own times are left alone.</summary>
    public void sendTestNotification(float TimeValue) => PostOne(UtcNow.AddSeconds(TimeValue), GoToNextNotification, () => { });

    /// <summary>One post of the current text to this device, due at <paramref name="sendAfterUtc"/>.</summary>
    void PostOne(DateTime sendAfterUtc, Action posted, Action failed)
    {
        // Posting waits for the device's ids. Without a push token or any texts, neither callback
        // runs, so lasttime and the stored time stay as they were.
        PushClient.IdsAvailable((playerId, pushToken) =>
        {
            if (pushToken == null)
            {
                Debug.Log("Error Device not recognised");
                return;
            }
            if (LocalNotifications.Count == 0)
            {
                Debug.LogWarning("No reminder texts to post");
                return;
            }
            // A stored position beyond a shorter list starts the rotation over.
            int stored = PlayerPrefs.GetInt("LastUsedNotificationID", 0);
            NotificationIndex = stored >= 0 && stored < LocalNotifications.Count ? stored : 0;
            PushClient.PostNotification(Request(NotificationIndex, playerId, sendAfterUtc), _ => posted(), _ =>
            {
                Debug.Log("Notification Falied to post");
                failed();
            });
        });
    }

    /// <summary>
    /// Builds the post's payload for a single device. The "U" format writes universal time, and the
    /// value passed in is already UTC, so it is not shifted.
    /// </summary>
    Dictionary<string, object> Request(int index, string playerId, DateTime sendAfterUtc)
    {
        var request = new Dictionary<string, object>
        {
            ["contents"] = new Dictionary<string, string> { ["en"] = LocalNotifications[index] },
            ["include_player_ids"] = new List<string> { playerId },
            ["send_after"] = sendAfterUtc.ToString("U", CultureInfo.CurrentCulture),
        };
        // Coins are attached when the type is Coins and an amount exists at this index. The
        // "coins" key must match the one HandleNotificationOpened looks up.
        if (index < RewardTypeList.Count && RewardTypeList[index] == RewardType.Coins && index < RewardCoins.Count)
            request["data"] = new Dictionary<string, string> { ["coins"] = RewardCoins[index].ToString(CultureInfo.InvariantCulture) };
        return request;
    }

    /// <summary>
    /// Moves to the next text and saves the position for later runs; with three texts it goes 0, 1,
    /// 2 and back to 0.
    /// </summary>
    public void GoToNextNotification()
    {
        NotificationIndex++;
        if (NotificationIndex >= LocalNotifications.Count) NotificationIndex = 0;
        PlayerPrefs.SetInt("LastUsedNotificationID", NotificationIndex);
    }

    /// <summary>
    /// Logs the arrival without paying anything; coins are granted on opening.
    /// </summary>
    public void HandleNotificationReceived(PushNotification notification)
    {
        Debug.Log("[HandleNotificationReceived] " + notification.body + " displayType=" + notification.displayType);
        Debug.Log(notification.additionalData != null
            ? "[HandleNotificationReceived] Additional Data=" + JsonSerializer.Serialize(notification.additionalData)
            : "[HandleNotificationReceived] Additional Data == null");
    }

    public void HandleNotificationOpened(PushOpenedResult result)
    {
        var n = result.notification;
        Debug.Log("[HandleNotificationOpened] " + n.body);
        if (n.additionalData is { } data)
        {
            Debug.Log("[HandleNotificationOpened] Additional Data=" + JsonSerializer.Serialize(data));
            // The payload value may arrive as something other than a string, so it is turned into
            // text before GrantCoins parses it.
            if (data.TryGetValue("coins", out var value)) GrantCoins(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        }
        else Debug.Log("[HandleNotificationOpened] Additional Data == null");
        PushClient.ClearNotifications();
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone: "50" pays 50, while "+50", "1,000", " 50" and a
    /// number too large for an int are refused by the parse, and "0" by the check after it.
    /// </summary>
    static void GrantCoins(string coinsValue)
    {
        Debug.Log("coinsValue=" + coinsValue);
        // Only a positive whole number is a gift; anything else must not touch the balance.
        if (!int.TryParse(coinsValue, NumberStyles.None, CultureInfo.InvariantCulture, out int coins) || coins <= 0)
        {
            Debug.LogWarning("Reminder coins are not a whole number of coins: " + coinsValue);
            return;
        }
        Debug.Log("coins=" + coins);
        if (Published.Alive(IRewardDispatcher.instance) is { } callbacks)
            callbacks.AddCoins(coins, AdManager.RewardDescType.WatchVideo, AdManager.RewardType.Coins);
        else Debug.LogWarning("No reward dispatcher to pay the reminder's coins");
    }
}
