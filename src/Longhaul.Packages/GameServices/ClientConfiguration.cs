namespace Longhaul.Packages.GameServices;

/// <summary>What the game's account on the service holds: its achievements and its leaderboards (id → title).</summary>
public sealed class ClientConfiguration
{
    public List<AchievementInfo> achievements { get; init; } = [];
    public Dictionary<string, string> leaderboards { get; init; } = [];

    public static ClientConfiguration Default => new();
}
