/*
 * Checks traffic from the level data up to whole drives. The first test compares TrafficCatalog
 * with each level's junctions and route line, and the second checks which group ActivateAiCar
 * shows on successive loads. The others run a HeadlessGame with the autopilot on and measure
 * everything as distance along the route, from RouteLine.ClosestDistance. They step until the
 * truck reaches a chosen stretch, set the light or a car by hand where needed, and then check
 * positions, speeds and the log.
 */
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.Scenes;
using Longhaul.Game.World.Route;
using Longhaul.Game.World.Traffic;
using Longhaul.Packages.Paths;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Traffic;

public class TrafficTests
{
    [Fact]
    public void Every_level_has_two_or_three_traffic_groups_and_at_least_six_have_lights_at_crossings_on_straight_road()
    {
        int lit = 0;
        for (int n = 1; n <= LevelCatalog.Count; n++)
        {
            var traffic = TrafficCatalog.For(n);
            Assert.NotNull(traffic);
            Assert.InRange(traffic!.groups.Length, 2, 3);
            Assert.All(traffic.groups, g => Assert.True(g.oncoming + g.cross > 0, $"level {n}: an empty group"));
            var level = LevelCatalog.Get(n);
            var line = RouteLine.Of(level);
            foreach (float at in traffic.signals.Select(s => s.at).Concat(traffic.blinking))
            {
                // A junction counts as the one at the lights if it lies within 1 m of them along
                // the route.
                var sides = level.junctions.Where(j => MathF.Abs(j.at - at) <= 1f).Select(j => j.side).ToList();
                Assert.True(sides.Count > 0, $"level {n}: lights at {at} without a junction");
                // Samples 30 m of road centred on the lights; a bend of 300 m radius or tighter
                // fails.
                for (float s = at - 15f; s <= at + 15f; s += 1f)
                    Assert.True(MathF.Abs(line.CurvatureAt(s)) < 1f / 300f, $"level {n}: junction at {at} on a bend");
            }
            foreach (var s in traffic.signals)
            {
                // Compared as a set, so the order of the sides does not matter, but both must be
                // there.
                var sides = level.junctions.Where(j => MathF.Abs(j.at - s.at) <= 1f).Select(j => j.side).ToHashSet();
                Assert.True(sides.SetEquals(["left", "right"]), $"level {n}: the lit junction at {s.at} is not a crossing");
            }
            // Blinking lights were checked above but do not count towards the six.
            if (traffic.signals.Length > 0) lit++;
        }
        Assert.True(lit >= 6, $"lights in {lit} levels");
    }

    /// <summary>
    /// The index starts at 0 and the first load of three groups shows group 1, so it is advanced
    /// before it is used. With a single group it wraps back to 0 each time.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void Each_level_load_shows_the_next_traffic_group_wrapping_to_the_first(int groups, int[] shown)
    {
        ActivateAiCar.currentCarToActivate = 0;
        try
        {
            foreach (int expected in shown)
            {
                // Each round builds and disposes its own engine, as a new load; only the static
                // index carries over.
                using var e = TestEngine.New();
                var all = Enumerable.Range(0, groups).Select(i => new SceneObject("Group" + i)).ToArray();
                new SceneObject("Traffic").AddComponent<ActivateAiCar>(a => a.allCars = all);
                e.Frame(1 / 60f);
                Assert.Equal(Enumerable.Range(0, groups).Select(i => i == expected), all.Select(g => g.activeSelf));
            }
        }
        finally { ActivateAiCar.currentCarToActivate = 0; }
    }

