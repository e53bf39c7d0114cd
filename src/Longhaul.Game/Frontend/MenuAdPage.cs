using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>The full-screen promotion picture offered when the menu opens.</summary>
public sealed class MenuAdPage : Component, IMenuAdPage
{
    public static MenuAdPage instance = null!;

    public Image MenuAdImg = null!;
    public SceneObject CloseBtn = null!;

    protected override void Awake()
    {
        instance = this;
        IMenuAdPage.instance = this;
        sceneObject.SetActive(false);
    }

    public void Open()
    {
        // The page itself is hidden, so the delayed call lives on the boot object.
        var boot = AdManager.instance;
        float delay = boot?.menuAdDelay ?? 1f;
        if (boot != null && boot.IsAlive) boot.StartSequence(ShowLater(delay));
        else showMenuAd();
    }

    System.Collections.IEnumerator ShowLater(float delay)
    {
        yield return Wait.Seconds(delay);
        if (IsAlive) showMenuAd();
    }

    public void showMenuAd()
    {
        // The picture usually arrives during the boot, before this page exists.
        SetMenuAdTexture();
        sceneObject.SetActive(true);
        MenuAdImg.alpha = 0f;
        Tween.Alpha(MenuAdImg.sceneObject, 1f, 1f).SetRealTime();
        CloseBtn.transform.localScale = Vector3.One;
        PopupSlide.PopIn(CloseBtn, 2.5f, 0.4f);
    }

    public void SetMenuAdTexture()
    {
        if (AdManager.instance?.menuAdImg is { } picture) MenuAdImg.sprite = picture;
    }

    public void MenuAdClick()
    {
        Application.OpenURL(AdManager.instance.MenuAdLinkTo);
        Close();
    }

    public void Close() => sceneObject.SetActive(false);
}
