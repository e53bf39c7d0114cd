using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Monetisation;

/// <summary>The one funnel every coin reward goes through: credit, refresh every coin label, thank the player.</summary>
public sealed class CallbacksController : Component, IRewardDispatcher
{
    public static CallbacksController instance = null!;

    protected override void Awake()
    {
        instance = this;
        IRewardDispatcher.instance = this;
    }

    public void AddCoins(int coins, AdManager.RewardDescType rewardDescType, AdManager.RewardType rewardType)
    {
        PlayerProfile.Credit(coins);
        foreach (var label in FindObjectsByType<ICoinLabel>()) label.UpdateCoinText();
        // The welcome page and the video toasts thank the player themselves.
        if (rewardType is AdManager.RewardType.WelcomeGift or AdManager.RewardType.WatchVideoAgain) return;
        if (CoinsAddedPopUp.instance?.IsAlive == true) CoinsAddedPopUp.instance.Open(coins, rewardDescType);
    }

    /// <summary>The outcome of a video asked for without a callback: pays what the boot object promised for it.</summary>
    public void VideoRewardCallback(bool isRewarded)
    {
        if (!isRewarded) return;
        var boot = AdManager.instance;
        switch (boot.VideoRewardType)
        {
            case AdManager.RewardType.Coins:
                Debug.Log("Video reward: " + boot.VideoRewardCoins + " coins");
                AddCoins(boot.VideoRewardCoins, AdManager.RewardDescType.WatchVideo, AdManager.RewardType.Coins);
                break;
            case AdManager.RewardType.DoubleCoins:
            case AdManager.RewardType.Resume:
                Debug.Log("Video reward: " + boot.VideoRewardType);
                break;
        }
    }
}
