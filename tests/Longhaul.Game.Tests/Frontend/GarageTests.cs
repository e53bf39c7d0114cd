/*
 * Checks the garage page by pressing its controls in a GarageFixture and reading back the store,
 * the visible controls and the state of Upgrade. Each test prepares ownership, coins and the share
 * flag before the page is built. Ownership is a text with one digit per truck slot, while sharing
 * is a flag of its own that opens the second truck without changing its digit. Press waits out the
 * dispatcher's delay; Tap is used where the exact moment matters.
 */
using System.Numerics;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Frontend;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Frontend;

public class GarageTests
{
    /// <summary>
    /// The digit's index is the truck's slot and '1' means owned, so this text owns slot 0 alone.
    /// </summary>
    const string FirstRun = "10000000000000000000";
    const string AllOwned = "11111111111111111111";
    /// <summary>
    /// Read from the catalog, so the tests hold when a price changes.
    /// </summary>
    static int Price(int slot) => VehicleCatalog.Get(slot).price;

    /// <summary>
    /// The writes run inside the fixture's scene build, after PlayerProfile.Initialise and before
    /// the page exists, so the page finds them on its first showing.
    /// </summary>
    static GarageFixture Garage(string ownership = FirstRun, int coins = 0, string shared = "false") => new(() =>
    {
        PlayerPrefs.SetString("vehiclePurchased", ownership);
        PlayerPrefs.SetInt("totalCoins", coins);
        PlayerPrefs.SetString("isShareDone", shared);
    });

