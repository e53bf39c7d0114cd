using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Profile;

// Loading and showing interstitials and rewarded videos through the provider facade, with the time gate between interstitials.
public sealed partial class AdManager
{
    public delegate void RewardVideoCallback(bool rewarded);

    public int VideoRewardCoins;
    public RewardType VideoRewardType = RewardType.Coins;
    public RewardVideoCallback? RewardSuccessEvent;

    static IAdFacade? Ads => Published.Alive(IAdFacade.instance);

    /// <summary>The earliest game-clock time the next interstitial may show.</summary>
    double AdDue => LastAdShownTime + AdDelay;

    static int Turn(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;

    public void RequestAd()
    {
        Debug.Log("RequestAd");
        if (!isWifi_OR_Data_Availble()) return;
        CancelInvoke(RequestAdWithDelay);
        double now = Time.timeAsDouble;
        // Load halfway through the remaining wait, so the advertisement is fresh when the gate opens.
        if (now < AdDue) Invoke(RequestAdWithDelay, (float)((AdDue - now) * 0.5));
        else RequestAdWithDelay();
        Debug.Log("IsEnableProvider3Interstitial " + (Ads?.IsEnableProvider3Interstitial ?? false));
    }

    public void RequestAdWithDelay()
    {
        var list = RotationAdsList;
        int turn = Turn(list, AdIndexAtRAdsList);
        var ads = Ads;
        if (list.Count >= 2 && list[1] != 0 && turn == 2) ads?.RequestInterstitialProvider2();
        if (list.Count >= 1 && list[0] != 0 && turn == 1) ads?.LoadInterstitialProvider1();
        if (ads != null && list.Contains(3)) ads.IsEnableProvider3Interstitial = true;
        Debug.Log("RequestAdWithDelay IsEnableProvider3Interstitial " + (ads?.IsEnableProvider3Interstitial ?? false));
    }

    public void RequestRewardVideo()
    {
        var ads = Ads;
        if (ads == null) return;
        foreach (int code in RotationVideoAdsList)
            if (code == 2) ads.RequestRewardedProvider2();
        if (RotationVideoAdsList.Contains(3)) ads.IsEnableProvider3Reward = true;
    }

    public void ShowAd()
    {
        double now = Time.timeAsDouble;
        int turn = Turn(RotationAdsList, AdIndexAtRAdsList);
        Debug.Log("ShowAd index " + AdIndexAtRAdsList + " time " + now + " due " + AdDue + " provider " + turn + " count " + RotationAdsList.Count);
        if (AdIndexAtRAdsList < 0 || RotationAdsList.Count == 0 || now < AdDue)
        {
            Debug.LogError("------- Wait for addelay or Ads Not Activated");
            return;
        }
        var ads = Ads;
        switch (turn)
        {
            case 1: ads?.ShowInterstitialProvider1(); break;
            case 2: ads?.ShowInterstitialProvider2(); break;
            case 3: ads?.ShowInterstitialProvider3(); break;
            default: Debug.LogError("----------- Ads Not Activated"); break;
        }
        // The gate restarts even when nothing could be shown.
        LastAdShownTime = now;
        RotationAdCheckCount = 0;
        setNextInterstitialAdIndex();
    }

    /// <summary>Shows a rewarded video whose outcome goes to the callback; a callback still waiting is replaced.</summary>
    public void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback)
    {
        Debug.Log("ShowRewardVideoWithCallback");
        RewardSuccessEvent = SuccessCallback;
        ShowRewardedTurn();
    }

    /// <summary>Shows a rewarded video that pays through the reward dispatcher.</summary>
    public void ShowRewardVideo(int coins, RewardType type)
    {
        Debug.Log("ShowRewardVideo " + coins + " " + type);
        VideoRewardCoins = coins;
        VideoRewardType = type;
        ShowRewardedTurn();
    }

    void ShowRewardedTurn()
    {
        if (AdIndexAtVideoRAdsList < 0 || RotationVideoAdsList.Count == 0) return;
        var ads = Ads;
        switch (Turn(RotationVideoAdsList, AdIndexAtVideoRAdsList))
        {
            case 1: ads?.ShowRewardedProvider1(); break;
            case 2: ads?.ShowRewardedProvider2(); break;
            case 3: ads?.ShowRewardedProvider3(); break;
        }
        RotationVideoAdCheckCount = 0;
        setNextVideoAdIndex();
    }

    /// <summary>The facade's report of a rewarded video that ended: to the waiting callback, else to the reward dispatcher.</summary>
    public void VideoWatchedSuccessfully(bool isRewarded)
    {
        Debug.Log("VideoWatchedSuccessfully " + isRewarded);
        var callback = RewardSuccessEvent;
        if (callback != null)
        {
            // Cleared first: the callback may ask for the next video.
            RewardSuccessEvent = null;
            callback(isRewarded);
        }
        else Published.Alive(IRewardDispatcher.instance)?.VideoRewardCallback(isRewarded);
    }
}
