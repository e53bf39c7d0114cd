/*
 * Fills in the fail page each time it is enabled, then reports the page and level number to the
 * boot object if one is alive. The reason is read from the level controller at that moment, so a
 * failReason set later does not reach the label. Start publishes the page and writes the coin
 * balance.
 */
using System.Globalization;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Level;

/// <summary>The level fail page: says why, reports itself and offers a retry.</summary>
public sealed class LevelFail : Component, ICoinLabel
{
    public static LevelFail? _instance;
    public Text? totalCoinsText;
    /// <summary>Why the level failed; hidden when no reason was given.</summary>
    public Text? reasonText;

    public static string ReasonText(FailReason reason) => reason switch
    {
        FailReason.TimeUp => "Time's up",
        FailReason.CargoLost => "Cargo lost",
        FailReason.Crashed => "Crashed",
        _ => "",
    };

    protected override void OnEnable()
    {
        if (reasonText != null)
        {
            // With no level controller the reason becomes None, whose empty text makes the next
            // line hide the label.
            reasonText.text = ReasonText(GameManager._instance?.failReason ?? FailReason.None);
            reasonText.sceneObject.SetActive(reasonText.text.Length > 0);
        }
        if (AdManager.instance is { IsAlive: true } boot) boot.RunActions(AdManager.PageType.LF, CurrentLevel.number, 0);
    }

    protected override void Start()
    {
        _instance = this;
        UpdateCoinText();
    }

    public void RetryClick() => Invoke(RetryDelay, 1.5f);
    /// <summary>
    /// Loading the active scene's own index starts the level afresh, though static fields keep
    /// their values.
    /// </summary>
    public void RetryDelay() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    public void FBshare() => ResultShare.Share();

    public void UpdateCoinText()
    {
        if (totalCoinsText != null) totalCoinsText.text = PlayerProfile.Coins.ToString(CultureInfo.InvariantCulture);
    }
}
