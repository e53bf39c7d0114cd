/*
 * Checks the rating popup from the first star to the coins it pays, and the controls that open it.
 * OpenFromMenu waits for the menu's row of extras and taps "Rate"; later openings call
 * RatePage.instance directly because that control is grey once a rating is recorded. Tests about
 * rewards or configured text start through the boot, which provides the AdManager they read and
 * change. The recorded answer lives in the store under "IsRated" and outlasts a restart.
 */
using Longhaul.Game.Frontend;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Frontend;

public class RatePageTests
{
    static bool Open(HeadlessGame g) => g.Find("RatePage")!.activeSelf;
    /// <summary>
    /// Looks up by name and reads the object's own flag; the lookup has to find hidden objects too,
    /// since many checks expect false.
    /// </summary>
    static bool Shown(HeadlessGame g, string name) => g.Find(name)!.activeSelf;
    static int Coins(HeadlessGame g) => g.store.GetInt(GameEnum.totalCoins);

    /// <summary>Opens the popup through the menu's rate control, once the row of extras has popped in.</summary>
    static void OpenFromMenu(HeadlessGame g)
    {
        g.Step(1);
        g.Tap("Rate");
        g.Step(0.5f);
        Assert.True(Open(g));
    }

    /// <summary>
    /// Stars add up while the offer follows the last choice: 5 then 2 keeps five lit but shows the
    /// thank-you control, and 1 then 5 fills the rest and shows the store control.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, 4, true)]
    [InlineData(new[] { 3 }, 3, false)]
    [InlineData(new[] { 5, 2 }, 5, false)] // a lower choice leaves the higher stars lit
    [InlineData(new[] { 1, 5 }, 5, true)]
    public void Stars_light_up_to_the_choice_and_offer_the_store_only_for_four_or_five(int[] choices, int lit, bool store)
    {
        using var g = MenuRun.Direct();
        OpenFromMenu(g);
        // Before any star is chosen neither way out is offered.
        Assert.False(Shown(g, "RateBtn") || Shown(g, "ThankYouBtn"));
        foreach (int c in choices) g.Tap("Star" + c);
        for (int i = 1; i <= 5; i++) Assert.Equal(i <= lit, Shown(g, "FillStar" + i));
        Assert.Equal(store, Shown(g, "RateBtn"));
        Assert.Equal(!store, Shown(g, "ThankYouBtn"));

        // Opening again starts from nothing lit.
        g.engine.MakeCurrent();
        RatePage.instance.Close();
        RatePage.instance.Open();
        for (int i = 1; i <= 5; i++) Assert.False(Shown(g, "FillStar" + i));
        Assert.False(Shown(g, "RateBtn") || Shown(g, "ThankYouBtn"));
    }

    [Fact]
    public void Rating_on_the_store_records_opens_the_store_page_greys_the_control_and_pays_once_two_seconds_later()
    {
        using var g = MenuRun.FromBoot();
        int before = Coins(g);
        OpenFromMenu(g);
        g.Tap("Star5");
        g.Tap("RateBtn");
        Assert.False(Open(g));
        Assert.Equal("true", g.store.GetString("IsRated"));
        // The expected address goes through the same UrlPolicy mapping as the game's, so the check
        // holds for whatever the settings map the store link to.
        Assert.Equal(new[] { UrlPolicy.Map("market://details?id=" + Application.identifier, g.engine.Settings) }, g.platform.openedUrls);
        Assert.False(g.Find("Rate")!.GetComponent<Button>()!.interactable);

        // At 1.8 s the reward is still due, at 2.2 s it has been paid, and five more seconds must
        // not pay it again.
        g.Step(1.8f);
        Assert.Equal(before, Coins(g));
        g.Step(0.4f);
        Assert.Equal(before + AdManager.instance.RateCoins, Coins(g));
        g.Step(5);
        Assert.Equal(before + AdManager.instance.RateCoins, Coins(g));
    }

    [Fact]
    public void Thanking_or_rating_with_no_reward_set_pays_nothing()
    {
        using var g = MenuRun.FromBoot();
        int before = Coins(g);
        OpenFromMenu(g);
        g.Tap("Star2");
        g.Tap("ThankYouBtn");
        Assert.False(Open(g));
        Assert.Equal("true", g.store.GetString("IsRated"));
        Assert.Empty(g.platform.openedUrls);
        Assert.False(g.Find("Rate")!.GetComponent<Button>()!.interactable);

        // The first half thanked with the default reward in place; this half rates on the store
        // with the reward set to zero. The balance is compared once at the end, after 3 s, and so
        // covers both.
        AdManager.instance.RateCoins = 0;
        RatePage.instance.Open();
        g.Step(0.5f);
        g.Tap("Star4");
        g.Tap("RateBtn");
        Assert.Single(g.platform.openedUrls);
        g.Step(3);
        Assert.Equal(before, Coins(g));
    }

    [Fact]
    public void Every_enabled_rate_control_greys_out_and_one_started_after_rating_starts_grey()
    {
        var g = MenuRun.FromBoot();
        g.engine.MakeCurrent();
        // A control outside the menu's own row, to show that the greying reaches each enabled
        // handler and not just the one that was tapped.
        var second = new SceneObject("SecondRate");
        second.AddComponent<Button>();
        second.AddComponent<RateBtnHandler>();
        g.Step(0.1f);
        Assert.True(second.GetComponent<Button>()!.interactable);
        OpenFromMenu(g);
        g.Tap("Star1");
        g.Tap("ThankYouBtn");
        Assert.False(second.GetComponent<Button>()!.interactable);
        Assert.False(g.Find("Rate")!.GetComponent<Button>()!.interactable);

        // The variable is reassigned, which a using declaration does not allow, hence the explicit
        // Dispose at the end.
        g = g.Restart(scene: "MainMenu");
        g.Step(1);
        Assert.False(g.Find("Rate")!.GetComponent<Button>()!.interactable);
        // A tap on the grey control must do nothing, so the popup stays closed.
        g.Tap("Rate");
        Assert.False(Open(g));
        g.Dispose();
    }

    [Theory]
    [InlineData("", "Tap the stars to tell us how the haul went.")]
    [InlineData("Rate the road, driver!", "Rate the road, driver!")]
    public void The_configured_text_replaces_the_popup_text_unless_empty(string configured, string shown)
    {
        using var g = MenuRun.FromBoot();
        // Assigned before the popup opens; an empty string leaves the built-in text standing.
        AdManager.instance.RateDesc = configured;
        OpenFromMenu(g);
        Assert.Equal(shown, RatePage.instance.Desc.text);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Ingame")]
    public void The_menu_and_the_gameplay_scene_carry_both_popups_hidden_until_opened(string scene)
    {
        using var g = new HeadlessGame(scene: scene, level: 1, truck: 0);
        g.Step(0.5f);
        Assert.False(Open(g));
        Assert.False(g.Find("SharePage")!.activeSelf);
        Assert.True(RatePage.instance.IsAlive && SharePage.instance.IsAlive);
        // Both are opened together to show that neither closes the other.
        RatePage.instance.Open();
        SharePage.instance.Open();
        g.Step(0.5f);
        Assert.True(Open(g) && g.Find("SharePage")!.activeSelf);
    }
}
