/*
 * Checks the passenger script, the figure animation it drives and the bus stops placed in levels.
 * The small tests build a scene with one figure whose script stays inactive until Wake sets a
 * phase, then step the engine and read the figure's position, visibility and motion. The phase is
 * the static PassengerScript.mPassengerstate, which outlives any one scene, so the fixture resets
 * it before building and after disposal. The last two tests do without the fixture: one runs a
 * whole level headless on autopilot, the other reads catalogue data alone.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.World.Building;
using Longhaul.Game.World.Route;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Gameplay;

public class PassengerTests
{
    /// <summary>One figure at its place, a boarding point 6 m ahead and a drop point 6 m to the side; its script asleep until woken.</summary>
    sealed class Stop : IDisposable
    {
        public readonly Engine engine;
        /// <summary>
        /// Assigned in Build while Play runs, so tests can use them as soon as the constructor
        /// returns.
        /// </summary>
        public SceneObject figure = null!, script = null!, getPoint = null!, dropPoint = null!;
        public FigureAnimator anim => figure.GetComponent<FigureAnimator>()!;

        public Stop(bool withFigure = true)
        {
            // Static state survives an engine, so a phase left over from elsewhere is cleared
            // before the scene exists.
            PassengerScript.mPassengerstate = ePassengerState.None;
            engine = TestEngine.New();
            engine.Play("Stop", _ => Build(withFigure));
        }

        IEnumerable<float> Build(bool withFigure)
        {
            figure = FigureBuilder.Build("Passenger", null, 0, 2);
            getPoint = new SceneObject("GetPoint");
            getPoint.transform.position = new Vector3(0, 0, 6);
            dropPoint = new SceneObject("DropPoint");
            dropPoint.transform.position = new Vector3(6, 0, 6);
            script = new SceneObject("PassengerScript");
            script.AddComponent<PassengerScript>(p =>
            {
                p._goPassenger = withFigure ? figure : null;
                p._goGetpoint = getPoint;
                p.DropPOint = dropPoint;
            });
            // Kept inactive so that a test can still hide the figure or note its position before
            // the script acts.
            script.SetActive(false);
            yield return 1f;
        }

        public void Wake(ePassengerState phase)
        {
            // The phase must be in place before activation, because the script acts on it once
            // awake. The single frame lets its first effects show, so callers can assert them
            // straight away.
            PassengerScript.mPassengerstate = phase;
            script.SetActive(true);
            Frames(1);
        }

        public void Seconds(float s) => engine.Seconds(s);
        public void Frames(int n) => engine.Frames(n);
        public void Dispose()
        {
            engine.Dispose();
            PassengerScript.mPassengerstate = ePassengerState.None;
        }
    }

    [Fact]
    public void A_passenger_picked_up_walks_to_the_boarding_point_in_three_seconds_and_is_gone_on_board()
    {
        using var s = new Stop();
        s.Wake(ePassengerState.Pickup);
        // The phase moves on to Oncar as the walk begins, not when the figure has boarded.
        Assert.Equal(ePassengerState.Oncar, PassengerScript.mPassengerstate);
        Assert.Equal(FigureAnimator.Motion.Walk, s.anim.motion);
        Assert.True(Vector3.Dot(s.figure.transform.forward, Vector3.UnitZ) > 0.999f, "faces where it walks");
        s.Seconds(1.5f);
        // 6 m in 3 s is 2 m/s, so after 1.5 s Z is about 3. Comparing at zero decimals absorbs the
        // extra frame stepped in Wake.
        Assert.Equal(3f, s.figure.transform.position.Z, 0);
        s.Seconds(1.6f);
        // 3.1 s have passed, so the walk is over; the figure then stands idle and visible until
        // the fourth second is up.
        Assert.Equal(s.getPoint.transform.position, s.figure.transform.position);
        Assert.Equal(FigureAnimator.Motion.Idle, s.anim.motion);
        Assert.True(s.figure.activeSelf);
        s.Seconds(1f);
        Assert.False(s.figure.activeSelf, "boarded four seconds after it set off");
    }

    [Fact]
    public void A_passenger_dropped_gets_off_at_the_boarding_point_shows_after_a_second_and_walks_to_the_drop_point()
    {
        using var s = new Stop();
        s.figure.SetActive(false);
        s.Wake(ePassengerState.Drop);
        // A drop clears the phase at once, while the figure is still hidden and its walk has yet
        // to start.
        Assert.Equal(ePassengerState.None, PassengerScript.mPassengerstate);
        Assert.False(s.figure.activeSelf);
        s.Seconds(1.05f);
        Assert.True(s.figure.activeSelf);
        Assert.Equal(FigureAnimator.Motion.Walk, s.anim.motion);
        s.Seconds(2.1f);
        Assert.Equal(s.dropPoint.transform.position, s.figure.transform.position);
        Assert.Equal(FigureAnimator.Motion.Idle, s.anim.motion);
        Assert.Contains(s.engine.Log.Recent(50), l => l.Contains("Moe Complete"));
    }

    /// <summary>
    /// None and Oncar ask nothing of the script. Pickup is paired with a missing figure: the phase
    /// must then stay Pickup instead of moving on to Oncar.
    /// </summary>
    [Theory]
    [InlineData(ePassengerState.None, true)]
    [InlineData(ePassengerState.Oncar, true)]
    [InlineData(ePassengerState.Pickup, false)]
    public void A_passenger_without_a_phase_to_act_on_or_without_a_figure_stays_as_the_scene_put_it(ePassengerState phase, bool withFigure)
    {
        using var s = new Stop(withFigure);
        var at = s.figure.transform.position;
        s.Wake(phase);
        s.Seconds(5);
        Assert.Equal(phase, PassengerScript.mPassengerstate);
        Assert.Equal(at, s.figure.transform.position);
        Assert.True(s.figure.activeSelf);
        Assert.Equal(FigureAnimator.Motion.Idle, s.anim.motion);
        // Still the 2 that Build handed to FigureBuilder.Build.
        Assert.Equal(2, s.anim.idleType);
    }

    [Fact]
    public void A_random_idle_takes_each_of_the_three_idle_types_and_no_other()
    {
        using var s = new Stop();
        var handler = s.figure.GetComponent<AnimationHandler>()!;
        var seen = new HashSet<int>();
        // With even draws, the chance that 300 of them miss one of three types is about 3 ×
        // (2/3)^300, far too small to make the test flaky.
        for (int i = 0; i < 300; i++)
        {
            // Walking first makes the Idle check below mean something: without it the figure could
            // simply have stayed idle from the round before.
            s.anim.SetTrigger("WalkState");
            handler.RandomIdle();
            Assert.Equal(FigureAnimator.Motion.Idle, s.anim.motion);
            seen.Add(s.anim.GetInteger("IdleType"));
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void Each_idle_and_the_walk_move_the_figure_joints_differently()
    {
        using var s = new Stop();
        var poses = new List<Quaternion[]>();
        foreach (var (trigger, type) in new[] { ("Idle", 0), ("Idle", 1), ("Idle", 2), ("WalkState", 0) })
        {
            s.anim.SetInteger("IdleType", type);
            s.anim.SetTrigger(trigger);
            // Every pose is sampled equally long after its trigger. Quaternion is a value type, so
            // the stored arrays keep each pose while the same figure moves on to the next.
            s.Seconds(1.7f);
            var a = s.anim;
            poses.Add([a.armL!.localRotation, a.armR!.localRotation, a.legL!.localRotation, a.legR!.localRotation, a.hips!.localRotation]);
        }
        // Compares all six pairs of the four poses. One joint out of five is enough to tell a pair
        // apart; a dot product of 0.999 is a turn of about 5 degrees.
        for (int i = 0; i < poses.Count; i++)
            for (int j = i + 1; j < poses.Count; j++)
                Assert.Contains(Enumerable.Range(0, 5), k => Quaternion.Dot(poses[i][k], poses[j][k]) < 0.999f);
    }

    [Fact]
    public void At_a_bus_stop_the_passing_truck_sees_one_passenger_get_off_and_one_board()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0, autopilot: true);
        var leaving = g.Find("PassengerLeaving")!;
        var boarding = g.Find("PassengerBoarding")!;
        var drop = g.Find("DropPoint")!;
        Assert.False(leaving.activeSelf);
        Assert.True(boarding.activeSelf);
        // Two idling in the shelter and the one about to board.
        Assert.Equal(3, g.engine.Scenes.AllObjects().Count(o => o.GetComponent<FigureAnimator>() != null && o.activeSelf));

        Assert.True(g.StepUntil(() => leaving.activeSelf, 60), "nobody got off the bus");
        Assert.True(g.StepUntil(() => !boarding.activeSelf, 10), "nobody boarded the bus");
        Assert.True(Vector3.Distance(leaving.transform.position, drop.transform.position) < 0.01f);
    }

    [Fact]
    public void Bus_stops_stand_on_straight_road_in_at_least_three_levels()
    {
        var levels = StationCatalog.All.Where(e => e.Value.busStops.Length > 0).ToList();
        Assert.True(levels.Count >= 3, $"only {levels.Count} levels have a bus stop");
        // A curvature below 1/300 means a bend radius above 300 m, held over the 30 m of road
        // centred on the stop.
        foreach (var (n, entry) in levels)
            foreach (var b in entry.busStops)
                Assert.True(RouteLine.Of(LevelCatalog.Get(n)).MaxCurvature(b.at - 15, b.at + 15) < 1 / 300f, $"level {n}: the stop at {b.at} is on a bend");
    }
}
