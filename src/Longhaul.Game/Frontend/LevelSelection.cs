using System.Globalization;
using System.Numerics;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>
/// Level choice on a strip of three pages of five. Its instance outlives the menu scene, so the chosen level number
/// survives the trip into a level and back.
/// </summary>
public sealed class LevelSelection : Component, ICoinLabel
{
    public static LevelSelection? _instance;
    /// <summary>Where page p of the strip rests: x = −p × this.</summary>
    public const int PageWidth = 1500;
    public const int LastPage = 2;

    public int levelNumber = 1;
    /// <summary>The level buttons in level order; each one's second child is its lock overlay.</summary>
    public Image[] levels = [];
    /// <summary>Each level card's best delivery, in level order.</summary>
    public StarRow[] stars = [];
    public Text totalCoinText = null!;
    public SceneObject allLevels = null!;
    public Image nextBtn = null!;
    public Image previousBtn = null!;
    public int clickCount;
    public int moveValue = PageWidth;
    public SceneObject? loading;

    /// <summary>The level being played: the one chosen in this run, else the stored choice.</summary>
    public static int Current => CurrentLevel.number;

    /// <summary>The page that holds the newest open level; an unlocked count past the last level stays on the last page.</summary>
    public static int PageOf(int unlocked) => unlocked <= 5 ? 0 : unlocked <= 10 ? 1 : 2;

    protected override void Start()
    {
        _instance = this;
        // Read through the field, so clearing the instance brings back the stored choice.
        CurrentLevel.chosen = () => _instance?.levelNumber ?? 0;
    }

    protected override void OnEnable()
    {
        if (PageHandler.Live is { } pages) pages.pageType = PageHandler.pageTypeEnum.levelselection;
        CheckLevelImages();
        ShowStars();
        ShowArrows(PageOf(PlayerProfile.LevelUnlocked));
        UpdateCoinText();
        // Until this page's first start the previous scene's instance answers, with the level last chosen there.
        if (AdManager.instance is { IsAlive: true } boot && _instance != null)
            boot.RunActions(AdManager.PageType.LvlSelection, _instance.levelNumber, 0);
        Invoke(OpenUnlockedLevel, 0.2f);
        loading?.SetActive(false);
    }

    public void CheckLevelImages()
    {
        int n = PlayerProfile.LevelUnlocked;
        for (int i = 0; i < n && i < levels.Length; i++)
        {
            var overlay = levels[i].transform.childCount > 1 ? levels[i].transform.GetChild(1).sceneObject.GetComponent<Image>() : null;
            if (overlay != null) overlay.enabled = false;
        }
    }

    public void ShowStars()
    {
        for (int i = 0; i < stars.Length; i++) stars[i].Show(StarRating.Best(i + 1));
    }

    /// <summary>Only the arrows that lead somewhere show: none back from the first page, none on from the last.</summary>
    void ShowArrows(int page)
    {
        previousBtn.sceneObject.SetActive(page > 0);
        nextBtn.sceneObject.SetActive(page < LastPage);
    }

    public void UpdateCoinText() => totalCoinText.text = PlayerProfile.Coins.ToString(CultureInfo.InvariantCulture);

    public void OpenUnlockedLevel()
    {
        clickCount = PageOf(PlayerProfile.LevelUnlocked);
        ShowArrows(clickCount);
        Slide(-clickCount * PageWidth, Ease.easeInCubic);
    }

    public void NextClick()
    {
        if (clickCount >= LastPage) return;
        clickCount++;
        Slide(-(clickCount * moveValue), Ease.easeInCubic);
        SetInteractable(previousBtn);
        ShowArrows(clickCount);
    }

    public void PreviousClick()
    {
        if (clickCount < 1) return;
        clickCount--;
        Slide(-(clickCount * moveValue), Ease.easeInCirc);
        SetInteractable(nextBtn);
        ShowArrows(clickCount);
    }

    public void SelectLevel(int currentLevel)
    {
        AudioClipManager.PlaySlot(2);
        // Set before the lock test: touching a locked level changes the current number too.
        levelNumber = currentLevel;
        if (PlayerProfile.LevelUnlocked < currentLevel) return;
        PageHandler.Live?.Open_Upgrade();
        PlayerPrefs.SetInt("selectedLevel", levelNumber);
    }

    Tween? _slide;

    void Slide(float x, Ease ease)
    {
        // A new move replaces one still running.
        _slide?.Stop();
        var p = allLevels.transform.localPosition;
        _slide = Tween.MoveLocal(allLevels, new Vector3(x, p.Y, p.Z), 0.5f).SetEase(ease);
    }

    static void SetInteractable(Image control)
    {
        if (control.GetComponent<Button>() is { } b) b.interactable = true;
    }
}