    [Fact]
    public void The_autopilot_waits_at_a_red_stop_line_and_behind_a_car_across_its_lane_and_no_car_touches_the_truck()
    {
        using var game = new HeadlessGame(scene: IngameScene.Name, level: 1, truck: 0, autopilot: true);
        var hold = game.Get<SignalHold>()!;
        var light = hold.light!;
        var line = game.Get<LevelRoute>()!.line!;
        // Red until the test says otherwise, once the light has started.
        game.Frames(2);
        // The test changes scene objects itself here, outside the game's own stepping, so it makes
        // this game's engine current first.
        game.engine.MakeCurrent();
        light.StopAllSequences();
        // Only the stop line is set, not the lamps: shown it stands for red, and hiding it further
        // down lets the truck go.
        light._goCrossLIne!.SetActive(true);
        var truck = GameManager._instance!.myTruck!.transform;
        float TruckAt() => line.ClosestDistance(truck.position);
        // Turns km/h into m/s and drops the sign, so rolling backwards does not pass for standing
        // still.
        float Speed() => MathF.Abs(GameManager._instance!.truckController!.forwardSpeed) / 3.6f;

        // The place is tested along with the speed because a truck that has not yet set off is
        // also standing still.
        Assert.True(game.StepUntil(() => TruckAt() > hold.stopAt - 40f && Speed() < 0.05f, 90f), "the truck stops at the red light");
        game.Step(8f);
        Assert.InRange(TruckAt(), hold.stopAt - 20f, hold.stopAt - 4.5f);

        // A car stands across the truck's lane in the crossing.
        game.engine.MakeCurrent();
        var car = game.engine.Scenes.AllObjects().First(o => o.CompareTag("Aicar") && o.activeInHierarchy).GetComponent<PathFollower>()!;
        float crossingSpeed = car.speed;
        car.speed = 0;
        // Signed offset of a point on the car's path from the route line, positive to the right of
        // the direction of travel.
        float Lateral(float d)
        {
            var p = car.path!.PointAt(d);
            float at = line.ClosestDistance(p);
            return System.Numerics.Vector3.Dot(p - line.PointAt(at), line.RightAt(at));
        }
        // Where its way across first reaches the middle of the truck's lane.
        float across = 0;
        while (Lateral(across) < 1f) across += 0.1f;
        car.distance = across;
        // Moves the car to its new distance at once, which the next line needs because it reads
        // the transform before another frame has run.
        car.Place();
        float carAt = line.ClosestDistance(car.transform.position);
        light._goCrossLIne.SetActive(false);
        game.Step(12f);
        Assert.True(Speed() < 0.05f);
        // The truck has to be near or past the stop line by now, yet at least 4.5 m short of the
        // car.
        Assert.InRange(TruckAt(), hold.stopAt - 6f, carAt - 4.5f);

        car.speed = crossingSpeed;
        Assert.True(game.StepUntil(() => TruckAt() > carAt + 20f, 40f), "the truck goes on once the car has gone");
        Assert.DoesNotContain(game.Log, l => l.Contains("collided with player"));
    }

    [Fact]
    public void A_crossing_car_gives_way_to_the_rig_at_the_junction_edge_and_crosses_once_it_has_passed()
    {
        // Level 2's first traffic group sends a car across the junction at 180 m just as the truck gets there.
        using var game = new HeadlessGame(scene: IngameScene.Name, level: 2, truck: 0, autopilot: true);
        var line = game.Get<LevelRoute>()!.line!;
        var gm = GameManager._instance!;
        float TruckAt() => line.ClosestDistance(gm.myTruck!.transform.position);
        // Gathered once, before driving, so the check at every step below only has to go through
        // this list.
        var cars = game.engine.Scenes.AllObjects().Where(o => o.CompareTag("Aicar"))
            .Select(o => o.GetComponent<PathFollower>()!).ToList();
        PathFollower? gave = null;
        float slowest = float.MaxValue;
        Assert.True(game.StepUntil(() =>
        {
            // Keeps the first car found giving way. The condition is evaluated as the game steps,
            // so it also serves to record the slowest speed between 150 and 200 m, around the
            // junction.
            gave ??= cars.FirstOrDefault(CrossingYield.Holds);
            if (TruckAt() is > 150 and < 200) slowest = MathF.Min(slowest, gm.truckController!.forwardSpeed);
            return TruckAt() > 200;
        }, 90), "the truck never got past the junction");
        Assert.NotNull(gave);
        Assert.True(slowest > 20, $"the truck had to slow to {slowest:F0} km/h for a car");
        // Taken once the truck is past 200 m, so the 5 m below are counted from there and show the
        // car moving after the truck has gone by.
        var waitedAt = gave!.transform.position;
        Assert.True(game.StepUntil(() => System.Numerics.Vector3.Distance(gave.transform.position, waitedAt) > 5f, 10), "the car never went on");
        Assert.DoesNotContain(game.Log, l => l.Contains("collided with player"));
    }

    [Fact]
    public void The_HUD_echoes_the_light_the_truck_drives_up_to_and_nothing_far_from_one()
    {
        using var game = new HeadlessGame(scene: IngameScene.Name, level: 1, truck: 0, autopilot: true);
        var hold = game.Get<SignalHold>()!;
        var light = hold.light!;
        var line = game.Get<LevelRoute>()!.line!;
        var truck = GameManager._instance!.myTruck!.transform;
        var pill = game.Find("SignalReadout")!;
        game.Step(2);
        Assert.False(pill.activeSelf, "a light is echoed at the start, far from any");

        Assert.True(game.StepUntil(() => line.ClosestDistance(truck.position) > hold.stopAt - 50f, 90f), "never neared the light");
        game.engine.MakeCurrent();
        // With its sequences stopped the light cannot change back, so the lamps set here are what
        // the readout has to show.
        light.StopAllSequences();
        light._goGreenLight!.SetActive(false);
        light._goRedLight!.SetActive(true);
        game.Frames(2);
        Assert.True(pill.activeSelf);
        Assert.Equal("STOP", game.Find("SignalText")!.GetComponent<Longhaul.Runtime.UI.Text>()!.text);
    }
}
