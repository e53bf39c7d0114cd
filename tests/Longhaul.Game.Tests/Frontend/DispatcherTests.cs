/*
 * Checks how UIInputHandler turns a pressed control's name into feedback at once and an action
 * after a short delay. Tests of real controls go through Tap and count frames, while tests of the
 * dispatch itself call StringName directly to choose the names and their spacing. The latest name
 * is shared by all pending dispatches, so a second press changes what the first one does.
 */
using Longhaul.Game.Frontend;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Frontend;

public class DispatcherTests
{
    [Fact]
    public void A_press_under_pause_squashes_for_a_tenth_sounds_at_once_and_acts_a_fifth_of_a_second_later()
    {
        using var g = MenuRun.Direct();
        g.Tap("PlayClick");
        g.Step(0.3f);
        // Scaled time now stands still, so the squash and the delayed action can only finish if
        // they run on real time.
        Time.timeScale = 0f;
        var back = g.Find("Back")!;
        var pages = MenuRun.Pages(g);
        // The PlayClick tap may already have sounded, so the check is relative to this count.
        int touches = MenuRun.Played(g, "touch");

        g.Tap("Back"); // pressed in the first frame, released (clicked) in the second
        Assert.Equal(touches + 1, MenuRun.Played(g, "touch"));
        Assert.True(back.transform.localScale.X < 1f);
        g.Frames(5); // 0.1 s after the click
        Assert.Equal(0.9f, back.transform.localScale.X, 3);
        Assert.Equal(0.9f, back.transform.localScale.Y, 3);
        g.Frames(1);
        Assert.Equal(1f, back.transform.localScale.X, 3);
        // Eleven frames after the tap the page must still be showing; the twelfth, below, switches
        // it.
        g.Frames(5);
        Assert.True(pages.levelSelectionPage.activeSelf);
        g.Frames(1); // 0.2 s after the click
        Assert.False(pages.levelSelectionPage.activeSelf);
        Assert.True(pages.menuPage.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData("CarSelect", "Back", PageHandler.pageTypeEnum.menu)]          // the later press wins both dispatches
    [InlineData("Play", "Rate", PageHandler.pageTypeEnum.levelselection)]     // "Rate" has no action of its own
    [InlineData("Back", "SettingsOpen", PageHandler.pageTypeEnum.settings)]
    public void Each_dispatch_acts_on_the_name_of_the_latest_press(string first, string second, PageHandler.pageTypeEnum page)
    {
        using var g = MenuRun.Direct();
        g.Tap("PlayClick");
        g.Step(0.3f);
        var dispatcher = g.Get<UIInputHandler>()!;
        dispatcher.StringName(first);
        g.Step(0.1f);
        dispatcher.StringName(second);
        // The check falls 0.25 s after the first press and 0.15 s after the second. Only the first
        // dispatch, due at 0.2 s, has run by then, so the page shows that it acted on the second
        // name.
        g.Step(0.15f);
        Assert.Equal(page, MenuRun.Pages(g).pageType);
        Assert.Equal(second, dispatcher.buttonName);
    }

    [Fact]
    public void Home_loads_the_menu_scene_straight_away()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0);
        g.Step(0.5f);
        var dispatcher = new SceneObject("Dispatcher").AddComponent<UIInputHandler>();
        dispatcher.StringName("Home");
        g.Step(0.3f);
        Assert.Equal("MainMenu", g.sceneName);
        Assert.Equal(PageHandler.pageTypeEnum.menu, MenuRun.Pages(g).pageType);
    }

    [Fact]
    public void The_rate_control_only_gives_feedback_here_and_opens_the_rate_popup()
    {
        using var g = MenuRun.Direct();
        g.Step(1); // the row has popped in
        var rate = g.Find("Rate")!;
        g.Tap("Rate");
        // Five frames after the tap is still within the squash, before the scale returns to 1.
        g.Frames(5);
        Assert.Equal(0.9f, rate.transform.localScale.X, 3);
        g.Step(0.3f);
        Assert.Equal(PageHandler.pageTypeEnum.menu, MenuRun.Pages(g).pageType);
        Assert.True(g.Find("RatePage")!.activeSelf);
        Assert.Empty(g.platform.openedUrls);
    }
}
