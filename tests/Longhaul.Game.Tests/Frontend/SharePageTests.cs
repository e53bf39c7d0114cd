/*
 * Checks the sharing popup: the delay on its close control, the shared link, the record in the
 * store and the reward. OpenShare opens it directly through SharePage.instance and lets it settle
 * for half a second, which counts towards the timings. Tests that expect coins start through the
 * boot so that AdManager is there.
 */
using Longhaul.Game.Frontend;
using Longhaul.Game.Profile;

namespace Longhaul.Game.Tests.Frontend;

public class SharePageTests
{
    static bool Open(HeadlessGame g) => g.Find("SharePage")!.activeSelf;

    static void OpenShare(HeadlessGame g)
    {
        g.engine.MakeCurrent();
        SharePage.instance.Open();
        g.Step(0.5f);
    }

    [Fact]
    public void The_close_control_cannot_be_pressed_for_the_first_two_and_a_half_seconds()
    {
        using var g = MenuRun.Direct();
        OpenShare(g);
        // The three taps fall at about 0.5 s, 2.4 s and 3.0 s after opening; the last is the first
        // one past the limit.
        g.Tap("CloseBtn");
        g.Step(1.9f); // just short of 2.5 s since opening
        g.Tap("CloseBtn");
        Assert.True(Open(g));
        g.Step(0.6f);
        g.Tap("CloseBtn");
        Assert.False(Open(g));
        // Closing without sharing must leave no record, whether the key is missing or holds
        // "false".
        Assert.Equal("false", g.store.GetString("IsFBShared", "false"));
    }

    [Fact]
    public void Sharing_records_shares_the_link_and_pays_once_two_seconds_later()
    {
        using var g = MenuRun.FromBoot();
        int before = g.store.GetInt(GameEnum.totalCoins);
        OpenShare(g);
        g.Tap("ShareClick");
        Assert.False(Open(g));
        Assert.Equal("true", g.store.GetString("IsFBShared"));
        Assert.Single(g.platform.openedUrls);

        // Nothing has been paid at 1.8 s, the reward is there at 2.2 s, and the longer wait shows
        // that it is not repeated.
        g.Step(1.8f);
        Assert.Equal(before, g.store.GetInt(GameEnum.totalCoins));
        g.Step(0.4f);
        Assert.Equal(before + AdManager.instance.ShareCoins, g.store.GetInt(GameEnum.totalCoins));
        g.Step(5);
        Assert.Equal(before + AdManager.instance.ShareCoins, g.store.GetInt(GameEnum.totalCoins));
    }

    /// <summary>
    /// An empty text falls back to the built-in one, and a reward of 0 leaves the balance
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, "", "Share Longhaul with friends and earn coins for the road!")]
    [InlineData(50, "Tell a friend about the road!", "Tell a friend about the road!")]
    public void The_configured_text_and_reward_are_used_and_a_zero_reward_pays_nothing(int coins, string configured, string shown)
    {
        using var g = MenuRun.FromBoot();
        int before = g.store.GetInt(GameEnum.totalCoins);
        AdManager.instance.ShareCoins = coins;
        AdManager.instance.ShareDesc = configured;
        OpenShare(g);
        Assert.Equal(shown, SharePage.instance.Desc.text);
        g.Tap("ShareClick");
        // Waits past the two seconds, so a wrongly paid reward would have arrived.
        g.Step(3);
        Assert.Equal(before + coins, g.store.GetInt(GameEnum.totalCoins));
    }
}
