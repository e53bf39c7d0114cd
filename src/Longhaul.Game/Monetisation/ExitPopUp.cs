/*
 * Polls the back key once a frame and sends each press one of three ways: close the popup, pass it
 * to the web view, or open the popup. isNativeExtiOpened carries the state from one press to the
 * next: Open sets it and NoClick clears it, each switching ExitInNoNet along with it.
 */
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Monetisation;

/// <summary>
/// The back key in the menu: the web view's exit page when it can be reached, else the game's own exit popup;
/// a second press closes whichever is open.
/// </summary>
public sealed class ExitPopUp : Component
{
    public static ExitPopUp instance = null!;

    public SceneObject ExitInNoNet = null!;
    public SceneObject PopUp = null!;
    public SceneObject YesBtn = null!;
    public SceneObject NoBtn = null!;
    public bool isNativeExtiOpened;

    protected override void Awake()
    {
        instance = this;
        ExitInNoNet.SetActive(false);
    }

    protected override void Update()
    {
        if (!Input.backKeyDown) return;
        // Tested before the web view, so a popup opened offline is closed by the next press even
        // if the network has returned meanwhile.
        if (isNativeExtiOpened)
        {
            NoClick();
            return;
        }
        var boot = AdManager.instance;
        var web = WebViewController.instance is { IsAlive: true } w ? w : null;
        // A page on screen waives the network test, so it can still be closed after the connection
        // drops; ExitLink must be non-empty either way.
        bool pageOnScreen = web is { showWebView: true } or { showExitView: true };
        if (web != null && boot != null && (boot.isWifi_OR_Data_Availble() || pageOnScreen) && !string.IsNullOrEmpty(boot.ExitLink))
        {
            web.BackPressedAction();
            return;
        }
        Open();
    }

    void Open()
    {
        ExitInNoNet.SetActive(true);
        PopupSlide.SlideIn(PopUp);
        PopupSlide.PopIn(YesBtn, 0.4f, 0.5f);
        PopupSlide.PopIn(NoBtn, 0.4f, 0.5f);
        isNativeExtiOpened = true;
    }

    public void YesClick() => Application.Quit();

    public void NoClick()
    {
        ExitInNoNet.SetActive(false);
        isNativeExtiOpened = false;
    }
}