    [Theory]
    // ownership, shared, slot → select, buy, share
    [InlineData(FirstRun, "false", 0, true, false, false)]
    [InlineData(FirstRun, "false", 1, false, true, true)]
    [InlineData(FirstRun, "true", 1, true, false, false)]
    [InlineData(FirstRun, "false", 2, false, true, false)]
    [InlineData("10100000000000000000", "false", 2, true, false, false)]
    [InlineData(AllOwned, "false", 1, true, false, false)]
    [InlineData(AllOwned, "false", 9, true, false, false)]
    // A free price alone does not make a truck selectable.
    [InlineData("00000000000000000000", "false", 0, false, false, false)]
    public void Each_truck_offers_select_or_buy_and_only_an_unshared_second_truck_offers_share(
        string ownership, string shared, int slot, bool select, bool buy, bool share)
    {
        using var f = Garage(ownership, shared: shared);
        if (slot > 0) f.Press("nextBtn", slot);
        Assert.Equal(slot, f.upgrade.carIndex);
        Assert.Equal((select, buy, share), (f.Shown("selectBtn"), f.Shown("buyBtn"), f.Shown("ShareBtn")));
        Assert.Equal(Price(slot).ToString(), f.upgrade.priceText.text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_takes_the_price_only_when_the_balance_covers_it(int spare, bool bought)
    {
        using var f = Garage(coins: Price(1) + spare);
        f.Press("nextBtn");
        f.Press("buyBtn");
        // A balance equal to the price is enough and leaves 0; one coin short leaves the balance
        // untouched.
        Assert.Equal(bought ? 0 : Price(1) - 1, f.coins);
        Assert.Equal(bought ? "11000000000000000000" : FirstRun, f.ownership);
        // Upgrade keeps its own copy of the ownership text, which must match the store after a
        // purchase and after a refusal.
        Assert.Equal(bought ? "11000000000000000000" : FirstRun, f.upgrade.vehiclePurchasedStr);
        Assert.Equal(bought, f.Shown("selectBtn"));
        Assert.Equal(!bought, f.Shown("buyBtn"));
        Assert.Equal(f.coins.ToString(), f.upgrade.totalCoinsText.text);
    }

    /// <summary>
    /// Comparing with true makes an object that is not found count as not visible.
    /// </summary>
    static bool Visible(GarageFixture f, string name) => f.game.Find(name)?.activeInHierarchy == true;

    /// <summary>
    /// The price tag is looked at first, and the status text only when there is no tag. A dimmed
    /// buy button is still shown, so only interactable tells it from a live one.
    /// </summary>
    static string State(GarageFixture f) =>
        Visible(f, "PriceTag") ? (f.game.Find("buyBtn")!.GetComponent<Button>()!.interactable ? "buy" : "buy dimmed")
        : Visible(f, "statusText") ? f.upgrade.statusText!.text : "none";

    [Theory]
    // ownership, coins, stored truck, slot → what the purchase bar says
    // The truck last driven is drivable like any other owned one: OWNED beside its SELECT, never "selected".
    [InlineData(FirstRun, 0, 0, 0, "OWNED")]
    [InlineData("11000000000000000000", 0, 0, 1, "OWNED")]
    [InlineData("11000000000000000000", 0, 1, 1, "OWNED")]
    [InlineData(FirstRun, 0, 0, 1, "buy dimmed")]
    [InlineData(FirstRun, 999_999, 0, 1, "buy")]
    [InlineData(AllOwned, 0, 0, 4, "OWNED")]
    public void The_purchase_bar_says_owned_beside_select_for_a_drivable_truck_and_dims_buy_when_the_balance_is_short(
        string ownership, int coins, int stored, int slot, string expected)
    {
        using var f = new GarageFixture(() =>
        {
            PlayerPrefs.SetString("vehiclePurchased", ownership);
            PlayerPrefs.SetInt("totalCoins", coins);
            PlayerPrefs.SetInt("selectedTruck", stored);
        });
        // The page opens on slot 0 whatever truck is stored. In the row with truck 1 stored,
        // opening there would put one press on slot 2, which is unowned and would show a price.
        if (slot > 0) f.Press("nextBtn", slot);
        Assert.Equal(expected, State(f));
        Assert.Equal(expected.StartsWith("buy"), f.Shown("buyBtn"));
        Assert.Equal(!expected.StartsWith("buy"), f.Shown("selectBtn"));
    }

    [Fact]
    public void A_dimmed_buy_lights_up_when_coins_arrive_while_the_page_is_open()
    {
        using var f = Garage(coins: Price(2) - 1);
        f.Press("nextBtn", 2);
        Assert.Equal("buy dimmed", State(f));
        f.Press("buyBtn");
        Assert.Equal(FirstRun, f.ownership);
        // Written straight to the store with no call to the page, so the page has to notice the
        // new balance by itself.
        PlayerPrefs.SetInt("totalCoins", Price(2));
        f.game.Step(0.1f);
        Assert.Equal("buy", State(f));
    }

    [Fact]
    public void A_purchase_is_confirmed_by_a_sound_and_a_banner_and_the_bar_turns_to_owned_without_the_share_offer()
    {
        using var f = Garage(coins: Price(1));
        f.Press("nextBtn");
        Assert.True(f.Shown("ShareBtn"));
        // Counted beforehand so that only the purchase's own chime is measured.
        int chimes = f.game.audio.played.Count(p => p.clip == "checkpoint");
        f.Press("buyBtn");
        Assert.Equal(chimes + 1, f.game.audio.played.Count(p => p.clip == "checkpoint"));
        Assert.True(Visible(f, "PurchaseBanner"));
        Assert.Equal(VehicleCatalog.Get(1).name.ToUpperInvariant() + " IS YOURS!", f.upgrade.purchaseText!.text);
        Assert.Equal("OWNED", State(f));
        Assert.False(f.Shown("ShareBtn"));
        Assert.False(Visible(f, "PriceTag"));
        // Press has already used 0.25 s of the banner's time, so this step carries it past its
        // end.
        f.game.Step(Upgrade.BannerSeconds);
        Assert.False(Visible(f, "PurchaseBanner"));
        // A refused purchase says nothing.
        f.Press("nextBtn");
        // The first purchase spent the whole balance, so this one must be refused. The direct call
        // goes round the dimmed button and reaches the refusal in BuyClick itself.
        f.upgrade.BuyClick(2);
        Assert.False(Visible(f, "PurchaseBanner"));
        Assert.Equal(chimes + 1, f.game.audio.played.Count(p => p.clip == "checkpoint"));
    }

    [Fact]
    public void Each_visit_opens_on_the_showcase_angle()
    {
        using var f = Garage();
        var u = f.upgrade;
        u.sceneObject.SetActive(false);
        f.game.Step(12f); // the turntable turns on while the page is away
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared, with 1 meaning equal. Below 0.999 is a turn of more than about 5 degrees;
        // above 0.9999 is less than about 2.
        Assert.True(MathF.Abs(Quaternion.Dot(u.CarHolder.transform.rotation, u.mainCamearaa.transform.rotation)) < 0.999f);
        u.sceneObject.SetActive(true);
        // No time is stepped after the page is shown, so the angle must be reset by the activation
        // itself.
        Assert.True(MathF.Abs(Quaternion.Dot(u.CarHolder.transform.rotation, u.mainCamearaa.transform.rotation)) > 0.9999f);
    }

    [Fact]
    public void Coins_paid_while_the_garage_is_open_survive_a_purchase()
    {
        using var f = Garage(coins: 300);
        f.Press("nextBtn", 2);
        // A reward lands while the page stays open, without the page being shown again.
        PlayerPrefs.SetInt("totalCoins", PlayerPrefs.GetInt("totalCoins") + 2000);
        // A page still working from the 300 coins it opened with would lose the 2000 added since;
        // the purchase must start from the stored 2300.
        f.Press("buyBtn");
        Assert.Equal(2300 - Price(2), f.coins);
        Assert.Equal('1', f.ownership[2]);
    }

    [Fact]
    public void Sharing_unlocks_the_second_truck_without_owning_it()
    {
        using var f = Garage();
        f.Press("nextBtn");
        f.Press("ShareBtn");
        Assert.Equal("true", f.game.store.GetString("isShareDone"));
        Assert.Equal((true, false, false), (f.Shown("selectBtn"), f.Shown("buyBtn"), f.Shown("ShareBtn")));
        Assert.Equal(FirstRun, f.ownership);

        f.Press("nextBtn");
        Assert.True(f.Shown("buyBtn"));
        // Going on to the third truck and back shows that the offers are worked out anew for each
        // truck.
        f.Press("previousBtn");
        Assert.Equal((true, false, false), (f.Shown("selectBtn"), f.Shown("buyBtn"), f.Shown("ShareBtn")));
    }

    [Fact]
    public void Stepping_shows_one_truck_at_the_showcase_angle_with_its_figures_and_stops_at_both_ends()
    {
        using var f = Garage();
        var u = f.upgrade;
        Assert.False(f.Shown("previousBtn"));
        // The button is hidden at this end, so the method is called directly to test its own
        // limit.
        u.PreviousClick();
        Assert.Equal(0, u.carIndex);

        int last = VehicleCatalog.Count - 1;
        for (int slot = 1; slot <= last; slot++)
        {
            f.game.Step(1f);   // let the turntable turn away from the showcase angle
            f.Press("nextBtn");
            Assert.Equal(slot, u.carIndex);
            // Lists the index of every active truck, so a previous one left showing fails the
            // test.
            Assert.Equal(new[] { slot }, u.myCars.Select((c, i) => (c, i)).Where(x => x.c.activeSelf).Select(x => x.i));
            Assert.Equal(5.2f, u.myCars[slot].transform.localPosition.Y);
            var plan = VehicleCatalog.Get(slot);
            // The factor turns kilowatts into horsepower, rounded to a whole number: a power of
            // 300 gives 402.3 and shows "402 HP".
            Assert.Equal((plan.power * 1.341f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " HP", u.truckPowerTxt!.text);
            Assert.Equal(plan.name.ToUpperInvariant(), u.truckNameTxt!.text);
            Assert.StartsWith(plan.torque.ToString("0"), u.truckTorqueTxt!.text);
            Assert.Equal(plan.chassis, u.truckChassisTxt!.text);
        }
        // Turned by less than the dispatcher's delay since the step.
        float turned = Quaternion.Dot(u.CarHolder.transform.rotation, u.mainCamearaa.transform.rotation);
        // The limit is looser than 0.9999 because the turntable has already moved a little since
        // the step.
        Assert.True(MathF.Abs(turned) > 0.999f);

        Assert.False(f.Shown("nextBtn"));
        u.NextClick();
        Assert.Equal(last, u.carIndex);
        Assert.True(u.myCars[last].activeSelf);
        f.Press("previousBtn");
        Assert.True(f.Shown("nextBtn"));
        Assert.Equal(last - 1, u.carIndex);
    }

    [Fact]
    public void The_flash_greets_a_truck_from_045_to_15_seconds_after_the_step()
    {
        using var f = Garage();
        var flash = f.upgrade.ParticleEff!;
        // Tap rather than Press, whose extra 0.25 s would shift the moments checked below.
        f.game.Tap("nextBtn");
        // The 0.2 s is the dispatcher's delay, so the three checks fall about 0.4, 0.6 and 1.6 s
        // after the step: before, during and after the flash.
        f.game.Step(0.2f + 0.4f);
        Assert.False(flash.activeSelf);
        f.game.Step(0.2f);
        Assert.True(flash.activeSelf);
        f.game.Step(1.0f);
        Assert.False(flash.activeSelf);
    }

    [Fact]
    public void Selecting_stores_the_truck_plays_the_confirm_sound_and_shows_the_loading_screen_with_the_choice()
    {
        using var f = Garage(ownership: "10010000000000000000", coins: 750);
        f.game.store.SetInt("selectedLevel", 7);
        f.Press("nextBtn", 3);
        // Sounds from browsing to the truck are skipped, so the confirm sound must come from the
        // selection.
        int before = f.game.audio.played.Count;
        f.game.Tap("selectBtn");
        // Nothing is stepped after the tap, so selecting has to act without the dispatcher's
        // delay.
        Assert.Equal(3, f.game.store.GetInt("selectedTruck"));
        Assert.Contains(f.game.audio.played.Skip(before), p => p.clip == "confirm");
        Assert.True(f.loading.activeSelf);

        // The preview on the loading screen names the chosen truck and level, and no other.
        var preview = f.loading.GetComponentInChildren<GameManagerUI>()!;
        Assert.Same(preview, GameManagerUI._instance);
        Assert.Equal(new[] { 3 }, preview.myCarArray.Select((o, i) => (o, i)).Where(x => x.o!.activeSelf).Select(x => x.i));
        // The array is indexed by the level number itself, so entry 7 is level 7. Entries may be
        // null, and those count as not shown.
        Assert.Equal(new[] { 7 }, preview.myLevelArray.Select((o, i) => (o, i)).Where(x => x.o?.activeSelf == true).Select(x => x.i));
        Assert.Equal("750", preview.totalCoins!.text);
    }
}
