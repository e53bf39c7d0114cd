using Longhaul.Game.Profile;

namespace Longhaul.Game.Monetisation;

/// <summary>A button that subscribes to the maker's YouTube channel.</summary>
public sealed class YoutubeSubscribeHandler : RewardButton
{
    protected override void Act(AdManager boot) => boot.YoutubeSubscribe(RewardCoins);
}
