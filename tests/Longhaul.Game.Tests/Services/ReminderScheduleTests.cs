using Longhaul.Packages.Push;

namespace Longhaul.Game.Tests.Services;

public class ReminderScheduleTests
{
    [Fact]
    public void The_first_start_queues_N_reminders_D_hours_apart_addressed_to_this_device()
    {
        using var rig = new PushRig().Run(N: 3, D: 48);
        Assert.Equal([48, 96, 144], rig.DueHours());
        Assert.Equal(PushRig.At(144), rig.StoredTime());
        Assert.Equal("false", rig.Stored("firstTime"));
        var device = PushClient.GetPermissionSubscriptionState().userId;
        Assert.All(rig.posts, p => Assert.Equal([device!], p.playerIds));
        Assert.Equal(rig.controller.LocalNotifications.Take(3), rig.posts.OrderBy(p => p.sendAfter).Select(p => p.text));
        // Only the coin text carries data, as decimal text.
        Assert.Equal("100", rig.posts.Single(p => p.data != null).data!["coins"]!.GetValue<string>());
    }

    [Theory]
    // N, hours after the first start, due times (hours after the first start) of what the later start posts, stored due time
    [InlineData(1, 10, new double[0], 48)]        // 38 h away: within one spacing, nothing to do
    [InlineData(1, 50, new double[] { 98 }, 98)]   // delivered: a new one 48 h from now
    [InlineData(3, 50, new double[] { 192 }, 192)] // 94 h away: one tops the queue up
    [InlineData(3, 10, new double[0], 144)]        // 134 h away: the queue is full
    [InlineData(3, 200, new double[] { 248, 296, 344 }, 344)]
    public void A_later_start_tops_the_queue_up_from_the_last_due_time(int N, double later, double[] posted, double stored)
    {
        using var rig = new PushRig().Run(N: N);
        var before = rig.posts.Select(p => p.id).ToHashSet();
        rig.clock.Advance(later);
        rig.Run(N: N);
        Assert.Equal(posted, rig.posts.Where(p => !before.Contains(p.id)).Select(p => Math.Round((p.sendAfter - PushRig.Start).TotalHours)).Order());
        Assert.Equal(PushRig.At(stored), rig.StoredTime());
    }

    [Fact]
    public void A_test_reminder_is_due_its_seconds_from_now_with_the_current_text_and_its_coins()
    {
        using var rig = new PushRig().Run(N: 0);
        rig.engine.Prefs.SetInt("LastUsedNotificationID", 3);
        rig.controller.sendTestNotification(90);
        var post = Assert.Single(rig.posts);
        Assert.Equal(PushRig.Start.AddSeconds(90), post.sendAfter);
        Assert.Equal(rig.controller.LocalNotifications[3], post.text);
        Assert.Equal("200", post.data!["coins"]!.GetValue<string>());
        // The last text was used: the rotation starts over.
        Assert.Equal(0, rig.engine.Prefs.GetInt("LastUsedNotificationID"));
    }

    [Fact]
    public void Texts_rotate_one_per_successful_post_and_the_position_survives_restarts()
    {
        using var rig = new PushRig();
        var used = new List<string>();
        var seen = new HashSet<string>();
        for (int run = 0; run < 4; run++)
        {
            rig.Run(N: 1, texts: 3);
            used.AddRange(rig.posts.Where(p => seen.Add(p.id)).Select(p => p.text));
            rig.clock.Advance(50);
        }
        var texts = rig.controller.LocalNotifications;
        Assert.Equal([texts[0], texts[1], texts[2], texts[0]], used);
    }
}
