using System.Globalization;
using System.Numerics;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>The garage page: steps through the trucks on the turntable, buys, shares to unlock and selects.</summary>
public sealed class Upgrade : Component, ICoinLabel
{
    public const string AllOwned = "11111111111111111111";
    const int LastSlot = 19;
    const float ModelHeight = 5.2f;

    public static Upgrade? _instance;

    public SceneObject[] myCars = [];
    public int carIndex;
    public SceneObject nextBtn = null!, previousBtn = null!, selectBtn = null!, buyBtn = null!;
    public Text priceText = null!;
    public int vehicleCost;
    public int[] vehicleCostArray = [];
    public Text totalCoinsText = null!;
    public int totalCoins;
    public string vehiclePurchasedStr = "";
    public SceneObject ShareBtn = null!;
    public SceneObject loading = null!;
    public SceneObject CarHolder = null!;
    public SceneObject mainCamearaa = null!;
    public Text? truckPowerTxt, truckTorqueTxt, truckWeightTxt, truckChassisTxt, truckFuelTankTxt;
    public string[] truckPower = DefaultPower();
    public string[] truckTorque = [], truckWeight = [], truckChassis = [], truckFuelTank = [];
    /// <summary>The name plate over the turntable; filled like the figures.</summary>
    public Text? truckNameTxt;
    public string[] truckName = [];
    public SceneObject? ParticleEff;
    /// <summary>The price pill, shown only while the truck is for sale; an owned truck shows its state instead.</summary>
    public SceneObject? priceTag;
    /// <summary>"OWNED", in place of the price, for every truck that may be driven.</summary>
    public Text? statusText;
    /// <summary>The short "truck unlocked" banner and sound that answer a purchase.</summary>
    public SceneObject? purchaseBanner;
    public Text? purchaseText;
    public AudioClip? purchaseSound;
    public const float BannerSeconds = 2.5f;

    static string[] DefaultPower()
    {
        string[] ten = ["410 HP", "460 HP", "510 HP", "310 HP", "450 HP", "510 HP", "480 HP", "540 HP", "680 HP", "476 HP"];
        return [.. ten, .. ten];
    }

    static bool StoredAllOwned => PlayerPrefs.GetString(GameEnum.vehiclePurchased) == AllOwned;

    protected override void OnEnable()
    {
        UpdateCoinText();
        if (PageHandler._instance is { IsAlive: true } pages) pages.pageType = PageHandler.pageTypeEnum.upgrade;
        ChangeTruckDetails();
        if (AdManager.instance is { IsAlive: true } boot && LevelSelection._instance is { } levels)
            boot.RunActions(AdManager.PageType.Upgrade, levels.levelNumber, 0);
        ShareBtn.SetActive(false);
        if (StoredAllOwned)
        {
            selectBtn.SetActive(true);
            buyBtn.SetActive(false);
        }
        // Each visit opens on the showcase angle, whatever the turntable turned to while the page was away.
        CarHolder.transform.eulerAngles = mainCamearaa.transform.eulerAngles;
        purchaseBanner?.SetActive(false);
        ShowState();
    }

    protected override void Start()
    {
        _instance = this;
        previousBtn.SetActive(false);
        vehiclePurchasedStr = PlayerPrefs.GetString(GameEnum.vehiclePurchased);
        CheckBuyBtn();
        ShowState();
    }

    // Coins can arrive while the page is open (a watched video), so the buy control follows the balance.
    protected override void Update() => DimBuy();

    void DimBuy()
    {
        if (buyBtn.activeSelf && buyBtn.GetComponent<Button>() is { } buy) buy.interactable = PlayerProfile.Coins >= vehicleCost;
    }

    /// <summary>
    /// For sale: the price and BUY (dimmed when the balance is short). Drivable: OWNED and SELECT, no price, no share;
    /// the truck last driven too, since SELECT is what starts the drive (a "selected" there read as nothing left to press).
    /// </summary>
    public void ShowState()
    {
        bool drivable = selectBtn.activeSelf;
        priceTag?.SetActive(!drivable);
        if (drivable) ShareBtn.SetActive(false);
        if (statusText != null)
        {
            statusText.sceneObject.SetActive(drivable);
            statusText.text = "OWNED";
        }
        DimBuy();
    }

