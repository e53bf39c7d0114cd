using Longhaul.Game.Profile;

namespace Longhaul.Game.Monetisation;

/// <summary>A button that opens the achievements screen.</summary>
public sealed class ShowAchHandler : RewardButton
{
    protected override void Act(AdManager boot) => boot.ShowAchievements();
}
