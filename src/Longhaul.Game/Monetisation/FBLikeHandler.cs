using Longhaul.Game.Profile;

namespace Longhaul.Game.Monetisation;

/// <summary>A button that likes the maker's Facebook page.</summary>
public sealed class FBLikeHandler : RewardButton
{
    protected override void Act(AdManager boot) => boot.FBLike(RewardCoins);
}
