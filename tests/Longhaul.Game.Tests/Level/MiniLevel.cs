/*
 * Gives level tests a small scene in which completing, failing and continuing can be tried without
 * driving. The constructor resets the launch state, writes the preferences and the cameFromMenu
 * flag, and then plays a scene made by Build, so objects waking there find these values in place.
 * Tests then set the clock, call the GameManager or use the helpers, and advance with Frames or
 * Seconds. GameManager and LevelData are reached through their static instances, and Dispose puts
 * the changed statics back, so one MiniLevel should be disposed before the next is made.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Game.Scenes;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Level;

/// <summary>
/// A gameplay scene cut down to the level flow: a level controller with one level (its data and save points),
/// one truck root without physics, and the result pages. Built as a scene so everything wakes in order.
/// </summary>
public sealed class MiniLevel : IDisposable
{
    public readonly Engine engine;
    public GameManager gm => GameManager._instance!;
    public LevelData data => LevelData._instance!;

    /// <summary>
    /// The level counts from 1 and must be 1 to 3, as Build makes three levels and indexes them
    /// with level - 1.
    /// </summary>
    public MiniLevel(float timeLimit = 30, bool fromMenu = true, int level = 2, int levelUnlocked = 2)
    {
        GameLaunch.Reset();
        engine = TestEngine.New();
        PlayerPrefs.SetInt(GameEnum.levelUnlocked, levelUnlocked);
        PlayerPrefs.SetInt("selectedLevel", level);
        PlayerPrefs.SetInt("selectedTruck", 0);
        PlayerPrefs.SetString("HELP", "true");
        GameManager.cameFromMenu = fromMenu;
        engine.Play("Mini", scene => Build(timeLimit, level), frames: 2);
    }

    /// <summary>
    /// An iterator: calling it builds nothing, and the objects appear when the engine steps through
    /// it during Play.
    /// </summary>
    IEnumerable<float> Build(float timeLimit, int level)
    {
        var levels = new List<SceneObject>();
        for (int n = 1; n <= 3; n++)
        {
            var root = new SceneObject("Level" + n);
            var start = new SceneObject("initPos", root.transform);
            var handler = new SceneObject("SavePoints", root.transform);
            handler.AddComponent<SavePointHandler>();
            root.AddComponent<LevelData>(d => { d.initPos = start; d.timeToReach = timeLimit; });
            // All three roots are left inactive here, and the chosen one is handed to the
            // GameManager below as myLevel.
            root.SetActive(false);
            levels.Add(root);
        }
        var truck = new SceneObject("Truck0") { tag = "Player" };
        truck.AddComponent<PlayerManager>();
        truck.SetActive(false);
        var canvas = Ui.Canvas("HUD", 10);
        var timer = Ui.Label("timeToReachText", canvas.transform, "", 30, new System.Numerics.Vector2(200, 50));
        var board = timer.sceneObject;
        // Done in a second pass because the timer label is created after the levels; all three
        // share the one label and board.
        foreach (var l in levels) { var d = l.GetComponent<LevelData>()!; d.timeToReachText = timer; d.timeBoard = board; }
        var outOfTime = Ui.Label("outOfTimeTxt", canvas.transform, "HURRY UP!", 30, new System.Numerics.Vector2(200, 50));
        var gmObj = new SceneObject("GameManager");
        var gm = gmObj.AddComponent<GameManager>(g =>
        {
            g.levels = levels;
            g.trucks = [truck];
            g.outOfTimeTxt = outOfTime;
            // One reward per level built, in the same order as levels.
            g.levelReward = [500, 600, 700];
            g.myLevel = levels[level - 1];
            g.myTruck = truck;
        });
        // Pages and manager refer to each other: the builder needs the finished gm, and the pages
        // it returns are then hung on gm.
        var pages = IngamePages.Build(canvas.transform, gm);
        gm.pausePage = pages.pause;
        gm.levelCompletePage = pages.complete;
        gm.levelFailPage = pages.fail;
        gm.preLevelFailPage = pages.preFail;
        yield return 1f;
    }

    public void Frames(int n) => engine.Frames(n);
    public void Seconds(float s) => engine.Seconds(s);

    /// <summary>Collects a save point as the truck would, with the time now left.</summary>
    public void CollectSavePoint()
    {
        // A continue needs both a place and a time, kept in two spots: the handler's instance and
        // a static on SavePoint. The place is the origin, so no trigger has to be crossed.
        SavePointHandler._instance!.lastSavePoint = (System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        SavePoint.timeWhenSavepointCollected = data.timeToReach;
    }

    /// <summary>
    /// A missing page counts as hidden, since null compared with true gives false.
    /// </summary>
    public bool Shown(SceneObject? page) => page?.activeSelf == true;

    /// <summary>Drops a watched box onto a patch of "Ground": its crash detector reports as it lands.</summary>
    public void DropWatched(FailReason cause)
    {
        var ground = new SceneObject("Ground") { tag = "Ground" };
        // One unit high and centred at -0.5, the ground has its top at height 0, so the box
        // dropped from 1.5 has a short fall.
        ground.AddComponent<BoxCollider>(c => { c.size = new Vector3(20, 1, 20); c.center = new Vector3(0, -0.5f, 0); });
        var box = new SceneObject("Watched");
        box.transform.position = new Vector3(0, 1.5f, 0);
        box.AddComponent<BoxCollider>();
        box.AddComponent<RigidBody>();
        box.AddComponent<LF>(d => d.cause = cause);
        // The flag is static, so it must be false before the call; a leftover true would end the
        // wait before the box lands.
        Assert.True(engine.StepUntil(() => LF.isCollided, 3), "the watched box never touched the ground");
    }

    /// <summary>The reason line of the fail page, empty while it is hidden.</summary>
    public string FailReasonShown()
    {
        var reason = gm.levelFailPage!.GetComponent<LevelFail>()!.reasonText!;
        // Both checks are needed: the page may be up with its reason line switched off, and the
        // label keeps its text while hidden.
        return Shown(gm.levelFailPage) && reason.sceneObject.activeInHierarchy ? reason.text : "";
    }

    public void Dispose()
    {
        // The menu flag and the time scale are static and outlive the engine, so a test that
        // paused the game would otherwise hand its pause to the next one.
        GameManager.cameFromMenu = false;
        Time.timeScale = 1;
        engine.Dispose();
    }
}
