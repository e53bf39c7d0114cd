using System.Collections;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Profile;

// Reward entry points of the boot object.
public sealed partial class AdManager
{
    public enum RewardType { WelcomeGift = 0, Coins = 1, DoubleCoins = 2, Resume = 3, WatchVideoAgain = 4 }
    public enum RewardDescType { WelcomeGift = 0, WatchVideo = 1, Sharing = 2, Rating = 3, Notification = 4, Other = 5 }

    /// <summary>The bonus for watching another video from the coins popup.</summary>
    public int RewardToWatchAnotherVideo = 100;

    /// <summary>Pays coins after a wait of game clock, so the popup greets the player coming back from elsewhere.</summary>
    public void AddCoinsWithDelay(float waitTime, int coins, RewardDescType TypeofDesc) => StartSequence(AddCoinsRoutine(waitTime, coins, TypeofDesc));

    IEnumerator AddCoinsRoutine(float waitTime, int coins, RewardDescType desc)
    {
        yield return Wait.Seconds(waitTime);
        Published.Alive(IRewardDispatcher.instance)?.AddCoins(coins, desc, RewardType.Coins);
    }
}
