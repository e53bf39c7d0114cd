using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Art.Sounds;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Building;
using Longhaul.Game.World.Gameplay;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Scenes;

/// <summary>
/// The gameplay scene: every level root and the chosen truck's root (the other garage slots are built if the level
/// controller asks for them), inactive until it picks the pair, the camera rig, the driving screen and the result pages.
/// Built over several frames so the loading bar moves.
/// </summary>
public static class IngameScene
{
    public const string Name = "Ingame";
    public const int TruckCount = 10;

    public static IEnumerable<float> Build(Scene scene)
    {
        var catalog = LevelCatalog.All;
        int levelCount = catalog.Count;
        var scenery = new Material();
        float total = levelCount + 3;
        float done = 0;

        new SceneObject("AudioClipManager").AddComponent<AudioClipManager>(m => m.Sounds =
        [
            GameSounds.GameplayMusic, GameSounds.Confirm, GameSounds.Touch, GameSounds.TrailerCoupled, GameSounds.Horn,
            GameSounds.Checkpoint, GameSounds.LevelComplete, GameSounds.ReverseWarning, GameSounds.EngineIdle,
        ]);

        var gmObj = new SceneObject("GameManager");
        var gm = gmObj.AddComponent<GameManager>(g =>
        {
            g.highwaySkyBox = LevelSkies.HighwaySky();
            g.desertSkyBox = LevelSkies.DesertSky();
            g.playBgSound = GameSounds.GameplayMusic;
            g.reverseClip = GameSounds.ReverseWarning;
            g.HornOn = GameSounds.Horn;
        });
        yield return ++done / total;

        // Levels, entry n-1 is level n.
        var hud = IngameHud.Build(gm, () => JQVCameraView._instance?.CameraChange(), () => RouteRecovery.instance?.Recover());
        // Trucks, one root per garage slot, each built when first asked for.
        for (int slot = 0; slot < TruckCount; slot++) gm.trucks.Add(null);
        gm.buildTruck = slot =>
        {
            var rig = TruckFactory.Build(slot, null, GameSounds.EngineIdle);
            rig.root.AddComponent<PlayerManager>(p => { p.trailerAttachPosition = rig.trailerAttachPosition; p.mirror = hud.rightMirror; });
            rig.root.SetActive(false);
            return rig.root;
        };
        for (int n = 1; n <= levelCount; n++)
        {
            var root = LevelBuilder.Build(n, catalog[n - 1], new BuildParts { scenery = scenery, timeBoard = hud.timeBoard, timeText = hud.timeText });
            gm.levels.Add(root);
            gm.levelReward.Add(int.TryParse(catalog[n - 1].levelReward, out int r) ? r : LevelComplete.LevelPay);
            yield return ++done / total;
        }

        var controls = new SceneObject("controlsObj").AddComponent<MobileControls>(m => m.sortingOrder = 8);
        gm.mobileInput = controls;
        gm.controlsObj = controls.sceneObject;
        controls.sceneObject.AddComponent<ControlSounds>(c => c.click = GameSounds.Touch);
        CameraRig(gm, hud);
        var pages = IngamePages.Build(hud.canvas.transform, gm);
        gm.pausePage = pages.pause;
        gm.levelCompletePage = pages.complete;
        gm.levelFailPage = pages.fail;
        gm.preLevelFailPage = pages.preFail;
        yield return ++done / total;

        // Direct start (not through the menu): the level and truck the command line named, else the stored choice.
        int level = Math.Clamp(DemoMode.active ? DemoMode.level : GameLaunch.level ?? PlayerPrefs.GetInt("selectedLevel", 1), 1, levelCount);
        int truck = Math.Clamp(GameLaunch.truck ?? PlayerPrefs.GetInt("selectedTruck", 0), 0, TruckCount - 1);
        gm.isTesting = !GameManager.cameFromMenu;
        gm.testingLevel = level;
        gm.testingTruck = truck + 1;
        gm.myLevel = gm.levels[level - 1];
        // From the menu the level controller picks the stored truck itself when it wakes; only that one is built.
        if (!GameManager.cameFromMenu) gm.myTruck = gm.Truck(truck);
        // Played without the menu, the level on screen is the current level: its help, its reports, its pages.
        if (!GameManager.cameFromMenu) CurrentLevel.chosen = () => level;

        // Bobs over the waiting trailer until it is coupled (the level controller places and moves it).
        gm.initArrow = new SceneObject("initArrow");
        gm.initArrow.AddComponent<MeshView>(v =>
        {
            v.mesh = MarkerModels.Chevron(Color.Hex("#FFC21F"));
            v.material = new Material { emission = new Color(1f, 0.7f, 0.1f, 0.55f) };
        });

        new SceneObject("Autopilot").AddComponent<Autopilot>();
        new SceneObject("DrivingKeys").AddComponent<DrivingKeys>();
        if (DemoMode.active) DemoRun.Build();
        new SceneObject("RouteRecovery").AddComponent<RouteRecovery>(r => r.button = hud.recoverOffer);
        new SceneObject("CargoStress").AddComponent<CargoStress>(c => c.warning = hud.loadWarning);
        yield return 1f;
    }

    static void CameraRig(GameManager gm, IngameHud.Built hud)
    {
        var rigRoot = new SceneObject("CameraRig");
        rigRoot.transform.localEulerAngles = new Vector3(4, 0, 0);
        // The pivot sits behind the cab so the pulled-back camera clears the whole trailer.
        var pivot = new SceneObject("CameraPivot", rigRoot.transform);
        pivot.transform.localPosition = new Vector3(0, 3f, -11);
        var camObj = new SceneObject("MainCamera", pivot.transform);
        camObj.transform.localPosition = new Vector3(0, 5.5f, -15);
        camObj.transform.localEulerAngles = new Vector3(16, 0, 0);
        camObj.AddComponent<Camera>(c => { c.fieldOfView = 58; c.farClipPlane = 700; c.nearClipPlane = 0.3f; });
        var longView = new SceneObject("longViewPos", pivot.transform);
        longView.transform.localPosition = new Vector3(0, 9, -24);
        longView.transform.localEulerAngles = new Vector3(18, 0, 0);
        var driverView = new SceneObject("driverViewPos", pivot.transform);
        // Expressed in the pivot's frame as it will be once the driver view has tilted it 15° further:
        // the eye ends up in the cab, about 2.7 m up, looking a little down the road.
        driverView.transform.localPosition = new Vector3(-0.55f, 4.9f, 15.2f);
        driverView.transform.localEulerAngles = new Vector3(-14, 0, 0);
        camObj.AddComponent<JQVCameraView>(v =>
        {
            v.longViewPos = longView;
            v.driverViewPos = driverView;
            v.driverModeImg = hud.driverOverlay;
            v.camPivot = pivot;
        });
        rigRoot.AddComponent<CameraTouchMovementControl>(c => { c.yMinLimit = 2; c.yMaxLimit = 60; });
        // Drag anywhere the controls and buttons leave free to look around: an invisible area under them all.
        var look = Ui.Canvas("LookCanvas", sortingOrder: 2);
        Ui.Fill(Ui.Stretched("TouchRegion", look.transform), Color.clear, raycast: true).sceneObject.AddComponent<TouchRegion>();
        pivot.AddComponent<ChaseFraming>(f => f.rig = rigRoot.transform);
        gm.myCamera = rigRoot;
    }
}
