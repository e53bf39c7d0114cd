using Longhaul.Game.Profile;

namespace Longhaul.Game.Monetisation;

/// <summary>A button that follows the maker on Instagram.</summary>
public sealed class InstagramFollowHandler : RewardButton
{
    protected override void Act(AdManager boot) => boot.InstagramFollow(RewardCoins);
}
