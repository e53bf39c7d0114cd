using System.Collections;
using System.Numerics;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Level;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>
/// The shared handler of navigation controls: a squash and the touch sound at once, the named action 0.2 s later.
/// Both delays count real time, so controls on a paused screen answer as quickly.
/// </summary>
public sealed class UIInputHandler : Component
{
    public string buttonName = "";
    public SceneObject? pressedButton;
    public Ease effectType = Ease.easeInQuad;

    public void StringName(string name)
    {
        buttonName = name;
        After(0.2f, ButtonClick);
        pressedButton = EventSystem.currentSelectedGameObject;
        ButtonDownAnim();
        AudioClipManager.PlaySlot(2);
    }

    public void ButtonDownAnim()
    {
        if (pressedButton is { isDestroyed: false } b)
            Tween.Scale(b, new Vector3(0.9f, 0.9f, b.transform.localScale.Z), 0.1f).SetEase(effectType).SetRealTime();
        After(0.1f, ButtonUpAnim);
    }

    public void ButtonUpAnim()
    {
        if (pressedButton is { isDestroyed: false } b)
            Tween.Scale(b, new Vector3(1f, 1f, b.transform.localScale.Z), 0f).SetEase(effectType).SetRealTime();
    }

    /// <summary>Acts on the name of the latest press, whichever press scheduled this call.</summary>
    public void ButtonClick()
    {
        var pages = PageHandler.Live;
        switch (buttonName)
        {
            case "Play": pages?.Open_Upgrade(); break;
            case "CarSelect": pages?.Open_LevelSelection(); break;
            case "BackBtn": pages?.Open_Upgrade(); break;
            case "Back": pages?.Open_Menu(); break;
            case "SettingsOpen": pages?.Open_Settings(); break;
            case "SettingsClose": pages?.Close_Settings(); break;
            case "Sound": SettingsJQV._instance?.CheckSound(); break;
            case "Music": SettingsJQV._instance?.CheckMusic(); break;
            case "NextCar": Upgrade._instance?.NextClick(); break;
            case "PreviousCar": Upgrade._instance?.PreviousClick(); break;
            case "CarBuy": if (Upgrade._instance is { } garage) garage.BuyClick(garage.carIndex); break;
            case "LvNext": LevelSelection._instance?.NextClick(); break;
            case "LvPrevious": LevelSelection._instance?.PreviousClick(); break;
            case "Home": SceneManager.LoadScene("MainMenu"); break;
            // Feedback only: these controls' own handlers do the work.
            case "Achievement" or "FreeGift" or "MoreGames" or "Rate" or "Share" or "2xCoins" or "LeaderBoard"
                or "WatchVideo200" or "LevelFail" or "GShare" or "LevelComplete":
                break;
        }
    }

    void After(float seconds, Action call) => StartSequence(Later(seconds, call));

    static IEnumerator Later(float seconds, Action call)
    {
        yield return Wait.RealSeconds(seconds);
        call();
    }
}