    public void UpdateCoinText()
    {
        totalCoins = PlayerPrefs.GetInt(GameEnum.totalCoins);
        totalCoinsText.text = totalCoins.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckBuyBtn()
    {
        vehicleCost = carIndex < vehicleCostArray.Length ? vehicleCostArray[carIndex] : 0;
        priceText.text = vehicleCost.ToString(CultureInfo.InvariantCulture);
        bool allOwned = StoredAllOwned;
        bool free = vehicleCost == 0 || allOwned;
        selectBtn.SetActive(free);
        buyBtn.SetActive(!free);
        if (!allOwned) CarUnlockCheck(carIndex);
    }

    /// <summary>True when the working copy owns the slot. A free price alone does not make a truck selectable.</summary>
    public bool CarUnlockCheck(int _index)
    {
        bool owned = _index >= 0 && _index < vehiclePurchasedStr.Length && vehiclePurchasedStr[_index] == '1';
        if (owned)
        {
            selectBtn.SetActive(true);
            buyBtn.SetActive(false);
        }
        else selectBtn.SetActive(false);
        return owned;
    }

    public void CheckShareBtn()
    {
        ShareBtn.SetActive(carIndex == 1);
        if (PlayerPrefs.GetString(GameEnum.isShareDone) == "true" && carIndex == 1)
        {
            ShareBtn.SetActive(false);
            buyBtn.SetActive(false);
            selectBtn.SetActive(true);
        }
    }

    public void ChangeTruckDetails()
    {
        if (truckPower.Length == 0) return;
        Fill(truckPowerTxt, truckPower);
        Fill(truckTorqueTxt, truckTorque);
        Fill(truckWeightTxt, truckWeight);
        Fill(truckChassisTxt, truckChassis);
        Fill(truckFuelTankTxt, truckFuelTank);
        Fill(truckNameTxt, truckName);
    }

    void Fill(Text? widget, string[] figures)
    {
        if (widget != null && carIndex < figures.Length) widget.text = figures[carIndex];
    }

    public void NextClick()
    {
        // The list holds ten models, not twenty: stop at whichever end comes first.
        if (carIndex > LastSlot - 1 || carIndex >= myCars.Length - 1) return;
        carIndex++;
        previousBtn.SetActive(true);
        Step(carIndex - 1);
        if (carIndex >= myCars.Length - 1) nextBtn.SetActive(false);
        AfterStep();
    }

    public void PreviousClick()
    {
        if (carIndex <= 0) return;
        carIndex--;
        nextBtn.SetActive(true);
        Step(carIndex + 1);
        if (carIndex <= 0) previousBtn.SetActive(false);
        AfterStep();
    }

    void Step(int hide)
    {
        var shown = myCars[carIndex];
        shown.SetActive(true);
        var p = shown.transform.localPosition;
        shown.transform.localPosition = new Vector3(p.X, ModelHeight, p.Z);
        // Each truck comes in at the showcase angle, whatever the turntable had turned to.
        CarHolder.transform.eulerAngles = mainCamearaa.transform.eulerAngles;
        if (hide >= 0 && hide < myCars.Length) myCars[hide].SetActive(false);
        Invoke(DelayIn, 0.45f);
        Invoke(DelayOut, 1.5f);
    }

    void AfterStep()
    {
        CheckBuyBtn();
        ChangeTruckDetails();
        if (!StoredAllOwned) CheckShareBtn();
        ShowState();
    }

    public void DelayIn() => ParticleEff?.SetActive(true);
    public void DelayOut() => ParticleEff?.SetActive(false);

    public void BuyClick(int _index)
    {
        // The balance is read now, not taken from when the page was shown: coins paid by a reward
        // popup while the garage is open must survive the purchase.
        UpdateCoinText();
        if (totalCoins < vehicleCost) return;
        PlayerProfile.MarkVehicleOwned(_index);
        vehiclePurchasedStr = PlayerPrefs.GetString(GameEnum.vehiclePurchased);
        totalCoins -= vehicleCost;
        PlayerPrefs.SetInt(GameEnum.totalCoins, totalCoins);
        UpdateCoinText();
        CarUnlockCheck(_index);
        ShowState();
        Confirm(_index);
    }

    void Confirm(int bought)
    {
        if (purchaseSound != null) SoundManager.Instance.PlayAudioClip(purchaseSound, 1f);
        if (purchaseBanner == null) return;
        if (purchaseText != null) purchaseText.text = (bought < truckName.Length ? truckName[bought] : "TRUCK") + " IS YOURS!";
        purchaseBanner.SetActive(true);
        CancelInvoke(HideBanner);
        Invoke(HideBanner, BannerSeconds);
    }

    public void HideBanner() => purchaseBanner?.SetActive(false);

    public void SelectClick()
    {
        AudioClipManager.PlaySlot(1);
        PlayerPrefs.SetInt("selectedTruck", carIndex);
        loading.SetActive(true);
    }

    /// <summary>Records the share; posting it is the control's other handler.</summary>
    public void ShareClick()
    {
        PlayerPrefs.SetString(GameEnum.isShareDone, "true");
        CheckShareBtn();
        ShowState();
    }
}
