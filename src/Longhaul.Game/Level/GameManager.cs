using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Level;

/// <summary>
/// The level controller: activates the chosen level and truck, runs the first-level help, the engine button,
/// pause, and the end of a level with its continue.
/// </summary>
public sealed partial class GameManager : Component, ICoinLabel
{
    public static GameManager? _instance;
    /// <summary>Set by the menu when it starts; tells a level run to take the stored selection.</summary>
    public static bool cameFromMenu;

    public SceneObject? fuelBarObjests;
    public Image? fuelBar;
    public List<SceneObject> levels = new();
    /// <summary>One entry per garage slot; a slot not driven yet may still be empty, and <see cref="Truck"/> builds it.</summary>
    public List<SceneObject?> trucks = new();
    /// <summary>Builds a garage slot's truck the first time it is needed, so a level makes only the one it drives.</summary>
    public Func<int, SceneObject>? buildTruck;
    public SceneObject? myCamera;
    public SceneObject? CinematicCamera;
    public SceneObject? topArrow;
    public SceneObject? oilTankArrow;
    public SceneObject? miniMap;
    public SkyState? highwaySkyBox;
    public SkyState? desertSkyBox;
    public SceneObject? instruction_1;
    public SceneObject? instruction_1_1;
    public SceneObject? instruction_2;
    public SceneObject? levelCompletePage;
    public SceneObject? levelFailPage;
    public SceneObject? pausePage;
    public SceneObject? preLevelFailPage;
    public SceneObject? initArrow;
    public Text? outOfTimeTxt;
    public bool isLevelComplete;
    public bool isLevelFail;
    public bool isPreLevelFail;
    /// <summary>Why the level failed last; the fail page shows it.</summary>
    public FailReason failReason;
    /// <summary>A continue has been taken in this attempt; a new attempt reloads the scene and starts without one.</summary>
    public bool continueTaken;
    public List<int> levelReward = new();
    public SceneObject? leftMirror;
    public bool isTesting;
    public int testingLevel = 1;
    public int testingTruck = 1;
    public Text? totalCoins;
    public SceneObject? myTruck;
    public SceneObject? myLevel;
    public AudioClip? playBgSound;
    public AudioClip? reverseClip;
    public AudioClip? brakeClip;
    public bool isReverse;
    public SceneObject? help;
    public SceneObject? handHelp;
    public Component? mobileInput;
    public int i;
    public SceneObject? controlsObj;
    public SceneObject? StrtBTnOn;
    public SceneObject? StrtBTnOff;
    public SceneObject? StartNote;
    public AudioClip? HornOn;
    public SceneObject? S1, S2, S3;
    public SceneObject? close1;
}
