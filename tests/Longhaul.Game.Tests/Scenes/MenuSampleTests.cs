using Longhaul.Game.Profile;
using Longhaul.Game.Scenes;
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.Scenes;

/// <summary>The testers' sample menu and ad test page, started as testers start them, with the boot behind them.</summary>
public class MenuSampleTests
{
    /// <summary>Waits for the scene with the networks up, then makes them quick: a video can be closed after 3 s.</summary>
    static void Reach(HeadlessGame g, string scene)
    {
        Assert.True(g.StepUntil(() => g.sceneName == scene && Provider1.instance is { IsAlive: true } p && p.IsInitialized(Provider1AdUnit.Interstitial), 5));
        foreach (var p in new AdProvider[] { Provider1.instance!, Provider2.instance!, Provider3.instance! })
            p.options = new AdProviderOptions { loadSeconds = 0.5f, closeAfterSeconds = 1f, videoSeconds = 3f };
        g.Step(2f);
    }

    static void WatchToTheEnd(HeadlessGame g)
    {
        g.Step(3.2f);
        Assert.True(AdOverlay.instance!.isShowing, "a video should be on screen");
        g.Tap("AdClose");
        g.Frames(3);
    }

    [Fact]
    public void Started_directly_the_sample_menu_boots_first_and_its_buttons_reach_the_scheduler_and_pay_a_watched_video()
    {
        using var g = new HeadlessGame(scene: MenuSampleScene.Name);
        Reach(g, MenuSampleScene.Name);
        Assert.NotNull(AdManager.instance);
        Assert.Equal(1, g.store.GetInt("SessionCount", 0));
        // A tester's start is not the player's first: the gift stays for the game.
        Assert.False(g.store.HasKey("IsGotWelcomeGift"));

        foreach (var page in new[] { "Menu", "LC" })
        {
            g.Tap("RunActions" + page);
            Assert.Contains("RunActions " + page, g.Log);
            // A page's turn may show an interstitial: closed as a player closes it.
            g.Step(0.5f);
            if (AdOverlay.instance is { isShowing: true })
            {
                g.Step(1f);
                g.Tap("AdClose");
                g.Step(0.5f);
            }
        }

        g.Tap("RewardVideo");
        Assert.Contains("ShowRewardVideoWithCallback", g.Log);
        WatchToTheEnd(g);
        Assert.Contains("VideoWatchedSuccessfully True", g.Log);
        Assert.Equal(AdManager.instance.RewardToWatchAnotherVideo, g.store.GetInt("totalCoins", 0));
        Assert.DoesNotContain(g.Log, l => l.StartsWith("No boot object"));
    }

    [Fact]
    public void The_sample_menu_s_reward_buttons_open_their_page_and_pay_every_time()
    {
        using var g = new HeadlessGame(scene: MenuSampleScene.Name);
        Reach(g, MenuSampleScene.Name);
        int before = g.store.GetInt("totalCoins", 0);
        for (int i = 0; i < 2; i++)
        {
            g.Tap("FBLike");
            g.Step(3f);
            // The coins popup that thanks for it, closed (several pages have a control of that name).
            g.Get<Longhaul.Game.Monetisation.CoinsAddedPopUp>()!.Close();
            g.Step(1.5f);
        }
        Assert.Equal(2, g.platform.openedUrls.Count);
        Assert.Equal("true", g.store.GetString("FacebookUsed", ""));
        // Unlike the follow panel, a reward button does not look at whether the page was used: it pays again.
        Assert.Equal(before + 2 * MenuSampleScene.SampleRewardCoins, g.store.GetInt("totalCoins", 0));
    }

    [Fact]
    public void Started_directly_the_ad_test_page_reports_a_watched_video_to_the_scheduler()
    {
        using var g = new HeadlessGame(scene: AdsCheckScene.Name);
        Reach(g, AdsCheckScene.Name);
        g.Tap("Provider2RewardedLoad");
        g.Step(1f);
        g.Tap("Provider2RewardedShow");
        WatchToTheEnd(g);
        Assert.Single(g.Log, "VideoWatchedSuccessfully True");
    }

    [Fact]
    public void F9_on_the_settings_page_opens_the_sample_menu_and_nowhere_else()
    {
        using var g = Frontend.MenuRun.FromBoot();
        g.Step(1f);

        g.engine.Input.SetKey(KeyCode.F9, true);
        g.Frames(1);
        g.engine.Input.SetKey(KeyCode.F9, false);
        g.Step(0.5f);
        Assert.Equal("MainMenu", g.sceneName);

        g.Tap("SettingsOpen");
        g.Step(0.25f);
        g.engine.Input.SetKey(KeyCode.F9, true);
        g.Frames(1);
        g.engine.Input.SetKey(KeyCode.F9, false);
        Assert.True(g.StepUntil(() => g.sceneName == MenuSampleScene.Name, 2));
        g.Step(0.5f);
        g.Tap("RunActionsMenu");
        Assert.Contains("RunActions Menu", g.Log);
        Assert.DoesNotContain(g.Log, l => l.StartsWith("No boot object"));
    }
}
