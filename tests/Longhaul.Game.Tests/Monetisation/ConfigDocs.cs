/*
 * Pairs a complete common document with a table that tells, for each setting it writes, how to
 * read it back as text and which text to expect. Tests change the document from Common, let the
 * reader apply it, and compare Snapshot results taken before and after. The table's order must
 * stay the reading order, because the tests for stopped readings work out from a setting's
 * position whether it was written. A change to a value in Common needs the same change in the
 * table.
 */
using System.Globalization;
using System.Xml.Linq;
using Longhaul.Game.Profile;
using Longhaul.Game.Services;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>Configuration documents for the tests, and the settings they write, in reading order.</summary>
public static class ConfigDocs
{
    /// <summary>A complete common document whose every value differs from the built-in defaults.</summary>
    public static XElement Common(string pictureBase) => new("GameData",
        new XElement("PopUpLvls", new XAttribute("RateInLvls", "5_10_15"), new XAttribute("ShareInLvls", "4_8")),
        new XElement("Coins", new XAttribute("RateCoins", "250"), new XAttribute("ShareCoins", "75")),
        new XElement("AdType", new XAttribute("RotationType", "0_2_1"), new XAttribute("RotationRewardType", "3_1")),
        new XElement("Desc", new XAttribute("RateDesc", "Rate the haul"), new XAttribute("ShareDesc", "")),
        new XElement("Addelay", new XAttribute("lcaddelay", "1.5"), new XAttribute("lfaddelay", "2.25"), new XAttribute("prelfdelay", "0.5"),
            new XAttribute("upldelay", "3"), new XAttribute("Addelay", "45")),
        new XElement("shareLink", new XAttribute("urlFB", "https://share.example.org/lh")),
        new XElement("AdIn", new XAttribute("pages", "0_1_1")),
        new XElement("Notification", new XAttribute("pushids", "app-7_1234")),
        new XElement("moregames", new XAttribute("mgImgLink1", pictureBase + "a.png"), new XAttribute("mgLinkto1", "https://games.example.org/a")));

    /// <summary>
    /// One row of the table. The expected text is a function because the picture address depends on
    /// the base address of the running test server; the other rows ignore the argument. Some rows
    /// have no attribute of their own: upldelay feeds both LsAdDelay and UpgradeAdDelay, and
    /// LastAdShownTime follows from AdDelay, so 45 gives -45.
    /// </summary>
    public sealed record Setting(string name, Func<AdManager, NotificationController, string> read, Func<string, string> full);

    /// <summary>
    /// The round-trip format with the invariant culture gives text that parses back to the same
    /// float, with a point as separator on any machine: 2.25 stays 2.25.
    /// </summary>
    static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
    /// <summary>
    /// An empty list becomes an empty string, which callers must handle before splitting at commas.
    /// </summary>
    static string L<T>(IEnumerable<T> items) => string.Join(",", items);
    /// <summary>
    /// Shorthand for a row whose expected text does not depend on the picture address.
    /// </summary>
    static Setting S(string name, Func<AdManager, NotificationController, string> read, string full) => new(name, read, _ => full);

    /// <summary>What the common document writes, in the order it is read, with the value <see cref="Common"/> gives each.</summary>
    public static readonly Setting[] CommonSettings =
    [
        S("RatingPopInLevels", (b, _) => L(b.RatingPopInLevels), "5,10,15"),
        S("SharingPopInLevels", (b, _) => L(b.SharingPopInLevels), "4,8"),
        S("RateCoins", (b, _) => b.RateCoins.ToString(CultureInfo.InvariantCulture), "250"),
        S("ShareCoins", (b, _) => b.ShareCoins.ToString(CultureInfo.InvariantCulture), "75"),
        S("RotationAdsList", (b, _) => L(b.RotationAdsList), "0,2,1"),
        S("RotationVideoAdsList", (b, _) => L(b.RotationVideoAdsList), "3,1"),
        // Restarted rotations skip the empty slot: provider 2 comes first.
        S("AdIndexAtRAdsList", (b, _) => b.AdIndexAtRAdsList.ToString(CultureInfo.InvariantCulture), "1"),
        S("RateDesc", (b, _) => b.RateDesc, "Rate the haul"),
        S("ShareDesc", (b, _) => b.ShareDesc, ""),
        S("LcAdDelay", (b, _) => F(b.LcAdDelay), "1.5"),
        S("LfAdDelay", (b, _) => F(b.LfAdDelay), "2.25"),
        S("PreLfAdDelay", (b, _) => F(b.PreLfAdDelay), "0.5"),
        S("LsAdDelay", (b, _) => F(b.LsAdDelay), "3"),
        S("UpgradeAdDelay", (b, _) => F(b.UpgradeAdDelay), "3"),
        S("AdDelay", (b, _) => b.AdDelay.ToString(CultureInfo.InvariantCulture), "45"),
        S("LastAdShownTime", (b, _) => F((float)b.LastAdShownTime), "-45"),
        S("ShareUrl", (b, _) => b.ShareUrl, "https://share.example.org/lh"),
        // Three items: the last three switches keep their defaults.
        S("AdInPages", (b, _) => L(b.AdInPages), "0,1,1,4,0,6"),
        S("PushAppID", (_, n) => n.PushAppID, "app-7"),
        S("MessagingProjectID", (_, n) => n.MessagingProjectID, "1234"),
        new("MgImgLinkList", (b, _) => L(b.MgImgLinkList), pictureBase => pictureBase + "a.png"),
        S("MgLinkToList", (b, _) => L(b.MgLinkToList), "https://games.example.org/a"),
    ];

    /// <summary>
    /// Everything is turned into strings at the time of the call, so a snapshot does not change
    /// when the lists it was read from do. Setting names serve as keys and must therefore be
    /// unique, or ToDictionary throws.
    /// </summary>
    public static Dictionary<string, string> Snapshot(AdManager boot, NotificationController n) =>
        CommonSettings.ToDictionary(s => s.name, s => s.read(boot, n));
}
