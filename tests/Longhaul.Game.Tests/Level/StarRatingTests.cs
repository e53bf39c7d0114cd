/*
 * Checks how a delivery is rated and what is remembered of it. The first theory calls
 * StarRating.Rate directly; the others finish a MiniLevel through Finish, then compare the
 * complete page with the stored levelStars entry, whose key ends in the level number.
 */
using Longhaul.Game.Level;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Level;

public class StarRatingTests
{
    /// <summary>
    /// Both limits are inclusive: 30 % left earns three stars and 15 % two, with one for anything
    /// less. So 21 of 70 is exactly 0.30 and earns three, while 20 of 70 is about 0.286 and earns
    /// two.
    /// </summary>
    [Theory]
    // time left, time limit → stars
    [InlineData(100, 100, 3)]
    [InlineData(30, 100, 3)]
    [InlineData(29.9f, 100, 2)]
    [InlineData(15, 100, 2)]
    [InlineData(14.9f, 100, 1)]
    [InlineData(0, 100, 1)]
    [InlineData(21, 70, 3)]   // level 1's limit: 21 s is 30 %
    [InlineData(20, 70, 2)]
    [InlineData(5, 0, 1)]     // no limit known: a delivery still earns one
    public void A_delivery_earns_stars_by_the_share_of_its_time_limit_left(float left, float limit, int stars) =>
        Assert.Equal(stars, StarRating.Rate(left, limit));

    /// <summary>
    /// Sets the remaining time outright instead of playing it down, then gives the page one frame
    /// to fill in before it is read.
    /// </summary>
    static LevelComplete Finish(MiniLevel m, float timeLeft)
    {
        m.data.timeToReach = timeLeft;
        m.gm.LevelComplete();
        m.Frames(1);
        return m.gm.levelCompletePage!.GetComponent<LevelComplete>()!;
    }

    [Fact]
    public void The_complete_page_shows_the_time_left_and_its_stars_and_the_level_keeps_its_best()
    {
        using var m = new MiniLevel(100, level: 2);
        var page = Finish(m, 42);
        Assert.Equal("TIME LEFT  0:42", page.timeLeftText!.text);
        Assert.Equal(3, page.stars);
        Assert.Equal(3, page.starRow!.lit);
        Assert.Equal(3, PlayerPrefs.GetInt("levelStars2"));
        Assert.False(PlayerPrefs.HasKey("levelStars1"));
    }

    [Theory]
    // stored best, time left of 100 → shown, stored after
    [InlineData(0, 20, 2, 2)]
    [InlineData(1, 20, 2, 2)]
    [InlineData(3, 5, 1, 3)]  // a slower run never lowers the best
    [InlineData(2, 16, 2, 2)]
    public void A_better_run_raises_the_stored_best_and_a_worse_one_leaves_it(int stored, float left, int shown, int kept)
    {
        using var m = new MiniLevel(100, level: 2);
        // A stored 0 stands for a level not yet delivered, so the key is left unwritten.
        if (stored > 0) PlayerPrefs.SetInt("levelStars2", stored);
        // With a limit of 100 the time left is the percentage: 20 and 16 rate two stars, 5 rates
        // one.
        var page = Finish(m, left);
        Assert.Equal(shown, page.starRow!.lit);
        Assert.Equal(kept, PlayerPrefs.GetInt("levelStars2"));
    }

    [Fact]
    public void A_test_run_started_without_the_menu_rates_the_delivery_but_stores_nothing()
    {
        using var m = new MiniLevel(100, fromMenu: false, level: 2);
        // Together with fromMenu: false this makes the run a test run; 50 of 100 would otherwise
        // be worth storing as three stars.
        m.gm.isTesting = true;
        Assert.Equal(3, Finish(m, 50).stars);
        Assert.False(PlayerPrefs.HasKey("levelStars2"));
    }
}
