/*
 * Keeps the state of the game-services SDK in static fields and answers the game's calls from a
 * ServicesAccount saved on disk. The public methods begin with Fresh, which empties that state
 * when a new Engine is current. The expected order is Initialize, Activate, Authenticate, then
 * reports and screens; a call made too early gets false, an empty result or a log line.
 * Interactive sign-in leaves through screens.ShowSignIn and comes back through Answer, which
 * releases the callbacks waiting on the dialog.
 */
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Packages.GameServices;

/// <summary>
/// The game-services SDK the game drives: sign-in (interactive through a small dialog, or silent once the player
/// stayed signed in), achievement progress, scores, and the service's two screens. Everything answers on the
/// main thread; results are kept in the local account on disk.
/// </summary>
public static class ServicesClient
{
    static Engine? _engine;
    static ClientConfiguration? _config;
    static ServicesAccount? _account;
    /// <summary>
    /// _signedIn is set only past the _active check in Authenticate, or by the dialog opened there,
    /// so a signed-in player implies that _config and _account exist; the null-forgiving uses below
    /// rest on that.
    /// </summary>
    static bool _active, _signedIn;
    static string _defaultBoard = "";
    static List<Action<bool>>? _waitingForDialog;

    /// <summary>Where the service's screens are drawn; set by the game.</summary>
    public static IGameServicesScreens? screens { get; set; }

    /// <summary>
    /// Fresh resets this and screens on the first call that sees a new engine, and neither setter
    /// calls Fresh itself, so set both after Initialize in each run.
    /// </summary>
    public static bool debugLogEnabled { get; set; }

    public static void Initialize(ClientConfiguration config)
    {
        Fresh();
        _config = config;
        _account = new ServicesAccount(Application.persistentDataPath);
        Trace("initialised with " + config.achievements.Count + " achievements");
    }

    /// <summary>Makes this the platform the game's social calls go to.</summary>
    public static void Activate()
    {
        Fresh();
        _active = _config != null;
        if (!_active) Debug.LogWarning("Game services: activated before being initialised");
    }

    public static void SetDefaultLeaderboard(string boardId)
    {
        Fresh();
        _defaultBoard = boardId;
    }

    public static bool isSignedIn => Fresh() && _signedIn;
    public static string playerName => Fresh() && _signedIn ? _account!.playerName : "";

    /// <summary>A silent attempt succeeds only for a player who stayed signed in; an interactive one asks for a name.</summary>
    public static void Authenticate(Action<bool> callback, bool silent)
    {
        Fresh();
        if (!_active) { Trace("not active; sign-in refused"); callback(false); return; }
        if (_signedIn) { callback(true); return; }
        if (_account!.remembered)
        {
            _signedIn = true;
            Trace("signed in as the remembered player");
            callback(true);
            return;
        }
        if (silent) { Trace("silent sign-in: nobody is signed in"); callback(false); return; }
        if (screens == null) { Trace("no screen to ask with; sign-in refused"); callback(false); return; }
        // A second request while the dialog is up waits for the same answer instead of opening another.
        if (_waitingForDialog != null) { _waitingForDialog.Add(callback); return; }
        // The list is set before the dialog opens, so a screen that answers at once still finds
        // the callback in it.
        _waitingForDialog = [callback];
        // The engine is captured so that a dialog left over from an earlier run cannot sign a
        // player in to the current one; its late answer is dropped.
        var engine = _engine;
        screens.ShowSignIn(SuggestedName(), name => { if (ReferenceEquals(engine, Engine.TryCurrent)) Answer(name); },
            () => { if (ReferenceEquals(engine, Engine.TryCurrent)) Answer(null); });
    }

    public static void SignOut()
    {
        if (!Fresh() || _account == null) return;
        _signedIn = false;
        _account.remembered = false;
        _account.Save();
        Trace("signed out");
    }

