/*
 * Checks the more-games strip from the common document through to the tap on an entry. Some tests
 * serve a document and pictures through ConfigRig and look at the lists the reader fills on
 * AdManager; others fill those lists by hand and exercise only the strip. Opening the page shows
 * one entry and stores its index under LastShownMGIndex, so the order of filling, storing and
 * opening matters in each test.
 */
using System.Xml.Linq;
using Longhaul.Game.Monetisation;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Monetisation;

public class MoreGamesTests
{
    /// <summary>A common document whose more-games element carries exactly these attributes.</summary>
    static string Doc(ConfigRig rig, params (string name, string value)[] attributes)
    {
        // ReplaceAttributes drops the attributes the sample document came with, so a number left
        // out of the arguments is really missing.
        var doc = ConfigDocs.Common(rig.url("pictures/"));
        doc.Element("moregames")!.ReplaceAttributes(attributes.Select(a => new XAttribute(a.name, a.value)));
        return doc.ToString();
    }

    /// <summary>
    /// The index counts from zero, while the numbers in the document's attributes count from one.
    /// </summary>
    static Image Entry(SceneObject page, int i) => page.transform.Find("LCMoreGames")!.Find("MGBtnClick" + i)!.sceneObject.GetComponent<Image>()!;

    [Fact]
    public void Missing_numbers_are_compacted_links_pair_in_order_and_a_broken_picture_leaves_its_entry_as_built()
    {
        using var rig = new ConfigRig();
        var page = rig.StripPage();
        page.SetActive(true);
        rig.server.Serve("a.png", TestPictures.Png(4, 2));
        // This body is not a picture, so the download succeeds but nothing can be decoded from it.
        rig.server.Serve("c.png", "<html/>");
        rig.Common(Doc(rig, ("mgImgLink1", rig.url("a.png")), ("mgImgLink3", rig.url("c.png")),
            ("mgLinkto1", "https://one/"), ("mgLinkto2", "https://two/"), ("mgLinkto3", "https://three/")));

        // Picture 2 is missing, so pictures 1 and 3 become entries 0 and 1. Links are taken in
        // order and not by number: c.png, numbered 3, is paired with link 2, and link 3 is left
        // over.
        Assert.Equal([rig.url("a.png"), rig.url("c.png")], rig.boot.MgImgLinkList);
        Assert.Equal(["https://one/", "https://two/"], rig.boot.MgLinkToList);
        Assert.Equal(["a.png", "c.png"], rig.server.requests.Where(p => p.EndsWith(".png", StringComparison.Ordinal)));
        Assert.NotNull(rig.boot.MgImgList[0]);
        Assert.Null(rig.boot.MgImgList[1]);
        var strip = LCMoreGames.instance;
        Assert.True(strip.IsCreatedMGList);
        Assert.Equal(2, strip.MgListCount);
        Assert.Same(rig.boot.MgImgList[0], Entry(page, 0).sprite);
        Assert.Null(Entry(page, 1).sprite);
        rig.AssertNothingThrown();
    }

    [Fact]
    public void Past_the_picture_budget_a_picture_is_left_out_with_one_log_line_and_a_shared_one_costs_nothing()
    {
        using var rig = new ConfigRig();
        // A decoded picture costs four bytes a pixel, so a 4x4 one takes 64 bytes and this budget
        // of 128 holds exactly two.
        rig.reader.pictureBudget = new PictureBudget(2 * 4 * 4 * 4);
        rig.server.Serve("a.png", TestPictures.Png(4, 4));
        rig.server.Serve("b.png", TestPictures.Jpeg(4, 4));
        rig.server.Serve("c.png", TestPictures.Png(4, 4));
        rig.Common(Doc(rig, ("mgImgLink1", rig.url("a.png")), ("mgImgLink2", rig.url("b.png")), ("mgImgLink3", rig.url("a.png")), ("mgImgLink4", rig.url("c.png")),
            ("mgLinkto1", "https://one/"), ("mgLinkto2", "https://two/"), ("mgLinkto3", "https://three/"), ("mgLinkto4", "https://four/")));

        // The first two pictures use up all 128 bytes. The third repeats the first address and
        // shares its picture at no cost, so only the fourth is refused.
        Assert.NotNull(rig.boot.MgImgList[0]);
        Assert.NotNull(rig.boot.MgImgList[1]);
        Assert.Same(rig.boot.MgImgList[0], rig.boot.MgImgList[2]);
        Assert.Null(rig.boot.MgImgList[3]);
        Assert.Single(rig.game.Log, l => l.StartsWith("More-games picture", StringComparison.Ordinal));
        Assert.Contains("More-games picture 4 not used: 4x4 would pass the 128 bytes budget for configuration pictures (128 bytes in use)", rig.game.Log);
        Assert.True(rig.reader.IsMGListPlaced);
        rig.AssertNothingThrown();
    }

