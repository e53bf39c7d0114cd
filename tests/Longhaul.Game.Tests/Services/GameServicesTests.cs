/*
 * Drives a headless game through sign-in, achievements, leaderboard scores and a damaged account
 * file, checking the dialogs shown, the log and the state kept between runs. Each test boots to
 * the main menu, calls the services controller directly and answers the dialog by tapping its
 * buttons. Passing the current game back to Boot restarts it, which is how the tests tell what is
 * stored from what lasts for one run only. The sign-in state is read from static members of
 * ServicesClient, so a test must carry on with the game that Boot returned last.
 */
using Longhaul.Game.Services;
using Longhaul.Packages.GameServices;

namespace Longhaul.Game.Tests.Services;

public class GameServicesTests
{
    /// <summary>
    /// With a previous game this restarts it, so its stored settings and account carry over;
    /// without one it starts a new game. It returns only once the main menu is the current scene,
    /// because the sign-in dialog is looked for there.
    /// </summary>
    static HeadlessGame Boot(HeadlessGame? previous = null)
    {
        var g = previous?.Restart() ?? new HeadlessGame();
        g.Step(1);
        // The game asks on the menu, where the sign-in strip sits over the pages; the boot's screens cover it.
        if (g.HasControl("ClaimBtn")) g.Tap("ClaimBtn");
        Assert.True(g.StepUntil(() => g.sceneName == "MainMenu", 10));
        g.Step(0.1f);
        return g;
    }

    static PlayServicesController Services(HeadlessGame g)
    {
        // The controller is reached through a static field, so this game's engine is made current
        // before the field is read.
        g.engine.MakeCurrent();
        return PlayServicesController.instance;
    }

    /// <summary>
    /// A missing object and an inactive one both count as not shown, so a misspelt name would let
    /// an Assert.False pass unnoticed.
    /// </summary>
    static bool Shown(HeadlessGame g, string name) => g.Find(name)?.activeInHierarchy == true;

    /// <summary>
    /// Signs in through the dialog, as a player's first sign-in does, so the game it returns has
    /// also stored the flag that makes later checks silent.
    /// </summary>
    static HeadlessGame SignedIn()
    {
        var g = Boot();
        Services(g).CheckAutoSignIn();
        g.Tap("SignInBtn");
        Assert.True(ServicesClient.isSignedIn);
        return g;
    }

    [Fact]
    public void The_first_check_asks_interactively_once_and_a_sign_in_makes_every_later_check_silent()
    {
        var g = Boot();
        Services(g).CheckAutoSignIn();
        Assert.True(Shown(g, "SignInDialog"));
        g.Tap("CancelSignInBtn");
        // The second check falls in the same run as the cancelled one: it must not reopen the
        // dialog, and the cancel must not have stored the flag.
        Services(g).CheckAutoSignIn();
        Assert.False(Shown(g, "SignInDialog"));
        Assert.NotEqual("true", g.store.GetString("IsGoogleAuthenticate"));

        g = Boot(g); // cancelled: the next run asks again
        Services(g).CheckAutoSignIn();
        g.Tap("SignInBtn");
        Assert.Contains(" Signed in!", g.Log);
        Assert.Equal("true", g.store.GetString("IsGoogleAuthenticate"));

        g = Boot(g);
        // The restart ends the signed-in state and leaves just the stored flag. The check that
        // follows must therefore do the signing in itself, without the dialog.
        Assert.False(ServicesClient.isSignedIn);
        Services(g).CheckAutoSignIn();
        Assert.False(Shown(g, "SignInDialog"));
        Assert.True(ServicesClient.isSignedIn);
        g.Dispose();
    }

    [Fact]
    public void After_signing_out_checks_stay_silent_and_the_screens_ask_for_a_sign_in_without_opening()
    {
        var g = SignedIn();
        Services(g).ShowAchievements();
        Assert.True(Shown(g, "AchievementsScreen"));
        g.Step(0.5f); // the panel slides in
        g.Tap("SignOutBtn");
        g = Boot(g);
        Services(g).CheckAutoSignIn();
        Assert.False(Shown(g, "SignInDialog"));
        Assert.False(ServicesClient.isSignedIn);

        Services(g).ShowLeaderBoards();
        Assert.Contains("Cannot show leaderboard: not authenticated", g.Log);
        Assert.True(Shown(g, "SignInDialog"));
        // This sign-in answers the leaderboard request, yet the board stays closed afterwards; it
        // takes a second ShowLeaderBoards call to open it.
        g.Tap("SignInBtn");
        Assert.True(ServicesClient.isSignedIn);
        Assert.False(Shown(g, "LeaderboardScreen"));
        Services(g).ShowLeaderBoards();
        Assert.True(Shown(g, "LeaderboardScreen"));
        g.Dispose();
    }

