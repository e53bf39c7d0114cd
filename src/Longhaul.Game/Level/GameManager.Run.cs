/*
 * Sets up a level with its truck, then handles the engine button, the help panels and the pause.
 * Awake picks and places the truck and level; Start then resets the attempt's end flags,
 * subscribes to the truck's reversing event and queues the first instruction panel. From there the
 * button handlers drive everything, some of them through delayed Invoke calls. The engine button's
 * running count decides whether the truck can be controlled, and the instruction panel reads it
 * too. Pausing sets the global time scale to zero, so every way out of the pause page sets it back
 * to 1.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Profile;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Level;

// Set-up, help, engine button and pause.
public sealed partial class GameManager
{
    /// <summary>
    /// Level numbers as the player counts them, from 1, not indices into levels.
    /// </summary>
    static readonly int[] DesertLevels = [3, 8, 9, 10, 11];

    public static bool IsDesert(int level) => Array.IndexOf(DesertLevels, level) >= 0;

    /// <summary>
    /// Looked up afresh on each read, so it follows whatever myTruck holds; null without a truck or
    /// when the truck has no controller.
    /// </summary>
    public VehicleController? truckController => myTruck?.GetComponent<VehicleController>();

    protected override void Awake()
    {
        // Must come before SetLevelsAndTrucks, which tests isTesting first and would otherwise
        // load the testing level instead of the player's choice.
        if (cameFromMenu) isTesting = false;
        Debug.Log("Came From menu???" + cameFromMenu);
        _instance = this;
        UpdateCoinText();
        SetLevelsAndTrucks();
        // A demo leaves the profile as it found it, the first-drive help included.
        if (!PlayerPrefs.HasKey("HELP") && !DemoMode.active) PlayerPrefs.SetString("HELP", "false");
        myCamera?.SetActive(true);
        CinematicCamera?.SetActive(false);
    }

    /// <summary>
    /// Chooses the truck and level from the testing fields or from the stored selection. With
    /// neither flag set, myTruck and myLevel stay as they are and are only switched on and placed.
    /// </summary>
    public void SetLevelsAndTrucks()
    {
        Debug.Log("isTesting___" + isTesting);
        if (isTesting)
        {
            Debug.LogWarning("isTesting___" + isTesting);
            // Every level goes off first, so that only the picked one is on after the activation
            // below.
            foreach (var l in levels) l.SetActive(false);
            if (levels.Count > 0)
            {
                myLevel = Pick(levels, testingLevel - 1, "testingLevel");
                myTruck = PickTruck(testingTruck - 1, "testingTruck");
                SetSky(testingLevel);
            }
        }
        else if (cameFromMenu)
        {
            Debug.Log("CameFromMenu___" + cameFromMenu);
            // The stored truck is already a zero-based index, while the stored level counts from
            // 1: level 3 is levels[2]. A stored level of 0 gives -1, which Slot turns into the
            // first entry.
            myTruck = PickTruck(PlayerPrefs.GetInt("selectedTruck"), "selectedTruck");
            myLevel = Pick(levels, PlayerPrefs.GetInt("selectedLevel") - 1, "selectedLevel");
            SetSky(CurrentLevel.number);
        }
        myTruck?.SetActive(true);
        myLevel?.SetActive(true);
        var data = LevelData._instance;
        // Without level data or a start point the truck keeps the pose it already has.
        if (myTruck != null && data?.initPos != null)
        {
            myTruck.transform.position = data.initPos.transform.position;
            myTruck.transform.rotation = data.initPos.transform.rotation;
        }
        var cam = Component.FindFirstObjectByType<VehicleCamera>();
        cam?.SetTarget(truckController);
        // The gameplay rig rides on the chosen truck; its orbit keeps the view level whatever the truck does.
        if (myCamera != null && myTruck != null)
        {
            myCamera.transform.SetParent(myTruck.transform);
            // Set after the parenting, since the local position is measured from the new parent:
            // zero puts the rig at the truck's origin.
            myCamera.transform.localPosition = Vector3.Zero;
        }
    }

    /// <summary>An entry of the list; a damaged stored index falls back to the first entry instead of failing the level.</summary>
    static SceneObject? Pick(List<SceneObject> list, int index, string what) => list.Count == 0 ? null : list[Slot(list.Count, index, what)];

    SceneObject? PickTruck(int index, string what) => trucks.Count == 0 ? null : Truck(Slot(trucks.Count, index, what));

    /// <summary>
    /// Returns the index unchanged when it fits. The fallback of 0 is itself only valid for a
    /// non-empty list, so both callers check for an empty one first.
    /// </summary>
    static int Slot(int count, int index, string what)
    {
        if (index >= 0 && index < count) return index;
        Debug.LogWarning($"{what} {index} is out of range; using the first entry");
        return 0;
    }

    /// <summary>The garage slot's truck root, built now if the scene has not made it yet; null for a slot outside the list.</summary>
    public SceneObject? Truck(int slot)
    {
        if (slot < 0 || slot >= trucks.Count) return null;
        // The built truck is stored in its slot, so later calls return the same object. With no
        // builder set, an empty slot stays null.
        if (trucks[slot] == null && buildTruck != null) trucks[slot] = buildTruck(slot);
        return trucks[slot];
    }

    void SetSky(int level)
    {
        // Levels 3 and 8 to 11 get the desert sky, others the highway one. If the chosen sky is
        // unset, the engine keeps its current one.
        var sky = IsDesert(level) ? desertSkyBox : highwaySkyBox;
        if (sky != null) Engine.Current.Sky = sky;
    }

    protected override void Start()
    {
        ChangeController(PlayerPrefs.GetInt("selectedControls", 0));
        instruction_1?.SetActive(false);
        Invoke(ShowInstruction_1, 1f);
        instruction_2?.SetActive(false);
        var trailer = ITrailerCoupling.instance?.truckTrailer;
        if (initArrow != null && trailer != null)
        {
            initArrow.transform.position = trailer.transform.position + new Vector3(0, 5, 0);
            // Bobs half a unit over the trailer, so the player sees where to drive.
            var p = initArrow.transform.position;
            Tween.Move(initArrow, new Vector3(p.X, p.Y + 0.5f, p.Z), 0.5f).SetLoop(LoopType.pingPong);
        }
        miniMap?.SetActive(false);
        // CanPause reads the first three flags, and clearing continueTaken gives this attempt its
        // one continue.
        isPreLevelFail = isLevelComplete = isLevelFail = continueTaken = false;
        failReason = FailReason.None;
        var clips = AudioClipManager.Instance;
        if (clips != null && playBgSound != null && clips.Sounds.Length > 0)
        {
            // The level's own music replaces slot 0 of the shared clip table before that slot is
            // played.
            clips.Sounds[0] = playBgSound;
            clips.Play(0);
        }
        isReverse = false;
        var controller = truckController;
        // Paired with the removal in OnDestroy; isReverse changes only through this event after
        // the reset above.
        if (controller != null) controller.reversingChanged += OnReversing;
        Invoke(DelayInControls, 1f);
        StrtBTnOn?.SetActive(true);
        StrtBTnOff?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        var controller = truckController;
        if (controller != null) controller.reversingChanged -= OnReversing;
    }

    void OnReversing(bool reversing) => isReverse = reversing;

    public void ChangeController(int index)
    {
        // Only 0, 1 and 2 are accepted; any other index leaves both the controls and the stored
        // choice untouched.
        if (index is < 0 or > 2) return;
        (mobileInput as MobileControls)?.SetSteeringMethod(index);
        if (!DemoMode.active) PlayerPrefs.SetInt("selectedControls", index);
    }

    public void steer1() => ShowOnly(S1);
    public void arrow1() => ShowOnly(S2);
    public void tilt() => ShowOnly(S3);

    void ShowOnly(SceneObject? marker)
    {
        // Switches on the one marker that matches and the others off; unset markers are skipped.
        foreach (var m in new[] { S1, S2, S3 }) m?.SetActive(m == marker);
    }

    public void closecontrol() => close1?.SetActive(false);

    public void ShowInstruction_1()
    {
        // A player who started the engine already (E within the first second) has moved on: no panel over the road.
        if (i % 2 == 1) HideInstruction_1();
        else instruction_1?.SetActive(true);
    }

    public void HideInstruction_1()
    {
        instruction_1?.SetActive(false);
        // A missing key counts as "false", so the help also shows where Awake left the key
        // unwritten for a demo.
        if (PlayerPrefs.GetString("HELP", "false") == "false") ShowFirstHelp();
        ShowControlls();
    }

    public void ShowInstruction_1_1() => instruction_1_1?.SetActive(true);
    public void HideInstruction_1_1() => instruction_1_1?.SetActive(false);
    public void ShowInstruction_2() => instruction_2?.SetActive(true);
    public void HideInstruction_2() => instruction_2?.SetActive(false);

    public void ShowFirstHelp()
    {
        help?.SetActive(true);
        // The help runs as a chain: the panel now, the hand three seconds later, both hidden three
        // seconds after that. HELP turns "true" only in the last step, so leaving earlier brings
        // the help back next time.
        Invoke(ShowHandHelp, 3f);
    }

    public void ShowHandHelp()
    {
        handHelp?.SetActive(true);
        Invoke(DisableAllStartHelp, 3f);
    }

    public void DisableAllStartHelp()
    {
        if (!DemoMode.active) PlayerPrefs.SetString("HELP", "true");
        help?.SetActive(false);
        handHelp?.SetActive(false);
    }

    public void ShowControlls()
    {
        // Level 1 shows close1 and leaves the time scale alone; other levels set it to 1 at once.
        if (CurrentLevel.number == 1) close1?.SetActive(true);
        else Time.timeScale = 1;
    }

    public void DelayInControls() => controlsObj?.SetActive(false);

    public void StartOrKillEngineBtnClicked()
    {
        Invoke(CallIngameAdWithDelay, 1f);
        // Starting the engine answers the delivery panel as its OK would, so a keyboard player does not drive under it.
        if (instruction_1 is { activeSelf: true }) HideInstruction_1();
        var controller = truckController;
        controller?.StartEngine();
        // Counted after the panel is answered above. Odd means running: the first press makes it 1
        // and gives control, the second makes it 2 and takes control away.
        i++;
        if (i % 2 == 1)
        {
            if (controller != null) controller.canControl = true;
            controlsObj?.SetActive(true);
            StartNote?.SetActive(false);
            StrtBTnOn?.SetActive(false);
            StrtBTnOff?.SetActive(true);
            Debug.Log("###### 2");
        }
        else
        {
            if (controller != null) controller.canControl = false;
            controlsObj?.SetActive(false);
            StartNote?.SetActive(true);
            StrtBTnOn?.SetActive(true);
            StrtBTnOff?.SetActive(false);
            Debug.Log("###### 1");
        }
    }

    public void CallIngameAdWithDelay()
    {
        if (AdManager.instance is { IsAlive: true } boot) boot.RunActions(AdManager.PageType.InGame, CurrentLevel.number, 0);
    }

    public void HornButton(bool play)
    {
        if (HornOn != null) SoundManager.Instance.PlayAudioClip(HornOn, 1f);
    }

    public void moregames()
    {
        if (AdManager.instance is { IsAlive: true } boot) boot.ShowMoreGames();
    }

    public void UpdateCoinText()
    {
        if (totalCoins != null) totalCoins.text = PlayerProfile.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ActiveMainCam()
    {
        Published.Alive(IFailCamera.instance)?.StopFailOrbit();
    }

    /// <summary>Whether the pause page may open now: a level in play that is not already paused.</summary>
    public bool CanPause => pausePage is not { activeSelf: true } && !isLevelComplete && !isLevelFail && !isPreLevelFail;

    /// <summary>The window lost its focus or was minimised: pause as P does; the player resumes when back.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (pause && CanPause) PauseClick();
    }

    public void PauseClick()
    {
        AudioClipManager.PlaySlot(2);
        pausePage?.SetActive(true);
        // Stops scaled game time; anything that must move on the pause page has to use unscaled
        // time.
        Time.timeScale = 0;
    }

    public void ResumeClick()
    {
        AudioClipManager.PlaySlot(2);
        pausePage?.SetActive(false);
        Time.timeScale = 1;
    }

    public void HomeClick()
    {
        AudioClipManager.PlaySlot(2);
        // The time scale is global, so the pause's zero is lifted before the menu loads.
        Time.timeScale = 1;
        SceneManager.LoadScene("MainMenu");
    }

    public void PauseRetryClick()
    {
        AudioClipManager.PlaySlot(2);
        Time.timeScale = 1;
        // Reloads the active scene by its build index, so the level is set up again from Awake.
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }
}