    /// <summary>
    /// Only a progress of 100 or more is recorded: for a known achievement, 50 answers true and
    /// stores nothing, 100 stores the UTC time, and a repeat keeps the first time. A signed-out
    /// player or an unknown id gets false.
    /// </summary>
    public static void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        Fresh();
        if (!_signedIn || _config!.achievements.All(a => a.id != achievementId)) { callback(false); return; }
        if (progress >= 100.0 && !_account!.unlocked.ContainsKey(achievementId))
        {
            _account.unlocked[achievementId] = DateTimeOffset.UtcNow;
            // Undone when the save fails, so memory does not hold an unlock the file lacks and a
            // later report tries again.
            if (!_account.Save()) { _account.unlocked.Remove(achievementId); callback(false); return; }
        }
        callback(true);
    }

    public static void ReportScore(long score, string boardId, Action<bool> callback)
    {
        Fresh();
        if (!_signedIn || !_config!.leaderboards.ContainsKey(boardId)) { callback(false); return; }
        if (!_account!.scores.TryGetValue(boardId, out var table)) _account.scores[boardId] = table = new(StringComparer.Ordinal);
        string me = _account.playerName;
        bool had = table.TryGetValue(me, out long best);
        // A first score is stored whatever its value, even 0 or below. After that, with a best of
        // 1200, 900 answers true without a write and 1500 replaces it.
        if (!had || score > best)
        {
            table[me] = score;
            if (!_account.Save())
            {
                if (had) table[me] = best; else table.Remove(me);
                callback(false);
                return;
            }
        }
        callback(true);
    }

    public static void ShowAchievementsUI()
    {
        Fresh();
        if (!_signedIn || screens == null) { Trace("achievements screen needs a signed-in player"); return; }
        var rows = _config!.achievements
            .Select(a => _account!.unlocked.TryGetValue(a.id, out var when) ? new AchievementView(a, true, when) : new AchievementView(a, false, null))
            .ToList();
        screens.ShowAchievements(_account!.playerName, rows);
    }

    public static void ShowLeaderboardUI()
    {
        Fresh();
        if (!_signedIn || screens == null) { Trace("leaderboard screen needs a signed-in player"); return; }
        screens.ShowLeaderboard(_config!.leaderboards.GetValueOrDefault(_defaultBoard, "Leaderboard"), Leaderboard(_defaultBoard));
    }

    public static IReadOnlyList<LeaderboardEntry> Leaderboard(string boardId)
    {
        // Needs no sign-in, but then no row is marked as the local player. Equal scores get
        // separate ranks in name order: 500, 500 and 300 rank 1, 2 and 3.
        if (!Fresh() || _account == null || !_account.scores.TryGetValue(boardId, out var table)) return [];
        return table.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal)
            .Select((p, i) => new LeaderboardEntry(i + 1, p.Key, p.Value, _signedIn && p.Key == _account.playerName)).ToList();
    }

    public static bool IsUnlocked(string achievementId) => Fresh() && _account != null && _account.unlocked.ContainsKey(achievementId);

    static void Answer(string? name)
    {
        var waiting = _waitingForDialog ?? [];
        // Cleared before the callbacks run, so one that calls Authenticate again does not join a
        // list that has already been answered.
        _waitingForDialog = null;
        string clean = name == null ? "" : ServicesAccount.CleanName(name);
        bool ok = clean.Length > 0;
        if (ok)
        {
            _account!.playerName = clean;
            _account.remembered = true;
            ok = _account.Save();
            _signedIn = ok;
        }
        Trace(ok ? "signed in" : "sign-in cancelled");
        foreach (var cb in waiting) cb(ok);
    }

    /// <summary>
    /// Prefers the last name used, then the system user name with its first letter raised, so
    /// "anna" gives "Anna"; an empty name or "root" gives "Driver".
    /// </summary>
    static string SuggestedName()
    {
        if (_account!.playerName.Length > 0) return _account.playerName;
        string user = ServicesAccount.CleanName(Environment.UserName);
        return user.Length > 0 && user != "root" ? char.ToUpperInvariant(user[0]) + user[1..] : "Driver";
    }

    static void Trace(string line)
    {
        if (debugLogEnabled) Debug.Log("Game services: " + line);
    }

    /// <summary>Each engine (each run of the game) starts signed out, with nothing loaded.</summary>
    static bool Fresh()
    {
        var e = Engine.TryCurrent;
        if (e == null) return false;
        if (ReferenceEquals(e, _engine)) return true;
        // A static field that belongs to one run has to be reset below, or its value leaks into
        // the next run.
        _engine = e;
        _config = null;
        _account = null;
        _active = _signedIn = false;
        _defaultBoard = "";
        _waitingForDialog = null;
        screens = null;
        debugLogEnabled = false;
        return true;
    }
}
