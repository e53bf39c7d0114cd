using System.Globalization;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Game.Services;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>The main-menu page: the coin balance, its report to the ad scheduler, the one sign-in per run and the menu's controls.</summary>
public sealed class Menu : Component, ICoinLabel
{
    public static Menu? _instance;
    /// <summary>Set once the sign-in has been scheduled in this process.</summary>
    public static bool signinTest;

    public Text totalCoinsText = null!;

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        if (PageHandler.Live is { } pages) pages.pageType = PageHandler.pageTypeEnum.menu;
        UpdateCoinText();
        // Before any level selection has been registered there is no level number to report with.
        if (AdManager.instance is { IsAlive: true } boot && LevelSelection._instance != null)
            boot.RunActions(AdManager.PageType.Menu, LevelSelection._instance.levelNumber, 0);
    }

    protected override void Start()
    {
        if (!signinTest)
        {
            signinTest = true;
            Invoke(DelaySignIn, 0.5f);
        }
        GameManager.cameFromMenu = true;
        Screen.sleepTimeout = Screen.NeverSleep;
    }

    public void UpdateCoinText() => totalCoinsText.text = PlayerProfile.Coins.ToString(CultureInfo.InvariantCulture);

    public void PlayClick()
    {
        AudioClipManager.PlaySlot(1);
        PageHandler.Live?.Open_LevelSelection();
    }

    public void ShowAchievement() => Services?.ShowAchievements();
    public void ShowLb() => Services?.ShowLeaderBoards();
    public void moregames() => AdManager.instance?.ShowMoreGames();

    /// <summary>The services decide between an interactive and a silent attempt; the result is not awaited.</summary>
    public void DelaySignIn()
    {
        Debug.Log("Authenticating the local player");
        Services?.CheckAutoSignIn();
    }

    static PlayServicesController? Services => PlayServicesController.instance is { IsAlive: true } s ? s : null;
}
