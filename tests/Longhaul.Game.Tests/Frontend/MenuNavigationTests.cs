/*
 * Follows the player between menu, level selection, garage and settings, checking what each move
 * does to the profile, cameras, music and log. Most steps are a tap, a short step of time and a
 * look at PageHandler's page type and its page and camera objects. Music starts and page reports
 * are counted against a running total, so a needless restart or a repeated report shows up. Some
 * state is static, such as LevelComplete.isLevelComplete and Menu.signinTest, and carries over
 * from one menu load to the next.
 */
using Longhaul.Game.Frontend;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Frontend;

public class MenuNavigationTests
{
    [Fact]
    public void The_first_start_writes_the_four_profile_keys_and_later_starts_leave_them_alone()
    {
        using var g = MenuRun.Direct();
        Assert.Equal(0, g.store.GetInt(GameEnum.totalCoins));
        Assert.Equal("10000000000000000000", g.store.GetString(GameEnum.vehiclePurchased));
        Assert.Equal(1, g.store.GetInt(GameEnum.levelUnlocked));
        Assert.Equal("false", g.store.GetString(GameEnum.isShareDone));

        // Each value differs from its first-start default, so a second start that wrote the
        // defaults again would be caught.
        g.store.SetInt(GameEnum.totalCoins, 750);
        g.store.SetString(GameEnum.vehiclePurchased, "11000000000000000000");
        g.store.SetInt(GameEnum.levelUnlocked, 4);
        g.store.SetString(GameEnum.isShareDone, "true");
        // The restarted game sees the same stored values, which stands in for closing and
        // reopening the game.
        using var again = g.Restart(scene: "MainMenu");
        again.Step(0.1f);
        Assert.Equal(750, again.store.GetInt(GameEnum.totalCoins));
        Assert.Equal("11000000000000000000", again.store.GetString(GameEnum.vehiclePurchased));
        Assert.Equal(4, again.store.GetInt(GameEnum.levelUnlocked));
        Assert.Equal("true", again.store.GetString(GameEnum.isShareDone));
        Assert.True(GameManager.cameFromMenu);
    }

    [Fact]
    public void After_a_completed_level_the_menu_opens_once_on_level_selection_and_then_on_the_main_menu()
    {
        using var g = MenuRun.Direct();
        Assert.Equal(PageHandler.pageTypeEnum.menu, MenuRun.Pages(g).pageType);

        // Set before the reload because the menu scene reads it while opening, then clears it.
        // That clearing is why the second reload below lands on the main menu.
        LevelComplete.isLevelComplete = true;
        MenuRun.Reload(g);
        var pages = MenuRun.Pages(g);
        Assert.Equal(PageHandler.pageTypeEnum.levelselection, pages.pageType);
        Assert.True(pages.levelSelectionPage.activeSelf);
        Assert.False(pages.menuPage.activeSelf);
        Assert.False(LevelComplete.isLevelComplete);
        // The level selection keeps the music the scene put into slot 0: the menu's.
        Assert.Equal("menu_music", MenuRun.Music(g));

        MenuRun.Reload(g);
        Assert.Equal(PageHandler.pageTypeEnum.menu, MenuRun.Pages(g).pageType);
    }

