/*
 * Taps the buttons of the ads test page through AdControllerRig and reads the outcome from the
 * log, the toasts, the opened ads and the page's own request flags. The page addresses one network
 * per button, while the game's ad facade listens to the same networks, so the tests keep apart
 * what each of them reports. Results that take game time are checked after stepping the game.
 */
using Longhaul.Game.Scenes;

namespace Longhaul.Game.Tests.Monetisation;

public class AdsCheckTests
{
    [Theory]
    [InlineData("Provider2InterstitialShow", "Provider 2: interstitial not ready")]
    [InlineData("Provider1InterstitialShow", "Provider 1: interstitial not ready")]
    [InlineData("Provider2RewardedShow", "Provider 2: video not ready")]
    [InlineData("Provider1RewardedShow", "Provider 1: video not ready")]
    [InlineData("Provider3InterstitialShow", "Provider 3: interstitial failed to show")]
    [InlineData("Provider3RewardedShow", "Provider 3: video failed to display")]
    public void A_show_before_anything_loaded_names_that_network_and_tries_no_other(string button, string toast)
    {
        // Without fill no network has an ad to offer, so a fallback to another one would show up
        // as a second toast or an opened ad.
        using var r = new AdControllerRig(fill: false);
        var check = r.OpenTestPage();
        r.g.Tap(button);
        r.g.Step(0.3f);
        // The button's name in the log proves that the tap arrived, so the empty results below are
        // not those of a missed tap.
        Assert.Contains(button, r.g.Log);
        Assert.Equal([toast], r.g.platform.toasts);
        Assert.Empty(r.Opened());
        Assert.Empty(r.Outcomes());
        Assert.False(check.IsRewardVideoRequested || check.IsProvider3VideoRequested || check.IsProvider3AdRequested);
    }

    [Fact]
    public void A_second_network_video_watched_on_the_test_page_is_reported_once_and_the_next_one_requested()
    {
        using var r = new AdControllerRig();
        var check = r.OpenTestPage();
        r.g.Tap("Provider2RewardedLoad");
        r.g.Step(1f);
        r.g.Tap("Provider2RewardedShow");
        Assert.True(check.IsRewardVideoRequested);
        // The flag above has to be checked while the video is still open; closing it is what
        // produces the outcome.
        r.CloseAfter(3.2f);

        // The game's facade hears the same network but did not show this video.
        Assert.Equal(["watched"], r.Outcomes());
        Assert.Single(r.g.Log, "VideoWatchedSuccessfully True");
        Assert.True(check.IsRequestedProvider2RewardedVideo);
        r.g.Step(1f);
        // No second tap on the load button came before this, so the page itself asked for the next
        // video after the first was watched.
        Assert.True(r.P2.rewardedVideo.IsLoaded());
    }

    [Fact]
    public void Back_leads_to_the_sample_menu_whose_button_opens_the_test_page_again()
    {
        using var r = new AdControllerRig();
        r.OpenTestPage();
        r.g.Tap("BackClick");
        Assert.True(r.g.StepUntil(() => r.g.sceneName == MenuSampleScene.Name, 3));
        r.g.Step(0.5f);
        r.g.Tap("RewardVideo");
        Assert.Contains("ShowRewardVideoWithCallback", r.g.Log);
        // The video is really on screen now; it has to be closed before the page behind takes a tap.
        r.CloseAfter(1.1f);
        r.g.Tap("AdsCheckPage");
        Assert.True(r.g.StepUntil(() => r.g.sceneName == AdsCheckScene.Name, 3));
    }
}
