using System.Numerics;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>
/// The sample menu testers start from: reports any page to the ad scheduler, asks for a rewarded video by hand,
/// runs each social and services reward button, and opens the ad test page.
/// </summary>
public static class MenuSampleScene
{
    public const string Name = "MenuSample";

    public static IEnumerable<float> Build(Scene scene)
    {
        AdsLayer.Ensure();
        var canvas = AdsCheckScene.SampleBackdrop("MenuSampleCanvas", "SAMPLE MENU");
        Ui.Button("AdsCheckPage", canvas.transform, "AD TEST PAGE", new Vector2(360, 80), new Vector2(-300, 110), Ui.Style.Primary,
            () => SceneManager.LoadScene(AdsCheckScene.Name));
        Ui.Button("RewardVideo", canvas.transform, "WATCH A VIDEO", new Vector2(360, 80), new Vector2(300, 110), Ui.Style.Reward, WatchVideo);
        // All below the band at the top right where the services' sign-in strip comes up.

        var pages = Enum.GetValues<AdManager.PageType>();
        for (int i = 0; i < pages.Length; i++)
        {
            var page = pages[i];
            var pos = new Vector2(-420 + (i % 4) * 280, -20 - (i / 4) * 110);
            Ui.Button("RunActions" + page, canvas.transform, "PAGE " + page.ToString().ToUpperInvariant(), new Vector2(250, 76), pos, Ui.Style.Quiet,
                () => Scheduler(s => s.RunActions(page, LevelSelection.Current, 0)));
        }
        // The reward buttons, one of each: they pay every time, so they live here and not on the player's pages.
        Reward<FBLikeHandler>("FBLike", "LIKE", 0);
        Reward<FBShareHandler>("FBShareReward", "SHARE", 1);
        Reward<TwitterFollowHandler>("TwitterFollow", "TWITTER", 2);
        Reward<YoutubeSubscribeHandler>("YoutubeSubscribe", "YOUTUBE", 3);
        Reward<InstagramFollowHandler>("InstagramFollow", "INSTAGRAM", 4);
        Reward<ShowAchHandler>("ShowAch", "AWARDS", 5, pays: false);
        Reward<ShowLBHandler>("ShowLB", "RANKS", 6, pays: false);
        yield return 1f;

        void Reward<T>(string name, string caption, int i, bool pays = true) where T : RewardButton, new() =>
            Ui.Button(name, canvas.transform, caption, new Vector2(150, 64), new Vector2(-480 + i * 160, -300), Ui.Style.Quiet, () => { })
                .sceneObject.AddComponent<T>(b => b.RewardCoins = pays ? SampleRewardCoins : 0);
    }

    /// <summary>What each paying reward button of the sample menu pays.</summary>
    public const int SampleRewardCoins = 50;

    /// <summary>A watched video pays as the game's do, through the reward dispatcher and its coins popup.</summary>
    static void WatchVideo() => Scheduler(s => s.ShowRewardVideoWithCallback(rewarded =>
    {
        if (rewarded) Published.Alive(IRewardDispatcher.instance)?.AddCoins(s.RewardToWatchAnotherVideo, AdManager.RewardDescType.WatchVideo, AdManager.RewardType.Coins);
        else Engine.Current.Platform.ShowToast("Video closed early: no reward");
    }));

    static void Scheduler(Action<AdManager> call)
    {
        if (AdManager.instance?.IsAlive == true) call(AdManager.instance);
        // Only when the scene was loaded by hand in a run that never booted.
        else Debug.LogWarning("No boot object in this run: start from the boot scene to reach the scheduler");
    }
}
