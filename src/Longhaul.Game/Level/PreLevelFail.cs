using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Level;

/// <summary>The continue offer: a crash or time-up message and a decision timer of 100 frames at 60 a second.</summary>
public sealed class PreLevelFail : Component
{
    public static PreLevelFail? _instance;

    /// <summary>How long the offer stands, in game seconds, whatever the frame rate.</summary>
    public const float Seconds = 100f / 60f;

    public SceneObject? watchVideoBtn;
    public SceneObject? youCrashed;
    public SceneObject? timeUp;
    /// <summary>Progress of the decision, 0 to 1; never reset, as one attempt has one offer.</summary>
    public float Timer;
    public Image? FillCircle;
    public bool Stop;
    /// <summary>A rewarded video for the continue is on screen: the timer holds until its outcome.</summary>
    public bool waitingForVideo;

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        bool outOfTime = (LevelData._instance?.timeToReach ?? 1) <= 0;
        timeUp?.SetActive(outOfTime);
        youCrashed?.SetActive(!outOfTime);
        if (AdManager.instance is { IsAlive: true } boot) boot.RunActions(AdManager.PageType.PreLF, CurrentLevel.number, 0);
    }

    protected override void Update()
    {
        if (Stop || waitingForVideo) return;
        Timer += Time.deltaTime / Seconds;
        if (FillCircle != null) FillCircle.fillAmount = Timer;
        // Frame steps summed over the whole time can fall a hair short of 1.
        if (Timer >= 1f - 1e-4f)
        {
            GameManager._instance?.ShowLevelFailPopUp();
            Time.timeScale = 1;
        }
    }
}
