using Longhaul.Game.Art.Models;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.Scenes;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Traffic;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Vehicle;

public class AutopilotTests
{
    /// <summary>The gameplay scene started directly on one level and truck, as the command line does.</summary>
    sealed class IngameRun : IDisposable
    {
        readonly string _dir = TempDirectory.Create("auto");
        public readonly Engine engine;

        public IngameRun(int level, int truck, bool autopilot, bool resetRun = true)
        {
            engine = resetRun ? GameEngine.NewRun(_dir) : GameEngine.New(_dir);
            GameLaunch.level = level;
            GameLaunch.truck = truck;
            Autopilot.engaged = autopilot;
            Assert.True(GameScenes.Start(engine, IngameScene.Name));
            engine.Frame(1 / 60f);
        }

        public GameManager gm => GameManager._instance!;

        public bool StepUntil(Func<bool> done, float seconds) => engine.StepUntil(done, seconds);

        /// <summary>Pieces still lying on the trailer's bed.</summary>
        public int CargoOnBed()
        {
            var zone = TrailerTrigger._instance!;
            return zone.goodsToTransport.Count(g =>
            {
                var p = zone.truckTrailer!.transform.InverseTransformPoint(g.transform.position);
                return p.Y > TrailerModel.DeckTop - 0.3f && p.Y < TrailerModel.DeckTop + 2f && MathF.Abs(p.X) < TrailerModel.Width / 2 + 0.2f
                    && p.Z < TrailerModel.DeckFront + 0.1f && p.Z > TrailerModel.DeckRear - 0.1f;
            });
        }

        public void Dispose()
        {
            engine.Dispose();
            GameLaunch.Reset();
            TempDirectory.Delete(_dir);
        }
    }

    /// <summary>Every level with the traffic groups a later load of the run shows (the first load's are driven by the window-less process tests).</summary>
    public static IEnumerable<object[]> LaterTrafficGroups()
    {
        for (int level = 2; level <= LevelCatalog.All.Count; level++)
            for (int loadsBefore = 1; loadsBefore <= 2; loadsBefore++) yield return [level, 0, loadsBefore];
    }

    [Theory]
    // The traffic group shown moves on with every level load of a run: level 1 with both of its groups, every other level
    // with the groups of later loads.
    [MemberData(nameof(LaterTrafficGroups))]
    [InlineData(1, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(11, 4, 0)]
    [InlineData(15, 9, 0)]
    public void The_autopilot_delivers_the_level_in_time_with_every_piece_of_cargo(int level, int truck, int loadsBefore)
    {
        GameLaunch.Reset();
        ActivateAiCar.currentCarToActivate = loadsBefore;
        using var run = new IngameRun(level, truck, autopilot: true, resetRun: false);
        int pieces = LevelCatalog.Get(level).cargo.Length;
        Assert.True(run.StepUntil(() => run.gm.isLevelComplete || run.gm.isLevelFail || run.gm.isPreLevelFail, 230f), "the level did not end");
        Assert.True(run.gm.isLevelComplete, $"failed: {run.gm.isLevelFail}, pre-fail: {run.gm.isPreLevelFail}, at {Time.time:F1} s, log: "
            + string.Join(" | ", run.engine.Log.Recent(12)));
        Assert.True(LevelData._instance!.timeToReach > 0);
        Assert.Equal(pieces, run.CargoOnBed());
        if (level >= 2) Assert.True(SavePointHandler.Collected);
        Assert.All(run.gm.myLevel!.GetComponentsInChildren<GateAnimator>(includeInactive: true), g => Assert.True(g.enabled));
        // And it stops on the road after the finish.
        Assert.True(run.StepUntil(() => MathF.Abs(run.gm.truckController!.forwardSpeed) < 0.5f, 20f));
    }

    [Fact]
    public void Off_it_touches_nothing_and_switched_on_mid_run_it_starts_the_engine_and_couples()
    {
        using var run = new IngameRun(2, 0, autopilot: false);
        var controller = run.gm.truckController!;
        var start = controller.transform.position;
        run.StepUntil(() => false, 6f);
        Assert.False(controller.engineRunning || controller.engineStarting);
        Assert.False(controller.externalInput);
        Assert.Equal(0, controller.throttleInput);
        Assert.True((controller.transform.position - start).Length() < 1f, $"moved {controller.transform.position - start}");

        Autopilot.engaged = true;
        Assert.True(run.StepUntil(() => TrailerTrigger._instance!.trailerAttached, 30f), "the trailer was not coupled");
        Assert.True(controller.engineRunning);
        Assert.Equal(1, run.gm.i);

        // Handing back: the player's controls again, and no pedal left held.
        Autopilot.engaged = false;
        run.engine.Frame(1 / 60f);
        Assert.False(controller.externalInput);
        Assert.Equal(0, controller.throttleInput);
    }
}
