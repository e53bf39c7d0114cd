/*
 * Prepares the profile as the menu scene wakes, then shows the menu page and starts its sound.
 */
using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The menu scene's page switcher. Creating its page set writes the first-run profile defaults.</summary>
public sealed class PageHandler : Component
{
    public static PageHandler? _instance;

    public enum pageTypeEnum { menu = 0, settings = 1, upgrade = 2, levelselection = 3, levelcomplete = 4 }

    public pageTypeEnum pageType = pageTypeEnum.menu;
    public SceneObject menuPage = null!;
    public AudioClip? MenuSound;

    protected override void Awake()
    {
        _instance = this;
        GameManager.cameFromMenu = true;
        // Runs in Awake so the profile is set up before Start opens the menu page.
        Profile.Initialise();
    }

    protected override void Start() => Open_Menu();

    public void Open_Menu()
    {
        menuPage.SetActive(true);
        pageType = pageTypeEnum.menu;
        var clips = AudioClipManager.Instance;
        // Play takes a slot number, so MenuSound first replaces slot 0; without a manager, clip or
        // slot, the page opens silently.
        if (clips != null && MenuSound != null && clips.Sounds.Length > 0)
        {
            clips.Sounds[0] = MenuSound;
            clips.Play(0);
        }
    }
}
