/*
 * Puts the reminder scheduling through failures: a queue that cannot be written, a missing push
 * token, an unreadable stored time, damaged service files and malformed coin data. Most tests make
 * one good run, do the damage, advance the clock and run again on the same folder. The stored due
 * time and the text position then show how far the second run got.
 */
using Longhaul.Game.Profile;
using Longhaul.Game.Services;
using Longhaul.Packages.Push;

namespace Longhaul.Game.Tests.Services;

public class ReminderFailureTests
{
    [Fact]
    public void A_post_the_service_cannot_keep_ends_the_scheduling_at_the_last_good_due_time()
    {
        using var rig = new PushRig().Run(N: 1);
        Assert.Equal(PushRig.At(48), rig.StoredTime());
        // A folder where the queue's temporary file goes: the service cannot write its queue.
        Directory.CreateDirectory(Path.Combine(rig.dir, PushService.QueueFile + ".tmp"));
        rig.clock.Advance(50);
        rig.Run(N: 3);
        Assert.Contains("Notification Falied to post", rig.Log);
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("Notification Posted Successful"));
        // The stored 48 had passed by hour 50, so scheduling restarted from the current time. The
        // first post, due at 98, failed, which leaves 50 as the stored time.
        Assert.Equal(PushRig.At(50), rig.StoredTime());
        // Still 1 from the first run's single successful post: a failed post does not use up a
        // text.
        Assert.Equal(1, rig.engine.Prefs.GetInt("LastUsedNotificationID"));
    }

    [Fact]
    public void Without_a_push_token_nothing_is_posted_and_the_stored_time_stays_until_a_later_start_succeeds()
    {
        using var rig = new PushRig().Run(N: 1);
        rig.clock.Advance(50);
        rig.Run(N: 1, appId: "not-a-registered-app");
        Assert.Contains("Error Device not recognised", rig.Log);
        Assert.Equal(PushRig.At(48), rig.StoredTime());
        rig.clock.Advance(1);
        rig.Run(N: 1);
        // Counted from the successful start at hour 51, not from the failed one at 50: 51 + 48 =
        // 99.
        Assert.Equal(PushRig.At(99), rig.StoredTime());
    }

    [Fact]
    public void An_unreadable_stored_time_starts_the_queue_afresh()
    {
        using var rig = new PushRig().Run(N: 2);
        rig.engine.Prefs.SetString(NotificationController.keyy, "the day after tomorrow");
        rig.clock.Advance(5);
        rig.Run(N: 2);
        Assert.Contains("NotificationTime could not be read; the reminders start afresh", rig.Log);
        Assert.Equal(PushRig.At(5 + 96), rig.StoredTime());
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"posts": [{"id": 3}]}""")]
    public void Damaged_service_files_are_kept_aside_and_the_queue_is_built_again(string damage)
    {
        using var rig = new PushRig().Run(N: 3);
        File.WriteAllText(Path.Combine(rig.dir, PushService.QueueFile), damage);
        File.WriteAllText(Path.Combine(rig.dir, PushService.DeviceFile), damage);
        rig.clock.Advance(10);
        rig.Run(N: 3);
        Assert.Contains("The push service holds no reminder; the reminders start afresh", rig.Log);
        // Three reminders counted from the restart at hour 10: 10 + 48, 10 + 96 and 10 + 144.
        Assert.Equal([58, 106, 154], rig.DueHours());
        // One file set aside for the queue and one for the device.
        Assert.Equal(2, Directory.GetFiles(rig.dir, "push-*.bad-*.json").Length);
    }

    [Theory]
    [InlineData("100", 100)]
    [InlineData("12.5", 0)]
    [InlineData("lots", 0)]
    [InlineData("-40", 0)]
    [InlineData(null, 0)]
    public void An_opened_reminder_pays_only_a_whole_number_of_coins(string? coins, int paid)
    {
        using var rig = new PushRig().Run(N: 0);
        var n = new PushNotification { body = "Fuel money", additionalData = coins == null ? null : new() { ["coins"] = coins } };
        rig.controller.HandleNotificationOpened(new PushOpenedResult(n));
        Assert.Equal(paid, rig.engine.Prefs.GetInt(GameEnum.totalCoins));
        if (coins == null) Assert.Contains("[HandleNotificationOpened] Additional Data == null", rig.Log);
        else if (paid == 0) Assert.Contains("Reminder coins are not a whole number of coins: " + coins, rig.Log);
    }
}
