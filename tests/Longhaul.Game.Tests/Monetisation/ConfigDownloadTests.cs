/*
 * Checks when a downloaded configuration document or picture is accepted, using a local server
 * that can delay, pad, refuse or redirect its answers. A document's fate is read from RateCoins,
 * which is 321 once read and 100 by default, and from the error line in the log. Pictures are
 * reached through a menu document that carries their address, and each refusal must log its own
 * reason. Addresses are also checked directly, without a download.
 */
using System.Text;
using Longhaul.Game.Monetisation;

namespace Longhaul.Game.Tests.Monetisation;

public class ConfigDownloadTests
{
    /// <summary>
    /// The pop-up levels are included because they are read before the coins, and a missing value
    /// would end the reading there.
    /// </summary>
    const string Coins = "<GameData><PopUpLvls RateInLvls=\"3\" ShareInLvls=\"4\"/><Coins RateCoins=\"321\" ShareCoins=\"1\"/></GameData>";

    /// <summary>
    /// The padded row sends 300 KB of otherwise valid XML, so its size is the reason for the
    /// refusal. The delays of 300 and 3000 ms lie on either side of the one-second time-out set
    /// below.
    /// </summary>
    [Theory]
    [InlineData("found", 200, 0, 0, true)]
    [InlineData("slow, within the time-out", 200, 0, 300, true)]
    [InlineData("not found", 404, 0, 0, false)]
    [InlineData("server error", 500, 0, 0, false)]
    [InlineData("larger than a document may be", 200, 300 * 1024, 0, false)]
    [InlineData("slower than the time-out", 200, 0, 3000, false)]
    public void A_document_is_read_only_from_a_whole_answer_in_time(string _, int status, int padding, int delayMs, bool read)
    {
        using var rig = new ConfigRig();
        rig.reader.timeoutSeconds = 1;
        // The padding goes in an extra element after the coins, so it adds length without touching
        // the values that are read.
        var body = Coins.Replace("</GameData>", "<pad v=\"" + new string('x', padding) + "\"/></GameData>");
        rig.server.Serve(ConfigRig.CommonPath, body, status, TimeSpan.FromMilliseconds(delayMs));
        rig.Run(rig.reader.LoadAllCommonXML());
        Assert.Equal(read ? 321 : 100, rig.boot.RateCoins);
        Assert.Equal(read ? 0 : 1, rig.Calls("---------- error DoSomething"));
        rig.AssertNothingThrown();
    }

    [Fact]
    public void A_document_redirected_off_this_machine_is_not_read()
    {
        using var rig = new ConfigRig();
        // The document exists on this server under another name, but the first redirect points
        // elsewhere, so RateCoins must stay at 100.
        rig.server.Serve("moved.xml", Coins);
        rig.server.Redirect(ConfigRig.CommonPath, "http://10.1.2.3/");
        rig.Run(rig.reader.LoadAllCommonXML());
        Assert.Equal(100, rig.boot.RateCoins);
        Assert.Equal(1, rig.Calls("---------- error DoSomething"));
        // The refusal names both the address asked for and the redirect's target, and it must be
        // logged exactly once.
        Assert.Single(rig.game.Log, l => l.Contains($"Download of {rig.url(ConfigRig.CommonPath)} failed: redirect from {rig.url(ConfigRig.CommonPath)} to http://10.1.2.3/ refused", StringComparison.Ordinal));

        // The same server moving it on this machine is followed.
        rig.server.Redirect(ConfigRig.CommonPath, "/moved.xml", 301);
        rig.Run(rig.reader.LoadAllCommonXML());
        Assert.Equal(321, rig.boot.RateCoins);
        rig.AssertNothingThrown();
    }

    [Theory]
    [InlineData("https://config.example.org/ads2018/allcomman.xml", true)]
    [InlineData("http://127.0.0.1:8080/x.png", true)]
    [InlineData("http://localhost/x.png", true)]
    [InlineData("http://[::1]:9/x.png", true)]
    [InlineData("http://config.example.org/x.png", false)]
    [InlineData("http://10.0.0.7/x.png", false)]
    [InlineData("ftp://127.0.0.1/x.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void Plain_http_is_only_for_this_machine(string url, bool allowed) => Assert.Equal(allowed, XMLReader.IsAllowedAddress(url));

    /// <summary>
    /// The last column is the expected log line, or null when the picture should be kept. The
    /// server's address is not known here, so {base} holds its place until the test fills it in.
    /// The 4096x1024 picture breaks both limits, with 4194304 pixels against 2359296.
    /// </summary>
    public static TheoryData<string, byte[], int, string?> MenuPictures() => new()
    {
        { "a picture", TestPictures.Png(6, 3), 200, null },
        { "a JPEG picture", TestPictures.Jpeg(6, 3), 200, null },
        { "larger than a menu advertisement may be", TestPictures.Png(4096, 1024), 200,
            "menuAd not loaded=4096x1024 is larger than a menu advertisement may be (2048 on a side, 2359296 pixels)" },
        { "redirected off this machine", [], 302, "menuAd not loaded=redirect from {base}menu.png to http://10.1.2.3/menu.png refused: only https, or http on this machine" },
        { "not found", Encoding.UTF8.GetBytes("gone"), 404, "menuAd not loaded=HTTP 404" },
        { "not a picture", Encoding.UTF8.GetBytes("<html/>"), 200, "menuAd not loaded=not a picture" },
        { "refused address", [], 0, "menuAd not loaded=refused address" },
    };

    [Theory]
    [MemberData(nameof(MenuPictures))]
    public void The_menu_picture_is_kept_only_when_it_arrives_and_decodes(string name, byte[] body, int status, string? logged)
    {
        using var rig = new ConfigRig();
        if (status == 302) rig.server.Redirect("menu.png", "http://10.1.2.3/menu.png");
        else rig.server.Serve("menu.png", body, status);
        // This row uses plain http to another host, so the address check must refuse it before any
        // download; what the local server serves plays no part.
        string address = name == "refused address" ? "http://menu.example.org/menu.png" : rig.url("menu.png");
        rig.MenuAd($"<games><common mimg=\"{address}\" linkto=\"https://to.example.org/\" MgLink=\"https://m/\" exitLink=\"https://e/\"/></games>");
        if (logged == null)
        {
            Assert.NotNull(rig.boot.menuAdImg);
            Assert.Equal((6, 3), (rig.boot.menuAdImg.width, rig.boot.menuAdImg.height));
        }
        else
        {
            Assert.Null(rig.boot.menuAdImg);
            // The whole log line has to match, so a refusal for a different reason fails the row.
            Assert.Contains(logged.Replace("{base}", rig.server.baseAddress), rig.game.Log);
        }
        // The first start waits on the welcome gift, picture or not.
        Assert.Equal("Boot", rig.game.sceneName);
        rig.AssertNothingThrown();
    }
}
