/*
 * Checks how the AdController facade picks among three advertising networks and when a rewarded
 * video counts as watched. Tests set fill rates or failing shows on an AdControllerRig, ask the
 * facade to load or show, step the game, and read the result from the facade's flags, the overlay
 * page, toasts and log lines. The rig's timings underlie the waits: a load takes 0.5 s, the close
 * control comes after 1 s and a video lasts 3 s. Opened and Outcomes read the whole log, so their
 * lists grow over a test.
 */
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Monetisation;

public class AdControllerTests
{
    /// <summary>
    /// The turn's own network is tried first, then the other of the first two, and the third last,
    /// if allowed. With turn 1, network 1 empty and network 2 loaded, Provider2 shows; with both
    /// empty, Provider3 does.
    /// </summary>
    [Theory]
    // show op, network 1 ready, network 2 loaded, network 3 allowed, who shows
    [InlineData(2, true, false, false, "Provider1")]
    [InlineData(2, true, true, false, "Provider2")]
    [InlineData(1, true, true, false, "Provider1")]
    [InlineData(1, false, true, false, "Provider2")]
    [InlineData(1, false, false, true, "Provider3")]
    [InlineData(2, false, false, true, "Provider3")]
    [InlineData(1, false, false, false, null)]
    [InlineData(2, false, false, false, null)]
    public void An_interstitial_turn_falls_back_through_the_other_networks(int turn, bool p1, bool p2, bool p3Allowed, string? expected)
    {
        using var r = new AdControllerRig();
        // The fill rate is set before the request, because the load made under it decides whether
        // that network has something to show.
        r.Fill(r.P1, p1);
        r.facade.LoadInterstitialProvider1();
        r.Fill(r.P2, p2);
        r.facade.RequestInterstitialProvider2();
        // The third network is ruled out by the facade's switch and not by its fill rate, which
        // stays at 1.
        r.facade.IsEnableProvider3Interstitial = p3Allowed;
        // One second covers the 0.5 s load of both requests.
        r.g.Step(1f);

        if (turn == 1) r.facade.ShowInterstitialProvider1(); else r.facade.ShowInterstitialProvider2();
        r.g.Step(0.2f);

        Assert.Equal(expected == null ? [] : [expected], r.Opened());
        Assert.Equal(expected != null, r.page.isShowing);
        if (expected == null) Assert.Contains("No interstitial ready to show", r.g.Log);
        // A failed second-network load drops its interstitial, so the next request makes a fresh one.
        Assert.Equal(p2, r.facade.Provider2Interstitial != null);
    }

