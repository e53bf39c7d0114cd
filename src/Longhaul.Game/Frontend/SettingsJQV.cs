/*
 * Shows the stored coin total and flips muting on the effects and music players, swapping each
 * button's picture to match. soundValue and musicValue hold 1 for on and 0 for muted.
 * UIInputHandler reaches the two switches through _instance, which is set in Start, so its presses
 * do nothing before then.
 */
using System.Globalization;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>
/// The settings page: coins, sound and music switches and the legal pages. The switches are not stored:
/// every menu load starts with both showing on, whatever the players were left at.
/// </summary>
public sealed class SettingsJQV : Component, ICoinLabel
{
    public static SettingsJQV? _instance;

    public Text coinsText = null!;
    public Image soundBtn = null!, musicBtn = null!;
    public Texture? soundOn, soundOff, musicOn, musicOff;
    public int soundValue = 1;
    public int musicValue = 1;

    protected override void OnEnable()
    {
        UpdateCoinText();
        if (PageHandler._instance is { IsAlive: true } pages) pages.pageType = PageHandler.pageTypeEnum.settings;
    }

    protected override void Start()
    {
        _instance = this;
        soundBtn.sprite = soundOn;
        musicBtn.sprite = musicOn;
    }

    /// <summary>
    /// Reads the stored total afresh on each call, so whoever changes the balance must call this
    /// again for the label to follow.
    /// </summary>
    public void UpdateCoinText() => coinsText.text = PlayerPrefs.GetInt(GameEnum.totalCoins).ToString(CultureInfo.InvariantCulture);

    public void CheckSound()
    {
        // Holds the state before the press: from 1 the picture becomes soundOff, IsMute true and
        // the value 0; the next press reverses all three.
        bool on = soundValue == 1;
        soundBtn.sprite = on ? soundOff : soundOn;
        SoundManager.Instance.IsMute = on;
        soundValue = on ? 0 : 1;
    }

    public void CheckMusic()
    {
        bool on = musicValue == 1;
        musicBtn.sprite = on ? musicOff : musicOn;
        BGSoundManager.Instance.IsMute = on;
        musicValue = on ? 0 : 1;
    }

    public void OpenTermsOfUse() => Application.OpenURL(Engine.Current.Settings.Get("termsOfUse"));
    public void OpenPrivacyPolicy() => Application.OpenURL(Engine.Current.Settings.Get("privacyPolicy"));
}
