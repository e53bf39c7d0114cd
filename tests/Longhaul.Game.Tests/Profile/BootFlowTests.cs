/*
 * Runs whole headless games from the boot scene and checks what is stored, shown and logged on the
 * way to the main menu. The tests move game time on with Step and then read the store, the scene
 * name, the log and the platform's records. A first start stops at the gift page until ClaimBtn is
 * tapped, so tests of a later start first claim, step 9 seconds to reach the menu, and then call
 * Restart. Restart hands back a new game that carries on with the stored values, which is why g is
 * reassigned there and cannot be a using variable.
 */
using Longhaul.Game.Frontend;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Profile;

public class BootFlowTests
{
    /// <summary>
    /// A missing page gives null, which is not true, so it counts as closed.
    /// </summary>
    static bool GiftOpen(HeadlessGame g) => g.Find("WelcomeGiftPage")?.activeSelf == true;
    /// <summary>
    /// Unlike activeSelf above, this is false also when a parent of the overlay is inactive.
    /// </summary>
    static bool OverlayShown(HeadlessGame g) => g.Find("Loading")?.activeInHierarchy == true;

    [Fact]
    public void First_start_counts_the_session_marks_the_gift_and_waits_on_the_gift_page()
    {
        using var g = new HeadlessGame();
        g.Step(20);
        Assert.Equal(1, g.store.GetInt("SessionCount"));
        Assert.Equal("true", g.store.GetString("IsGotWelcomeGift"));
        Assert.True(GiftOpen(g));
        Assert.False(OverlayShown(g));
        Assert.Equal("Boot", g.sceneName);
        // No balance exists until the claim; the session count and gift mark are stored before it.
        Assert.False(g.store.HasKey(GameEnum.totalCoins));
        Assert.Contains("------Give welcome gift", g.Log);
    }

    [Fact]
    public void Claiming_pays_the_gift_once_then_the_menu_opens_eight_seconds_later_and_writes_the_first_run_profile()
    {
        using var g = new HeadlessGame();
        g.Step(1);
        g.Tap("ClaimBtn");
        Assert.Equal(500, g.store.GetInt(GameEnum.totalCoins));
        Assert.False(GiftOpen(g));
        Assert.True(OverlayShown(g));
        var claim = g.Find("ClaimBtn")!.GetComponent<Button>()!;
        // The tapped button goes dead, so another tap cannot pay a second 500 during the wait.
        Assert.False(claim.interactable);
        Assert.False(CoinsAddedPopUp.instance!.isOpen);

        // The two steps bracket the wait: still in Boot at 7.8 s after the claim, in the menu by
        // 8.2 s.
        g.Step(7.8f);
        Assert.Equal("Boot", g.sceneName);
        g.Step(0.4f);
        Assert.Equal("MainMenu", g.sceneName);
        Assert.False(OverlayShown(g));
        // The defaults written for a new profile must leave alone the balance the claim has
        // already stored.
        Assert.Equal(500, g.store.GetInt(GameEnum.totalCoins));
        Assert.Equal("10000000000000000000", g.store.GetString(GameEnum.vehiclePurchased));
        Assert.Equal(1, g.store.GetInt(GameEnum.levelUnlocked));
        Assert.Equal("false", g.store.GetString(GameEnum.isShareDone));
        Assert.Single(g.Log, l => l.StartsWith("-------- CallToOpenMenuScene IsFromXml=False"));
    }

    [Fact]
    public void Later_starts_count_on_skip_the_gift_and_keep_the_overlay_for_the_whole_wait()
    {
        var g = new HeadlessGame();
        g.Step(1);
        g.Tap("ClaimBtn");
        g.Step(9);
        for (int session = 2; session <= 4; session++)
        {
            g = g.Restart();
            g.Step(7.9f);
            Assert.Equal(session, g.store.GetInt("SessionCount"));
            // The manager's count trails the stored one by one: on the second start the store
            // holds 2 and the manager 1.
            Assert.Equal(session - 1, AdManager.instance.SessionCount);
            Assert.False(GiftOpen(g));
            Assert.True(OverlayShown(g));
            Assert.Equal("Boot", g.sceneName);
            g.Step(0.3f);
            Assert.Equal("MainMenu", g.sceneName);
        }
        g.Dispose();
    }

