/*
 * Lays out the truck shop on the menu canvas in one pass and hands its live parts to an Upgrade
 * component, which runs the page from then on. Build makes the 3D set first, then the hidden page
 * with its figures, price tag and buttons, and fills Upgrade last because it needs references to
 * nearly all of them. Buttons act through the dispatcher, by a command string, or on Upgrade
 * itself. The trip preview goes on the loading screen, outside the page, so hiding the page leaves
 * it alone.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Art.Sounds;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>
/// Builds the garage: the page's controls and figures, the showroom with the trucks on the turntable and the garage
/// camera, and the preview of the chosen truck and level on the loading screen.
/// </summary>
public static class GaragePage
{
    /// <summary>
    /// Both the page and the garage camera come back inactive; whoever holds this record has to
    /// switch them on to show the garage.
    /// </summary>
    public sealed record Built(SceneObject page, SceneObject upgradeCam, Upgrade upgrade);

    /// <summary>
    /// Keeps the figures the same under any system language: a comma between thousands, no local
    /// digit grouping.
    /// </summary>
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    /// <summary>
    /// Mechanical horsepower per kilowatt: 300 kW becomes 402.3 and is shown as "402 HP".
    /// </summary>
    const float KilowattToHp = 1.341f;

    public static Built Build(Transform canvas, SceneObject loadingScreen, UIInputHandler dispatcher)
    {
        var set = GarageShowroom.Build();
        var page = Ui.Stretched("UpgradePage", canvas);
        page.SetActive(false);
        var t = page.transform;
        // The select and share handlers below capture this variable, not its value, so they may be
        // written before the component exists. It is null until AddComponent returns, so neither
        // handler may run before then.
        Upgrade upgrade = null!;

        Ui.Button("CarSelect", Ui.Rect("BackBar", t, new Vector2(200, 70), new Vector2(125, -56)).Anchor(0, 1).transform,
            "◀  BACK", new Vector2(190, 64), Vector2.Zero, Ui.Style.Quiet, () => dispatcher.StringName("CarSelect"));
        var coins = Ui.CoinCounter("totalCoinsText", Ui.Rect("CoinBar", t, new Vector2(260, 80), new Vector2(-150, -56)).Anchor(1, 1).transform, Vector2.Zero);
        FreeCoinsButton.Build(t);
        var top = Ui.Rect("TitleBar", t, new Vector2(700, 150), new Vector2(0, -90)).Anchor(0.5f, 1).transform;
        Ui.Label("GarageTitle", top, "GARAGE", Theme.Body, new Vector2(400, 36), new Vector2(0, 44), Theme.Amber, bold: true).shadow = true;
        var name = Ui.Label("truckNameTxt", top, "", Theme.Title, new Vector2(700, 64), new Vector2(0, 2), bold: true);
        name.shadow = true;

        // The five texts start empty; they are only placed here and get their words through
        // Upgrade.
        Figures(t, out var power, out var torque, out var weight, out var chassis, out var fuel);

        var previous = Ui.Button("previousBtn", t, "◀", new Vector2(84, 84), new Vector2(-205, -10), Ui.Style.Quiet, () => dispatcher.StringName("PreviousCar"));
        var next = Ui.Button("nextBtn", t, "▶", new Vector2(84, 84), new Vector2(570, -10), Ui.Style.Quiet, () => dispatcher.StringName("NextCar"));

        var bottom = Ui.Rect("PurchaseBar", t, new Vector2(760, 120), new Vector2(200, 78)).Anchor(0.5f, 0).transform;
        var price = PriceTag(bottom, new Vector2(-150, 0));
        // Stands at the same spot as the price tag, so the two are meant to take turns. Nothing
        // here hides either one; Upgrade receives both.
        var status = Ui.Label("statusText", bottom, "OWNED", Theme.Heading, new Vector2(250, 70), new Vector2(-150, 0), Theme.GoTop, bold: true);
        status.shadow = true;
        // Hangs on the page rather than on the purchase bar, so its position counts from the
        // page's centre.
        var banner = Ui.Panel("PurchaseBanner", t, new Vector2(560, 76), new Vector2(200, -150));
        Ui.CoinIcon("PurchaseCoin", banner.transform, 48, new Vector2(-235, 0));
        var bannerText = Ui.Label("purchaseText", banner.transform, "", Theme.Body, new Vector2(470, 60), new Vector2(25, 0), Theme.Coin, bold: true);
        banner.SetActive(false);
        var buy = Ui.Button("buyBtn", bottom, "BUY", new Vector2(250, 84), new Vector2(120, 0), Ui.Style.Primary, () => dispatcher.StringName("CarBuy"));
        // Shares its place with BUY, so only one of the two should be showing at a time.
        var select = Ui.Button("selectBtn", bottom, "SELECT", new Vector2(250, 84), new Vector2(120, 0), Ui.Style.Reward, () => upgrade.SelectClick());
        var share = Ui.Button("ShareBtn", bottom, "SHARE TO UNLOCK", new Vector2(290, 70), new Vector2(-455, 0), Ui.Style.Reward, () =>
        {
            dispatcher.StringName("Share");
            upgrade.ShareClick();
        });
        // The page was switched off at the start, so the search for the caption has to include
        // inactive objects or it would find nothing.
        share.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = Theme.Body;
        var plans = VehicleCatalog.All;
        upgrade = page.AddComponent<Upgrade>(u =>
        {
            u.myCars = set.cars;
            u.carIndex = 0;
            u.nextBtn = next.sceneObject;
            u.previousBtn = previous.sceneObject;
            u.selectBtn = select.sceneObject;
            u.buyBtn = buy.sceneObject;
            u.priceText = price;
            // This array and the figure arrays below hold one entry per truck in catalogue order.
            // They must line up with set.cars, since a single carIndex picks the truck.
            u.vehicleCostArray = plans.Select(s => s.price).ToArray();
            u.totalCoinsText = coins;
            u.ShareBtn = share.sceneObject;
            u.loading = loadingScreen;
            u.CarHolder = set.carHolder;
            // Receives the turntable's home object, not a camera, whatever the field's name
            // suggests. Home carries the showcase heading that the truck holder also starts from.
            u.mainCamearaa = set.home;
            u.truckPowerTxt = power;
            u.truckTorqueTxt = torque;
            u.truckWeightTxt = weight;
            u.truckChassisTxt = chassis;
            u.truckFuelTankTxt = fuel;
            // The trucks' own engines, not the stock labels: kW in the catalogue, horsepower on the plate.
            u.truckPower = plans.Select(s => (s.power * KilowattToHp).ToString("0", Invariant) + " HP").ToArray();
            u.truckTorque = plans.Select(s => s.torque.ToString("0", Invariant) + " Nm").ToArray();
            // Grouped by thousands: a mass of 7500 reads "7,500 kg".
            u.truckWeight = plans.Select(s => s.mass.ToString("#,0", Invariant) + " kg").ToArray();
            u.truckChassis = plans.Select(s => s.chassis).ToArray();
            u.truckFuelTank = plans.Select(s => s.fuelTank.ToString("0", Invariant) + " L").ToArray();
            u.truckNameTxt = name;
            u.truckName = plans.Select(s => s.name.ToUpperInvariant()).ToArray();
            u.ParticleEff = set.sparkle;
            // The price text's parent is the pill with the coin, so switching this object off
            // hides the whole tag and not just the number.
            u.priceTag = price.transform.parent!.sceneObject;
            u.statusText = status;
            u.purchaseBanner = banner;
            u.purchaseText = bannerText;
            u.purchaseSound = GameSounds.Checkpoint;
        });
        Preview(loadingScreen.transform);
        return new Built(page, set.camera, upgrade);
    }

    /// <summary>
    /// Builds the panel at the left edge and returns the value texts through the out parameters,
    /// for Build to pass to Upgrade.
    /// </summary>
    static void Figures(Transform page, out Text power, out Text torque, out Text weight, out Text chassis, out Text fuel)
    {
        var panel = Ui.Panel("Figures", Ui.Rect("FiguresBar", page, new Vector2(360, 420), new Vector2(215, 0)).Anchor(0, 0.5f).transform, new Vector2(350, 410));
        var p = panel.transform;
        Ui.Label("FiguresTitle", p, "SPECIFICATIONS", Theme.Small, new Vector2(300, 30), new Vector2(0, 172), Theme.Amber, bold: true);
        Text Row(string id, string caption, int i)
        {
            // Rows step down by 66 from 118, so row 0 sits at 118 and row 4 at -146. The caption
            // goes 6 above that height and the value 20 below.
            float y = 118 - i * 66;
            Ui.Fill(Ui.Rect(id + "Mark", p, new Vector2(5, 42), new Vector2(-142, y - 7)), Theme.Amber, 2.5f);
            Ui.Label(id + "Caption", p, caption, Theme.Small * 0.85f, new Vector2(280, 22), new Vector2(12, y + 6), Theme.TextMuted, bold: true, align: TextAnchor.MiddleLeft);
            var value = Ui.Label(id, p, "", Theme.Body * 0.92f, new Vector2(280, 30), new Vector2(12, y - 20), bold: true, align: TextAnchor.MiddleLeft);
            // A rule divides a row from the next one, so the fifth and last row (i = 4) gets none.
            // A sixth row would need this limit raised.
            if (i < 4) Ui.Fill(Ui.Rect(id + "Rule", p, new Vector2(300, 2), new Vector2(0, y - 44)), Theme.PanelEdge.WithAlpha(0.6f));
            return value;
        }
        power = Row("truckPowerTxt", "POWER", 0);
        torque = Row("truckTorqueTxt", "TORQUE", 1);
        weight = Row("truckWeightTxt", "WEIGHT", 2);
        chassis = Row("truckChassisTxt", "CHASSIS", 3);
        chassis.fontSize = Theme.Small;
        fuel = Row("truckFuelTankTxt", "FUEL TANK", 4);
    }

    /// <summary>
    /// Returns the number's text only; the pill around it is reached as the text's parent, which
    /// Build relies on.
    /// </summary>
    static Text PriceTag(Transform bar, Vector2 position)
    {
        var pill = Ui.Rect("PriceTag", bar, new Vector2(250, 70), position);
        Ui.Fill(pill, new Color(0.04f, 0.07f, 0.12f, 0.82f), 35).outline = Theme.CoinEdge.WithAlpha(0.7f);
        Ui.CoinIcon("PriceCoin", pill.transform, 50, new Vector2(-88, 0));
        return Ui.Label("priceText", pill.transform, "0", Theme.Heading, new Vector2(170, 60), new Vector2(28, 0), Theme.Coin, bold: true, align: TextAnchor.MiddleLeft);
    }

    /// <summary>The chosen truck and level, over the loading bar: one name per truck and per level, the chosen two shown.</summary>
    static void Preview(Transform loading)
    {
        var card = Ui.Rect("TripPreview", loading, new Vector2(900, 130), new Vector2(0, 210));
        // Indexed by truck slot from 0, with one label per truck, all stacked at the same position
        // and all hidden.
        var cars = new SceneObject?[VehicleCatalog.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            var label = Ui.Label("PreviewCar" + i, card.transform, VehicleCatalog.Get(i).name.ToUpperInvariant(), Theme.Heading, new Vector2(900, 50), new Vector2(0, -30), bold: true);
            label.shadow = true;
            cars[i] = label.sceneObject;
            cars[i]!.SetActive(false);
        }
        // Levels count from 1, so the array is one longer than the catalogue and entry 0 stays
        // null. With 10 levels it has 11 entries, and level 10 is at index 10.
        var levels = new SceneObject?[LevelCatalog.Count + 1];
        for (int n = 1; n < levels.Length; n++)
        {
            var text = "LEVEL " + n.ToString(Invariant) + "  ·  " + LevelCatalog.Get(n).name.ToUpperInvariant();
            levels[n] = Ui.Label("PreviewLevel" + n, card.transform, text, Theme.Body, new Vector2(900, 40), new Vector2(0, 22), Theme.Amber, bold: true).sceneObject;
            levels[n]!.SetActive(false);
        }
        // A child of the loading screen itself, so it is anchored to the screen's top right corner
        // and not to the card.
        var coins = Ui.CoinCounter("PreviewCoins", Ui.Rect("PreviewCoinBar", loading, new Vector2(260, 80), new Vector2(-150, -56)).Anchor(1, 1).transform, Vector2.Zero);
        card.AddComponent<GameManagerUI>(g =>
        {
            g.myCarArray = cars;
            g.myLevelArray = levels;
            g.totalCoins = coins;
        });
    }
}
