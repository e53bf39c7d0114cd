using Longhaul.Game.Profile;

namespace Longhaul.Game.Monetisation;

/// <summary>A button that shares the game's link.</summary>
public sealed class FBShareHandler : RewardButton
{
    protected override void Act(AdManager boot) => boot.FacebookShare(RewardCoins);
}
