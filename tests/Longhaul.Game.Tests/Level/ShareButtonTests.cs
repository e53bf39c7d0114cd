using Longhaul.Game.Frontend;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Game.Tests.Frontend;

namespace Longhaul.Game.Tests.Level;

/// <summary>The SHARE buttons of the level complete page and the share popup share the configured link, else the built-in one.</summary>
public class ShareButtonTests
{
    const string Configured = "https://share.example.org/lh";
    const string BuiltIn = "https://longhaul-game.example.org/kestrovanezarvo/fb";

    /// <summary>A first start through the boot scene, with the configuration served from this machine when a link is given.</summary>
    static HeadlessGame Boot(LoopbackServer server, string? shareLink)
    {
        if (shareLink != null)
        {
            var doc = Monetisation.ConfigDocs.Common(server.baseAddress);
            doc.Element("shareLink")!.SetAttributeValue("urlFB", shareLink);
            server.Serve("ads2018/allcomman.xml", doc.ToString());
        }
        var g = MenuRun.FromBoot(new HeadlessGame(configBase: server.baseAddress));
        if (shareLink != null) Assert.True(g.StepUntil(() => AdManager.instance.ShareUrl == shareLink, 10), "the configuration was not read");
        return g;
    }

    static void ShowLevelComplete(HeadlessGame g)
    {
        g.engine.MakeCurrent();
        g.engine.Scenes.LoadScene("Ingame");
        Assert.True(g.StepUntil(() => g.sceneName == "Ingame" && GameManager._instance != null, 20));
        g.Step(0.5f);
        GameManager._instance!.LevelComplete();
        g.Step(3); // past the page's entrance
    }

    [Theory]
    [InlineData(Configured, Configured)]
    [InlineData(null, BuiltIn)]
    public void Both_share_buttons_hand_the_configured_link_else_the_built_in_one_to_the_share_dialog(string? configured, string shared)
    {
        using var server = new LoopbackServer();
        using var g = Boot(server, configured);

        g.engine.MakeCurrent();
        // No coins popup from the offer's pay over the page that follows.
        AdManager.instance.ShareCoins = 0;
        SharePage.instance.Open();
        g.Step(0.5f);
        g.Tap("ShareClick");
        Assert.Equal([shared], g.platform.openedUrls);

        ShowLevelComplete(g);
        int beforeTap = g.store.GetInt(GameEnum.totalCoins);
        g.Tap("FBshare");
        Assert.Equal([shared, shared], g.platform.openedUrls);
        // The result page's share pays nothing of its own.
        g.Step(2.5f);
        Assert.Equal(beforeTap, g.store.GetInt(GameEnum.totalCoins));
    }

    [Fact]
    public void A_level_started_on_its_own_shares_the_built_in_link()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0);
        g.Step(0.5f);
        GameManager._instance!.LevelComplete();
        g.Step(3);
        g.Tap("FBshare");
        Assert.Equal([BuiltIn], g.platform.openedUrls);
    }
}
