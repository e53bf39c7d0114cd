/*
 * Builds catalogue levels with LevelBuilder inside a scene load and checks the result against the
 * plan they came from. LevelScene owns the engine and hands the level over inactive, so each test
 * activates the root before it looks for colliders or drawn land. One test checks how the gameplay
 * objects are wired, one casts rays down on to the road, and one compares the surfaces sampled by
 * Paved with the terrain held in a DrawnLand. Places along a level are distances in metres on its
 * RouteLine.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.World.Building;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Game.World.Traffic;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Building;

public class LevelBuildTests
{
    /// <summary>A scene holding one built level, loaded the way the game loads its scenes.</summary>
    sealed class LevelScene : IDisposable
    {
        public readonly Engine engine = TestEngine.New();
        public readonly SceneObject root;
        public readonly LevelPlan plan;

        public LevelScene(int n)
        {
            plan = LevelCatalog.Get(n);
            SceneObject? built = null;
            // This is an iterator, so its body does not run until the engine enumerates it; root
            // can be read only after the load and the frame below.
            IEnumerable<float> Build(Scene _)
            {
                built = LevelBuilder.Build(n, plan, new BuildParts());
                yield return 1f;
            }
            engine.Scenes.Add("LevelTest", Build);
            engine.Scenes.LoadScene("LevelTest");
            engine.Frame(1 / 60f);
            root = built!;
        }

        /// <summary>
        /// Single throws on none and on more than one, so fetching a component here also proves
        /// that the level has exactly one of it.
        /// </summary>
        public T One<T>() where T : class => root.GetComponentsInChildren<T>(includeInactive: true).Single();

        public void Dispose() => engine.Dispose();
    }

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelCatalog.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_built_level_waits_inactive_then_wakes_with_its_gameplay_objects_wired(int n)
    {
        using var level = new LevelScene(n);
        var root = level.root;
        var plan = level.plan;
        var line = RouteLine.Of(plan);
        Assert.Equal("Level" + n, root.name);
        Assert.False(root.activeSelf);
        // A sleeping level must offer no colliders; the same kind of search near the end of the
        // test, after activation, has to find the ground.
        Assert.Empty(root.GetComponentsInChildren<Collider>());
        root.SetActive(true);
        level.engine.Frame(1 / 60f);

        var data = level.One<LevelData>();
        Assert.Equal(plan.timeLimit, data.timetoReachWhenGameStart);
        Assert.NotNull(data.initPos);
        Assert.True(Vector3.Distance(line.PointAt(plan.startAt), data.initPos!.transform.position) < 0.1f);
        // Above 0.999 the start faces along the road to within about 2.6 degrees.
        Assert.True(Vector3.Dot(data.initPos.transform.forward, line.TangentAt(plan.startAt)) > 0.999f);

        var finish = data.levelCompleteCollider!;
        Assert.Equal("LC", finish.tag);
        var box = finish.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);
        // The trigger must be wider than the road with both shoulders, or a truck on the shoulder
        // could pass the finish without touching it.
        Assert.True(box.size.X > RoadSize.HalfShoulder * 2);
        Assert.Equal(plan.finishAt, line.ClosestDistance(finish.transform.position), 0.5f);

        var zone = level.One<TrailerTrigger>();
        Assert.True(zone.GetComponent<BoxCollider>()!.isTrigger);
        float zoneAt = line.ClosestDistance(zone.transform.position);
        // The hitching zone must lie clear of the start and short of the trailer: with the start
        // at 20 m and the trailer at 60 m, anywhere from 23 to 55 m.
        Assert.InRange(zoneAt, plan.startAt + 3, plan.trailerAt - 5);
        Assert.NotNull(zone.truckTrailer!.GetComponent<VehicleTrailer>());
        Assert.NotNull(zone.wheelColliderObject);
        Assert.NotNull(zone.TrailerMark!.GetComponent<MeshView>());
        Assert.NotNull(zone.levelmap);
        Assert.Equal(plan.cargo.Length, zone.goodsToTransport.Count);
        foreach (var piece in zone.goodsToTransport)
        {
            Assert.Equal(FailReason.CargoLost, piece.GetComponent<LF>()?.cause);
            Assert.NotNull(piece.GetComponent<RigidBody>());
            // The shared parent matters for the spacing check below, which compares local
            // positions.
            Assert.Same(zone.truckTrailer.transform, piece.transform.parent);
        }
        // No two pieces start inside each other.
        var spots = zone.goodsToTransport.Select(g => g.transform.localPosition).ToList();
        // Starting j after i visits each pair once and never compares a piece with itself; the
        // distance is between the pieces' origins.
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
                Assert.True(Vector3.Distance(spots[i], spots[j]) > 0.55f, $"cargo {i} and {j} overlap");

        var saves = level.One<SavePointHandler>();
        Assert.Equal(plan.savePoints.Length, saves.savePoint.Count);
        foreach (var p in saves.savePoint)
        {
            var sp = p.GetComponent<SavePoint>()!;
            Assert.True(p.GetComponent<BoxCollider>()!.isTrigger);
            var glow = sp.savepointSprite!.GetComponent<MeshView>()!;
            Assert.True(glow.material.emission.a > 0);
        }

        // The three gate types keep their animated object in differently named fields, so these
        // are gathered into one list before counting them against the plan.
        var gates = root.GetComponentsInChildren<Gate>().Select(g => g.gateanim)
            .Concat(root.GetComponentsInChildren<Gate2>().Select(g => g.gateanim2))
            .Concat(root.GetComponentsInChildren<Gate3>().Select(g => g.gateanim3)).ToList();
        Assert.Equal(plan.gates.Length, gates.Count);
        foreach (var g in gates)
        {
            var anim = g!.GetComponent<GateAnimator>()!;
            // Gates must start with their animator switched off, so that none moves as soon as the
            // level wakes.
            Assert.False(anim.enabled);
            Assert.NotNull(anim.arm);
        }

        Assert.Equal(line.length, root.GetComponentInChildren<LevelRoute>()!.length, 0.01f);
        Assert.Contains(root.GetComponentsInChildren<BoxCollider>(), c => c.sceneObject.CompareTag("Ground") && c.size.X > 1000);
        // Traffic moves, so its cars and lamps are drawn one by one; so do the trailer, its load, shadow and arrow, the
        // passengers and the save points' sparks. The rest is merged, patch by patch of ground, into a few meshes each.
        var views = root.GetComponentsInChildren<MeshView>().Where(v =>
            v.sceneObject.GetComponentInParent<Packages.Paths.PathFollower>() == null && v.sceneObject.GetComponentInParent<TrafficSignalController>() == null).ToList();
        var merged = views.Where(v => v.transform.parent?.sceneObject.name == "Scenery").ToList();
        int ground = merged.Count(v => v.sceneObject.name.StartsWith("Terrain_"));
        Assert.InRange(views.Count - merged.Count, 10, 70);
        // The limit grows with the number of ground patches: with 12 terrain meshes, between 1 and
        // 24 other merged meshes pass. Failed merging would break this count or the one above.
        Assert.InRange(merged.Count - ground, 1, ground * 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(15)]
    public void The_road_underfoot_is_ground_at_the_route_height_with_no_steps_between_slabs(int n)
    {
        using var level = new LevelScene(n);
        level.root.SetActive(true);
        var line = RouteLine.Of(level.plan);
        foreach (float offset in new[] { -3.5f, 0f, 3.5f })
        {
            // Cleared for each line across the road, so the first sample of one line is not
            // compared with the last sample of another.
            float? lastY = null, lastS = null;
            for (float s = level.plan.startAt - 10; s < level.plan.finishAt + 15; s += 0.5f)
            {
                var at = line.PointAt(s) + line.RightAt(s) * offset;
                // From just above the surface, so the waiting trailer's deck is not in the way.
                Assert.True(Physics.Raycast(at + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var hit, 5f), $"no ground at {s} m, {offset} m across");
                Assert.Equal("Ground", hit.collider.sceneObject.tag);
                Assert.True(MathF.Abs(hit.point.Y - at.Y) < 0.02f, $"road at {s} m, {offset} m across is {hit.point.Y - at.Y:F3} m off");
                if (lastY is { } y)
                {
                    // Height change beyond what the slope itself gives.
                    float expected = line.PointAt(s).Y - line.PointAt(lastS!.Value).Y;
                    // If the route climbs 0.025 m between two samples and the hits climb 0.030 m,
                    // the 0.005 m left over passes; a climb of 0.040 m leaves 0.015 m and fails.
                    Assert.True(MathF.Abs(hit.point.Y - y - expected) < 0.012f, $"a step at {s} m, {offset} m across");
                }
                lastY = hit.point.Y;
                lastS = s;
            }
        }
    }

    /// <summary>Every drawn surface a wheel may roll on, sampled as points at that surface's height: the route's asphalt
    /// and shoulders with their run-off, the side roads, the bus stops' pavements and the oil stations' yards.</summary>
    static IEnumerable<(Vector3 at, string what)> Paved(int n, LevelPlan plan, RouteLine line)
    {
        // The length is restored after the height is dropped, so a metre along the result is a
        // metre on the ground even on a slope.
        Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });
        // Beyond either end the road runs on level in the direction it had there: s = -3 gives the
        // point 3 m behind the start at the start's own height.
        Vector3 Centre(float s) => s < 0 ? line.PointAt(0) + Flat(line.TangentAt(0)) * s
            : s > line.length ? line.PointAt(line.length) + Flat(line.TangentAt(line.length)) * (s - line.length) : line.PointAt(s);
        for (float s = -RoadSize.EndRunOff; s <= line.length + RoadSize.EndRunOff; s += 1f)
        {
            // The run-off samples lie outside the route, so they borrow the sideways direction of
            // the nearest end.
            var right = line.RightAt(Math.Clamp(s, 0, line.length));
            // Ten steps to each side give 21 samples across; the small allowance keeps rounding in
            // the repeated additions from dropping the outermost one.
            for (float o = -RoadSize.HalfShoulder; o <= RoadSize.HalfShoulder + 1e-3f; o += RoadSize.HalfShoulder / 10)
                yield return (Centre(s) + right * o, $"road at {s} m, {o:F1} m across");
        }
        foreach (var j in plan.junctions)
        {
            var dir = line.RightAt(j.at) * (j.side == "left" ? -1 : 1);
            // A quarter turn of the side road's direction on the ground plane, used to step across
            // its width.
            var across = new Vector3(dir.Z, 0, -dir.X);
            // Sampling starts at the main road's shoulder edge, since the loop above has covered
            // everything nearer the centre line.
            for (float u = RoadSize.HalfShoulder; u <= RoadSize.HalfWidth + j.length; u += 1f)
                for (float o = -RoadSize.SideRoadHalfShoulder; o <= RoadSize.SideRoadHalfShoulder + 1e-3f; o += RoadSize.SideRoadHalfShoulder / 4)
                    yield return (line.PointAt(j.at) + dir * u + across * o, $"side road at {j.at} m, {u} m out");
        }
        var stations = StationCatalog.For(n);
        var layBys = stations.busStops.Select(b => (b.at, RoadSize.BusStopOuter, "bus stop"))
            .Concat(stations.oilStations.Select(o => (o.at, RoadSize.YardOuter, "oil station")));
        foreach (var (at, outer, what) in layBys)
        {
            // Lay-bys stand level at the stop's height, their top a paving slab's thickness above the road's.
            var t = Flat(line.TangentAt(at));
            // For a heading of (0, 0, 1) this gives (1, 0, 0), so lay-bys are sampled on the right
            // of the road.
            var right = new Vector3(t.Z, 0, -t.X);
            var top = line.PointAt(at) + new Vector3(0, 0.1f, 0);
            for (float z = -RoadSize.LayByHalfLength; z <= RoadSize.LayByHalfLength; z += 1f)
                for (float x = RoadSize.HalfShoulder; x <= outer; x += 0.5f)
                    yield return (top + right * x + t * z, $"{what} at {at} m, {x} m out, {z} m along");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_land_stays_under_every_road_shoulder_and_lay_by(int n)
    {
        using var level = new LevelScene(n);
        level.root.SetActive(true);
        level.engine.Frame(1 / 60f);
        // Inactive views are included, so land that happens to be switched off is still measured.
        var land = new DrawnLand(level.root.GetComponentsInChildren<MeshView>(includeInactive: true));
        // Land at 2.3 m under a road at 2.5 m gives -0.2 and passes, while land exactly level with
        // the surface counts as a fault. A spot with no land at all makes At throw, which fails
        // the test too.
        var through = Paved(n, level.plan, RouteLine.Of(level.plan))
            .Select(p => (p.what, above: land.At(p.at) - p.at.Y))
            .Where(p => p.above >= 0)
            .OrderByDescending(p => p.above).ToList();
        // The list is sorted with the highest rise first, so the five points in the message are
        // the worst ones.
        Assert.True(through.Count == 0, $"level {n}: the land rises through {through.Count} points, worst: " +
            string.Join("; ", through.Take(5).Select(p => $"{p.what} by {p.above:F2} m")));
    }
}
