/*
 * Checks how coin rewards are credited, announced and delayed. Each test boots a headless game
 * through RewardRun, notes PlayerProfile.Coins, then either calls CallbacksController.AddCoins
 * directly or lets AdManager reach it through a delay or a video result. The outcome is read from
 * the balance and from the CoinsAddedPopUp. The game must be booted before any of the static
 * instances is touched, and delayed effects show up only once g.Step has moved the game clock.
 */
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Monetisation;

public class RewardTests
{
    /// <summary>
    /// Looks the popup up afresh on each call. The object has to exist even while the popup is
    /// closed, because tests fetch it before any reward opens it.
    /// </summary>
    static CoinsAddedPopUp Popup(HeadlessGame g) => g.Find("CoinsAddedPopUp")!.GetComponent<CoinsAddedPopUp>()!;

    [Theory]
    [InlineData(AdManager.RewardDescType.WatchVideo, AdManager.RewardType.Coins, "Thank you for Watching!")]
    [InlineData(AdManager.RewardDescType.Sharing, AdManager.RewardType.Coins, "Thank you for Sharing!")]
    [InlineData(AdManager.RewardDescType.Rating, AdManager.RewardType.Coins, "Thank you for Rating!")]
    [InlineData(AdManager.RewardDescType.Notification, AdManager.RewardType.Coins, "")]
    [InlineData(AdManager.RewardDescType.Other, AdManager.RewardType.Coins, "")]
    [InlineData(AdManager.RewardDescType.WatchVideo, AdManager.RewardType.WelcomeGift, null)]
    [InlineData(AdManager.RewardDescType.WatchVideo, AdManager.RewardType.WatchVideoAgain, null)]
    public void AddCoins_credits_and_thanks_with_the_line_of_its_kind_unless_the_reward_has_its_own_thanks(
        AdManager.RewardDescType desc, AdManager.RewardType type, string? line)
    {
        using var g = RewardRun.Boot();
        int before = PlayerProfile.Coins;
        var popup = Popup(g);
        // Stale text makes the empty-line cases mean something: for Notification and Other,
        // AddCoins has to overwrite it with "".
        popup.Desc.text = "left over";
        CallbacksController.instance.AddCoins(20, desc, type);
        Assert.Equal(before + 20, PlayerProfile.Coins);
        Assert.Equal(line != null, popup.isOpen);
        // A null line means the popup must stay closed, so its texts are not checked; the coins
        // are credited all the same.
        if (line == null) return;
        Assert.Equal(line, popup.Desc.text);
        Assert.Equal("Your reward 20 Coins", popup.RewardDesc.text);
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(1000, 250, 1250)]
    public void The_balance_holds_at_the_integer_limit_instead_of_turning_negative(int balance, int reward, int expected)
    {
        using var g = RewardRun.Boot();
        // Writes the stored balance that PlayerProfile.Coins reads. In the first case 100 is added
        // to a balance 10 below the limit, so only 10 fit.
        PlayerPrefs.SetInt(GameEnum.totalCoins, balance);
        CallbacksController.instance.AddCoins(reward, AdManager.RewardDescType.Other, AdManager.RewardType.Coins);
        Assert.Equal(expected, PlayerProfile.Coins);
        // The text names the reward asked for, not what fitted: the first case gains 10 coins but
        // still says 100.
        Assert.Equal("Your reward " + reward + " Coins", Popup(g).RewardDesc.text);
    }

    [Fact]
    public void A_delayed_reward_pays_after_two_seconds_of_game_clock_and_not_while_paused()
    {
        using var g = RewardRun.Boot();
        int before = PlayerProfile.Coins;
        RewardRun.Ads(g).AddCoinsWithDelay(2, 50, AdManager.RewardDescType.Rating);
        // Only scaled time counts: 1.5 s run, the 3 s at time scale 0 add nothing, and 0.6 s more
        // make 2.1 s, just past the delay of 2.
        g.Step(1.5f);
        Time.timeScale = 0;
        g.Step(3);
        Assert.Equal(before, PlayerProfile.Coins);
        Time.timeScale = 1;
        g.Step(0.6f);
        Assert.Equal(before + 50, PlayerProfile.Coins);
        Assert.Equal("Thank you for Rating!", Popup(g).Desc.text);
        Assert.Equal("Your reward 50 Coins", Popup(g).RewardDesc.text);
    }

    [Fact]
    public void Another_video_from_the_popup_pays_its_bonus_with_two_toasts_and_closes_only_when_watched()
    {
        using var g = RewardRun.BootWithAds();
        var ads = RewardRun.Ads(g);
        // Set before the popup opens, because the button label checked below must already show
        // this amount.
        ads.RewardToWatchAnotherVideo = 100;
        var popup = Popup(g);
        CallbacksController.instance.AddCoins(20, AdManager.RewardDescType.WatchVideo, AdManager.RewardType.Coins);
        Assert.Equal("▶  WATCH A VIDEO  +100", popup.WatchVideoTxt!.text);
        // Read after the first 20 coins are in, so only the video bonus can change the result.
        int before = PlayerProfile.Coins;

        g.Step(0.5f); // the popup's slide-in
        g.Tap("WatchVideoBtn");
        // A skipped video must leave the popup open and unpaid, so that the same button can be
        // tapped again.
        RewardRun.SkipVideo(g);
        Assert.True(popup.isOpen);
        Assert.Equal(before, PlayerProfile.Coins);

        g.Step(1);
        g.Tap("WatchVideoBtn");
        RewardRun.WatchVideo(g);
        Assert.False(popup.isOpen);
        Assert.Equal(before + 100, PlayerProfile.Coins);
        // The exact list also proves that neither the first reward nor the skipped video raised a
        // toast. The two texts differ only in the capital C.
        Assert.Equal(["100 coins added successfully", "100 Coins added successfully"], g.platform.toasts);
    }

    [Theory]
    [InlineData(AdManager.RewardType.Coins, true, 75)]
    [InlineData(AdManager.RewardType.Coins, false, 0)]
    [InlineData(AdManager.RewardType.DoubleCoins, true, 0)]
    [InlineData(AdManager.RewardType.Resume, true, 0)]
    public void A_video_asked_for_coins_pays_only_coins_and_only_when_watched(AdManager.RewardType type, bool watched, int paid)
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        int before = PlayerProfile.Coins;
        ads.ShowRewardVideo(75, type);
        // The result carries only a bool, so amount and type must come from the preceding
        // ShowRewardVideo. DoubleCoins and Resume pay nothing here even when watched.
        ads.VideoWatchedSuccessfully(watched);
        Assert.Equal(before + paid, PlayerProfile.Coins);
        Assert.Equal(paid > 0, Popup(g).isOpen);
    }

    [Fact]
    public void The_coins_popup_survives_the_trip_to_the_menu_and_refreshes_its_counter()
    {
        using var g = RewardRun.Menu();
        CallbacksController.instance.AddCoins(30, AdManager.RewardDescType.Sharing, AdManager.RewardType.Coins);
        Assert.True(Popup(g).isOpen);
        // 530 is the 500 coins held before plus the 30 just added, so the counter on the menu must
        // follow the reward.
        Assert.Equal("530", g.Find("totalCoinsText")!.GetComponent<Text>()!.text);
        g.Step(3.2f);
        g.Tap("CloseBtn");
        Assert.False(Popup(g).isOpen);
    }
}
