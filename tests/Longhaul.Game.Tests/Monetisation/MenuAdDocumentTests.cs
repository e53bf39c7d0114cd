/*
 * Feeds the configuration reader one menu document at a time and checks what it leaves behind:
 * push ids, link addresses, the downloaded picture and the start-up calls in the log. Each case
 * runs in a fresh ConfigRig, whose MenuAd serves the document on loopback and steps frames until
 * the downloads are over. The cases cover the choice between the game's own element and common,
 * and how far reading gets before a bad value stops it.
 */
namespace Longhaul.Game.Tests.Monetisation;

public class MenuAdDocumentTests
{
    const string Own = "com.longhaul.truckdelivery";
    const string Links = "linkto=\"https://to.example.org/\" MgLink=\"https://more.example.org/\" exitLink=\"https://exit.example.org/\"";

    static string Doc(string children) => "<games>" + children + "</games>";
    /// <summary>
    /// Every value differs from the own element's, so an assertion can tell which of the two
    /// elements was read.
    /// </summary>
    static string Common(string mimg = "") => $"<common pushids=\"common_9\" mimg=\"{mimg}\" linkto=\"https://common.example.org/\" MgLink=\"https://cmore.example.org/\" exitLink=\"https://cexit.example.org/\"/>";

    /// <summary>linkTo: the link the chosen element gives, null when none is written; starts: push start-ups (the preloading goes with them).</summary>
    public sealed record Case(string name, string xml, string? found, string pushApp, string? linkTo, int starts, bool picture)
    {
        /// <summary>
        /// The test runner shows this text, so a failing case appears by its name instead of its
        /// whole document.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// The expected columns show where reading stops. Push ids without an underscore end it before
    /// the link is set, so linkTo is null and starts is 0. A missing exitLink ends it later: the
    /// link is already set, but starts is still 0 and no picture is fetched.
    /// </summary>
    public static TheoryData<Case> Cases() =>
    [
        new("the game's own element with push ids", Doc($"<{Own} pushids=\"own_42\" mimg=\"PIC\" {Links}/>" + Common()), "---------- found", "own", "https://to.example.org/", 1, true),
        new("the own element without push ids keeps them", Doc($"<{Own} mimg=\"PIC\" {Links}/>" + Common()), "---------- found", "before", "https://to.example.org/", 1, true),
        new("no own element: common, whose push ids are not read", Doc("<com.other.game mimg=\"x\"/>" + Common()), "not found", "before", "https://common.example.org/", 1, false),
        new("an empty picture address asks for no picture", Doc($"<{Own} mimg=\"\" {Links}/>"), "---------- found", "before", "https://to.example.org/", 1, false),
        new("no own element and no common", Doc("<com.other.game/>"), "not found", "before", null, 0, false),
        new("push ids without an underscore", Doc($"<{Own} pushids=\"own42\" mimg=\"PIC\" {Links}/>"), "---------- found", "before", null, 0, false),
        new("a missing exit page stops before the preloading", Doc($"<{Own} mimg=\"PIC\" linkto=\"https://to.example.org/\" MgLink=\"https://more.example.org/\"/>"), "---------- found", "before", "https://to.example.org/", 0, false),
        new("not well-formed: the push service still starts", "<games><" + Own, null, "before", null, 1, false),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_menu_document_follows_the_game_element_or_common_and_stops_at_a_bad_value(Case c)
    {
        using var rig = new ConfigRig();
        // Known starting values make an untouched field visible: the push id must still be
        // "before" and the link "unchanged" where the document gives none.
        rig.notifications.PushAppID = "before";
        rig.boot.MenuAdLinkTo = "unchanged";
        rig.server.Serve("menu.png", TestPictures.Png(3, 2));
        // The loopback address is known only once the rig runs, so the static cases carry PIC as a
        // mark to be replaced here.
        rig.MenuAd(c.xml.Replace("PIC", rig.url("menu.png")));

        if (c.found != null) Assert.Contains(c.found, rig.game.Log);
        else Assert.Contains(rig.game.Log, l => l.StartsWith("----------------Error loading :", StringComparison.Ordinal));
        Assert.Equal(c.pushApp, rig.notifications.PushAppID);
        // The push ids split at the underscore: own_42 gives the app id "own" and the project id
        // "42".
        if (c.pushApp == "own") Assert.Equal("42", rig.notifications.MessagingProjectID);
        Assert.Equal(c.linkTo ?? "unchanged", rig.boot.MenuAdLinkTo);
        Assert.Equal(c.starts, rig.Calls("InitPushLocally"));
        // Preloading follows the push start-up only for a document that could be parsed. The
        // malformed case has starts at 1 but found null, so it expects 0 here.
        Assert.Equal(c.starts == 1 && c.found != null ? 1 : 0, rig.Calls("LoadDummyUrls"));
        Assert.Equal(c.picture ? 1 : 0, rig.server.Count("menu.png"));
        Assert.Equal(c.picture, rig.boot.menuAdImg != null);
        rig.AssertNothingThrown();
    }

    [Fact]
    public void The_chosen_element_sets_all_four_addresses()
    {
        using var rig = new ConfigRig();
        rig.MenuAd(Doc($"<{Own} mimg=\"\" {Links}/>"));
        Assert.Equal(("", "https://to.example.org/", "https://more.example.org/", "https://exit.example.org/"),
            (rig.boot.MenuAdImgLink, rig.boot.MenuAdLinkTo, rig.boot.MgLink, rig.boot.ExitLink));
    }
}
