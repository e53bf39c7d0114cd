using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The one funnel every coin reward goes through: credit, refresh every coin label, thank the player.</summary>
public sealed class CallbacksController : Component
{
    public static CallbacksController instance = null!;

    protected override void Awake() => instance = this;

    public void AddCoins(int coins, AdManager.RewardDescType rewardDescType, AdManager.RewardType rewardType)
    {
        Profile.Credit(coins);
        foreach (var label in FindObjectsByType<ICoinLabel>()) label.UpdateCoinText();
        if (rewardType is AdManager.RewardType.WelcomeGift or AdManager.RewardType.WatchVideoAgain) return;
        if (CoinsAddedPopUp.instance?.IsAlive == true) CoinsAddedPopUp.instance.Open(coins, rewardDescType);
    }
}
