using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend;

/// <summary>
/// The menu scene's page switcher: writes the first-run profile, opens on the main menu (or on level selection after
/// a completed level) and switches the four pages together with the two cameras and the music.
/// </summary>
public sealed class PageHandler : Component
{
    public static PageHandler? _instance;

    public enum pageTypeEnum { menu = 0, settings = 1, upgrade = 2, levelselection = 3, levelcomplete = 4 }

    public pageTypeEnum pageType = pageTypeEnum.menu;
    public SceneObject menuPage = null!;
    public SceneObject upgradePage = null!;
    public SceneObject levelSelectionPage = null!;
    public SceneObject settingsPages = null!;
    public SceneObject mainCam = null!;
    public SceneObject UpgradeCam = null!;
    public AudioClip? MenuSound;
    public AudioClip? SelectionSound;

    /// <summary>The handler of the loaded menu scene; null in any other scene.</summary>
    public static PageHandler? Live => _instance is { IsAlive: true } h ? h : null;

    protected override void Awake()
    {
        SetStoreDefaults();
        _instance = this;
        // A level started from here takes the stored choice, also when the menu opened straight on level selection.
        GameManager.cameFromMenu = true;
        mainCam.SetActive(true);
        UpgradeCam.SetActive(false);
        if (LevelComplete.isLevelComplete || DemoMode.TakeReturnToLevelSelection())
        {
            Open_LevelSelection();
            LevelComplete.isLevelComplete = false;
        }
        else Open_Menu();
    }

    protected override void Start() => AudioClipManager.PlaySlot(0);

    public void SetStoreDefaults() => PlayerProfile.Initialise();

    public void Open_Menu()
    {
        menuPage.SetActive(true);
        upgradePage.SetActive(false);
        levelSelectionPage.SetActive(false);
        settingsPages.SetActive(false);
        mainCam.SetActive(true);
        UpgradeCam.SetActive(false);
        PlayMusic(MenuSound);
    }

    public void Open_LevelSelection()
    {
        upgradePage.SetActive(false);
        levelSelectionPage.SetActive(true);
        settingsPages.SetActive(false);
        menuPage.SetActive(false);
        // Back from the garage: the level cards go over the menu's backdrop and music, not over the showroom.
        if (UpgradeCam.activeSelf)
        {
            UpgradeCam.SetActive(false);
            mainCam.SetActive(true);
            PlayMusic(MenuSound);
        }
    }

    public void Open_Upgrade()
    {
        menuPage.SetActive(false);
        upgradePage.SetActive(true);
        levelSelectionPage.SetActive(false);
        settingsPages.SetActive(false);
        mainCam.SetActive(false);
        UpgradeCam.SetActive(true);
        PlayMusic(SelectionSound);
    }

    public void Open_Settings()
    {
        settingsPages.SetActive(true);
        menuPage.SetActive(false);
        upgradePage.SetActive(false);
        levelSelectionPage.SetActive(false);
    }

    public void Close_Settings()
    {
        menuPage.SetActive(true);
        settingsPages.SetActive(false);
    }

    static void PlayMusic(AudioClip? clip)
    {
        var clips = AudioClipManager.Instance;
        if (clips == null || clips.Sounds.Length == 0) return;
        clips.Sounds[0] = clip;
        clips.Play(0);
    }
}
