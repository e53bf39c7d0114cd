using Longhaul.Game.Vehicle;
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Scenes;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Traffic;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>The continue offer after a crash, paid for with a real rewarded video of the stand-in networks.</summary>
public class RewardContinueTests
{
    static GameManager Level2(HeadlessGame g)
    {
        PlayerPrefs.SetInt("selectedLevel", 2);
        PlayerPrefs.SetString("HELP", "true");
        GameLaunch.level = 2;
        GameLaunch.truck = 0;
        Autopilot.engaged = true;
        GameManager.cameFromMenu = true; // a level played from the menu, not the test mode of a scene started alone
        g.engine.Scenes.LoadScene("Ingame");
        Assert.True(g.StepUntil(() => GameManager._instance is { IsAlive: true } && g.sceneName == "Ingame", 30));
        // The offer is what is under test, not the traffic: the road is cleared of computer cars once they are placed.
        g.Frames(2);
        foreach (var traffic in Component.FindObjectsByType<ActivateAiCar>())
            foreach (var group in traffic.allCars) group.SetActive(false);
        Assert.True(g.StepUntil(() => SavePointHandler.Collected, 120), "no save point reached");
        g.Step(2);
        // Tip a crate off the deck onto the road beside the rig.
        Autopilot.engaged = false;
        var gm = GameManager._instance!;
        var crate = TrailerTrigger._instance!.goodsToTransport[0];
        crate.transform.position = gm.myTruck!.transform.position + gm.myTruck.transform.right * 4 + new Vector3(0, 1.5f, 0);
        Assert.True(g.StepUntil(() => gm.isPreLevelFail, 5), "the crash was not noticed");
        return gm;
    }

    [Fact]
    public void A_watched_video_continues_from_the_save_point_and_the_offer_waits_while_it_plays()
    {
        using var g = RewardRun.BootWithAds();
        var gm = Level2(g);
        var savedAt = SavePointHandler._instance!.lastSavePoint!.Value.position;
        g.Tap("watchVideoBtn");
        Assert.True(AdController.instance.IsRewardVideoRequested);

        // Past the offer's 100 frames: the video is still on, so the level has not failed behind it.
        g.Step(2.5f);
        Assert.True(gm.isPreLevelFail);
        Assert.False(gm.isLevelFail);
        RewardRun.WatchVideo(g);
        g.Step(1);

        Assert.False(gm.isPreLevelFail || gm.isLevelFail);
        Assert.False(g.Find("preLevelFailPage")!.activeSelf);
        Assert.True(Vector3.Distance(savedAt, gm.myTruck!.transform.position) < 3, "the truck was not put back at the save point");
        Assert.True(LevelData._instance!.timeToReach > 0);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_offer_runs_out_into_the_fail_page()
    {
        using var g = RewardRun.BootWithAds();
        var gm = Level2(g);
        g.Tap("watchVideoBtn");
        RewardRun.SkipVideo(g);
        Assert.True(g.StepUntil(() => gm.isLevelFail, 3), "the offer did not run out after the video");
        Assert.True(g.Find("levelFailPage")!.activeSelf);
    }
}