    [Fact]
    public void The_garage_brings_its_camera_and_music_and_leaving_it_for_level_selection_or_the_menu_restores_both()
    {
        using var g = MenuRun.Direct();
        var pages = MenuRun.Pages(g);
        Assert.True(pages.mainCam.activeSelf);
        Assert.False(pages.UpgradeCam.activeSelf);
        Assert.Equal("menu_music", MenuRun.Music(g));
        // Counts starts of the clip, not whether it is playing. The trace from here is +0 on level
        // selection, +1 on coming back from the garage and +2 on returning to the menu.
        int menuStarts = MenuRun.Played(g, "menu_music");

        g.Tap("PlayClick");
        g.Step(0.1f);
        Assert.Equal(PageHandler.pageTypeEnum.levelselection, pages.pageType);
        Assert.True(pages.mainCam.activeSelf);
        // Going from the menu to level selection leaves the music running rather than starting it
        // again.
        Assert.Equal(menuStarts, MenuRun.Played(g, "menu_music"));

        g.Tap("Level1");
        g.Step(0.1f);
        Assert.Equal(PageHandler.pageTypeEnum.upgrade, pages.pageType);
        Assert.Equal(1, g.store.GetInt("selectedLevel"));
        Assert.False(pages.mainCam.activeSelf);
        Assert.True(pages.UpgradeCam.activeSelf);
        Assert.Equal("garage_music", MenuRun.Music(g));

        // Back from the garage: the level cards over the menu's backdrop, with its music again.
        g.Tap("CarSelect");
        g.Step(0.3f);
        Assert.Equal(PageHandler.pageTypeEnum.levelselection, pages.pageType);
        Assert.False(pages.UpgradeCam.activeSelf);
        Assert.True(pages.mainCam.activeSelf);
        Assert.Equal("menu_music", MenuRun.Music(g));
        Assert.Equal(menuStarts + 1, MenuRun.Played(g, "menu_music"));

        g.Tap("Back");
        g.Step(0.3f);
        Assert.Equal(PageHandler.pageTypeEnum.menu, pages.pageType);
        Assert.True(pages.mainCam.activeSelf);
        Assert.False(pages.UpgradeCam.activeSelf);
        Assert.Equal("menu_music", MenuRun.Music(g));
        // The second extra start comes from entering the menu page itself, even though the same
        // clip was already in place.
        Assert.Equal(menuStarts + 2, MenuRun.Played(g, "menu_music"));
    }

    [Fact]
    public void The_menu_reports_itself_only_once_a_level_selection_is_registered_and_again_after_the_settings_page()
    {
        // Goes through the boot because a directly started menu has no boot object, and nothing
        // would reach the ad scheduler whose log lines are counted here.
        using var g = MenuRun.FromBoot();
        // The 500 coins are the gift claimed on the way in.
        Assert.Equal("500", g.Find("totalCoinsText")!.GetComponent<Text>()!.text);
        // The menu has already been shown once, but no level selection is registered yet, so there
        // is no report.
        Assert.Equal(0, MenuRun.Reports(g, "Menu"));

        g.Tap("PlayClick");
        g.Step(0.3f);
        // Its first showing precedes its registration, and no earlier instance exists in this run.
        Assert.Equal(0, MenuRun.Reports(g, "LvlSelection"));
        g.Tap("Back");
        g.Step(0.3f);
        // The visit to level selection has registered an instance, so this second showing of the
        // menu is the first to be reported.
        Assert.Equal(1, MenuRun.Reports(g, "Menu"));

        var pages = MenuRun.Pages(g);
        string music = MenuRun.Music(g);
        // Looping clips are the music, so an equal count afterwards proves that the trip through
        // settings restarted none, whichever track was playing.
        int musicStarts = g.audio.played.Count(p => p.loop);
        g.Tap("SettingsOpen");
        g.Step(0.3f);
        Assert.Equal(PageHandler.pageTypeEnum.settings, pages.pageType);
        g.Tap("SettingsClose");
        g.Step(0.3f);
        Assert.Equal(PageHandler.pageTypeEnum.menu, pages.pageType);
        Assert.Equal(2, MenuRun.Reports(g, "Menu"));
        Assert.True(pages.mainCam.activeSelf);
        Assert.Equal(music, MenuRun.Music(g));
        Assert.Equal(musicStarts, g.audio.played.Count(p => p.loop));
    }

    [Fact]
    public void The_sign_in_is_attempted_half_a_second_after_the_first_menu_of_a_run_and_never_again()
    {
        const string line = "Authenticating the local player";
        using var g = MenuRun.Direct();
        // Direct has already run 0.1 s, so this checks at 0.4 s and the next step at 0.6 s, on
        // either side of the half second.
        g.Step(0.3f);
        Assert.DoesNotContain(line, g.Log);
        g.Step(0.2f);
        Assert.Single(g.Log, l => l == line);
        // Two more menu loads, each given twice the waiting time, must leave the single log line
        // single.
        MenuRun.Reload(g);
        g.Step(1);
        MenuRun.Reload(g);
        g.Step(1);
        Assert.Single(g.Log, l => l == line);
        Assert.True(Menu.signinTest);
    }
}