    [Fact]
    public void A_repeated_address_is_fetched_once_and_a_strip_built_afterwards_fills_itself()
    {
        using var rig = new ConfigRig();
        rig.server.Serve("a.png", TestPictures.Png(2, 2));
        rig.server.Serve("b.png", TestPictures.Png(3, 3));
        rig.Common(Doc(rig, ("mgImgLink1", rig.url("a.png")), ("mgImgLink2", rig.url("b.png")), ("mgImgLink3", rig.url("a.png")),
            ("mgLinkto1", "https://one/"), ("mgLinkto2", "https://two/"), ("mgLinkto3", "https://three/")));
        Assert.Equal(1, rig.server.Count("a.png"));
        Assert.Same(rig.boot.MgImgList[0], rig.boot.MgImgList[2]);
        Assert.True(rig.reader.IsMGListPlaced);

        // The strip is built only after the reader has finished, so it must fill itself from the
        // lists when it opens.
        var page = rig.StripPage();
        page.SetActive(true);
        Assert.True(LCMoreGames.instance.IsCreatedMGList);
        Assert.Same(rig.boot.MgImgList[2], Entry(page, 2).sprite);
    }

    [Fact]
    public void With_one_link_target_only_the_first_picture_is_fetched_and_the_strip_shows_its_first_entry_as_built()
    {
        using var rig = new ConfigRig();
        rig.server.Serve("a.png", TestPictures.Png(2, 2));
        // Three pictures but a single link target: the addresses of b.png and c.png are never
        // requested, so neither needs to be served.
        rig.Common(Doc(rig, ("mgImgLink1", rig.url("a.png")), ("mgImgLink2", rig.url("b.png")), ("mgImgLink3", rig.url("c.png")), ("mgLinkto1", "https://one/")));
        Assert.Equal(["a.png"], rig.server.requests.Where(p => p.EndsWith(".png", StringComparison.Ordinal)));
        Assert.False(rig.reader.IsMGListPlaced);

        var page = rig.StripPage();
        page.SetActive(true);
        var strip = LCMoreGames.instance;
        Assert.False(strip.IsCreatedMGList);
        for (int i = 0; i < 2; i++)
        {
            // The second pass closes and reopens the page, which must show entry 0 again instead
            // of moving on to an entry that was not filled.
            if (i > 0) { page.SetActive(false); page.SetActive(true); }
            Assert.True(strip.sceneObject.activeSelf);
            Assert.Equal([0], Shown(strip));
            Assert.Null(Entry(page, 0).sprite);
        }
    }

    static int[] Shown(LCMoreGames strip) => strip.MGList.Select((e, i) => (e, i)).Where(x => x.e.activeSelf).Select(x => x.i).ToArray();

    /// <summary>
    /// With three entries filled, the stored index moves on by one and wraps: 1 gives 2, and 2
    /// gives 0. Values out of range, such as 12 or -7, start again at 0, as does any value when
    /// nothing was filled.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0)]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 0)]
    [InlineData(12, 3, 0)]
    [InlineData(-7, 3, 0)]
    [InlineData(4, 0, 0)]
    public void Each_opening_shows_the_entry_after_the_one_shown_last(int stored, int filled, int shown)
    {
        using var rig = new ConfigRig();
        // The strip does not open while the picture list is empty; null pictures are enough to
        // give it entries.
        rig.boot.MgImgList.AddRange([null, null, null]);
        var page = rig.StripPage();
        page.SetActive(true);
        if (filled > 0) LCMoreGames.instance.CreateMGList(filled);
        // Stored after the page is active, because opening the page moves this index itself.
        PlayerPrefs.SetInt("LastShownMGIndex", stored);
        rig.boot.ShowLCMoreGames();
        Assert.Equal([shown], Shown(LCMoreGames.instance));
        Assert.Equal(shown, rig.game.store.GetInt("LastShownMGIndex"));
    }

    [Fact]
    public void A_tap_opens_the_entry_link_through_the_address_policy_and_an_entry_without_one_opens_nothing()
    {
        using var rig = new ConfigRig();
        rig.boot.MgImgList.AddRange([null, null, null]);
        // Two links for three entries, so the last entry has none.
        rig.boot.MgLinkToList.AddRange(["market://details?id=com.longhaul.citybus", "javascript:alert(1)"]);
        var page = rig.StripPage();
        page.SetActive(true);
        var strip = LCMoreGames.instance;
        strip.CreateMGList(3);
        // With -1 stored, the first reopening shows entry 0, and each later one shows the entry
        // the loop is about to tap.
        PlayerPrefs.SetInt("LastShownMGIndex", -1);
        for (int i = 0; i < 3; i++)
        {
            page.SetActive(false);
            page.SetActive(true);
            rig.game.Tap("MGBtnClick" + i);
        }
        // The market address opens as a store page, the script address opens nothing, and entry 2
        // only leaves a log line.
        Assert.Equal(["https://longhaul-game.example.org/store/com.longhaul.citybus"], rig.game.platform.openedUrls);
        Assert.Contains("More games entry 2 has no link", rig.game.Log);
    }

    [Fact]
    public void Without_pictures_the_strip_does_not_open()
    {
        using var rig = new ConfigRig();
        var page = rig.StripPage();
        page.SetActive(true);
        Assert.False(LCMoreGames.instance.sceneObject.activeSelf);
        // An opening that shows nothing must not store an index either.
        Assert.False(rig.game.store.HasKey("LastShownMGIndex"));
    }
}
