using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Game.Scenes;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Level;

public class LevelFlowTests
{
    [Theory]
    [InlineData(90f, 1, "1:29", false)]
    [InlineData(10f, 1, "0:09", true)]
    [InlineData(30f, 20, "0:10", true)]
    [InlineData(30f, 19, "0:11", false)]
    [InlineData(3601f, 1, "0:00", false)]  // hours are dropped
    public void The_countdown_ticks_each_second_and_turns_red_at_ten(float limit, int ticks, string shown, bool red)
    {
        using var m = new MiniLevel(limit);
        m.data.StartTimer();
        m.Seconds(ticks + 0.05f);
        Assert.Equal(shown, m.data.timeToReachText!.text);
        Assert.Equal(red, m.data.timeToReachText.color == Theme.Stop);
        Assert.Equal(red, m.gm.outOfTimeTxt!.sceneObject.activeSelf);
    }

    [Fact]
    public void Coupling_twice_does_not_make_the_clock_run_at_double_speed()
    {
        using var m = new MiniLevel(30);
        m.data.StartTimer();
        m.Seconds(0.5f);
        m.data.StartTimer();
        m.Seconds(5.05f);
        Assert.Equal(25, m.data.timeToReach);
    }

    [Fact]
    public void Pause_freezes_the_countdown_until_resume()
    {
        using var m = new MiniLevel(30);
        m.data.StartTimer();
        m.Seconds(2.05f);
        m.gm.PauseClick();
        Assert.True(m.Shown(m.gm.pausePage));
        m.Seconds(10);
        Assert.Equal(28, m.data.timeToReach);
        m.gm.ResumeClick();
        m.Seconds(1);
        Assert.Equal(27, m.data.timeToReach);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Time_out_before_a_save_point_fails_the_level()
    {
        using var m = new MiniLevel(3);
        m.data.StartTimer();
        m.Seconds(4.1f);
        Assert.True(m.gm.isLevelFail);
        Assert.True(m.Shown(m.gm.levelFailPage));
        Assert.False(m.Shown(m.gm.preLevelFailPage));
    }

    [Fact]
    public void Time_out_after_a_save_point_offers_a_continue_that_adds_forty_seconds()
    {
        using var m = new MiniLevel(30);
        m.data.StartTimer();
        m.Seconds(5.05f);
        m.CollectSavePoint();                  // 25 s left
        m.Seconds(26);
        Assert.True(m.gm.isPreLevelFail);
        Assert.True(m.Shown(m.gm.preLevelFailPage));
        Assert.True(m.gm.preLevelFailPage!.GetComponent<PreLevelFail>()!.timeUp!.activeSelf);
        m.gm.WatchVideoAndContinue();
        Assert.Equal(65, m.data.timeToReach);
        Assert.False(m.gm.isPreLevelFail);
        m.Seconds(1.05f);
        Assert.Equal(64, m.data.timeToReach);
    }

    [Fact]
    public void A_crash_after_a_save_point_continues_with_the_time_recorded_there()
    {
        using var m = new MiniLevel(30);
        m.data.StartTimer();
        m.Seconds(5.05f);
        m.CollectSavePoint();
        m.Seconds(8);
        m.gm.ShowPrefailPopUp();
        Assert.True(m.gm.preLevelFailPage!.GetComponent<PreLevelFail>()!.youCrashed!.activeSelf);
        m.gm.WatchVideoAndContinue();
        Assert.Equal(25, m.data.timeToReach);
    }

    [Fact]
    public void The_continue_offer_waits_one_hundred_frames_and_a_second_offer_fails_at_once()
    {
        using var m = new MiniLevel(30);
        m.CollectSavePoint();
        m.gm.ShowPrefailPopUp();
        m.Frames(98);
        Assert.False(m.gm.isLevelFail);
        m.Frames(2);
        Assert.True(m.gm.isLevelFail);
        Assert.True(m.Shown(m.gm.levelFailPage));

        m.gm.WatchVideoAndContinue();
        m.gm.levelFailPage!.SetActive(false);
        m.gm.ShowPrefailPopUp();
        m.Frames(1);
        Assert.True(m.gm.isLevelFail);
    }

    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(1, 2, 2)]   // a replayed level unlocks nothing
    [InlineData(3, 3, 4)]
    public void Completing_pays_five_hundred_and_unlocks_only_from_the_newest_level(int level, int unlocked, int expected)
    {
        using var m = new MiniLevel(30, level: level, levelUnlocked: unlocked);
        PlayerPrefs.SetInt(GameEnum.totalCoins, 40);
        m.gm.LevelComplete();
        m.Frames(1);
        Assert.Equal(expected, PlayerPrefs.GetInt(GameEnum.levelUnlocked));
        Assert.Equal(540, PlayerPrefs.GetInt(GameEnum.totalCoins));
        Assert.True(LevelComplete.isLevelComplete);
        var reward = m.gm.levelCompletePage!.GetComponent<LevelComplete>()!.levelRewardTxt!.text;
        Assert.Equal((400 + level * 100).ToString(), reward);
    }

    [Fact]
    public void Started_without_the_menu_the_level_is_a_test_run_that_unlocks_nothing()
    {
        using var m = new MiniLevel(30, fromMenu: false, level: 2, levelUnlocked: 2);
        m.gm.isTesting = true;
        m.gm.LevelComplete();
        Assert.Equal(2, PlayerPrefs.GetInt(GameEnum.levelUnlocked));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(-4)]
    public void A_damaged_stored_level_falls_back_instead_of_crashing(int stored)
    {
        GameLaunch.Reset();
        using var e = TestEngine.New();
        PlayerPrefs.SetInt("selectedLevel", stored);
        GameManager.cameFromMenu = true;
        try
        {
            e.Scenes.Add("Mini", _ => OneLevel());
            e.Scenes.LoadScene(0);
            e.Frame(1f / 60f);
            Assert.Equal("Level1", GameManager._instance!.myLevel!.name);
            Assert.True(GameManager._instance.myLevel.activeSelf);
        }
        finally { GameManager.cameFromMenu = false; }

        static IEnumerable<float> OneLevel()
        {
            var root = new SceneObject("Level1");
            root.AddComponent<LevelData>(d => d.initPos = new SceneObject("initPos", root.transform));
            root.SetActive(false);
            var truck = new SceneObject("Truck0");
            truck.SetActive(false);
            new SceneObject("GameManager").AddComponent<GameManager>(g => { g.levels = [root]; g.trucks = [truck]; });
            yield return 1f;
        }
    }

    [Fact]
    public void The_engine_button_hands_over_and_takes_back_the_controls_in_turn()
    {
        using var m = new MiniLevel(30);
        var controls = new SceneObject("controlsObj");
        m.gm.controlsObj = controls;
        for (int press = 1; press <= 3; press++)
        {
            m.gm.StartOrKillEngineBtnClicked();
            Assert.Equal(press % 2 == 1, controls.activeSelf);
        }
    }
}
