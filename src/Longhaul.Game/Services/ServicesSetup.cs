/*
 * Adds two controllers to the boot object and fills in their settings. Attach hands
 * ConfigureReminders to AddComponent as the setup callback, which splits the private reminder
 * table into the controller's separate lists.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Services;

/// <summary>The reminder and game-services components with their scene values, as the boot object carries them.</summary>
public static class ServicesSetup
{
    /// <summary>
    /// A coin amount appears both in the text and in the last field, so change the two together;
    /// rows of kind None carry 0.
    /// </summary>
    static readonly (string text, NotificationController.RewardType kind, int coins)[] Reminders =
    [
        ("Your rig is fuelled and waiting, driver. Time for the next haul!", NotificationController.RewardType.None, 0),
        ("Fuel money for you: open now to collect 100 free coins!", NotificationController.RewardType.Coins, 100),
        ("The cargo won't deliver itself. Can you beat the clock today?", NotificationController.RewardType.None, 0),
        ("The garage left you a bonus: 200 coins towards your next truck!", NotificationController.RewardType.Coins, 200),
    ];

    /// <summary>Levels whose completion unlocks an achievement, in the achievements' order.</summary>
    public static readonly int[] AchievementLevels = [1, 2, 3, 4, 5, 7, 9, 11, 13, 15];

    public static void Attach(SceneObject boot)
    {
        boot.AddComponent<NotificationController>(ConfigureReminders);
        // The spread builds a new collection, so changes made through the component leave the
        // shared static array untouched.
        boot.AddComponent<PlayServicesController>(p => p.UnlockAchievementsInLvls = [.. AchievementLevels]);
    }

    public static void ConfigureReminders(NotificationController n)
    {
        // The three lists stay parallel because each projects the same table in order: index 1
        // gives the fuel money text, Coins and 100.
        n.LocalNotifications = Reminders.Select(r => r.text).ToList();
        n.RewardTypeList = Reminders.Select(r => r.kind).ToList();
        n.RewardCoins = Reminders.Select(r => r.coins).ToList();
        n.duration = 48;
        n.TotalNotivationsCount = 3;
    }
}
