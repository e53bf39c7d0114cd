/*
 * Tests the minimap from marked object to icon on the panel. MakeMapObject components add entries
 * to the static MiniMapController.mapObjects, and the panel places their icons from the map
 * camera's view once it has bound the truck, which takes two frames after the scene is built. The
 * rig fixes camera and panel at round numbers so that icon positions can be worked out by hand.
 * Separate tests cover the camera that follows the truck and the markings of a full level.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Navigation;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.World.Navigation;

/// <summary>The minimap panel: marking and unmarking objects, where their icons go, and the map camera over the truck.</summary>
public class MinimapTests
{
    /// <summary>A panel of 200 × 200 canvas units left of the canvas centre, its map camera 50 m over the origin
    /// looking straight down with 10 m either side, and the truck at the origin.</summary>
    sealed class MapRig : IDisposable
    {
        public readonly Engine engine = TestEngine.New();
        public readonly SceneObject truck = new("Truck");
        public readonly MiniMapController panel;
        public readonly Image template;

        public MapRig()
        {
            // The panel finds its truck through this static instance, so it has to be set before
            // the first frame.
            GameManager._instance = SceneFixture.Dormant<GameManager>(g => g.myTruck = truck);
            var camObj = new SceneObject("MapCamera");
            camObj.transform.position = new Vector3(0, 50, 0);
            camObj.transform.eulerAngles = new Vector3(90, 0, 0);
            // The square target makes the view as wide as it is high, 20 m each way. On a panel of
            // 200 units that gives 10 units per metre.
            var cam = camObj.AddComponent<Camera>(c => { c.orthographic = true; c.orthographicSize = 10; c.targetTexture = new RenderTexture(64, 64); });
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>(r => r.Stretch());
            canvas.AddComponent<Canvas>();
            var p = new SceneObject("MiniMap", canvas);
            p.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(200, 200));
            p.transform.localPosition = new Vector3(-300, 50, 0);
            panel = p.AddComponent<MiniMapController>(m => m.mapCamera = cam);
            var holder = new SceneObject("Templates");
            // Inactive, so the template itself is not drawn and serves just as the pattern for the
            // icons.
            holder.SetActive(false);
            var t = new SceneObject("Icon", holder);
            t.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(12, 12));
            template = t.AddComponent<Image>(i => i.color = Color.Hex("#FF8800"));
        }

        public SceneObject Marked(string name, Vector3 at, int marks = 1)
        {
            var o = new SceneObject(name);
            o.transform.position = at;
            // Each component makes its own entry, so marks: 2 stands for an object marked twice.
            for (int i = 0; i < marks; i++) o.AddComponent<MakeMapObject>(m => m.image = template);
            return o;
        }

        /// <summary>
        /// The list is static and holds the entries of all marked objects, hence the filter by
        /// owner.
        /// </summary>
        public List<MapObject> EntriesOf(SceneObject o) => MiniMapController.mapObjects.Where(m => m.owner == o).ToList();

        /// <summary>
        /// Single throws unless the object has exactly one entry, so this suits objects marked
        /// once.
        /// </summary>
        public Vector2 IconCentre(SceneObject o) => EntriesOf(o).Single().icon!.rectTransform.GetCanvasRect().center;

        public void Dispose() => engine.Dispose();
    }

    [Fact]
    public void An_object_marked_twice_gets_two_icons_and_destroying_it_removes_both_and_keeps_the_others_in_order()
    {
        using var rig = new MapRig();
        var first = rig.Marked("First", new Vector3(1, 0, 0));
        var twice = rig.Marked("Twice", new Vector3(2, 0, 0), marks: 2);
        var last = rig.Marked("Last", new Vector3(3, 0, 0));
        // The first frame binds the truck and the second places the icons; the parent check below
        // needs both.
        rig.engine.Frames(2);

        var icons = rig.EntriesOf(twice).Select(e => e.icon!).ToList();
        Assert.Equal(2, icons.Count);
        Assert.NotSame(icons[0], icons[1]);
        Assert.All(icons, i => Assert.Equal(Color.Hex("#FF8800"), i.color));
        Assert.All(icons, i => Assert.Same(rig.panel.transform, i.transform.parent));

        SceneObject.Destroy(twice);
        // No frame is stepped after Destroy: entries and icons must be gone at once.
        Assert.Empty(rig.EntriesOf(twice));
        Assert.All(icons, i => Assert.True(i.sceneObject.isDestroyed));
        var owners = MiniMapController.mapObjects.Select(m => m.owner).Where(o => o == first || o == last).ToList();
        Assert.Equal(new[] { first, last }, owners);
        rig.engine.Frame(EngineSteps.Step); // drawing goes on without the removed entries
    }

    [Fact]
    public void No_icon_is_placed_before_the_truck_is_bound_on_the_frame_after_start()
    {
        using var rig = new MapRig();
        var o = rig.Marked("Near", new Vector3(5, 0, 0));
        rig.engine.Frame(EngineSteps.Step);
        // The icon already exists after the first frame, but without a parent it is not yet on the
        // panel.
        Assert.Null(rig.EntriesOf(o).Single().icon!.transform.parent);

        rig.engine.Frame(EngineSteps.Step);
        Assert.Same(rig.truck.transform, rig.panel.playerPos);
        Assert.Same(rig.panel.transform, rig.EntriesOf(o).Single().icon!.transform.parent);
    }

    /// <summary>
    /// Positions follow from the panel centre (-300, 50) and 10 units per metre: (5, 0, 0) gives
    /// -300 + 50 = -250, while (-19, 0, -30) would give (-490, -250) and is held 6 units inside the
    /// corner at (-394, -44). The last row shows that x and height count together: 15 m in each is
    /// within 20 alone, but the distance is about 21.2 m.
    /// </summary>
    public static TheoryData<Vector3, bool, Vector2> Placements => new()
    {
        // Panel corners: (-400, -50) bottom left, (-200, 150) top right; the view spans ±10 m around the truck.
        { new Vector3(5, 0, 0), true, new Vector2(-250, 50) },
        { new Vector3(-5, 0, -5), true, new Vector2(-350, 0) },
        // Far along z but close in x and height: shown, held inside the top edge (the 12-unit icon's half from it).
        { new Vector3(3, 0, 400), true, new Vector2(-270, 144) },
        { new Vector3(-19, 0, -30), true, new Vector2(-394, -44) },
        // More than 20 m away in x or in height: hidden, however close along z.
        { new Vector3(21, 0, 0), false, default },
        { new Vector3(0, 20.5f, 0), false, default },
        { new Vector3(15, 15, 0), false, default },
    };

    [Theory, MemberData(nameof(Placements))]
    public void Icons_show_within_twenty_metres_in_x_and_height_and_are_held_inside_the_panel_edges(Vector3 at, bool shown, Vector2 centre)
    {
        using var rig = new MapRig();
        var o = rig.Marked("Marked", at);
        rig.engine.Frames(2);
        var icon = rig.EntriesOf(o).Single().icon!;
        Assert.Equal(shown, icon.enabled);
        // A hidden icon's position is of no interest, which is why those rows carry a default
        // centre.
        if (!shown) return;
        var c = rig.IconCentre(o);
        Assert.True(Vector2.Distance(centre, c) < 0.01f, $"expected {centre}, was {c}");
    }

    [Fact]
    public void Icons_follow_the_truck_and_a_hidden_icon_comes_back_when_the_truck_nears_again()
    {
        using var rig = new MapRig();
        var o = rig.Marked("Stop", new Vector3(30, 0, 0));
        rig.engine.Frames(2);
        Assert.False(rig.EntriesOf(o).Single().icon!.enabled);

        // The truck drives up; the map camera (fixed in this rig) still centres on the origin.
        rig.truck.transform.position = new Vector3(25, 0, 0);
        // The truck is now 5 m from the object, so the icon shows. Its place still comes from the
        // camera at the origin: 30 m would be 300 units right of centre, so it is held at the
        // right edge, -200 - 6 = -206.
        rig.engine.Frame(EngineSteps.Step);
        Assert.True(rig.EntriesOf(o).Single().icon!.enabled);
        Assert.Equal(-206f, rig.IconCentre(o).X, 3);
    }

    [Fact]
    public void The_map_camera_hovers_over_its_player_at_its_own_height_turning_with_the_heading()
    {
        using var e = TestEngine.New();
        var truck = new SceneObject("Truck");
        truck.transform.position = new Vector3(4, 3, -8);
        truck.transform.eulerAngles = new Vector3(10, 135, 5);
        var cam = new SceneObject("MapCamera");
        cam.transform.position = new Vector3(0, 120, 0);
        cam.AddComponent<Minimap>(m => m.player = truck.transform);
        e.Frame(EngineSteps.Step);
        // X and Z come from the truck, while the height stays the camera's own 120 and ignores the
        // truck's 3.
        CameraRigFixtures.AssertNear(new Vector3(4, 120, -8), cam.transform.position);
        // Only the heading of 135 is taken over; the truck's pitch of 10 and roll of 5 must not
        // tilt the map.
        CameraRigFixtures.AssertSameRotation(MathUtil.FromEuler(90, 135, 0), cam.transform.rotation);
    }

    [Fact]
    public void In_a_level_the_map_opens_with_the_coupling_and_marks_the_trailer_the_save_points_the_station_and_the_finish()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0, autopilot: true);
        var gm = GameManager._instance!;
        var level = gm.myLevel!;
        var panel = gm.miniMap!;
        // The map opens with the coupling, so nothing about the panel is checked before the
        // trailer is attached.
        Assert.True(g.StepUntil(() => TrailerTrigger._instance is { trailerAttached: true }, 30));
        g.Step(0.5f);
        Assert.True(panel.activeInHierarchy);
        Assert.False(gm.topArrow!.activeSelf);

        var trailer = TrailerTrigger._instance!.truckTrailer!;
        // Passing true includes inactive objects, so save points not yet switched on are expected
        // to be marked as well.
        var savePoints = level.GetComponentsInChildren<SavePoint>(true).Select(p => p.sceneObject).ToList();
        var finish = level.GetComponentInChildren<LevelData>(true)!.levelCompleteCollider!;
        var station = level.GetComponentInChildren<OilTankManager>(true)!.sceneObject;
        var marked = MiniMapController.mapObjects.Select(m => m.owner).ToList();
        Assert.NotEmpty(savePoints);
        Assert.All(savePoints.Append(trailer).Append(station).Append(finish), o => Assert.Contains(o, marked));

        // The coupled trailer is right behind the truck: its icon is on, inside the panel, near the middle.
        var icon = MiniMapController.mapObjects.Single(m => m.owner == trailer).icon!;
        var panelRect = panel.GetComponent<RectTransform>()!.GetCanvasRect();
        var at = icon.rectTransform.GetCanvasRect().center;
        Assert.True(icon.isActiveAndEnabled);
        Assert.True(panelRect.Contains(at));
        // A quarter of the panel's height from its centre is the limit for counting as near the
        // middle.
        Assert.True(Vector2.Distance(at, panelRect.center) < panelRect.size.Y / 4, $"trailer icon at {at}, panel centre {panelRect.center}");
        var map = panel.GetComponent<MiniMapController>()!.mapCamera!;
        var truck = gm.myTruck!.transform.position;
        // The map camera must have followed the truck along the drive to the trailer, to within
        // two decimals.
        Assert.Equal(truck.X, map.transform.position.X, 2);
        Assert.Equal(truck.Z, map.transform.position.Z, 2);
    }
}
