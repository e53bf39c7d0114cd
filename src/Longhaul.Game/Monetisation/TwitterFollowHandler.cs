using Longhaul.Game.Profile;

namespace Longhaul.Game.Monetisation;

/// <summary>A button that follows the maker on Twitter.</summary>
public sealed class TwitterFollowHandler : RewardButton
{
    protected override void Act(AdManager boot) => boot.TwitterFollow(RewardCoins);
}
