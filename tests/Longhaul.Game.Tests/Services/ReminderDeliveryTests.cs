/*
 * Follows a reminder from falling due to its banner, once within a run and once across a restart.
 * The rig's manual clock decides what is due, and frames must run afterwards before the banner is
 * checked.
 */
using Longhaul.Game.Profile;

namespace Longhaul.Game.Tests.Services;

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
        // The clock counts in hours: 31/3600 is 31 seconds, one past the 30 asked for.
        rig.clock.Advance(31 / 3600.0);
        rig.Frames(2);
        Assert.True(rig.BannerShown);
        rig.Tap("PushBanner");
        Assert.Equal(100, rig.engine.Prefs.GetInt(GameEnum.totalCoins));
        Assert.False(rig.BannerShown);
    }

    [Fact]
    public void A_reminder_that_fell_due_while_the_game_was_closed_is_shown_at_the_next_start()
    {
        using var rig = new PushRig().Run(N: 1);
        string text = rig.posts.Single().text;
        rig.clock.Advance(49);
        rig.Run(N: 1, startPush: false);
        rig.Frames(5);
        Assert.False(rig.BannerShown); // nothing arrives before the game has started the push service
        rig.controller.InitPushLocally();
        rig.Frames(2);
        Assert.True(rig.BannerShown);
        Assert.Contains("[HandleNotificationReceived] " + text + " displayType=Notification", rig.Log);
        // The start at hour 49 finds the stored time of 48 passed, so it queues one reminder at 49
        // + 48 = 97.
        Assert.Equal([97], rig.DueHours());
    }
}
