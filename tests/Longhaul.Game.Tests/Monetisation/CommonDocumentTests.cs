/*
 * Feeds the common configuration document to the reader in complete, damaged and shortened forms
 * and compares every setting before and after. The expectations rest on ConfigDocs.CommonSettings,
 * whose order is the reading order: settings before the failing one have the document's value,
 * later ones keep what they had. Text that is not well-formed XML fails earlier, at parsing, and
 * changes nothing. ConfigRig supplies the game, the local server and the check that nothing was
 * thrown.
 */
using System.Text;
using System.Xml.Linq;

namespace Longhaul.Game.Tests.Monetisation;

public class CommonDocumentTests
{
    [Fact]
    public void A_complete_document_writes_every_setting_clearing_the_lists_first()
    {
        using var rig = new ConfigRig();
        // These levels are in neither the document nor the expected value, so they would stay in
        // front of 5,10,15 if the list were not cleared first.
        rig.boot.RatingPopInLevels.AddRange([99, 98]);
        rig.Common(ConfigDocs.Common(rig.url("pictures/")).ToString());

        var got = ConfigDocs.Snapshot(rig.boot, rig.notifications);
        foreach (var s in ConfigDocs.CommonSettings) Assert.True(s.full(rig.url("pictures/")) == got[s.name], $"{s.name}: {got[s.name]}");
        // The rotation is 0,2,1 and its index restarts at 1, past the empty slot 0, which selects
        // provider 2.
        Assert.Equal(2, rig.boot.RotationAdsList[rig.boot.AdIndexAtRAdsList]);
        Assert.Equal(1, rig.server.Count("pictures/a.png"));
        rig.AssertNothingThrown();
    }

    /// <summary>
    /// One way to spoil the complete document. The name in stopsAt must match a Setting name
    /// exactly, and partial is the text expected for that setting when some of it was written
    /// before the failure; null means it keeps its earlier value.
    /// </summary>
    public sealed record StopCase(string name, Action<XElement> change, string stopsAt, string? partial)
    {
        /// <summary>
        /// The test runner shows this text for the case, in place of the record's full member list.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// A null value removes the attribute, which is how the missing attribute case is made. The
    /// element itself must exist in the complete document.
    /// </summary>
    static Action<XElement> Set(string element, string attribute, string? value) => root => root.Element(element)!.SetAttributeValue(attribute, value);

    /// <summary>
    /// Lists are written item by item, so 5__10 leaves 5 behind before the empty item fails, and
    /// 1_x leaves 1. Single values are parsed before they are stored, so their cases have no
    /// partial text. The seventh page switch fails only after six have been written.
    /// </summary>
    public static TheoryData<StopCase> StopCases() =>
    [
        new("an empty item in a list keeps the items before it", Set("PopUpLvls", "RateInLvls", "5__10"), "RatingPopInLevels", "5"),
        new("a missing attribute", Set("PopUpLvls", "ShareInLvls", null), "SharingPopInLevels", null),
        new("a missing element", root => root.Element("Coins")!.Remove(), "RateCoins", null),
        new("a bad provider code leaves the rotations as they were started", Set("AdType", "RotationRewardType", "1_x"), "RotationVideoAdsList", "1"),
        new("a delay that is no number", Set("Addelay", "lfaddelay", "soon"), "LfAdDelay", null),
        new("a delay that is not finite", Set("Addelay", "lcaddelay", "Infinity"), "LcAdDelay", null),
        new("whole seconds written with a fraction", Set("Addelay", "Addelay", "90.5"), "AdDelay", null),
        new("seven page switches write six", Set("AdIn", "pages", "1_2_3_4_5_6_7"), "AdInPages", "1,2,3,4,5,6"),
        new("no page switches at all", Set("AdIn", "pages", ""), "AdInPages", null),
        new("push ids without an underscore", Set("Notification", "pushids", "app7"), "PushAppID", null),
        new("another root element", root => root.Name = "Data", "RatingPopInLevels", null),
    ];

