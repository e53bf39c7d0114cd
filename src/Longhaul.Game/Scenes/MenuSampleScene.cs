using System.Numerics;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>
/// The sample menu testers start from: reports any page to the ad scheduler, asks for a rewarded video by hand,
/// and opens the ad test page.
/// </summary>
public static class MenuSampleScene
{
    public const string Name = "MenuSample";

    public static IEnumerable<float> Build(Scene scene)
    {
        AdsLayer.Ensure();
        var canvas = AdsCheckScene.SampleBackdrop("MenuSampleCanvas", "SAMPLE MENU");
        Ui.Button("AdsCheckPage", canvas.transform, "AD TEST PAGE", new Vector2(360, 80), new Vector2(-300, 180), Ui.Style.Primary,
            () => SceneManager.LoadScene(AdsCheckScene.Name));
        Ui.Button("RewardVideo", canvas.transform, "WATCH A VIDEO", new Vector2(360, 80), new Vector2(300, 180), Ui.Style.Reward, WatchVideo);

        var pages = Enum.GetValues<AdManager.PageType>();
        for (int i = 0; i < pages.Length; i++)
        {
            var page = pages[i];
            var pos = new Vector2(-420 + (i % 4) * 280, 20 - (i / 4) * 110);
            Ui.Button("RunActions" + page, canvas.transform, "PAGE " + page.ToString().ToUpperInvariant(), new Vector2(250, 76), pos, Ui.Style.Quiet,
                () => Scheduler(s => s.RunActions(page, LevelSelection.Current, 0)));
        }
        yield return 1f;
    }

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
