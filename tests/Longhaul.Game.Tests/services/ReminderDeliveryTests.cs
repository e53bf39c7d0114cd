/*
 * Drives one test reminder from scheduling through its due time to the banner and the coins a tap
 * pays.
 */
using Longhaul.Runtime;

namespace Longhaul.Game.Tests;

public class ReminderDeliveryTests
{
    [Fact]
    public void A_test_reminder_falls_due_shows_its_banner_and_a_click_pays_its_coins()
    {
        using var rig = new PushRig();
        rig.Run(N: 0);
        rig.engine.Prefs.SetInt("LastUsedNotificationID", 1); // the text with 100 coins
        rig.controller.sendTestNotification(30);
        rig.Frames(5);
        Assert.False(rig.BannerShown);
        // The clock advances in hours, so this is 31 seconds, one past the 30 requested.
        rig.clock.Advance(31 / 3600.0);
        rig.Frames(2);
        Assert.True(rig.BannerShown);
        rig.Tap("PushBanner");
        Assert.Equal(100, rig.engine.Prefs.GetInt(GameEnum.totalCoins));
        Assert.False(rig.BannerShown);
    }
}