    [Theory]
    [MemberData(nameof(StopCases))]
    public void A_bad_value_stops_the_reading_there_keeping_what_came_before(StopCase c)
    {
        using var rig = new ConfigRig();
        var before = ConfigDocs.Snapshot(rig.boot, rig.notifications);
        var doc = ConfigDocs.Common(rig.url("pictures/"));
        c.change(doc);
        rig.Common(doc.ToString());

        var got = ConfigDocs.Snapshot(rig.boot, rig.notifications);
        // The position in the reading order splits the settings into written, partly written and
        // untouched. An unknown name gives -1, and then every setting would be expected to be
        // unchanged.
        int stop = Array.FindIndex(ConfigDocs.CommonSettings, s => s.name == c.stopsAt);
        for (int i = 0; i < ConfigDocs.CommonSettings.Length; i++)
        {
            var s = ConfigDocs.CommonSettings[i];
            // For 5__10 the stop is at index 0: RatingPopInLevels must read 5, and everything
            // after it must equal the snapshot taken before.
            string want = i < stop ? s.full(rig.url("pictures/")) : i == stop && c.partial != null ? c.partial : before[s.name];
            Assert.True(want == got[s.name], $"{s.name}: wanted {want}, got {got[s.name]}");
        }
        // The more-games pictures come last in the reading order, after every stop in the cases,
        // so none may be requested.
        Assert.Equal(0, rig.server.Count("pictures/a.png"));
        rig.AssertNothingThrown();
    }

    /// <summary>
    /// In the second row 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte, so
    /// the fault lies in the bytes and not in the markup. That is why the bodies are byte arrays
    /// and not strings.
    /// </summary>
    public static TheoryData<string, byte[]> NotWellFormed() => new()
    {
        { "cut short", Encoding.UTF8.GetBytes("<GameData><PopUpLvls RateInLvls=\"1\"") },
        { "bytes that are no UTF-8", [.. "<GameData><Coins RateCoins=\""u8, 0xC3, 0x28, .. "\"/></GameData>"u8] },
        { "an encoding nobody has", Encoding.UTF8.GetBytes("<?xml version=\"1.0\" encoding=\"x-none\"?><GameData/>") },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(NotWellFormed))]
    public void A_document_that_is_not_well_formed_is_logged_and_changes_nothing(string _, byte[] body)
    {
        using var rig = new ConfigRig();
        var before = ConfigDocs.Snapshot(rig.boot, rig.notifications);
        rig.server.Serve(ConfigRig.CommonPath, body);
        rig.Run(rig.reader.LoadAllCommonXML());
        // The dictionaries are compared by content, so one changed setting is enough to fail.
        Assert.Equal(before, ConfigDocs.Snapshot(rig.boot, rig.notifications));
        Assert.Contains(rig.game.Log, l => l.StartsWith("----------------Error loading :\n", StringComparison.Ordinal));
        rig.AssertNothingThrown();
    }

    [Fact]
    public void Without_the_optional_elements_the_reading_completes_and_the_more_games_lists_keep_their_contents()
    {
        using var rig = new ConfigRig();
        // Contents are put in place before the read, because lists that start empty could not show
        // whether they were kept or cleared.
        rig.boot.MgImgLinkList.Add("https://kept.example.org/p.png");
        rig.notifications.PushAppID = "kept";
        var doc = ConfigDocs.Common(rig.url("pictures/"));
        doc.Element("Notification")!.Remove();
        doc.Element("moregames")!.Remove();
        rig.Common(doc.ToString());
        Assert.Equal([0, 1, 1, 4, 0, 6], rig.boot.AdInPages);
        Assert.Equal("kept", rig.notifications.PushAppID);
        Assert.Equal(["https://kept.example.org/p.png"], rig.boot.MgImgLinkList);
        // This line is logged when a reading stops part way; its absence shows that the missing
        // elements were passed over, not stopped at.
        Assert.DoesNotContain(rig.game.Log, l => l.StartsWith("Common configuration: reading stopped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_document_type_declaration_is_refused()
    {
        using var rig = new ConfigRig();
        // If expanded, the entity would make RateCoins 7. The error expected below is the one that
        // malformed text gets, so the refusal comes at parsing and not at a single setting.
        rig.Common("<?xml version=\"1.0\"?><!DOCTYPE GameData [<!ENTITY c \"7\">]><GameData><Coins RateCoins=\"&c;\" ShareCoins=\"1\"/></GameData>");
        Assert.Equal(100, rig.boot.RateCoins);
        Assert.Contains(rig.game.Log, l => l.StartsWith("----------------Error loading :", StringComparison.Ordinal));
    }
}