    [Fact]
    public void A_third_network_interstitial_on_screen_refuses_another_and_a_failed_one_hands_over_to_the_second()
    {
        using var r = new AdControllerRig();
        r.facade.ShowInterstitialProvider3();
        r.g.Step(0.2f);
        // Asked again while the first is still up; the single entry in Opened shows that this call
        // opened nothing.
        r.facade.ShowInterstitialProvider3();
        r.g.Step(0.2f);
        Assert.Equal(["Provider3"], r.Opened());
        Assert.True(r.facade.IsProvider3AdRequested);
        r.CloseAfter(1f);
        Assert.False(r.facade.IsProvider3AdRequested);
        Assert.Contains("Provider3 interstitial result: Finished", r.g.Log);

        // The second network is loaded beforehand, so that it has something ready when the third
        // one's show fails.
        r.facade.RequestInterstitialProvider2();
        r.P3.options.failShows = true;
        r.g.Step(1f);
        r.facade.ShowInterstitialProvider3();
        r.g.Step(0.2f);
        Assert.Contains("Provider3 interstitial result: Failed", r.g.Log);
        // The first entry is left from the earlier show. The failed show adds none, so Provider2
        // follows directly.
        Assert.Equal(["Provider3", "Provider2"], r.Opened());
        r.CloseAfter(1f);
        // A shown interstitial is used up: closing it drops the object, and another show from this
        // network needs a new request.
        Assert.Null(r.facade.Provider2Interstitial);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void A_rewarded_video_on_real_time_pays_only_when_watched_to_its_end_and_blocks_a_second(int turn, bool watch)
    {
        using var r = new AdControllerRig();
        // Requested for both turns, which is why the load count checked at the end is 1 even when
        // the first network shows.
        r.facade.RequestRewardedProvider2();
        r.g.Step(1f);
        Action show = turn == 1 ? r.facade.ShowRewardedProvider1 : r.facade.ShowRewardedProvider2;
        show();
        r.g.Step(0.2f);
        // The second call comes while the video is up; it must be refused with a log line and open
        // nothing.
        show();
        r.g.Step(0.2f);
        Assert.Equal(["Provider" + turn], r.Opened());
        Assert.Contains("A rewarded video is already on screen", r.g.Log);

        // The game below is paused: the video goes on regardless.
        Time.timeScale = 0;
        // With the 0.4 s already stepped, 3.2 s passes the 3 s length and counts as watched. 1.2 s
        // makes 1.6 s in all: late enough for the close control, too early for the end.
        r.CloseAfter(watch ? 3.2f : 1.2f);

        Assert.Equal([watch ? "watched" : "not watched"], r.Outcomes());
        Assert.False(r.facade.IsRewardVideoRequested);
        // Closing a second-network video preloads the next one.
        Assert.Equal(turn == 2 ? 2 : 1, r.P2.rewardedVideo.loadRequests);
        // Holds for both turns: the first request is still unused after turn 1, and the preload
        // has replaced it after turn 2.
        Assert.True(r.facade.IsRequestedProvider2RewardedVideo);
    }

    [Fact]
    public void A_second_network_video_that_fails_to_load_twice_is_retried_exactly_once()
    {
        using var r = new AdControllerRig(fill: false);
        r.facade.RequestRewardedProvider2();
        // Two loads of 0.5 s fit easily into 4 s, and the rest leaves time for an unwanted third
        // to show up in the count.
        r.g.Step(4f);
        Assert.Equal(2, r.P2.rewardedVideo.loadRequests);
        Assert.Equal(2, r.g.Log.Count(l => l.StartsWith("Provider2 rewarded video failed to load")));
        Assert.Equal(1, r.facade.RequestCount);
        // With the flag down again, the later request is able to start a load.
        Assert.False(r.facade.IsRequestedProvider2RewardedVideo);

        // The next load waits for the scheduler; the count only goes back after a watched or closed video.
        r.Fill(r.P2, true);
        r.facade.RequestRewardedProvider2();
        r.g.Step(1f);
        Assert.True(r.P2.rewardedVideo.IsLoaded());
        // A successful load does not reset the count; it returns to 0 below, after the video is
        // shown and closed.
        Assert.Equal(1, r.facade.RequestCount);
        r.facade.ShowRewardedProvider2();
        r.CloseAfter(3.2f);
        Assert.Equal(0, r.facade.RequestCount);
    }

    [Theory]
    [InlineData(3.2f, "watched")]
    [InlineData(1.2f, "not watched")]
    public void A_third_network_video_reports_finished_as_watched_and_skipped_as_not(float closeAt, string outcome)
    {
        using var r = new AdControllerRig();
        r.facade.ShowRewardedProvider3();
        r.g.Step(0.2f);
        Assert.True(r.facade.IsProvider3VideoRequested);
        // closeAt counts from the show, and 0.2 s of it has already passed. The two rows fall
        // either side of the 3 s video length, both past the 1 s close control.
        r.CloseAfter(closeAt - 0.2f);
        Assert.Equal([outcome], r.Outcomes());
        Assert.False(r.facade.IsProvider3VideoRequested || r.facade.IsRewardVideoRequested);
    }

    [Fact]
    public void A_third_network_video_that_fails_shows_the_first_networks_and_its_close_reports_the_outcome()
    {
        using var r = new AdControllerRig();
        // The third network fails at the moment of showing, so the fallback has to start from its
        // failure result.
        r.P3.options.failShows = true;
        r.facade.ShowRewardedProvider3();
        r.g.Step(0.2f);
        Assert.Equal(["Provider1"], r.Opened());
        Assert.False(r.facade.IsRewardVideoRequested);
        r.CloseAfter(3.2f);
        // The one outcome comes from the video that really played; the failed attempt adds no "not
        // watched" of its own.
        Assert.Equal(["watched"], r.Outcomes());
        // The "not ready" toast is kept for a chain that finds nothing, so a successful fallback
        // stays silent.
        Assert.Empty(r.g.platform.toasts);
    }

    [Theory]
    [InlineData(1, "Video not ready to display")]
    [InlineData(2, "--------- Video not ready to display")]
    [InlineData(3, "Video not ready to display")]
    public void With_no_video_anywhere_the_player_sees_the_chains_toast_and_no_outcome_is_reported(int turn, string toast)
    {
        using var r = new AdControllerRig(fill: false);
        // Row 3 also starts from the first network's show and differs from row 1 by this switch,
        // which brings the third network into the chain.
        r.facade.IsEnableProvider3Reward = turn == 3;
        if (turn == 2) r.facade.ShowRewardedProvider2(); else r.facade.ShowRewardedProvider1();
        r.g.Step(0.5f);
        // Exactly one toast is expected, however many networks were tried before giving up.
        Assert.Equal([toast], r.g.platform.toasts);
        Assert.Empty(r.Opened());
        Assert.Empty(r.Outcomes());
        Assert.False(r.facade.IsRewardVideoRequested);
    }

    [Fact]
    public void A_first_network_video_that_fails_to_show_does_not_block_the_next_one()
    {
        using var r = new AdControllerRig();
        r.P1.options.failShows = true;
        r.facade.ShowRewardedProvider1();
        r.g.Step(0.2f);
        Assert.Contains(r.g.Log, l => l.StartsWith("Provider1 rewarded video failed to show"));
        // If the failed show left this flag up, the next show would be refused as though a video
        // were still on screen.
        Assert.False(r.facade.IsRewardVideoRequested);

        r.P1.options.failShows = false;
        r.facade.ShowRewardedProvider1();
        r.g.Step(0.2f);
        // One entry in all: the failed attempt logged no opening, so this one comes from the
        // second call.
        Assert.Equal(["Provider1"], r.Opened());
    }
}
