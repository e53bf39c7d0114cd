using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Storage;

namespace Longhaul.Packages.Push;

/// <summary>
/// The push service as it runs on this machine: it knows one device, keeps scheduled posts in the data folder
/// (written whole through a temporary file, so a crash leaves the old or the new queue) and hands out those
/// that fall due. Damaged files are kept aside and started afresh.
/// </summary>
public sealed class PushService
{
    public const string DeviceFile = "push-device.json";
    public const string QueueFile = "push-queue.json";

    readonly string? _dir;
    readonly List<PushPost> _posts = new();

    public PushService(string? directory)
    {
        _dir = string.IsNullOrEmpty(directory) ? null : directory;
        playerId = LoadPlayerId();
        LoadQueue();
        Changed();
    }

    /// <summary>This device's id with the service; kept in the data folder so it survives restarts.</summary>
    public string playerId { get; }

    public IReadOnlyList<PushPost> posts => _posts;

    /// <summary>Application ids are GUIDs issued by the service's console; anything else is not registered.</summary>
    public static bool IsRegistered(string appId) => Guid.TryParseExact(appId, "D", out _);

    /// <summary>The device's push token for an application, or null when the application is not registered.</summary>
    public string? TokenFor(string appId)
    {
        if (!IsRegistered(appId)) return null;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(appId.ToLowerInvariant() + "/" + playerId));
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }

    /// <summary>Accepts a notification request (JSON) or says why not.</summary>
    public bool Post(string appId, string requestJson, out Dictionary<string, object> response)
    {
        string? error = Parse(appId, requestJson, out var post);
        if (error == null)
        {
            _posts.Add(post!);
            error = Save();
            if (error != null) _posts.Remove(post!);
            Changed();
        }
        response = error == null
            ? new Dictionary<string, object> { ["id"] = post!.id, ["recipients"] = 1 }
            : new Dictionary<string, object> { ["errors"] = new List<string> { error } };
        return error == null;
    }

    /// <summary>Removes and returns every post for this device that is due at <paramref name="now"/>, earliest first.</summary>
    public List<PushPost> TakeDue(DateTimeOffset now)
    {
        var due = _posts.Where(p => p.sendAfter <= now && p.playerIds.Contains(playerId)).OrderBy(p => p.sendAfter).ToList();
        if (due.Count == 0) return due;
        foreach (var p in due) _posts.Remove(p);
        Changed();
        if (Save() is { } error) Debug.LogError("Push service: " + error);
        return due;
    }

    /// <summary>The earliest due time of a post for this device, or null when none waits.</summary>
    public DateTimeOffset? nextDue { get; private set; }

    void Changed() => nextDue = _posts.Where(p => p.playerIds.Contains(playerId)).Select(p => (DateTimeOffset?)p.sendAfter).Min();

    public int PendingFor(string player) => _posts.Count(p => p.playerIds.Contains(player));

    string? Parse(string appId, string json, out PushPost? post)
    {
        post = null;
        if (TokenFor(appId) == null) return "Application is not registered";
        JsonObject o;
        try { o = JsonNode.Parse(json) as JsonObject ?? throw new JsonException(); }
        catch (JsonException) { return "The request is not a JSON object"; }

        if (o["contents"] is not JsonObject contents || contents["en"] is not JsonValue en || !en.TryGetValue(out string? text) || string.IsNullOrEmpty(text))
            return "Notification contents must have English language content";
        if (o["include_player_ids"] is not JsonArray ids || ids.Count == 0)
            return "You must include which players to send to";
        var players = new List<string>();
        foreach (var n in ids)
            if (n is JsonValue v && v.TryGetValue(out string? s)) players.Add(s);
        // The service only knows this device: a post for anyone else would never be delivered.
        if (!players.Contains(playerId)) return "All included players are not subscribed";
        if (o["send_after"] is not JsonValue sa || !sa.TryGetValue(out string? sendAfterText) || ParseSendAfter(sendAfterText) is not { } sendAfter)
            return "Invalid send_after";
        var data = o["data"];
        if (data != null && data is not JsonObject) return "data must be an object";

        post = new PushPost(Guid.NewGuid().ToString("D"), appId, players, text, (JsonObject?)data?.DeepClone(), sendAfter);
        return null;
    }

    /// <summary>The device sends the full universal date and time of its culture; ISO text is taken as well.</summary>
    public static DateTimeOffset? ParseSendAfter(string text)
    {
        var culture = CultureInfo.CurrentCulture;
        if (DateTime.TryParseExact(text, culture.DateTimeFormat.FullDateTimePattern, culture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var u)
            || DateTime.TryParse(text, culture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out u)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out u))
            return new DateTimeOffset(DateTime.SpecifyKind(u, DateTimeKind.Utc));
        return null;
    }

    string LoadPlayerId()
    {
        if (_dir == null) return Guid.NewGuid().ToString("D");
        string path = Path.Combine(_dir, DeviceFile);
        if (File.Exists(path))
        {
            try
            {
                var id = JsonNode.Parse(File.ReadAllText(path))?["playerId"]?.GetValue<string>();
                if (Guid.TryParseExact(id, "D", out _)) return id!;
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException) { }
            Debug.LogWarning("Push service: the device file could not be read; this device gets a new id");
            KeepAside(path);
        }
        string fresh = Guid.NewGuid().ToString("D");
        try
        {
            Directory.CreateDirectory(_dir);
            PlayerPrefsStore.WriteAtomically(path, Encoding.UTF8.GetBytes(new JsonObject { ["playerId"] = fresh }.ToJsonString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Push service: could not keep the device id: " + e.Message);
        }
        return fresh;
    }

    void LoadQueue()
    {
        if (_dir == null) return;
        string path = Path.Combine(_dir, QueueFile);
        if (!File.Exists(path)) return;
        try
        {
            foreach (var n in JsonNode.Parse(File.ReadAllText(path))!["posts"]!.AsArray()) _posts.Add(PushPost.FromJson(n!));
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or NullReferenceException
                                      or FormatException or UnauthorizedAccessException)
        {
            _posts.Clear();
            Debug.LogWarning("Push service: the queue file could not be read; it starts empty");
            KeepAside(path);
        }
    }

    string? Save()
    {
        if (_dir == null) return null;
        var list = new JsonArray();
        foreach (var p in _posts) list.Add(p.ToJson());
        try
        {
            Directory.CreateDirectory(_dir);
            PlayerPrefsStore.WriteAtomically(Path.Combine(_dir, QueueFile), Encoding.UTF8.GetBytes(new JsonObject { ["posts"] = list }.ToJsonString()));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "Could not keep the post: " + e.Message;
        }
    }

    void KeepAside(string path)
    {
        string aside = Path.ChangeExtension(path, null) + $".bad-{DateTime.Now:yyyyMMdd-HHmmss-fff}.json";
        try { File.Move(path, aside, overwrite: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
