/*
 * Runs the rules of a level on MiniLevel, which supplies a GameManager as m.gm, the countdown as
 * m.data and the result pages. A failure before a save point opens the fail page at once; after
 * one, it first opens a timed offer to continue. WatchVideoAndContinue accepts the offer, while
 * ClosePreLevelPopUp or the end of its ring lets the failure through. Coins and unlocked levels
 * are exchanged through PlayerPrefs, so tests set them before completing a level.
 */
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Game.Scenes;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Level;

public class LevelFlowTests
{
    /// <summary>
    /// The remaining seconds decide the colour, not the text: 30 - 20 = 10 is red, 30 - 19 = 11 is
    /// not, and 3601 - 1 = 3600 shows 0:00 without turning red.
    /// </summary>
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
        // The extra 0.05 s places the check just after the last tick rather than on it.
        m.Seconds(ticks + 0.05f);
        Assert.Equal(shown, m.data.timeToReachText!.text);
        Assert.Equal(red, m.data.timeToReachText.color == Theme.Stop);
        Assert.Equal(red, m.gm.outOfTimeTxt!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_board_shows_the_whole_limit_from_the_moment_the_countdown_starts()
    {
        using var m = new MiniLevel(78);
        // A stale text is planted so that the next check proves StartTimer writes the board
        // itself, before any tick or frame.
        m.data.timeToReachText!.text = "0:00";
        m.data.StartTimer();
        Assert.Equal("1:18", m.data.timeToReachText.text);
        m.Seconds(0.5f);
        Assert.Equal("1:18", m.data.timeToReachText.text);
    }

    [Fact]
    public void Coupling_twice_does_not_make_the_clock_run_at_double_speed()
    {
        using var m = new MiniLevel(30);
        m.data.StartTimer();
        m.Seconds(0.5f);
        // Half a second into the first countdown. Ignoring this call or starting afresh both give
        // five ticks by the check, so 25; two countdowns side by side would take off about twice
        // as much.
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
        // Ten seconds of frames pass with the countdown at 28, which shows that it runs on scaled
        // time.
        m.Seconds(10);
        Assert.Equal(28, m.data.timeToReach);
        m.gm.ResumeClick();
        // The part of a second counted before the pause is kept: 2.05 s plus 1 s reaches the third
        // tick.
        m.Seconds(1);
        Assert.Equal(27, m.data.timeToReach);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Time_out_before_a_save_point_fails_the_level()
    {
        using var m = new MiniLevel(3);
        m.data.StartTimer();
        // The limit of 3 runs down to zero at the third second; the failure is allowed until the
        // fourth.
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
        // 25 s recorded at the save point plus 40 make 65; the clock had nothing left to add to.
        Assert.Equal(65, m.data.timeToReach);
        Assert.False(m.gm.isPreLevelFail);
        m.Seconds(1.05f);
        // The countdown resumes by itself after the continue, with no new StartTimer.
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
        // About 17 s were left at the crash, so 25 shows that the save point's time is put back,
        // without the forty seconds of a time-out.
        Assert.Equal(25, m.data.timeToReach);
    }

    /// <summary>
    /// A ring filled by a fixed amount per frame would pass at one of these rates and fail at the
    /// others.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(15)]
    public void The_continue_offer_stands_five_thirds_of_a_game_second_at_any_frame_rate_then_gives_way(int fps)
    {
        using var m = new MiniLevel(30);
        m.CollectSavePoint();
        m.gm.ShowPrefailPopUp();
        var ring = m.gm.preLevelFailPage!.GetComponent<PreLevelFail>()!.FillCircle!;
        // A negative fillAtHalf means that the half-way sample has not been taken yet.
        float dt = 1f / fps, shown = 0, fillAtHalf = -1;
        while (!m.gm.isLevelFail && shown < 5)
        {
            // Frames are stepped by hand because the frame length is what varies here.
            m.engine.Frame(dt);
            shown += dt;
            if (fillAtHalf < 0 && shown >= 0.8333f) fillAtHalf = ring.fillAmount;
            // Checked on each frame, since an overlap of the two pages might last for only one.
            Assert.False(m.Shown(m.gm.preLevelFailPage) && m.Shown(m.gm.levelFailPage), $"both pages up at {shown:0.000} s");
        }
        // The end can be noticed only on a whole frame, so up to one frame late is accepted: at 15
        // fps that is 1.667 + 0.067 s.
        Assert.InRange(shown, 1.666f, 1.667f + dt);
        // The sample may also be one frame late, which at 15 fps adds 0.067 / 1.6667 = 0.04 to the
        // half-full ring.
        Assert.InRange(fillAtHalf, 0.5f - 0.001f, 0.5f + dt / 1.6667f + 0.001f);
        Assert.True(m.Shown(m.gm.levelFailPage));
        Assert.False(m.Shown(m.gm.preLevelFailPage));
        m.Seconds(1);
        Assert.False(m.Shown(m.gm.preLevelFailPage));
    }

    public static TheoryData<string> SecondFailures => ["time", "ground"];

    [Theory]
    [MemberData(nameof(SecondFailures))]
    public void One_continue_per_attempt_and_a_new_attempt_offers_it_again(string how)
    {
        using var m = new MiniLevel(30);
        m.data.StartTimer();
        m.CollectSavePoint();
        m.gm.Fail(FailReason.Crashed);
        m.Seconds(0.5f);                        // the player decides while the ring is part run
        m.gm.WatchVideoAndContinue();
        Assert.False(m.Shown(m.gm.preLevelFailPage));

        // Latches once the offer is seen, so a page that appears briefly and closes again still
        // counts.
        bool offered = false;
        void Watch() => offered |= m.Shown(m.gm.preLevelFailPage);
        if (how == "time")
        {
            m.data.timeToReach = 1;
            // The limit of 180 frames ends the loop if the level never fails; the check on
            // isLevelFail below then reports it.
            for (int i = 0; i < 180 && !m.gm.isLevelFail; i++) { m.Frames(1); Watch(); }
        }
        else m.DropWatched(FailReason.Crashed);
        Watch();
        Assert.False(offered, "a second continue was offered");
        Assert.True(m.gm.isLevelFail);
        Assert.True(m.Shown(m.gm.levelFailPage));

        // Retry reloads the level: a new attempt, whose first failure after a save point is offered a continue.
        var before = m.gm;
        m.gm.levelFailPage!.GetComponent<LevelFail>()!.RetryClick();
        // The reload does not happen within the click, so time and then two frames are allowed for
        // the new level to start.
        m.Seconds(1.6f);
        m.Frames(2);
        Assert.NotSame(before, m.gm);
        Assert.False(m.gm.continueTaken);
        m.CollectSavePoint();
        m.gm.Fail(FailReason.TimeUp);
        Assert.True(m.Shown(m.gm.preLevelFailPage));
        Assert.False(m.gm.isLevelFail);
    }

    public static TheoryData<string, bool, string, string> FailCases => new()
    {
        // cause, save point collected, how the offer ends, reason shown
        { "time", false, "", "Time's up" },
        { "time", true, "runs out", "Time's up" },
        { "time", true, "closed", "Time's up" },
        { "cargo", false, "", "Cargo lost" },
        { "cargo", true, "runs out", "Cargo lost" },
        { "crash", false, "", "Crashed" },
        { "crash", true, "closed", "Crashed" },
        { "none", false, "", "" },           // a fail page opened without a cause shows no reason line
    };

    /// <summary>
    /// With a save point the offer comes first, and the cause must survive until the fail page
    /// opens, whether the offer runs out or is closed.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailCases))]
    public void The_fail_page_says_why_the_level_failed(string cause, bool savePoint, string offerEnds, string shown)
    {
        using var m = new MiniLevel(2);
        if (savePoint) m.CollectSavePoint();
        switch (cause)
        {
            // Passes the 2 s limit by more than a full second, enough for the failure to be
            // raised.
            case "time": m.data.StartTimer(); m.Seconds(3.1f); break;
            case "cargo": m.DropWatched(FailReason.CargoLost); break;
            case "crash": m.DropWatched(FailReason.Crashed); break;
            default: m.gm.ShowLevelFailPopUp(); break;
        }
        Assert.Equal(savePoint, m.Shown(m.gm.preLevelFailPage));
        // The offer lasts five thirds of a second, so the 2 s of the other branch outlast it.
        if (offerEnds == "closed") m.gm.ClosePreLevelPopUp();
        else if (offerEnds == "runs out") m.Seconds(2);
        Assert.False(m.Shown(m.gm.preLevelFailPage));
        Assert.Equal(shown, m.FailReasonShown());
        var texts = m.gm.levelFailPage!.GetComponentsInChildren<Text>().Select(t => t.text);
        Assert.Contains("LEVEL FAILED", texts);
        Assert.Contains("The delivery did not make it.", texts);
    }

    [Fact]
    public void The_reason_line_keeps_clear_of_the_fail_page_texts_and_buttons()
    {
        using var m = new MiniLevel(30);
        m.gm.Fail(FailReason.CargoLost);
        m.Seconds(2);                          // past the page's entrance
        var panel = m.gm.levelFailPage!.transform.Find("Panel")!;
        var reason = m.gm.levelFailPage.GetComponent<LevelFail>()!.reasonText!;
        // Canvas rectangles put the line, the panel and the panel's children in one coordinate
        // space, so they can be compared directly.
        var r = reason.rectTransform.GetCanvasRect();
        var p = panel.sceneObject.GetComponent<RectTransform>()!.GetCanvasRect();
        Assert.True(Inside(r, p), "the reason line leaves the panel");
        // Everything else on the panel: ribbon, subtitle, coin counter and the buttons, which want a margin.
        var others = panel.children.Where(c => c != reason.transform && c.sceneObject.activeSelf)
            .Select(c => (c.sceneObject.name, rect: c.sceneObject.GetComponent<RectTransform>()!.GetCanvasRect(), gap: c.sceneObject.GetComponent<Button>() != null ? 8f : 0f))
            .ToList();
        // Guards the loop below: if the filter found nothing, the loop would pass without checking
        // anything.
        Assert.Equal(6, others.Count);
        foreach (var (name, rect, gap) in others)
            Assert.False(Near(r, rect, gap), $"the reason line meets {name}");

        // On both axes, the distance between the centres plus half of a must fit within half of b.
        static bool Inside(UIRect a, UIRect b) =>
            MathF.Abs(a.center.X - b.center.X) + a.size.X / 2 <= b.size.X / 2 && MathF.Abs(a.center.Y - b.center.Y) + a.size.Y / 2 <= b.size.Y / 2;
        // Boxes meet when their centres are closer than half their summed sizes on both axes. Two
        // boxes 100 wide with a gap of 8 are near below 108.
        static bool Near(UIRect a, UIRect b, float gap) =>
            MathF.Abs(a.center.X - b.center.X) < (a.size.X + b.size.X) / 2 + gap && MathF.Abs(a.center.Y - b.center.Y) < (a.size.Y + b.size.Y) / 2 + gap;
    }

    /// <summary>
    /// Only finishing the newest unlocked level moves the mark: level 2 of 2 gives 3, while level 1
    /// of 2 leaves it at 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(1, 2, 2)]   // a replayed level unlocks nothing
    [InlineData(3, 3, 4)]
    public void Completing_pays_five_hundred_and_unlocks_only_from_the_newest_level(int level, int unlocked, int expected)
    {
        using var m = new MiniLevel(30, level: level, levelUnlocked: unlocked);
        // A balance other than zero shows that the payout is added to it: 40 + 500 = 540.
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
        // Level 2 is the newest one, which would normally unlock level 3, so an unchanged 2 can
        // only be due to the test run.
        using var m = new MiniLevel(30, fromMenu: false, level: 2, levelUnlocked: 2);
        m.gm.isTesting = true;
        m.gm.LevelComplete();
        Assert.Equal(2, PlayerPrefs.GetInt(GameEnum.levelUnlocked));
    }

    /// <summary>
    /// The scene has a single level, so 1 is the only number that fits; the cases lie below and
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(-4)]
    public void A_damaged_stored_level_falls_back_instead_of_crashing(int stored)
    {
        GameLaunch.Reset();
        using var e = TestEngine.New();
        // Stored before the scene loads, because GameManager chooses its level while the scene
        // starts.
        PlayerPrefs.SetInt("selectedLevel", stored);
        // The flag is static and would outlive this test, so the finally block clears it even when
        // a check fails.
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
            // Built inactive, so finding it active later proves that the manager chose it and
            // switched it on.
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
        // Three presses cover on, off and on again: odd presses must leave the controls active,
        // even ones inactive.
        for (int press = 1; press <= 3; press++)
        {
            m.gm.StartOrKillEngineBtnClicked();
            Assert.Equal(press % 2 == 1, controls.activeSelf);
        }
    }
}
