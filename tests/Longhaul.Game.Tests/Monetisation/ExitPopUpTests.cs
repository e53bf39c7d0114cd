/*
 * Drives the back key from the menu down both exit routes: the game's own popup when no exit page
 * is set, and a web page when ExitLink holds an address. RewardRun.Press holds the key for one
 * frame and releases it for another, so each call is one press, and the presses in a test build on
 * the state the earlier ones left.
 */
using Longhaul.Game.Monetisation;
using Longhaul.Packages.WebView;
using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.Monetisation;

public class ExitPopUpTests
{
    [Fact]
    public void Without_an_exit_page_the_back_key_opens_the_games_own_popup_and_closes_it_again()
    {
        using var g = RewardRun.Menu();
        var exit = ExitPopUp.instance;
        RewardRun.Press(g, KeyCode.Escape);
        Assert.True(exit.isNativeExtiOpened);
        Assert.True(exit.ExitInNoNet.activeSelf);
        Assert.Equal(WebViewActivity.Page.None, WebViewActivity.Attach().page);

        RewardRun.Press(g, KeyCode.Escape);
        Assert.False(exit.isNativeExtiOpened);
        Assert.False(exit.ExitInNoNet.activeSelf);

        // The popup is reopened once for each button. Yes comes last because it asks the engine to
        // quit.
        RewardRun.Press(g, KeyCode.Escape);
        g.Step(1);
        g.Tap("NoBtn");
        Assert.False(exit.ExitInNoNet.activeSelf);
        RewardRun.Press(g, KeyCode.Escape);
        g.Step(1);
        g.Tap("YesBtn");
        Assert.True(g.engine.quitRequested);
    }

    [Fact]
    public void With_the_network_and_an_exit_page_the_back_key_shows_it_then_hides_it()
    {
        using var g = RewardRun.Menu();
        // The rig answers requests with 404, so the link is written by hand, before the key press
        // that depends on it.
        RewardRun.Ads(g).ExitLink = "https://longhaul-game.example.org/exit";
        var activity = WebViewActivity.Attach();
        RewardRun.Press(g, KeyCode.Escape);
        Assert.Equal(WebViewActivity.Page.Exit, activity.page);
        Assert.False(ExitPopUp.instance.isNativeExtiOpened);
        RewardRun.Press(g, KeyCode.Escape);
        Assert.Equal(WebViewActivity.Page.None, activity.page);
    }
}
