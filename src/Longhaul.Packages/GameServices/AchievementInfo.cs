namespace Longhaul.Packages.GameServices;

/// <summary>An achievement as the service's console defines it.</summary>
public sealed record AchievementInfo(string id, string title, string description);
