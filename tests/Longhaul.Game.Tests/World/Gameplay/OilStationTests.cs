/*
 * Exercises the oil station's filling sequence, first in a small hand-built scene and then in the
 * full game. Station builds a truck, trailer, fuel bar and optional station; tests call
 * EnableOilFilling to stand for an arrival and then step frames, since the hold and the filling
 * advance as the engine runs. Progress is read from the oil particle object, the truck body's
 * kinematic flag and the GameManager instance. The last two tests let the autopilot use a station
 * in a real level and check where the catalogue places its stations.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Scenes;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Building;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Navigation;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.World.Gameplay;

public class OilStationTests
{
    /// <summary>A level controller with the driving screen's fuel bar and arrow, a truck body, a trailer with its tank and cap, and a station.</summary>
    sealed class Station : IDisposable
    {
        public readonly Engine engine;
        /// <summary>
        /// Assigned while the scene is built, and left null when the scene has no station, so the
        /// filling helpers need one.
        /// </summary>
        public OilTankManager manager = null!;
        public RigidBody truck = null!;
        public SceneObject trailer = null!;
        public GameManager gm => GameManager._instance!;

        public Station(bool withStation = true, float speed = 0.01f)
        {
            GameLaunch.Reset();
            engine = TestEngine.New();
            PlayerPrefs.SetString("HELP", "true");
            // A static field keeps its value between tests, so it is set before the scene is
            // built.
            GameManager.cameFromMenu = false;
            engine.Play("Station", _ => Build(withStation, speed), frames: 2);
        }

        IEnumerable<float> Build(bool withStation, float speed)
        {
            var truckObj = new SceneObject("Truck0") { tag = "Player" };
            // The scene has no ground, so gravity is off to keep the truck where it was put.
            truck = truckObj.AddComponent<RigidBody>(b => { b.mass = 8000; b.useGravity = false; });
            // As a child of the truck, the trailer follows it when a test moves it.
            trailer = new SceneObject("Trailer", truckObj.transform);
            trailer.transform.localPosition = new Vector3(0, 0, -2);
            FuelTankFitting.Fit(trailer.transform, 0);
            var gm = new SceneObject("GameManager").AddComponent<GameManager>(g => g.myTruck = truckObj);
            FuelBarHud.Build(gm, Ui.Canvas("HUD", 10).transform);
            if (withStation)
            {
                var station = new SceneObject("OilStation");
                station.transform.position = new Vector3(12, 0, 0);
                var tube = new SceneObject("oilTube", station.transform);
                tube.transform.position = new Vector3(8, 4.6f, 0);
                var particle = new SceneObject("oilParticle", tube.transform);
                manager = station.AddComponent<OilTankManager>(m =>
                {
                    m.oilParticle = particle;
                    m.oilTube = tube;
                    m.boundary = new SceneObject("OilBoundary", station.transform);
                    m.checkPoint = new SceneObject("OilCheckPoint", station.transform);
                    // Placed well ahead and at the height the arrow takes above the truck, so the
                    // arrow test compares directions in a level plane.
                    m.checkPoint.transform.position = new Vector3(2, 2, 30);
                    m.oilFillingSpeed = speed;
                });
            }
            yield return 1f;
        }

        public void Frames(int n, float dt = EngineSteps.Step) => engine.Frames(n, dt);

        /// <summary>
        /// The active particle object serves as the sign that oil is flowing.
        /// </summary>
        public bool filling => manager.oilParticle!.activeSelf;
        public bool capOpen => SceneObject.FindWithTag("TrailerCap")!.GetComponent<CapAnimator>()!.isOpen;

        /// <summary>Frames from the arrival until the filling is over.</summary>
        public int FramesToFinish(float dt)
        {
            int n = 0;
            while (!filling && n < 1000) { Frames(1, dt); n++; }
            int held = n;
            while (filling && n < 2000) { Frames(1, dt); n++; }
            return n - held;
        }

        public void Dispose() => engine.Dispose();
    }

    /// <summary>
    /// Each frame adds the filling speed without scaling it by the frame time, so 0.01 takes 100
    /// frames at 60 or 20 frames a second. At 0.03, 33 frames reach just 0.99, so a 34th is needed.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1 / 60f, 100)]
    [InlineData(0.01f, 1 / 20f, 100)]
    [InlineData(0.05f, 1 / 60f, 20)]
    [InlineData(0.03f, 1 / 30f, 34)]
    public void The_bar_fills_in_one_over_the_filling_speed_frames_whatever_the_frame_rate(float speed, float dt, int frames)
    {
        using var s = new Station(speed: speed);
        s.manager.EnableOilFilling();
        Assert.Equal(frames, s.FramesToFinish(dt));
    }

    [Fact]
    public void An_arrival_holds_the_truck_opens_the_cap_fills_then_frees_the_truck_and_clears_the_way()
    {
        using var s = new Station();
        Assert.False(s.gm.fuelBarObjests!.activeSelf);
        s.gm.oilTankArrow!.SetActive(true);
        s.manager.EnableOilFilling();
        Assert.True(s.truck.isKinematic);
        Assert.True(s.capOpen);
        // The hold is pinned from both sides: no oil after 55 frames, oil after 65.
        s.Frames(55);
        Assert.False(s.filling);
        Assert.True(s.gm.oilTankArrow.activeSelf);

        s.Frames(10);
        Assert.True(s.filling);
        Assert.True(s.gm.fuelBarObjests.activeSelf);
        Assert.False(s.gm.oilTankArrow.activeSelf);
        float before = s.gm.fuelBar!.fillAmount;
        s.Frames(20);
        // Twenty frames at 0.01 each, compared to three decimals to allow for float rounding.
        Assert.Equal(before + 0.2f, s.gm.fuelBar.fillAmount, 3);
        // The hose turns to the trailer's tank while it fills.
        var tube = s.manager.oilTube!.transform;
        var toTank = Vector3.Normalize(s.manager.fuelTank!.transform.position - tube.position);
        Assert.True(Vector3.Dot(tube.forward, toTank) > 0.999f);

        Assert.True(s.engine.TimeState.frameCount > 0);
        // At most about 80 filling frames remain here; the guard ends the loop if the filling
        // never stops, and the checks below then fail.
        int guard = 0;
        while (s.filling && guard++ < 200) s.Frames(1);
        Assert.False(s.truck.isKinematic);
        Assert.False(s.capOpen);
        Assert.False(s.gm.fuelBarObjests.activeSelf);
        Assert.False(s.manager.boundary!.activeSelf);
        Assert.False(s.manager.checkPoint!.activeSelf);
        // A hundred additions of 0.01 need not sum to exactly 1 in floats.
        Assert.True(s.manager.fillCount >= 0.999f);
        // The last argument is a number of decimals, so the alpha has to round to 0.5.
        Assert.Equal(0.5f, s.engine.Fade.alpha, 1);
    }

    [Fact]
    public void A_second_arrival_after_the_filling_holds_a_second_and_completes_on_the_next_frame()
    {
        using var s = new Station();
        s.manager.EnableOilFilling();
        s.FramesToFinish(1 / 60f);
        float full = s.manager.fillCount;

        s.manager.EnableOilFilling();
        Assert.True(s.truck.isKinematic);
        Assert.True(s.capOpen);
        // The count is already full, so the first filling frame adds one more step and finishes.
        // The hold is not part of this number.
        Assert.Equal(1, s.FramesToFinish(1 / 60f));
        Assert.False(s.truck.isKinematic);
        Assert.False(s.capOpen);
        Assert.True(s.manager.fillCount > full, "the count is never reset");
    }

    [Fact]
    public void An_arrival_during_the_hold_starts_the_filling_again_without_restarting_it()
    {
        using var s = new Station();
        s.manager.EnableOilFilling();
        s.Frames(30);
        s.manager.EnableOilFilling();
        // The first start comes a second after the first arrival; the second one half a second later finds the filling under way.
        Assert.Equal(100, s.FramesToFinish(1 / 60f));
        // Long enough for a late start left over from the second arrival to show itself.
        s.Frames(60);
        Assert.False(s.filling);
        Assert.False(s.truck.isKinematic);
    }

    [Fact]
    public void The_arrow_turns_towards_the_filling_point_before_it_moves_over_the_truck()
    {
        using var s = new Station();
        var arrow = s.gm.oilTankArrow!;
        arrow.SetActive(true);
        s.Frames(1);
        // The target is not there on the first frame but is by the eighth, so the arrow has to
        // cope with having none at first.
        Assert.Null(arrow.GetComponent<LookAtOilTank>()!.target);
        s.Frames(7);
        Assert.Same(s.manager.checkPoint, arrow.GetComponent<LookAtOilTank>()!.target);

        var target = s.manager.checkPoint!.transform.position;
        // Must be read before the truck moves and the frame runs, because that frame moves the
        // arrow.
        var before = arrow.transform.position;
        s.truck.transform.position = new Vector3(-10, 0, 0);
        s.Frames(1);
        Assert.Equal(new Vector3(-10, 2, 0), arrow.transform.position);
        var facing = Vector3.Normalize(target - before);
        // Seen from (0, 2, 0) the target at (2, 2, 30) lies about 4 degrees off the Z axis, and
        // from (-10, 2, 0) about 22, so this tight limit tells turning before moving from turning
        // after it.
        Assert.True(Vector3.Dot(arrow.transform.forward, facing) > 0.9999f, "it faced the target from where it stood before");
    }

    [Fact]
    public void Without_a_station_the_arrow_keeps_no_target_and_stays_where_it_is()
    {
        using var s = new Station(withStation: false);
        var arrow = s.gm.oilTankArrow!;
        arrow.SetActive(true);
        // Well beyond the eight frames in which the arrow finds a station when there is one.
        s.Frames(30);
        Assert.Null(arrow.GetComponent<LookAtOilTank>()!.target);
        Assert.Equal(FuelBarHud.ArrowParking, arrow.transform.position);
    }

    [Fact]
    public void The_autopilot_stops_at_the_station_fills_the_tank_and_delivers_the_load()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0, autopilot: true);
        var manager = g.Get<OilTankManager>()!;
        Assert.False(g.Find("fuelBarObjests")!.activeSelf);
        Assert.True(g.StepUntil(() => manager.filling, 90), "never filled at the station");
        var gm = GameManager._instance!;
        Assert.True(gm.myTruck!.GetComponent<RigidBody>()!.isKinematic);
        Assert.True(g.Find("fuelBarObjests")!.activeSelf);
        // Held with the trailer's filler in the filling point, under the hose.
        var filler = manager.fuelTank!.transform.position;
        var line = manager.route!;
        // Both values are distances along the route, so the filler may stop up to 1.2 m short of
        // the filling point or past it.
        Assert.InRange(line.ClosestDistance(filler) - manager.fillAt, -1.2f, 1.2f);
        Assert.Contains(g.Log, l => l.Contains("triggered oil tank point"));

        Assert.True(g.StepUntil(() => !manager.filling, 5));
        Assert.False(manager.boundary!.activeSelf);
        Assert.True(g.StepUntil(() => gm.isLevelComplete, 60), "the load was not delivered after filling");
        // Delivery alone is not enough: the count on the trailer must equal the full load, so
        // stopping at the station may not shed a piece.
        Assert.Equal(TrailerTrigger._instance!.goodsToTransport.Count, TrailerTrigger._instance.GoodsOnTrailer());
    }

    [Fact]
    public void Stations_stand_on_straight_road_after_the_trailer_with_room_to_the_finish_in_at_least_four_levels()
    {
        var levels = StationCatalog.All.Where(e => e.Value.oilStations.Length > 0).ToList();
        Assert.True(levels.Count >= 4, $"only {levels.Count} levels have an oil station");
        foreach (var (n, entry) in levels)
        {
            var plan = LevelCatalog.Get(n);
            var line = RouteLine.Of(plan);
            foreach (var s in entry.oilStations)
            {
                // The station needs 60 m after the trailer's place, and its barrier must still
                // stand 20 m before the finish.
                Assert.InRange(s.at, plan.trailerAt + 60, plan.finishAt - OilStationBuilder.BarrierAhead - 20);
                // Curvature under 1/300 means a bend radius of more than 300 m, from 25 m before
                // the station up to its barrier.
                Assert.True(line.MaxCurvature(s.at - 25, s.at + OilStationBuilder.BarrierAhead) < 1 / 300f, $"level {n}: the station at {s.at} is on a bend");
            }
        }
    }
}