    [Theory]
    [InlineData(3, 1)]  // listed twice: its first position
    [InlineData(7, 3)]
    [InlineData(4, -1)] // not listed
    public void A_completed_level_unlocks_the_achievement_at_its_first_position(int level, int expected)
    {
        using var g = SignedIn();
        var s = Services(g);
        // Position in this list is the achievement's index. Level 3 stands at 1 and 4 and must
        // unlock only 1; level 7 stands at 3; level 4 is absent, so the expected -1 matches no
        // index and the loop requires every achievement to be locked.
        s.UnlockAchievementsInLvls = [1, 3, 5, 7, 3];
        s.Check_UnlockAchievement(level);
        for (int i = 0; i < PlayServicesController.AchievementCount; i++)
            Assert.Equal(i == expected, ServicesClient.IsUnlocked(s.AchievementIds[i]));
    }

    [Fact]
    public void Nothing_is_unlocked_or_scored_while_signed_out_and_nothing_is_kept_for_later()
    {
        var g = Boot();
        Services(g).Check_UnlockAchievement(1);
        Services(g).SubmitScoreToLB(900);
        Services(g).CheckAutoSignIn();
        g.Tap("SignInBtn");
        // The unlock and the 900 points were sent before the sign-in, so finding neither here
        // shows that signing in does not replay earlier calls.
        Assert.False(ServicesClient.IsUnlocked(Services(g).AchievementIds[0]));
        Assert.Empty(ServicesClient.Leaderboard(g.engine.Settings.Get("leaderboardId")));

        Services(g).Check_UnlockAchievement(1);
        Services(g).SubmitScoreToLB(900);
        Services(g).SubmitScoreToLB(400); // the board keeps the best
        // Restarting before the checks means the unlock and the score have to come from stored
        // data, not from the memory of the run that sent them.
        g = Boot(g);
        Services(g).CheckAutoSignIn();
        Assert.True(ServicesClient.IsUnlocked(Services(g).AchievementIds[0]));
        var row = Assert.Single(ServicesClient.Leaderboard(g.engine.Settings.Get("leaderboardId")));
        Assert.Equal(900, row.score);
        g.Dispose();
    }

    [Fact]
    public void A_damaged_account_file_starts_the_account_afresh()
    {
        var g = SignedIn();
        // The JSON breaks off before its closing brace, so it cannot be parsed. The stored sign-in
        // flag is untouched, which is why the next check is still a silent one.
        File.WriteAllText(Path.Combine(g.dataDir, ServicesAccount.FileName), "{\"playerName\": 7");
        g = Boot(g);
        Services(g).CheckAutoSignIn(); // silent, as the player signed in before: there is nobody to sign in now
        Assert.False(ServicesClient.isSignedIn);
        Assert.Contains("Game services: the account file could not be read; the account starts afresh", g.Log);
        g.Dispose();
    }

    [Fact]
    public void The_sign_in_card_keeps_clear_of_the_title_and_headings_of_every_menu_page()
    {
        using var g = Boot();
        Services(g).CheckAutoSignIn();
        g.Frames(2);
        Assert.True(Shown(g, "SignInDialog"));
        var card = Rect(g, "SignInDialog");
        void Clear(params string[] headings)
        {
            foreach (var name in headings)
            {
                var h = Rect(g, name);
                // Two rectangles overlap when their centres are closer than half their summed
                // sizes on both axes. With widths of 400 and 200 the limit is 300: centres 299
                // apart overlap in X, while 300 apart only touch and pass.
                bool overlap = MathF.Abs(card.center.X - h.center.X) < (card.size.X + h.size.X) / 2 &&
                               MathF.Abs(card.center.Y - h.center.Y) < (card.size.Y + h.size.Y) / 2;
                Assert.False(overlap, "the sign-in card covers " + name);
            }
        }
        Clear("Title", "Tagline");
        var pages = Longhaul.Game.Frontend.PageHandler._instance!;
        pages.Open_LevelSelection();
        g.Frames(2);
        Clear("Title", "Subtitle", "FreeCoinsBtn");
        pages.Open_Upgrade();
        g.Frames(2);
        Clear("GarageTitle", "truckNameTxt", "FreeCoinsBtn");
    }

    /// <summary>
    /// Looks among active objects only, and First throws when none has the name, so a heading that
    /// is missing from the open page fails the test instead of being skipped.
    /// </summary>
    static Longhaul.Runtime.UI.UIRect Rect(HeadlessGame g, string name) =>
        g.engine.Scenes.AllObjects().First(o => o.name == name && o.activeInHierarchy)
            .GetComponent<Longhaul.Runtime.UI.RectTransform>()!.GetCanvasRect();
}
