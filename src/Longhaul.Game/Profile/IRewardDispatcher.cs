namespace Longhaul.Game.Profile;

/// <summary>Where every coin reward other than the level pay ends.</summary>
public interface IRewardDispatcher
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static IRewardDispatcher? instance;

    void AddCoins(int coins, AdManager.RewardDescType rewardDescType, AdManager.RewardType rewardType);

    /// <summary>The outcome of a video asked for without a callback.</summary>
    void VideoRewardCallback(bool isRewarded);
}
