using System.Collections;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Profile;

/// <summary>
/// The boot object: counts the start, decides between the welcome gift and the menu, opens the menu scene once,
/// and stays alive for the whole run as the holder of the remote settings and the reward entry points.
/// </summary>
public sealed partial class AdManager : Component
{
    public static AdManager instance = null!;

    public enum GameCategory { Driving = 0, Simulation = 1, Action = 2, Racing = 3, Casual = 4, Tapping = 5, Match3 = 6, Other = 7 }

    public SceneObject Loading = null!;
    public GameCategory Game_Category = GameCategory.Driving;
    public string MenuAdUrl = "";
    public string AllCommonUrl = "";
    public int SessionCount;
    public Texture? menuAdImg;
    public bool IsMenuLoaded;
    public bool IsMenuAdOpened;
    public int[] AdInPages = [1, 0, 0, 4, 0, 6];
    public int AdDelay = 90;
    // Double: a float game-clock time loses its seconds after a few days of uptime.
    public double LastAdShownTime;
    public int WelcomeGiftReward = 500;
    public float menuAdDelay = 1f;
    public string MenuAdLinkTo = "";

    // Remote settings: built-in defaults, replaced by the configuration documents when they arrive.
    public List<int> RatingPopInLevels = [];
    public List<int> SharingPopInLevels = [];
    public int RateCoins = 100;
    public int ShareCoins = 100;
    public string RateDesc = "";
    public string ShareDesc = "";
    public float LcAdDelay = 1f;
    public float LfAdDelay = 1f;
    public float PreLfAdDelay = 1f;
    public float LsAdDelay = 1f;
    public float UpgradeAdDelay = 1f;
    public float PopUpDelayTime = 1f;
    public string ShareUrl = "";
    public string MenuAdImgLink = "";
    public string MgLink = "";
    public string ExitLink = "";
    public List<string> MgImgLinkList = [];
    public List<string> MgLinkToList = [];
    public List<Texture?> MgImgList = [];

    /// <summary>The scene the boot opens in place of the menu (a tester's sample scene); null opens build index 1.</summary>
    public static string? menuSceneName;

    /// <summary>The wait for the menu when the menu picture has not arrived.</summary>
    public const float MenuWaitSeconds = 8f;

    static readonly string[] MenuAdPaths =
    [
        "brimwick/categoryxmls/Driving.xml",
        "brimwick/categoryxmls/Simulation.xml",
        "brimwick/categoryxmls/Action.xml",
        "brimwick/categoryxmls/Racing.xml",
        "brimwick/categoryxmls/Casual.xml",
        "ads2018/Tapping.xml",
        "brimwick/categoryxmls/Match3.xml",
        "brimwick/categoryxmls/Innovative.xml",
    ];

    /// <summary>The configuration server's base address: empty runs the game on built-in defaults.</summary>
    public static string ConfigBase => Engine.Current.Net.configBase;

    protected override void Awake()
    {
        instance = this;
        LastAdShownTime = -AdDelay;
        AllCommonUrl = ConfigBase + "ads2018/allcomman.xml";
        int category = (int)Game_Category;
        if (category >= 0 && category < MenuAdPaths.Length) MenuAdUrl = ConfigBase + MenuAdPaths[category];
        Debug.Log("Menu Url" + MenuAdUrl);
    }

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;
    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        Loading.SetActive(true);
        LoadFirstScene();
        SessionCount = PlayerPrefs.GetInt("SessionCount", 0);
        PlayerPrefs.SetInt("SessionCount", SessionCount + 1);
        sceneObject.name = "AdManager";
        SetInitialAdIndex();
    }

    public void LoadFirstScene()
    {
        Debug.Log("------- LoadFirstScene");
        Loading.SetActive(false);
        // A tester's sample scene opens at once: no gift, no wait for the menu picture.
        if (menuSceneName != null)
        {
            if (!IsMenuLoaded) OpenMenuScene(0f, false);
            return;
        }
        if (PlayerPrefs.HasKey("IsGotWelcomeGift"))
        {
            if (IsMenuLoaded) return;
            Debug.Log("------OpenMenuScene");
            Loading.SetActive(true);
            OpenMenuScene(menuAdImg != null ? 0f : MenuWaitSeconds, false);
        }
        else
        {
            Debug.Log("------Give welcome gift");
            PlayerPrefs.SetString("IsGotWelcomeGift", "true");
            Published.Alive(IWelcomeGiftPage.instance)?.Open();
        }
    }

    public void OpenMenuScene(float waitTime, bool IsFromXml) => StartSequence(OpenMenuSceneRoutine(waitTime, IsFromXml));

    IEnumerator OpenMenuSceneRoutine(float waitTime, bool IsFromXml)
    {
        yield return Wait.Seconds(waitTime);
        if (IsMenuLoaded) yield break;
        Debug.Log("-------- CallToOpenMenuScene IsFromXml=" + IsFromXml);
        CancelInvoke(nameof(OpenMenuScene));
        if (menuSceneName != null) SceneManager.LoadScene(menuSceneName);
        else SceneManager.LoadScene(1);
        IsMenuLoaded = true;
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Debug.Log(mode.ToString());
        if (scene.buildIndex != 1) return;
        Loading.SetActive(false);
        if (AdInPages.Length > 0 && AdInPages[0] == 1 && menuAdImg != null && !IsMenuAdOpened)
        {
            Debug.Log("Menu advertisement opened");
            Published.Alive(IMenuAdPage.instance)?.Open();
            IsMenuAdOpened = true;
        }
    }
}