    [Fact]
    public void A_menu_picture_already_there_opens_the_menu_at_once_and_both_starters_load_it_once()
    {
        var g = new HeadlessGame();
        g.Step(1);
        g.Tap("ClaimBtn");
        g.Step(9);
        g = g.Restart();
        // Both starters race: the picture path and the boot wait.
        AdManager.instance.menuAdImg = new Texture(1, 1, new byte[4]);
        // The second starter's wait has only just begun, so reaching the menu within 0.2 s can
        // only come from this call.
        AdManager.instance.OpenMenuScene(0, true);
        g.Step(0.2f);
        Assert.Equal("MainMenu", g.sceneName);
        // Runs past the end of the eight-second boot wait, so a second load by that starter would
        // show in the log.
        g.Step(9);
        Assert.Single(g.Log, l => l.StartsWith("-------- CallToOpenMenuScene"));
        g.Dispose();
    }

    [Fact]
    public void The_menu_advertisement_is_offered_once_per_run()
    {
        var g = new HeadlessGame();
        g.Step(1);
        g.Tap("ClaimBtn");
        g.Step(9);
        g = g.Restart(scene: "Boot");
        AdManager.instance.menuAdImg = new Texture(2, 2, new byte[16]);
        g.Step(8.5f);
        Assert.Equal("MainMenu", g.sceneName);
        Assert.True(AdManager.instance.IsMenuAdOpened);
        // The opened flag is already set on reaching the menu, but the page itself is checked only
        // after this further delay.
        g.Step(1.2f);
        Assert.True(g.Find("MenuAdPage")!.activeSelf);

        // Leaves the menu and comes back within the same run; the page must stay closed this time.
        g.engine.Scenes.LoadScene("Ingame");
        g.Step(0.5f);
        g.engine.Scenes.LoadScene("MainMenu");
        g.Step(2);
        Assert.False(g.Find("MenuAdPage")!.activeSelf);
        g.Dispose();
    }

    [Fact]
    public void Without_a_picture_or_with_the_switch_off_no_menu_advertisement_opens()
    {
        var g = new HeadlessGame();
        g.Step(1);
        g.Tap("ClaimBtn");
        g.Step(9);
        // First case: the run had no picture. The second case below has a picture but switches the
        // page off.
        Assert.False(AdManager.instance.IsMenuAdOpened);
        g = g.Restart();
        AdManager.instance.menuAdImg = new Texture(1, 1, new byte[4]);
        // Entry 0 governs the menu page; with 0 in it the picture alone is not enough.
        AdManager.instance.AdInPages[0] = 0;
        g.Step(9);
        Assert.Equal("MainMenu", g.sceneName);
        Assert.False(AdManager.instance.IsMenuAdOpened);
        g.Dispose();
    }

    [Fact]
    public void Full_screen_is_switched_on_once_on_the_first_start_only()
    {
        var g = new HeadlessGame();
        g.Step(0.5f);
        // Only false is recorded after 0.5 s and true follows by 1.5 s, so the order of the
        // changes is checked too. The stored EnableFullScreen value then keeps the next start from
        // making either change.
        Assert.Equal([false], g.platform.fullScreenChanges);
        g.Step(1);
        Assert.Equal([false, true], g.platform.fullScreenChanges);
        Assert.Equal(1, g.store.GetInt("EnableFullScreen"));
        g = g.Restart();
        g.Step(2);
        Assert.Empty(g.platform.fullScreenChanges);
        g.Dispose();
    }

    [Fact]
    public void No_configuration_ends_both_downloads_at_once()
    {
        using var g = new HeadlessGame();
        g.Step(0.5f);
        // One line from each of the two downloads; the running count of 0 shows that neither is
        // left waiting.
        Assert.Equal(2, g.Log.Count(l => l == "No Internet Connection to get XML data"));
        Assert.Equal(0, g.engine.Net.runningCount);
    }
}
