/*
 * Checks the in-game web view: which links it opens, how the back action moves between its pages,
 * and how it reports closing and quitting. WebViewController holds the game's side as show flags,
 * and WebViewActivity holds the page on screen, so the tests compare the two. Opened addresses,
 * toasts and the quit request are only recorded by the headless game.
 */
using Longhaul.Game.Monetisation;
using Longhaul.Packages.WebView;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Monetisation;

public class WebViewTests
{
    const string Store = "https://longhaul-game.example.org/store/";

    /// <summary>
    /// A package name is trimmed, or taken from the id of a market link, and put after the store
    /// address. The name inside a market link is checked too, so ../../etc is refused. Web
    /// addresses pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("com.example.racer", Store + "com.example.racer")]
    [InlineData("  com.example.racer ", Store + "com.example.racer")]
    [InlineData("market://details?id=com.example.racer", Store + "com.example.racer")]
    [InlineData("https://games.example.org/list?x=1", "https://games.example.org/list?x=1")]
    [InlineData("com.example;rm -rf ~", null)]
    [InlineData("market://details?id=../../etc", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void OpenLink_opens_a_package_store_page_or_a_web_address_and_nothing_else(string message, string? opened)
    {
        using var g = RewardRun.Boot();
        WebViewController.instance.OpenLink(message);
        // Comparing the whole list means that a refused message must open nothing at all.
        Assert.Equal(opened == null ? [] : [opened], g.platform.openedUrls);
    }

    [Fact]
    public void The_back_action_closes_a_page_on_screen_and_otherwise_shows_the_exit_page()
    {
        using var g = RewardRun.Boot();
        var web = WebViewController.instance;
        // Returns the activity that the controller drives, so its page can be followed through the
        // calls below.
        var activity = WebViewActivity.Attach();

        web.ShowMoreGames();
        Assert.Equal(WebViewActivity.Page.MoreGames, activity.page);
        web.BackPressedAction();
        Assert.Equal(WebViewActivity.Page.None, activity.page);
        Assert.False(web.showWebView);

        // With nothing on screen the same action opens the exit page, and calling it once more
        // closes that page again.
        web.BackPressedAction();
        Assert.Equal(WebViewActivity.Page.Exit, activity.page);
        Assert.True(web.showExitView);
        web.BackPressedAction();
        Assert.Equal(WebViewActivity.Page.None, activity.page);
        Assert.False(web.showExitView);
    }

    [Fact]
    public void The_more_games_page_lists_the_configured_games_and_a_click_opens_one_through_the_link_check()
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        ads.MgLinkToList = ["com.example.racer", "https://games.example.org/", "intent://evil"];
        // Links and pictures belong together by index. A game without a picture still gets its
        // control, as the check for MoreGame2 shows.
        ads.MgImgList = [new Texture(2, 2, new byte[16]), null, null];
        WebViewController.instance.ShowMoreGames();
        // A frame must pass before the page's controls can be found and tapped.
        g.Frames(1);
        Assert.True(g.HasControl("MoreGame2"));
        Assert.NotNull(g.Find("MoreGame0")!.GetComponent<Image>()!.sprite);

        g.Tap("MoreGame0");
        g.Tap("MoreGame1");
        // The third link is listed like the others but refused on the click, so three taps open
        // only two addresses.
        g.Tap("MoreGame2");
        Assert.Equal([Store + "com.example.racer", "https://games.example.org/"], g.platform.openedUrls);
    }

    [Fact]
    public void Closing_a_page_on_the_web_view_tells_the_game_and_yes_on_the_exit_page_quits()
    {
        using var g = RewardRun.Boot();
        var web = WebViewController.instance;
        web.ShowMoreGames();
        g.Frames(1);
        // This closes the page from the web view's side, so the controller's flag can clear only
        // if the activity reports back.
        g.Tap("WebCloseBtn");
        Assert.False(web.showWebView);
        Assert.Contains("activityHideWebView closed", g.Log);

        web.BackPressedAction();
        g.Frames(1);
        g.Tap("ExitNoBtn");
        Assert.False(web.showExitView);
        // No only closes the page; quitting takes the Yes button below.
        Assert.False(g.engine.quitRequested);

        web.BackPressedAction();
        g.Frames(1);
        g.Tap("ExitYesBtn");
        Assert.Contains("----------ExitApp---", g.Log);
        Assert.True(g.engine.quitRequested);
    }

    [Fact]
    public void Toasts_reach_the_platform_and_the_web_view_lives_on_across_scenes()
    {
        using var g = RewardRun.Menu();
        RewardRun.Ads(g).ShowToast("Video not ready to display");
        Assert.Equal(["Video not ready to display"], g.platform.toasts);
        g.Step(2); // the row of extras pops in
        g.Tap("MoreGames");
        // The controller is used here after the move to the menu, and its flag and the activity's
        // page must still agree.
        Assert.True(WebViewController.instance.showWebView);
        Assert.Equal(WebViewActivity.Page.MoreGames, WebViewActivity.Attach().page);
    }
}
