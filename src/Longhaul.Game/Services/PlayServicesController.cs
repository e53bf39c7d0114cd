/*
 * Connects the game to the services client for sign-in, achievements and scores. Awake publishes
 * the component through two static references, and Start configures and activates the client,
 * gives it the ServicesScreens and loads the achievement ids. Sign-in requests end in
 * SignInCallback, whose stored success decides whether the next automatic check is silent. Unlocks
 * and scores are sent while signed in and dropped otherwise.
 */
using Longhaul.Game.Profile;
using Longhaul.Packages.GameServices;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Services;

/// <summary>
/// Links the player to the game-services account: signs in (interactively until it has worked once, silently
/// after), unlocks an achievement for each chosen level and opens the service's achievements and leaderboard.
/// </summary>
public sealed class PlayServicesController : Component, IGameServices
{
    /// <summary>
    /// Titles must hold at least this many entries, since Configuration indexes it up to this
    /// count. ServicesScreens also builds one row for each.
    /// </summary>
    public const int AchievementCount = 10;

    public static PlayServicesController instance = null!;

    /// <summary>True once the automatic sign-in check has run since this component was created.</summary>
    public bool IsCheckedSignIn;
    /// <summary>Entry i: the level whose completion unlocks achievement i.</summary>
    public List<int> UnlockAchievementsInLvls = [];
    /// <summary>
    /// Filled in Start from the settings achievementId0 to achievementId9; the index is shared with
    /// Titles and UnlockAchievementsInLvls.
    /// </summary>
    public string[] AchievementIds = new string[AchievementCount];

    // What the service's console shows for each achievement, in the same order as the identifiers.
    static readonly string[] Titles =
    [
        "First Delivery", "Market Regular", "Dust Eater", "Farm Hand", "River Runner",
        "Ridge Rider", "Sand Surfer", "Dry Lake Drifter", "Switchback Master", "Long Hauler",
    ];

    static string LeaderboardId => Engine.Current.Settings.Get("leaderboardId");
    static string AchievementSetting(int i) => Engine.Current.Settings.Get("achievementId" + i);

    protected override void Awake()
    {
        instance = this;
        IGameServices.instance = this;
        IsCheckedSignIn = false;
    }

    protected override void Start()
    {
        ServicesClient.Initialize(Configuration());
        ServicesClient.debugLogEnabled = true;
        ServicesClient.Activate();
        ServicesClient.SetDefaultLeaderboard(LeaderboardId);
        ServicesClient.screens = ServicesScreens.Create();
        Debug.Log("Game services signed in=" + ServicesClient.isSignedIn);
        for (int i = 0; i < AchievementCount; i++) AchievementIds[i] = AchievementSetting(i);
    }

    ClientConfiguration Configuration()
    {
        var achievements = new List<AchievementInfo>();
        for (int i = 0; i < AchievementCount; i++)
        {
            // The level list may be shorter than the achievement list; achievements beyond its end
            // get the general text instead of a level.
            string how = i < UnlockAchievementsInLvls.Count ? "Complete level " + UnlockAchievementsInLvls[i] : "Keep on trucking";
            achievements.Add(new AchievementInfo(AchievementSetting(i), Titles[i], how));
        }
        return new ClientConfiguration { achievements = achievements, leaderboards = new() { [LeaderboardId] = "Top Hauliers" } };
    }

    /// <summary>
    /// The flag is set whatever the outcome, so a refused sign-in is not asked for again
    /// automatically by this component. Opening the leaderboard or achievements while signed out
    /// still asks.
    /// </summary>
    public void CheckAutoSignIn()
    {
        if (IsCheckedSignIn) return;
        if (PlayerPrefs.GetString("IsGoogleAuthenticate", "false") == "false") SignIn();
        else ServicesClient.Authenticate(SignInCallback, silent: true);
        IsCheckedSignIn = true;
    }

    public void SignIn()
    {
        if (ServicesClient.isSignedIn) return;
        ServicesClient.Authenticate(SignInCallback, silent: false);
    }

    /// <summary>
    /// A failure leaves the stored value untouched, so a player who has signed in before keeps
    /// getting the silent attempt.
    /// </summary>
    public void SignInCallback(bool success)
    {
        if (!success)
        {
            Debug.Log("Sign-in failed");
            return;
        }
        Debug.Log(" Signed in!");
        PlayerPrefs.SetString("IsGoogleAuthenticate", "true");
    }

    /// <summary>
    /// While signed out, the request turns into a sign-in; the callback does not open the
    /// leaderboard afterwards, so the player has to ask again. ShowAchievements works the same way.
    /// </summary>
    public void ShowLeaderBoards()
    {
        if (ServicesClient.isSignedIn) { ServicesClient.ShowLeaderboardUI(); return; }
        SignIn();
        Debug.Log("Cannot show leaderboard: not authenticated");
    }

    public void ShowAchievements()
    {
        if (ServicesClient.isSignedIn) { ServicesClient.ShowAchievementsUI(); return; }
        SignIn();
        Debug.Log("Cannot show Achievements, not logged in");
    }

    public void ShowAchievementsUI() => ShowAchievements();
    public void ShowLeaderboardUI() => ShowLeaderBoards();

    /// <summary>
    /// The level's position in the list is the achievement's number. With levels 1, 3 and 5 listed,
    /// level 3 gives index 1 and reports AchievementIds[1]; a level not listed gives -1 and stops
    /// here.
    /// </summary>
    public void Check_UnlockAchievement(int LvlNo)
    {
        Debug.Log("Check_UnlockAchievement LvlNo=" + LvlNo);
        int index = UnlockAchievementsInLvls.IndexOf(LvlNo);
        if (index < 0 || index >= AchievementCount) return;
        Debug.Log("Achievement index=" + index);
        if (!ServicesClient.isSignedIn) return;
        ServicesClient.ReportProgress(AchievementIds[index], 100.0, success => Debug.Log("Achievement unlocked " + success));
    }

    /// <summary>
    /// A score made while signed out is dropped here, not kept for later.
    /// </summary>
    public void SubmitScoreToLB(int score)
    {
        if (!ServicesClient.isSignedIn) return;
        ServicesClient.ReportScore(score, LeaderboardId, success => Debug.Log("Score submitted to LB " + success));
    }
}
