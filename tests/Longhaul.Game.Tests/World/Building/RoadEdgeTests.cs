/*
 * Drives a truck in the full headless game at the places where it could leave the world. Ready
 * starts a level and its engine and hands the pedals to the test, Highest finds the top of the
 * route, and Place sets the truck down there. One test steers into the edge of the high road and
 * measures how far the truck strays and drops; the other starts it on the embankment and compares
 * its height with a DrawnLand.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.World.Route;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Building;

/// <summary>The edges of the world hold: high roads are walled, and the land is solid where it is drawn.</summary>
public class RoadEdgeTests
{
    /// <summary>A level with the truck (no trailer) ready to drive, engine running, the pedals set by the test.</summary>
    static (HeadlessGame g, VehicleController truck, RouteLine line) Ready(int level)
    {
        // The caller owns the returned game and must dispose it.
        var g = new HeadlessGame(scene: "Ingame", level: level, truck: 0);
        g.Step(1.5f);
        var gm = GameManager._instance!;
        gm.StartOrKillEngineBtnClicked();
        var truck = gm.truckController!;
        // Without this the throttle and steering written by the tests would not be the ones in
        // charge.
        truck.externalInput = true;
        g.Step(2f);
        return (g, truck, gm.myLevel!.GetComponentInChildren<LevelRoute>()!.line!);
    }

    /// <summary>Where the route stands highest.</summary>
    static float Highest(RouteLine line)
    {
        float best = 0;
        for (float s = 0; s < line.length; s += 2f)
            if (line.PointAt(s).Y > line.PointAt(best).Y) best = s;
        return best;
    }

    static void Place(VehicleController truck, Vector3 at, Vector3 facing)
    {
        truck.transform.position = at;
        truck.transform.rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
        // Speed left over from before the move would otherwise carry into the run.
        truck.speed = 0;
    }

    [Theory]
    [InlineData(7, 1f)]
    [InlineData(7, -1f)]
    [InlineData(10, 1f)]
    public void Steering_off_a_high_road_meets_a_barrier_and_the_truck_stays_on_the_road(int level, float side)
    {
        var (g, truck, line) = Ready(level);
        using var _ = g;
        float s = Highest(line);
        var road = line.PointAt(s - 40f);
        // Guards the test itself: on a low road the truck could not fall far enough to prove
        // anything.
        Assert.True(line.PointAt(s).Y > 6f, "no high road in this level");
        Place(truck, road + new Vector3(0, 0.3f, 0), line.TangentAt(s - 40f));
        truck.throttleInput = 1;
        truck.steerInput = side * 0.6f;
        float lowest = float.MaxValue;
        for (int i = 0; i < 12 * 60; i++)
        {
            g.Frames(1);
            float along = line.ClosestDistance(truck.transform.position);
            // The lowest point of the whole run is kept, so a truck that drops and climbs back is
            // still caught.
            lowest = MathF.Min(lowest, truck.transform.position.Y - line.PointAt(along).Y);
        }
        var p = truck.transform.position;
        float off = Vector3.Distance(p, line.PointAt(line.ClosestDistance(p)));
        Assert.True(off < RoadSize.HalfShoulder + 1f, $"the truck went {off:F1} m off the centre line");
        Assert.True(lowest > -1f, $"the truck dropped {-lowest:F1} m below the road");
    }

    [Fact]
    public void A_truck_rolling_down_an_embankment_lands_on_the_drawn_land_and_never_sinks_through_it()
    {
        var (g, truck, line) = Ready(7);
        using var _ = g;
        float s = Highest(line);
        var right = line.RightAt(s);
        // Past the barrier, on the embankment's slope, nose pointing down it.
        var at = line.PointAt(s) + right * (RoadSize.HalfShoulder + 5f);
        var land = new DrawnLand(Component.FindObjectsByType<MeshView>());
        // The land lookup ignores height, so the point can be used before its own height is set.
        at.Y = land.At(at) + 0.4f;
        Place(truck, at, right);
        truck.throttleInput = 0.6f;
        float worst = float.MaxValue;
        for (int i = 0; i < 8 * 60; i++)
        {
            g.Frames(1);
            // Checking one frame in ten gives 48 height samples over the run.
            if (i % 10 != 0) continue;
            var p = truck.transform.position;
            worst = MathF.Min(worst, p.Y - land.At(p));
        }
        var end = truck.transform.position;
        // Together with the descent check below, this stops a truck that is stuck in place from
        // passing as one that did not sink.
        Assert.True(Vector3.Distance(end, at) > 10f, "the truck did not move");
        Assert.True(line.PointAt(s).Y - end.Y > 3f, $"the truck did not come down the embankment ({end})");
        Assert.True(worst > -0.5f, $"the truck sank {-worst:F2} m into the land");
    }
}
