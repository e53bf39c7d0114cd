/*
 * Plays the free-coins offer on level selection and again in the garage, comparing the stored coin
 * total before and after each video. MenuWithQuickAds shortens the networks' timings, and Collect
 * runs one offer from tap to closed popup and returns the coins gained.
 */
using Longhaul.Game.Monetisation;
using Longhaul.Game.Scenes;
using Longhaul.Packages.Ads;

namespace Longhaul.Game.Tests.Monetisation;

public class FreeCoinsTests
{
    static HeadlessGame MenuWithQuickAds()
    {
        var g = RewardRun.Menu();
        // The providers exist only once the menu has been reached. A three-second video ends well
        // inside the ten seconds WatchVideo allows.
        foreach (var p in new AdProvider[] { Provider1.instance!, Provider2.instance!, Provider3.instance! })
            p.options = new AdProviderOptions { loadSeconds = 0.5f, closeAfterSeconds = 1f, videoSeconds = 3f };
        g.Step(2);
        return g;
    }

    static int Coins(HeadlessGame g) => g.store.GetInt("totalCoins");

    /// <summary>Watches the offer's video to its end and closes the thank-you popup; returns what it paid.</summary>
    static int Collect(HeadlessGame g)
    {
        int before = Coins(g);
        g.Tap("FreeCoinsBtn");
        RewardRun.WatchVideo(g);
        var popup = CoinsAddedPopUp.instance!;
        Assert.True(popup.isOpen);
        Assert.Equal("Thank you for Watching!", popup.Desc.text);
        // The total is read after this wait, so a second, late payment would make the returned
        // amount too large.
        g.Step(3); // nothing more arrives after the video
        int paid = Coins(g) - before;
        popup.Close();
        return paid;
    }

    [Fact]
    public void The_free_coins_offer_on_level_selection_and_in_the_garage_pays_once_for_each_video_watched_to_its_end()
    {
        using var g = MenuWithQuickAds();
        g.Tap("PlayClick");
        g.Step(0.8f);
        Assert.Equal(FreeCoinsButton.Coins, Collect(g));
        Assert.Equal(Coins(g).ToString(), g.Find("totalCoinText")!.GetComponent<Longhaul.Runtime.UI.Text>()!.text);

        // A video closed before its end pays nothing.
        int before = Coins(g);
        g.Step(2);
        g.Tap("FreeCoinsBtn");
        RewardRun.SkipVideo(g);
        g.Step(3);
        Assert.Equal(before, Coins(g));

        g.Tap("Level1");
        g.Step(2);
        Assert.Equal(FreeCoinsButton.Coins, Collect(g));
        Assert.Equal(FreeCoinsButton.Coins, Collect(g));
        // The total from before the skipped video is still the base, so only the two garage videos
        // may have added to it.
        Assert.Equal(before + 2 * FreeCoinsButton.Coins, Coins(g));
    }
}
