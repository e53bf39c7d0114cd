/*
 * Generates broken variants of the common and menu documents, applies each to one long-lived game
 * and checks every setting that changed against the document's text. Edit and TextDamage describe
 * the changes and Mutate carries them out, first on the XML tree and then on its text. Root and
 * Attr then look the values up independently of the reader, and TakesParsedValue decides whether a
 * new value can come from that text. A setting that did not change is accepted, since a reading
 * may stop anywhere.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using CsCheck;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>
/// Random and mutated documents: nothing thrown, and every setting either keeps its value or takes one that the
/// document's own text for it parses to.
/// </summary>
public class ConfigPropertyTests
{
    /// <summary>
    /// Values near the edges of what the settings parse: empty list items, numbers just outside the
    /// int range, floats that are not finite, surrounding spaces, and digits that are not ASCII.
    /// </summary>
    static readonly string[] Tokens =
    [
        "", "_", "5__10", "_5", "5_", "90.5", "1e3", "NaN", "Infinity", "-Infinity", "-3", "+4", " 7 ", "2147483648",
        "-2147483649", "1_2_3_4_5_6_7", "1_2_3_4_5_6", "x_y", "x", "0x10", "1,5", "\u0661\u0662", "a_b_c", "https://x.example.org/",
    ];

    enum Op { SetValue, SetRandom, RemoveAttribute, RemoveElement, DuplicateElement, RenameElement, AddAttribute }

    /// <summary>
    /// The indexes are drawn without knowing the document; Mutate wraps them round to the elements
    /// and attributes that exist at that point.
    /// </summary>
    static readonly Gen<(Op op, int element, int attribute, int token, string text)> Edit =
        Gen.Select(Gen.Enum<Op>(), Gen.Int[0, 9], Gen.Int[0, 5], Gen.Int[0, Tokens.Length - 1], Gen.String[0, 12]);

    enum Damage { None, Truncate, Insert }

    /// <summary>
    /// Of the four equally likely numbers 0 to 3, both 0 and 1 map to None, so about half of the
    /// samples keep well-formed text and reach the settings. The position is a fraction because the
    /// text's length is not known yet.
    /// </summary>
    static readonly Gen<(Damage damage, double at, char c)> TextDamage =
        Gen.Select(Gen.Int[0, 3].Select(i => (Damage)Math.Max(0, i - 1)), Gen.Double.Unit, Gen.Int[0, Breakers.Length - 1].Select(i => Breakers[i]));

    /// <summary>
    /// Characters that mean something in XML markup, and the null character, which XML does not
    /// allow at all.
    /// </summary>
    const string Breakers = "<>&\"/=\0";

    static string Mutate(XElement original, (Op op, int element, int attribute, int token, string text)[] edits, (Damage damage, double at, char c) damage)
    {
        // The edits work on a copy, because the same valid document is the starting point of every
        // sample.
        var root = new XElement(original);
        foreach (var (op, ei, ai, ti, text) in edits)
        {
            // The list is taken anew for each edit, since an earlier one may have removed, added
            // or renamed elements. When none are left there is nothing more to edit.
            var elements = root.Elements().ToList();
            if (elements.Count == 0) break;
            var e = elements[ei % elements.Count];
            var attrs = e.Attributes().ToList();
            // An element may have lost its attributes to earlier edits; the attribute edits then
            // do nothing.
            var a = attrs.Count > 0 ? attrs[ai % attrs.Count] : null;
            switch (op)
            {
                case Op.SetValue: a?.SetValue(Tokens[ti]); break;
                case Op.SetRandom: a?.SetValue(text); break;
                case Op.RemoveAttribute: a?.Remove(); break;
                case Op.RemoveElement: e.Remove(); break;
                // The copy goes in front with a single attribute, so a lookup of the first element
                // with that name finds it and no longer sees the other attributes.
                case Op.DuplicateElement: e.AddBeforeSelf(new XElement(e.Name, new XAttribute(a?.Name ?? "x", Tokens[ti]))); break;
                // The new name is that of the next element, wrapping at the end, so one name goes
                // missing and another appears twice.
                case Op.RenameElement: e.Name = elements[(ei + 1) % elements.Count].Name; break;
                case Op.AddAttribute: e.SetAttributeValue("extra" + ti, text); break;
            }
        }
        var xml = root.ToString(SaveOptions.DisableFormatting);
        // The fraction scales to the text: 0.5 of 200 characters cuts or inserts at 100.
        int at = (int)(damage.at * xml.Length);
        return damage.damage switch
        {
            Damage.Truncate => xml[..at],
            Damage.Insert => xml.Insert(at, damage.c.ToString()),
            _ => xml,
        };
    }

    /// <summary>Attribute text of the first element of that name, as the reader would find it; null when absent.</summary>
    static string? Attr(XElement? root, string element, string attribute) => attribute.Length == 0 ? null :
        root?.Elements().FirstOrDefault(e => e.Name.LocalName == element)?.Attribute(attribute)?.Value;

    /// <summary>
    /// Malformed text and a root with another name both give null, and then no attribute text
    /// exists that a changed number or string could match.
    /// </summary>
    static XElement? Root(string xml, string name)
    {
        try { return XDocument.Parse(xml).Root is { } r && r.Name.LocalName == name ? r : null; }
        catch (XmlException) { return null; }
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, so +4 gives 4 and 7 between spaces gives 7, but
    /// refuses 90.5, 1e3 and 2147483648. Callers therefore compare the number written out again,
    /// not the raw text.
    /// </summary>
    static bool Int(string? s, out int n) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);
    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>How a setting's new value must relate to its text in the document.</summary>
    static bool TakesParsedValue(string name, string? attr, string after, string before, XElement? root)
    {
        switch (name)
        {
            case "RateCoins" or "ShareCoins" or "AdDelay":
                return Int(attr, out int n) && Text(n) == after;
            case "LcAdDelay" or "LfAdDelay" or "PreLfAdDelay" or "LsAdDelay" or "UpgradeAdDelay":
                // NaN and Infinity do parse as floats, so the check for a finite value is needed
                // to rule them out. 1e3 is valid and reads back as 1000.
                return float.TryParse(attr, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
                    && f.ToString("R", CultureInfo.InvariantCulture) == after;
            case "RatingPopInLevels" or "SharingPopInLevels" or "RotationAdsList" or "RotationVideoAdsList":
            {
                if (attr == null) return false;
                var items = attr.Split('_');
                var got = after.Length == 0 ? [] : after.Split(',');
                // The list must be a parsed prefix of the items: 5__10 may leave 5 or nothing, but
                // not 5,10.
                return got.Length <= items.Length && got.Select((g, k) => Int(items[k], out int v) && Text(v) == g).All(x => x);
            }
            case "AdInPages":
            {
                if (attr == null) return false;
                var items = attr.Split('_');
                var a = after.Split(',');
                var b = before.Split(',');
                // Each switch is judged alone, as it may have its old value or the item at its own
                // position; a short or broken list leaves the rest as they were.
                return a.Select((v, i) => v == b[i] || (i < items.Length && Int(items[i], out int n) && Text(n) == v)).All(x => x);
            }
            case "PushAppID" or "MessagingProjectID":
                // With a_b_c the first two parts are a and b. Text without an underscore has one
                // part and may not change either id.
                return attr?.Split('_') is { Length: >= 2 } parts && parts[name == "PushAppID" ? 0 : 1] == after;
            case "MgImgLinkList" or "MgLinkToList":
            {
                var mg = root?.Elements().FirstOrDefault(e => e.Name.LocalName == "moregames");
                string prefix = name == "MgImgLinkList" ? "mgImgLink" : "mgLinkto";
                // Numbers that are absent are skipped, so mgImgLink1 and mgImgLink3 alone give two
                // values in that order.
                var values = Enumerable.Range(1, 10).Select(i => mg?.Attribute(prefix + i)?.Value).Where(v => v != null);
                // Links are read only as far as pictures were found, which may be none.
                int links = after.Length == 0 ? 0 : after.Split(',').Length;
                return after == string.Join(",", values.Take(name == "MgImgLinkList" ? 10 : links));
            }
            default:
                // Plain texts and addresses must arrive unchanged, spaces included.
                return attr == after;
        }
    }

    /// <summary>
    /// Tells where each setting's text comes from. The more-games lists have an empty attribute
    /// because they draw on numbered ones, which TakesParsedValue looks up from the root.
    /// LastAdShownTime is not listed, as it has no text of its own and is checked against AdDelay
    /// in the test.
    /// </summary>
    static readonly Dictionary<string, (string element, string attribute)> Sources = new()
    {
        ["RatingPopInLevels"] = ("PopUpLvls", "RateInLvls"), ["SharingPopInLevels"] = ("PopUpLvls", "ShareInLvls"),
        ["RateCoins"] = ("Coins", "RateCoins"), ["ShareCoins"] = ("Coins", "ShareCoins"),
        ["RotationAdsList"] = ("AdType", "RotationType"), ["RotationVideoAdsList"] = ("AdType", "RotationRewardType"),
        ["RateDesc"] = ("Desc", "RateDesc"), ["ShareDesc"] = ("Desc", "ShareDesc"),
        ["LcAdDelay"] = ("Addelay", "lcaddelay"), ["LfAdDelay"] = ("Addelay", "lfaddelay"), ["PreLfAdDelay"] = ("Addelay", "prelfdelay"),
        ["LsAdDelay"] = ("Addelay", "upldelay"), ["UpgradeAdDelay"] = ("Addelay", "upldelay"), ["AdDelay"] = ("Addelay", "Addelay"),
        ["ShareUrl"] = ("shareLink", "urlFB"), ["AdInPages"] = ("AdIn", "pages"),
        ["PushAppID"] = ("Notification", "pushids"), ["MessagingProjectID"] = ("Notification", "pushids"),
        ["MgImgLinkList"] = ("moregames", ""), ["MgLinkToList"] = ("moregames", ""),
    };

    [Fact]
    public void Mutated_and_random_common_documents_only_ever_write_values_they_parse_to()
    {
        // One game serves all samples, so settings carry over from one document to the next. That
        // is why each sample takes its own snapshot first.
        using var rig = new ConfigRig();
        var valid = ConfigDocs.Common(rig.url("pictures/"));
        var documents = Gen.OneOf(
            Gen.Select(Edit.Array[0, 6], TextDamage).Select(x => Mutate(valid, x.Item1, x.Item2)),
            Gen.String[0, 200].Select(s => "<GameData>" + s + "</GameData>"),
            Gen.String);
        // The game runs on one thread: samples go one at a time.
        documents.Sample(xml =>
        {
            var before = ConfigDocs.Snapshot(rig.boot, rig.notifications);
            rig.reader.ApplyCommonDocument(Encoding.UTF8.GetBytes(xml));
            // A frame runs before the second snapshot, so a write that comes a frame late is still
            // compared.
            rig.game.Frames(1);
            var after = ConfigDocs.Snapshot(rig.boot, rig.notifications);
            var root = Root(xml, "GameData");
            foreach (var (name, (element, attribute)) in Sources)
            {
                // An unchanged value proves nothing either way: the reading may have stopped
                // earlier, or the text may parse to the value already held.
                if (after[name] == before[name]) continue;
                Assert.True(TakesParsedValue(name, Attr(root, element, attribute), after[name], before[name], root), $"{name}: {before[name]} -> {after[name]} from {xml}");
            }
            // Compared as numbers: a delay of 0 may leave the clock at 0 or -0, the same moment.
            if (after["AdDelay"] != before["AdDelay"])
                Assert.Equal(-double.Parse(after["AdDelay"], CultureInfo.InvariantCulture), double.Parse(after["LastAdShownTime"], CultureInfo.InvariantCulture));
        }, iter: 400, threads: 1);
        rig.AssertNothingThrown();
    }

    [Fact]
    public void Mutated_and_random_menu_documents_only_ever_write_their_own_addresses()
    {
        using var rig = new ConfigRig();
        // The values of the two elements differ, so a value taken from the wrong one is noticed.
        var valid = XElement.Parse(
            "<games><com.longhaul.truckdelivery pushids=\"own_1\" mimg=\"\" linkto=\"https://to/\" MgLink=\"https://more/\" exitLink=\"https://exit/\"/>" +
            "<common pushids=\"c_2\" mimg=\"\" linkto=\"https://cto/\" MgLink=\"https://cmore/\" exitLink=\"https://cexit/\"/></games>");
        var documents = Gen.OneOf(Gen.Select(Edit.Array[0, 6], TextDamage).Select(x => Mutate(valid, x.Item1, x.Item2)), Gen.String);
        // The delegates read the game when called, so the same table serves for the values before
        // and after.
        var fields = new (string attribute, Func<string> read)[]
        {
            ("mimg", () => rig.boot.MenuAdImgLink), ("linkto", () => rig.boot.MenuAdLinkTo), ("MgLink", () => rig.boot.MgLink),
            ("exitLink", () => rig.boot.ExitLink), ("pushids", () => rig.notifications.PushAppID),
        };
        documents.Sample(xml =>
        {
            var before = fields.Select(f => f.read()).ToArray();
            rig.reader.ApplyMenuAdDocument(Encoding.UTF8.GetBytes(xml));
            rig.game.Frames(1);
            var root = Root(xml, "games");
            for (int i = 0; i < fields.Length; i++)
            {
                string now = fields[i].read();
                if (now == before[i]) continue;
                var own = Attr(root, "com.longhaul.truckdelivery", fields[i].attribute);
                // The presence of the game's own element decides, not that of the attribute: if it
                // lacks linkto, the address from common must not be used instead.
                bool fromOwn = root?.Elements().Any(e => e.Name.LocalName == "com.longhaul.truckdelivery") == true;
                string? source = fromOwn ? own : Attr(root, "common", fields[i].attribute);
                // Push ids may come from the game's own element alone, so own_1 can give own, but
                // c_2 in common must not give c.
                if (fields[i].attribute == "pushids") Assert.True(fromOwn && own?.Split('_') is { Length: >= 2 } p && p[0] == now, xml);
                else Assert.True(source == now, $"{fields[i].attribute}: {now} from {xml}");
            }
        }, iter: 300, threads: 1);
        rig.AssertNothingThrown();
    }
}
