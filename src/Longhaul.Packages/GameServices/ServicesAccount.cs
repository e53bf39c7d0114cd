using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Packages.GameServices;

/// <summary>
/// The local game-services account, kept in the data folder: the remembered player, the unlocked achievements and
/// the leaderboards' best scores. Written whole through a temporary file; a damaged file is kept aside and the
/// account starts afresh.
/// </summary>
public sealed class ServicesAccount
{
    public const string FileName = "services-account.json";
    public const int MaxNameLength = 20;

    readonly string? _path;

    public string playerName = "";
    /// <summary>True while the player stays signed in between runs, so a silent sign-in can succeed.</summary>
    public bool remembered;
    public readonly Dictionary<string, DateTimeOffset> unlocked = new(StringComparer.Ordinal);
    /// <summary>Board id → player name → best score.</summary>
    public readonly Dictionary<string, Dictionary<string, long>> scores = new(StringComparer.Ordinal);

    public ServicesAccount(string? directory)
    {
        _path = string.IsNullOrEmpty(directory) ? null : Path.Combine(directory, FileName);
        Load();
    }

    /// <summary>A name as the service keeps it: trimmed, without control characters, at most 20 characters.</summary>
    public static string CleanName(string name)
    {
        var s = new string(name.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return s.Length > MaxNameLength ? s[..MaxNameLength].TrimEnd() : s;
    }

    void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var o = JsonNode.Parse(File.ReadAllText(_path))!.AsObject();
            playerName = CleanName(o["playerName"]?.GetValue<string>() ?? "");
            remembered = (o["signedIn"]?.GetValue<bool>() ?? false) && playerName.Length > 0;
            if (o["achievements"] is JsonObject a)
                foreach (var (id, when) in a)
                    unlocked[id] = DateTimeOffset.Parse(when!.GetValue<string>(), CultureInfo.InvariantCulture);
            if (o["scores"] is JsonObject boards)
                foreach (var (board, players) in boards)
                {
                    var table = scores[board] = new Dictionary<string, long>(StringComparer.Ordinal);
                    foreach (var (player, score) in players!.AsObject()) table[player] = score!.GetValue<long>();
                }
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException
                                      or NullReferenceException or IOException or UnauthorizedAccessException)
        {
            playerName = "";
            remembered = false;
            unlocked.Clear();
            scores.Clear();
            string aside = Path.ChangeExtension(_path, null) + $".bad-{DateTime.Now:yyyyMMdd-HHmmss-fff}.json";
            try { File.Move(_path, aside, overwrite: true); } catch (Exception m) when (m is IOException or UnauthorizedAccessException) { }
            Debug.LogWarning("Game services: the account file could not be read; the account starts afresh");
        }
    }

    /// <summary>Writes the account; false (with a log line) when the folder will not take it.</summary>
    public bool Save()
    {
        if (_path == null) return true;
        var a = new JsonObject();
        foreach (var (id, when) in unlocked) a[id] = when.ToString("O", CultureInfo.InvariantCulture);
        var boards = new JsonObject();
        foreach (var (board, players) in scores)
        {
            var t = new JsonObject();
            foreach (var (player, score) in players) t[player] = score;
            boards[board] = t;
        }
        var o = new JsonObject { ["playerName"] = playerName, ["signedIn"] = remembered, ["achievements"] = a, ["scores"] = boards };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            PlayerPrefsStore.WriteAtomically(_path, Encoding.UTF8.GetBytes(o.ToJsonString()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Game services: could not save the account: " + e.Message);
            return false;
        }
    }
}
