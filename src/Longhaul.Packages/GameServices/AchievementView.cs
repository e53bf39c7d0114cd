namespace Longhaul.Packages.GameServices;

/// <summary>One row of the achievements screen: the achievement and whether the signed-in player holds it.</summary>
public sealed record AchievementView(AchievementInfo info, bool unlocked, DateTimeOffset? unlockedAt);
