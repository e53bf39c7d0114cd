/*
 * Connects the game to a local PushService and to the PushHost that shows its notifications.
 * StartInit hands out a builder, and Finish takes the handlers from it, creates the service and
 * the host, and reports state changes to the observers. From then on PostNotification passes
 * requests to the service, the host's Update feeds due posts to Deliver, and a click on a banner
 * returns through Open. The static state belongs to one Engine, and Fresh empties it when another
 * becomes current.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Packages.Push;

/// <summary>
/// The push SDK the game drives: start-up with an application id and two handlers, the device's ids, posting a
/// notification request, clearing the game's notifications. Callbacks run on the main thread, within the call or
/// from the delivery loop's frame.
/// </summary>
public static class PushClient
{
    static Engine? _engine;
    static PushService? _service;
    static PushHost? _host;
    static string _appId = "";
    static Action<PushNotification>? _received;
    static Action<PushOpenedResult>? _opened;
    static PushLogLevel _logLevel = PushLogLevel.Warn;
    static PushState _state = PushState.Unknown;

    /// <summary>The wall clock due times are measured against; tests put their own in its place.</summary>
    public static TimeProvider clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// Deliver tests only for None, so the other two values take the same route to the screen; the
    /// value also travels in displayType. Fresh puts it back to Notification, so set it after
    /// StartInit.
    /// </summary>
    public static PushDisplay inFocusDisplaying { get; set; } = PushDisplay.Notification;
    public static PushLogLevel visualLevel { get; private set; } = PushLogLevel.None;

    /// <summary>
    /// Observers receive the state before and the state after. Fresh drops the subscribers of an
    /// earlier run, so subscribe after StartInit and before Finish to hear the first change.
    /// </summary>
    public static event Action<PushState, PushState>? permissionObserver;
    public static event Action<PushState, PushState>? subscriptionObserver;
    public static event Action<PushState, PushState>? emailSubscriptionObserver;

    public static bool initialised => Fresh() && _service != null;
    public static string appId => _appId;

    /// <summary>The local service behind the SDK, once started (for the push page and tests).</summary>
    public static PushService? service => Fresh() ? _service : null;

    public static void SetLogLevel(PushLogLevel logLevel, PushLogLevel visual)
    {
        Fresh();
        _logLevel = logLevel;
        visualLevel = visual;
    }

    public static PushInitBuilder StartInit(string appId, string? projectNumber = null)
    {
        Fresh();
        Trace(PushLogLevel.Debug, "Push: starting up");
        return new PushInitBuilder(appId);
    }

    /// <summary>
    /// May run again within a run: the application id and handlers are replaced, while the service
    /// and a living host are kept.
    /// </summary>
    internal static void Finish(string appId, PushInitBuilder builder)
    {
        Fresh();
        _appId = appId;
        _received = builder.received;
        _opened = builder.opened;
        _service ??= new PushService(Application.persistentDataPath);
        // The pattern covers both a host never made and one since destroyed. DontDestroyOnLoad
        // keeps the new one through scene changes, since without it deliveries would stop.
        if (_host is not { IsAlive: true })
        {
            var o = new SceneObject("PushService");
            Component.DontDestroyOnLoad(o);
            _host = o.AddComponent<PushHost>();
        }
        var before = _state;
        string? token = _service.TokenFor(appId);
        // Stored before the observers are called, so one that asks for the current state already
        // gets the new one.
        _state = new PushState(permissionGranted: true, subscribed: token != null, userId: _service.playerId, pushToken: token, emailSubscribed: false);
        if (token == null) Trace(PushLogLevel.Warn, "Push: the application id is not registered with the service");
        if (before.permissionGranted != _state.permissionGranted) permissionObserver?.Invoke(before, _state);
        if (before.subscribed != _state.subscribed || before.userId != _state.userId || before.pushToken != _state.pushToken)
            subscriptionObserver?.Invoke(before, _state);
        if (before.emailSubscribed != _state.emailSubscribed) emailSubscriptionObserver?.Invoke(before, _state);
    }

    public static PushState GetPermissionSubscriptionState() => Fresh() ? _state : PushState.Unknown;

    /// <summary>Hands over the device's player id and push token; the token is null while the device is not registered.</summary>
    public static void IdsAvailable(Action<string, string?> callback)
    {
        if (!initialised) { callback("", null); return; }
        callback(_state.userId ?? "", _state.pushToken);
    }

    /// <summary>Sends a notification request (the dictionary becomes the request's JSON) to the service.</summary>
    public static void PostNotification(Dictionary<string, object> request, Action<Dictionary<string, object>>? onSuccess, Action<Dictionary<string, object>>? onFailure)
    {
        if (!initialised)
        {
            onFailure?.Invoke(new Dictionary<string, object> { ["errors"] = new List<string> { "The push SDK has not been started" } });
            return;
        }
        string json = JsonSerializer.Serialize(request);
        if (_service!.Post(_appId, json, out var response))
        {
            Trace(PushLogLevel.Debug, "Push: post accepted");
            onSuccess?.Invoke(response);
        }
        else
        {
            // The cast relies on a refused post carrying a List<string> under "errors", the same
            // shape as the answer given above when the SDK has not been started.
            Trace(PushLogLevel.Warn, "Push: post refused: " + string.Join("; ", (List<string>)response["errors"]));
            onFailure?.Invoke(response);
        }
    }

    /// <summary>Takes the game's notifications off the screen.</summary>
    public static void ClearNotifications()
    {
        // Empties the host's queue and hides its banner; posts still scheduled in the service are
        // untouched and arrive when due.
        if (Fresh()) _host?.Clear();
    }

    internal static void Deliver(PushPost post)
    {
        var n = new PushNotification
        {
            notificationId = post.id,
            title = "Longhaul",
            body = post.text,
            additionalData = post.data == null ? null : ToDictionary(post.data),
            displayType = inFocusDisplaying,
        };
        Trace(PushLogLevel.Debug, "Push: delivered a notification");
        // The handler runs whatever the display setting is. The setting is read again afterwards,
        // so a handler that sets it to None keeps this very notification off the screen, though
        // n.displayType holds the earlier value.
        _received?.Invoke(n);
        if (inFocusDisplaying == PushDisplay.None) return;
        _host?.Show(n);
        if (!Application.isHeadless) DesktopNotifier.Show(n.title, n.body);
    }

    internal static void Open(PushNotification n) => _opened?.Invoke(new PushOpenedResult(n));

    static Dictionary<string, object> ToDictionary(JsonObject o)
    {
        var d = new Dictionary<string, object>();
        foreach (var (k, v) in o)
        {
            // The order of the cases matters: long is tried before double, so a parsed 5 stays a
            // long while 2.5 becomes a double. Null turns into an empty string, and nested objects
            // and arrays are handed over as their JSON text.
            d[k] = v switch
            {
                JsonValue jv when jv.TryGetValue(out string? s) => s,
                JsonValue jv when jv.TryGetValue(out long l) => l,
                JsonValue jv when jv.TryGetValue(out double x) => x,
                JsonValue jv when jv.TryGetValue(out bool b) => b,
                null => "",
                _ => v.ToJsonString(),
            };
        }
        return d;
    }

    static void Trace(PushLogLevel level, string line)
    {
        // A lower level is graver, and _logLevel is the highest that still gets through.
        if (level > _logLevel) return;
        if (level <= PushLogLevel.Error) Debug.LogError(line);
        else if (level == PushLogLevel.Warn) Debug.LogWarning(line);
        else Debug.Log(line);
    }

    /// <summary>Each engine (each run of the game) starts with an SDK that knows nothing yet.</summary>
    static bool Fresh()
    {
        var e = Engine.TryCurrent;
        if (e == null) return false;
        if (ReferenceEquals(e, _engine)) return true;
        // The clock is left out of the reset below, so one put in place by a test stays across
        // engines.
        _engine = e;
        _service = null;
        _host = null;
        _appId = "";
        _received = null;
        _opened = null;
        _state = PushState.Unknown;
        _logLevel = PushLogLevel.Warn;
        visualLevel = PushLogLevel.None;
        inFocusDisplaying = PushDisplay.Notification;
        permissionObserver = subscriptionObserver = emailSubscriptionObserver = null;
        return true;
    }
}
