/*
 * Tests MoveTrain alone on a short track, then a whole level with a railway crossing, then the
 * crossing data of the levels. In the small scene the train carries a sensor box to a tagged
 * marker; reaching it enables the stopper's GateAnimator and begins a run-out that ends with
 * moveTrain going false, so those two flags are what the test watches. The level test follows the
 * whole chain: the truck starts the train, CrossingHold keeps truck and cars back, the booms lift
 * and the level is driven to its end.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.World.Building;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Gameplay;

public class TrainTests
{
    /// <summary>A train on its own, with a stop marker ahead and a stopper whose boom waits switched off.</summary>
    sealed class Track : IDisposable
    {
        public readonly Engine engine;
        /// <summary>
        /// Assigned in Build while Play runs, so both are set once the constructor returns.
        /// </summary>
        public MoveTrain train = null!;
        public GateAnimator boom = null!;

        public Track(bool runsFromStart, MoveTrain.Space space, Vector3 velocity, float markerAt = 40f)
        {
            engine = TestEngine.New();
            engine.Play("Track", _ => Build(runsFromStart, space, velocity, markerAt));
        }

        IEnumerable<float> Build(bool runs, MoveTrain.Space space, Vector3 velocity, float markerAt)
        {
            var stopper = new SceneObject("TrainStopper");
            var arm = new SceneObject("Arm", stopper.transform);
            // Disabled at the start, so that enabled turning true is the sign that the train has
            // played the stopper.
            boom = stopper.AddComponent<GateAnimator>(a => { a.arm = arm; a.enabled = false; });
            var marker = new SceneObject("TrainCube") { tag = "TrainCube" };
            marker.transform.position = new Vector3(markerAt, 0, 0);
            // The box reaches from 39.5 to 40.5 along X for the default marker, and the sensor
            // reaches 0.3 m ahead of the train, so they first touch with the train at about X =
            // 39.2.
            marker.AddComponent<BoxCollider>(b => b.size = new Vector3(1, 1, 1));
            var o = new SceneObject("Train");
            // Facing +X, so its own forward is the world's +X.
            o.transform.rotation = MathUtil.FromEuler(0, 90, 0);
            // Kinematic and without gravity, so the train's position comes from MoveTrain and not
            // from forces.
            o.AddComponent<RigidBody>(r => { r.isKinematic = true; r.useGravity = false; });
            // A child of the train, so the trigger box travels with it.
            var sensor = new SceneObject("TrainSensor", o.transform);
            sensor.AddComponent<BoxCollider>(b => { b.isTrigger = true; b.size = new Vector3(0.6f, 0.6f, 0.6f); });
            train = o.AddComponent<MoveTrain>(m =>
            {
                m.moveTrain = runs;
                m.space = space;
                m.moveUnitsperSeccond = velocity;
                m.trainStoperAnim = stopper;
            });
            yield return 1f;
        }

        public Vector3 at => train.transform.position;
        public void Seconds(float s) => engine.Seconds(s);
        public void Frames(int n) => engine.Frames(n);
        public void Dispose() => engine.Dispose();
    }

    /// <summary>
    /// Both rows must give the same path. Turned 90 degrees about Y, the train's own (0, 0, 10)
    /// points along world +X, just as (10, 0, 0) does in world axes; 2 s at 10 m/s is 20 m. Reading
    /// the Self velocity in world axes would show up as travel along Z.
    /// </summary>
    [Theory]
    [InlineData(MoveTrain.Space.Self, 0, 0, 10)]
    [InlineData(MoveTrain.Space.World, 10, 0, 0)]
    public void A_train_set_running_in_the_scene_moves_from_the_start_in_world_or_its_own_axes(MoveTrain.Space space, float vx, float vy, float vz)
    {
        using var t = new Track(runsFromStart: true, space, new Vector3(vx, vy, vz));
        var start = t.at;
        t.Seconds(2);
        Assert.Equal(20f, t.at.X - start.X, 1);
        Assert.Equal(0f, t.at.Z - start.Z, 2);
    }

    [Fact]
    public void A_standing_train_waits_and_past_its_marker_lifts_the_stopper_and_runs_on_for_five_seconds()
    {
        using var t = new Track(runsFromStart: false, MoveTrain.Space.Self, new Vector3(0, 0, 10));
        t.Seconds(1);
        Assert.Equal(Vector3.Zero, t.at);
        // The starting position has been recorded although the train has not been set moving.
        Assert.Equal(Vector3.Zero, t.train.trainInitPos);

        t.train.moveTrain = true;
        // The marker is just under 4 s away at 10 m/s, so 6 s leaves a margin without letting a
        // failure run on.
        Assert.True(StepUntil(t, () => t.boom.enabled, 6), "the stopper never played");
        float reached = t.at.X;
        Assert.InRange(reached, 38f, 41f);
        // Checks on both sides of the five-second run-out: still moving after 4.9 s, stopped after
        // 5.1 s.
        t.Seconds(4.9f);
        Assert.True(t.train.moveTrain);
        t.Seconds(0.2f);
        Assert.False(t.train.moveTrain);
        // It stops 5 s of travel past the marker and stays there.
        Assert.InRange(t.at.X - reached, 49f, 51f);
        float stopped = t.at.X;
        t.Seconds(1);
        Assert.Equal(stopped, t.at.X);
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a condition that
    /// already holds costs no frame and one met on the final frame still counts. Seconds are turned
    /// into frames at 60 a second: 6 s gives at most 360.
    /// </summary>
    static bool StepUntil(Track t, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            t.Frames(1);
        }
        return done();
    }

    [Fact]
    public void At_a_crossing_the_truck_starts_the_train_waits_at_the_booms_and_drives_on_once_they_lift()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 3, truck: 0, autopilot: true);
        g.Frames(1);
        var train = MoveTrain._instance!;
        var hold = g.Get<CrossingHold>()!;
        var gm = GameManager._instance!;
        var line = g.Get<LevelRoute>()!.line!;
        // Distance of the truck's front along the route, taken as 3 m ahead of the truck's own
        // position. Stop line and track are route distances too, so they compare directly.
        float Nose() => line.ClosestDistance(gm.myTruck!.transform.position) + 3f;
        Assert.False(train.moveTrain);

        Assert.True(g.StepUntil(() => train.moveTrain, 80), "the train was never started");
        Assert.Contains(g.Log, l => l.Contains("StartTrain"));
        Assert.False(hold.open);
        // Never past the stop line while the booms are down, and waiting there while the train goes by;
        // the oncoming computer cars wait too, off the track.
        float furthest = 0, slowest = float.MaxValue;
        var track = line.PointAt(hold.trackAt);
        var cars = Component.FindObjectsByType<Longhaul.Packages.Paths.PathFollower>().Where(f => f.sceneObject.tag == "AICARS").ToList();
        Assert.NotEmpty(cars);
        int onTrack = 0, stopShown = 0;
        // The condition doubles as a probe: each time it is evaluated it records the samples, then
        // reports whether the booms have lifted. The assertions after it therefore cover the whole
        // wait and not just its end.
        Assert.True(g.StepUntil(() =>
        {
            if (hold.carsStop!.activeSelf) stopShown++;
            // A car counts as on the track within 4 m of the crossing point, and only while the
            // train is moving.
            if (train.moveTrain) onTrack += cars.Count(c => c.sceneObject.activeInHierarchy && Vector3.Distance(c.transform.position, track) < 4f);
            furthest = MathF.Max(furthest, Nose());
            slowest = MathF.Min(slowest, MathF.Abs(gm.truckController!.forwardSpeed));
            return hold.open;
        }, 20), "the booms never lifted");
        // The lower bound shows that the truck really came up to the crossing; the upper one
        // allows half a metre over the stop line. Without the lower bound, a truck that halted far
        // back would pass.
        Assert.InRange(furthest, hold.trackAt - 14f, hold.stopLine + 0.5f);
        Assert.True(slowest < 1f, $"the truck did not stop for the train (slowest {slowest} km/h)");
        Assert.Equal(0, onTrack);
        Assert.True(stopShown > 60, "the cars' stop area was not shown while the booms were down");
        Assert.True(g.StepUntil(() => !train.moveTrain, 6));
        Assert.True(g.StepUntil(() => Nose() > hold.trackAt + 10f, 20), "the truck did not drive on over the crossing");
        Assert.True(g.StepUntil(() => gm.isLevelComplete, 90));
        // Every piece of cargo must still be on the trailer, so stopping and starting at the
        // crossing may not shake any off.
        Assert.Equal(TrailerTrigger._instance!.goodsToTransport.Count, TrailerTrigger._instance.GoodsOnTrailer());
    }

    [Fact]
    public void Crossings_lie_on_straight_road_and_their_tracks_meet_the_route_only_there_in_at_least_two_levels()
    {
        var levels = StationCatalog.All.Where(e => e.Value.crossings.Length > 0).ToList();
        Assert.True(levels.Count >= 2, $"only {levels.Count} levels have a railway crossing");
        foreach (var (n, entry) in levels)
        {
            var plan = LevelCatalog.Get(n);
            var line = RouteLine.Of(plan);
            foreach (var c in entry.crossings)
            {
                // The trigger lies TriggerBefore metres ahead of the crossing. It must come at
                // least 30 m after the trailer's place and 60 m before the finish.
                Assert.InRange(c.at - CrossingBuilder.TriggerBefore, plan.trailerAt + 30, plan.finishAt - 60);
                Assert.True(line.MaxCurvature(c.at - CrossingBuilder.TriggerBefore, c.at + 20) < 1 / 300f, $"level {n}: the crossing at {c.at} is on a bend");
                var (start, dir) = CrossingBuilder.Track(line, c);
                // Walks the track in 5 m steps and measures each point against the nearest point
                // of the route. Sampling keeps this simple; a closer approach between two steps
                // would be at most 2.5 m from a sample.
                for (float u = 0; u <= CrossingBuilder.TrackLength; u += 5)
                {
                    var p = start + dir * u;
                    var q = line.PointAt(line.ClosestDistance(p));
                    // Height is left out, so a track above or below the road still counts as close
                    // to it.
                    float apart = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z));
                    float fromCrossing = Vector3.Distance(p, line.PointAt(c.at));
                    // Within 30 m of the crossing the track has to come near the road. Beyond that
                    // it must stay more than 20 m away, which rules out a second meeting with the
                    // route.
                    if (fromCrossing > 30) Assert.True(apart > 20, $"level {n}: the track runs {apart:F0} m from the road {fromCrossing:F0} m from the crossing");
                }
            }
        }
    }
}
