/*
 * Ties a button to the rating flow: the stored "IsRated" flag decides at start whether it can be
 * pressed, and RatePage's event greys it out later. A press goes through the AdManager when one is
 * alive, otherwise straight to the RatePage.
 */
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>A rate control: opens the rate popup on demand and greys itself out once the player has rated.</summary>
public sealed class RateBtnHandler : Component
{
    Button? _button;

    Button? button => _button ??= GetComponent<Button>();

    /// <summary>
    /// The event is static and outlives the scene, so each subscription needs its matching removal
    /// in OnDisable.
    /// </summary>
    protected override void OnEnable() => RatePage.RateSuccessCallBack += OnRated;
    protected override void OnDisable() => RatePage.RateSuccessCallBack -= OnRated;

    protected override void Start()
    {
        if (button == null) return;
        button.interactable = PlayerPrefs.GetString("IsRated", "false") != "true";
        button.onClick.AddListener(OpenRatePopUp);
    }

    void OpenRatePopUp()
    {
        if (AdManager.instance is { IsAlive: true } boot) boot.ShowRatePopUp();
        else if (RatePage.instance?.IsAlive == true) RatePage.instance.Open();
    }

    void OnRated()
    {
        if (button != null) button.interactable = false;
    }
}
