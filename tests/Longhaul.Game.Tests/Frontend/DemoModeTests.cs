/*
 * Takes a headless game from the menu into the demo and back, and judges it by the scene name and
 * the static state of DemoMode and Autopilot. Scene changes are awaited with StepUntil and a time
 * limit, and another half second is stepped before the returned menu's state is read. The finish
 * test also compares the saved preferences before and after.
 */
using Longhaul.Game.Frontend;
using Longhaul.Game.Profile;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.Frontend;

/// <summary>The demo drive: started by a minute idle on the menu or a card's WATCH, left by any key, paying nothing.</summary>
public class DemoModeTests
{

    [Fact]
    public void A_minute_idle_on_the_menu_starts_the_newest_open_level_under_the_autopilot_and_a_key_brings_the_menu_back()
    {
        using var g = MenuRun.Direct();
        // With three levels unlocked the newest open one is level 3, which DemoMode.level must
        // report below.
        g.store.SetInt(GameEnum.levelUnlocked, 3);
        g.Step(59);
        Assert.Equal("MainMenu", g.sceneName);
        // Input resets the wait.
        MenuRun.Key(g, KeyCode.DownArrow);
        // Over 109 seconds have now passed on the menu but only about 50 since the key, so still
        // being here proves that the wait was reset.
        g.Step(50);
        Assert.Equal("MainMenu", g.sceneName);
        Assert.True(g.StepUntil(() => g.sceneName == "Ingame", 15));
        Assert.True(DemoMode.active);
        Assert.True(Autopilot.engaged);
        Assert.Equal(3, DemoMode.level);
        Assert.NotNull(g.Find("DemoBanner"));
        g.Step(3);

        MenuRun.Key(g, KeyCode.Space);
        Assert.True(g.StepUntil(() => g.sceneName == "MainMenu", 5));
        g.Step(0.5f);
        Assert.False(DemoMode.active);
        Assert.False(Autopilot.engaged);
        Assert.Equal(PageHandler.pageTypeEnum.menu, MenuRun.Pages(g).pageType);
    }

    [Fact]
    public void Watch_on_an_open_card_plays_it_and_goes_back_to_level_selection_and_a_locked_card_plays_nothing()
    {
        using var g = MenuRun.Direct();
        g.Tap("PlayClick");
        g.Step(1);
        // Only level 1 is open in a fresh profile, so the second card is locked.
        g.Tap("Watch2");
        g.Step(1);
        Assert.Equal("MainMenu", g.sceneName);
        Assert.False(DemoMode.active);

        g.Tap("Watch1");
        Assert.True(g.StepUntil(() => g.sceneName == "Ingame", 5));
        Assert.Equal(1, DemoMode.level);
        g.Step(2);
        g.engine.MakeCurrent();
        g.engine.Input.SetPointer(new System.Numerics.Vector2(10, 10), false);
        // The pointer moves 20 units with no key pressed, and one frame is enough for the demo to
        // notice.
        g.engine.Input.SetPointer(new System.Numerics.Vector2(30, 10), false);
        g.Frames(1);
        Assert.True(g.StepUntil(() => g.sceneName == "MainMenu", 5));
        g.Step(0.5f);
        Assert.Equal(PageHandler.pageTypeEnum.levelselection, MenuRun.Pages(g).pageType);
    }

    [Fact]
    public void A_demo_driven_to_its_finish_pays_nothing_opens_nothing_and_leaves_the_profile_as_it_was()
    {
        using var g = MenuRun.Direct();
        g.Tap("PlayClick");
        g.Step(1);
        // Saving first brings the file up to date, so whatever the PlayClick tap stored belongs to
        // the baseline.
        g.engine.Prefs.Save();
        var before = File.ReadAllText(Path.Combine(g.dataDir, "prefs.json"));
        g.Tap("Watch1");
        Assert.True(g.StepUntil(() => g.sceneName == "Ingame", 5));
        // Level 1 driven to the finish, which sends the demo back.
        Assert.True(g.StepUntil(() => DemoMode.over || g.sceneName != "Ingame", 240), "the demo did not reach the finish");
        Assert.True(g.StepUntil(() => g.sceneName == "MainMenu", 5));
        g.Step(0.5f);
        Assert.Equal(0, g.store.GetInt(GameEnum.totalCoins));
        Assert.Equal(1, g.store.GetInt(GameEnum.levelUnlocked));
        Assert.DoesNotContain(g.Log, l => l.Contains("levelUnlocked") || l.Contains("RunActions LC"));
        g.engine.Prefs.Save();
        // Comparing the whole text catches a change to any stored key, not just to coins and
        // unlocked levels.
        Assert.Equal(before, File.ReadAllText(Path.Combine(g.dataDir, "prefs.json")));
    }
}
