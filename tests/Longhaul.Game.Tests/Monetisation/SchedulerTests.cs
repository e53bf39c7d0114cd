/*
 * Checks when AdManager shows, loads and rotates interstitials and reward videos, and which popups
 * it offers after a level. Tests set its lists, delays and switches directly, trigger it through
 * RunActions, ShowAd or RequestAd, and move the clock with g.Step. To fake a wait they push
 * LastAdShownTime into the past. Pending work is seen through IsInvoking, finished work through
 * the log, and the rotation through the index fields.
 */
using Longhaul.Game.Frontend;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Game.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Monetisation;

public class SchedulerTests
{
    /// <summary>
    /// Logged when ShowAd is turned away, either because the gate since the last ad is still shut
    /// or because the rotation is empty.
    /// </summary>
    const string WaitLine = "------- Wait for addelay or Ads Not Activated";
    /// <summary>
    /// Logged when the gate is open but the current slot of the rotation holds 0.
    /// </summary>
    const string NotActivatedLine = "----------- Ads Not Activated";

    [Fact]
    public void Three_empty_slots_stop_the_advance_on_an_empty_turn_which_still_restarts_the_gate_and_moves_on()
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        ads.RotationAdsList = [0, 0, 0, 1];
        ads.SetInitialAdIndex();
        // The advance gives up on the third empty slot, index 2, although index 3 holds a
        // provider.
        Assert.Equal(2, ads.AdIndexAtRAdsList);

