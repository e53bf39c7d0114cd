using Longhaul.Game.Profile;

namespace Longhaul.Game.Monetisation;

/// <summary>A button that opens the leaderboard.</summary>
public sealed class ShowLBHandler : RewardButton
{
    protected override void Act(AdManager boot) => boot.ShowLeaderBoards();
}
