namespace Longhaul.Packages.GameServices;

/// <summary>One row of a leaderboard, best first.</summary>
public sealed record LeaderboardEntry(int rank, string playerName, long score, bool isLocalPlayer);