        ads.ShowAd();
        Assert.Contains(NotActivatedLine, g.Log);
        // Nothing was shown, yet the time is stamped as if it had been, so the next ad has to wait
        // for the full gate again. The index moves on to 3, the one filled slot.
        Assert.Equal(Time.timeAsDouble, ads.LastAdShownTime);
        Assert.Equal(3, ads.AdIndexAtRAdsList);
    }

    [Fact]
    public void Level_completions_100_s_apart_take_the_providers_in_turn_and_one_30_s_later_waits_for_the_gate()
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        // With a delay of 1 s, a step of 1.1 s is enough for ShowAd to run, and its time stamp is
        // then about 0.1 s old.
        ads.LcAdDelay = 1;
        var turns = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Read before the page action, because ShowAd moves the index to the next provider.
            int turn = ads.RotationAdsList[ads.AdIndexAtRAdsList];
            ads.RunActions(AdManager.PageType.LC, 2, 0);
            g.Step(1.1f);
            Assert.InRange(Time.timeAsDouble - ads.LastAdShownTime, 0, 0.15);
            turns.Add(turn);
            // 1.1 s and 98.9 s make rounds of 100 s, longer than the gate, so each round may show
            // an ad.
            g.Step(98.9f);
        }
        Assert.Equal([1, 2, 3], turns);
        Assert.DoesNotContain(WaitLine, g.Log);

        // 29 s plus the page delay of 1 s puts ShowAd 30 s after the last ad, inside the gate. A
        // refused ad must change neither the time stamp nor the turn.
        ads.LastAdShownTime = Time.timeAsDouble - 29;
        double last = ads.LastAdShownTime;
        int index = ads.AdIndexAtRAdsList;
        ads.RunActions(AdManager.PageType.LC, 2, 0);
        g.Step(1.1f);
        Assert.Contains(WaitLine, g.Log);
        Assert.Equal(last, ads.LastAdShownTime);
        Assert.Equal(index, ads.AdIndexAtRAdsList);
    }

    [Fact]
    public void RequestAd_during_the_gate_loads_halfway_through_the_remaining_wait()
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        // 30 s into a gate of 90 s leaves 60 s, so the load is due after half of that, 30 s: not
        // yet at 29.5 s, done at 30.5 s.
        ads.LastAdShownTime = Time.timeAsDouble - 30;
        ads.RequestAd();
        Assert.True(ads.IsInvoking(ads.RequestAdWithDelay));
        g.Step(29.5f);
        Assert.Equal(0, RewardRun.Count(g, "RequestAdWithDelay"));
        g.Step(1f);
        Assert.Equal(1, RewardRun.Count(g, "RequestAdWithDelay"));

        // A second request replaces the pending load instead of adding one; past the gate it loads at once.
        ads.LastAdShownTime = Time.timeAsDouble - 80;
        // 80 s into the gate leaves 10 s, so the load comes after 5 s. Two requests raise the
        // count only from 1 to 2.
        ads.RequestAd();
        ads.RequestAd();
        g.Step(5.5f);
        Assert.Equal(2, RewardRun.Count(g, "RequestAdWithDelay"));
        // At 90 s no wait is left, so the load has to run inside the call; no step comes before
        // the check.
        ads.LastAdShownTime = Time.timeAsDouble - 90;
        ads.RequestAd();
        Assert.Equal(3, RewardRun.Count(g, "RequestAdWithDelay"));
    }

    /// <summary>
    /// Neighbouring rows for a page mostly differ in one switch, which shows the one that page
    /// obeys. The second makes Menu load an ad but LvlSelection show one, and PreLF needs the fifth
    /// where LF does without it. A switch is not on merely by being non-zero: for LC, 4 in the
    /// fourth place works and 1 does not.
    /// </summary>
    public static TheoryData<AdManager.PageType, int[], bool, bool> PageRules => new()
    {
        // page, switches, shows an interstitial later, asks for one to load now
        { AdManager.PageType.Menu, [1, 0, 0, 4, 0, 6], false, false },
        { AdManager.PageType.Menu, [1, 2, 0, 4, 0, 6], false, true },
        { AdManager.PageType.LvlSelection, [1, 0, 0, 4, 0, 6], false, false },
        { AdManager.PageType.LvlSelection, [1, 2, 0, 4, 0, 6], true, false },
        { AdManager.PageType.Upgrade, [1, 0, 3, 4, 0, 6], true, false },
        { AdManager.PageType.InGame, [1, 0, 0, 0, 0, 6], false, true },
        { AdManager.PageType.InGame, [1, 0, 0, 0, 0, 0], false, false },
        { AdManager.PageType.LC, [1, 0, 0, 4, 0, 6], true, false },
        { AdManager.PageType.LC, [1, 0, 0, 1, 0, 6], false, false },
        { AdManager.PageType.LF, [1, 0, 0, 4, 0, 6], true, false },
        { AdManager.PageType.PreLF, [1, 0, 0, 4, 0, 6], false, false },
        { AdManager.PageType.PreLF, [1, 0, 0, 4, 5, 6], true, false },
    };

    [Theory]
    [MemberData(nameof(PageRules))]
    public void Each_page_follows_its_switch(AdManager.PageType page, int[] switches, bool showsLater, bool loadsNow)
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        ads.AdInPages = switches;
        // Only growth counts, so requests already logged while booting don't disturb the result.
        int loads = RewardRun.Count(g, "RequestAd");
        ads.RunActions(page, 1, 0);
        // No time passes after RunActions, so an interstitial can only be pending here, while an
        // immediate load is already in the log.
        Assert.Equal(showsLater, ads.IsInvoking(ads.ShowAd));
        Assert.Equal(loadsNow, RewardRun.Count(g, "RequestAd") > loads);
    }

    [Fact]
    public void Interstitials_wait_for_their_page_delay_and_the_garage_uses_the_level_selection_delay()
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        ads.AdInPages = [1, 2, 3, 4, 5, 6];
        // The two delays differ so that the moment of the ad tells which was used: shown between
        // 1.9 and 2.1 s, it followed LsAdDelay and not the 9 s.
        ads.LsAdDelay = 2;
        ads.UpgradeAdDelay = 9;
        ads.RunActions(AdManager.PageType.Upgrade, 1, 0);
        g.Step(1.9f);
        Assert.Equal(0, RewardRun.Count(g, "ShowAd "));
        g.Step(0.2f);
        Assert.Equal(1, RewardRun.Count(g, "ShowAd "));
    }

    /// <summary>
    /// Level 5 is in both lists, so the saved flags decide: rating comes first, sharing only once
    /// rated. Level 4 is in neither list and gets no popup even when nothing has been rated or
    /// shared.
    /// </summary>
    public static TheoryData<bool, bool, int, string> PopUpOffers => new()
    {
        // rated, shared, completed level → popup offered
        { false, false, 5, "rate" },
        { true, false, 5, "share" },
        { true, true, 5, "none" },
        { false, false, 4, "none" },
    };

    [Theory]
    [MemberData(nameof(PopUpOffers))]
    public void Level_complete_offers_the_rate_popup_before_the_share_popup_and_still_schedules_the_interstitial(bool rated, bool shared, int level, string offer)
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        ads.RatingPopInLevels = [5];
        ads.SharingPopInLevels = [5, 7];
        if (rated) PlayerPrefs.SetString("IsRated", "true");
        if (shared) PlayerPrefs.SetString("IsFBShared", "true");

        ads.RunActions(AdManager.PageType.LC, level, 0);
        Assert.Equal(offer == "rate", ads.IsInvoking(ads.ShowRatePopUp));
        Assert.Equal(offer == "share", ads.IsInvoking(ads.ShowSharePopUp));
        // The interstitial must be scheduled in every row, whether or not a popup is offered.
        Assert.True(ads.IsInvoking(ads.ShowAd));
        g.Step(1.1f);
        Assert.False(ads.IsInvoking(ads.ShowRatePopUp) || ads.IsInvoking(ads.ShowSharePopUp));
    }

    [Fact]
    public void A_completed_level_listed_for_rating_opens_the_rate_popup_a_second_after_the_complete_page()
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        ads.RatingPopInLevels = [3];
        // The level is set both in the preferences and in GameLaunch, so that the level played is
        // the one listed for rating.
        PlayerPrefs.SetInt("selectedLevel", 3);
        GameLaunch.level = 3;
        GameLaunch.truck = 0;
        g.engine.Scenes.LoadScene("Ingame");
        // Loading takes several frames. IsAlive rules out a manager that has already been
        // destroyed but is still referenced.
        Assert.True(g.StepUntil(() => GameManager._instance is { IsAlive: true } && g.sceneName == "Ingame", 30));
        g.Step(0.5f);

        // Three seconds keep the ad clear of the popup: nothing at 0.9 s, the rate page at 1.1 s,
        // the ad by 3.1 s.
        ads.LcAdDelay = 3;
        GameManager._instance!.LevelComplete();
        g.Step(0.9f);
        Assert.False(g.Find("RatePage")!.activeSelf);
        g.Step(0.2f);
        Assert.True(g.Find("RatePage")!.activeSelf);
        Assert.False(g.Find("SharePage")!.activeSelf);
        // The interstitial is still due after its own delay.
        Assert.True(ads.IsInvoking(ads.ShowAd));
        g.Step(2);
        Assert.Equal(1, RewardRun.Count(g, "ShowAd "));
    }

    [Fact]
    public void A_second_callback_replaces_the_waiting_one_and_a_video_without_one_goes_to_the_reward_dispatcher()
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        var calls = new List<string>();
        int index = ads.AdIndexAtVideoRAdsList;
        ads.ShowRewardVideoWithCallback(r => calls.Add("first " + r));
        ads.ShowRewardVideoWithCallback(r => calls.Add("second " + r));
        // Each request takes a turn even when its callback is replaced, so two requests move the
        // index by two, wrapping at the end of the list.
        Assert.Equal((index + 2) % ads.RotationVideoAdsList.Count, ads.AdIndexAtVideoRAdsList);

        ads.VideoWatchedSuccessfully(true);
        Assert.Equal(["second True"], calls);
        // The callback is used once and then cleared; otherwise the next video would call it again
        // instead of paying the 40 coins below.
        Assert.Null(ads.RewardSuccessEvent);

        int coins = PlayerProfile.Coins;
        ads.ShowRewardVideo(40, AdManager.RewardType.Coins);
        ads.VideoWatchedSuccessfully(true);
        Assert.Equal(["second True"], calls);
        Assert.Equal(coins + 40, PlayerProfile.Coins);
    }

    [Fact]
    public void An_empty_rotation_shows_nothing_and_does_not_advance()
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        ads.RotationAdsList = [];
        ads.RotationVideoAdsList = [];
        // With no slots the index becomes -1, and the show calls must return without using it.
        ads.SetInitialAdIndex();
        double last = ads.LastAdShownTime;
        ads.ShowAd();
        ads.ShowRewardVideoWithCallback(_ => { });
        Assert.Contains(WaitLine, g.Log);
        // Unlike an empty slot, an empty rotation leaves the gate's time stamp alone.
        Assert.Equal(last, ads.LastAdShownTime);
        Assert.Equal(-1, ads.AdIndexAtRAdsList);
        Assert.Equal(-1, ads.AdIndexAtVideoRAdsList);
    }
}
