using System.Globalization;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Level;

/// <summary>The level complete page: pays 500 coins each time it is shown and leads on or back.</summary>
public sealed class LevelComplete : Component, ICoinLabel
{
    public const int LevelPay = 500;
    public static LevelComplete? _instance;
    /// <summary>Set whenever the page is shown; the menu reads it to open on level selection.</summary>
    public static bool isLevelComplete;

    public Text? totalCoinsText;
    public Text? levelRewardTxt;
    public Text? timeLeftText;
    public StarRow? starRow;
    /// <summary>The stars this delivery earned, 1 to 3; 0 until the page has been shown.</summary>
    public int stars;

    protected override void OnEnable()
    {
        isLevelComplete = true;
        PlayerProfile.Credit(LevelPay);
        // Every coin counter on screen shows the new balance, the driving screen's too.
        foreach (var label in FindObjectsByType<ICoinLabel>()) label.UpdateCoinText();
        UpdateCoinText();
        RateDelivery();
        if (AdManager.instance is { IsAlive: true } boot) boot.RunActions(AdManager.PageType.LC, CurrentLevel.number, 0);
    }

    protected override void Start()
    {
        _instance = this;
        var gm = GameManager._instance;
        if (gm == null || levelRewardTxt == null) return;
        int n = gm.isTesting ? gm.testingLevel : CurrentLevel.number;
        if (n >= 1 && n <= gm.levelReward.Count) levelRewardTxt.text = gm.levelReward[n - 1].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the time left and the stars it earned, and keeps the level's best.</summary>
    void RateDelivery()
    {
        var data = LevelData._instance;
        float left = data != null ? data.timeToReach : 0;
        stars = StarRating.Rate(left, data != null ? data.timetoReachWhenGameStart : 0);
        // A test run started without the menu keeps nothing, as it unlocks nothing.
        if (GameManager._instance is not { isTesting: true }) StarRating.Record(CurrentLevel.number, stars);
        if (timeLeftText != null) timeLeftText.text = "TIME LEFT  " + LevelData.Format(left);
        starRow?.Show(stars);
    }

    public void NextBtnClick() => Invoke(NextBtnClickDelay, 1.5f);

    public void NextBtnClickDelay()
    {
        AudioClipManager.PlaySlot(2);
        SceneManager.LoadScene("MainMenu");
    }

    public void RetryClick() => Invoke(RetryDelay, 1.5f);

    public void RetryDelay() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);

    public void FBshare() => ResultShare.Share();

    public void UpdateScores(int score)
    {
        if (levelRewardTxt != null) levelRewardTxt.text = score.ToString(CultureInfo.InvariantCulture);
        PlayerProfile.Credit(score);
        UpdateCoinText();
    }

    public void UpdateCoinText()
    {
        if (totalCoinsText != null) totalCoinsText.text = PlayerProfile.Coins.ToString(CultureInfo.InvariantCulture);
    }
}
