/*
 * Checks the preferences file format with random data. One property writes random stores and
 * expects the same keys, types and values back; the other damages the written bytes and expects
 * the parser to return without throwing. The generators build on each other, from text to values
 * to whole stores, and both properties draw from them.
 */
using System.Text;
using CsCheck;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Runtime.Tests;

public class StorePropertyTests
{
    // Plain strings and ones from the whole basic plane below the surrogates (quotes, controls, accents, CJK).
    static readonly Gen<string> Text = Gen.OneOf(
        Gen.String,
        Gen.Char['\0', '\uD7FF'].Array[0, 24].Select(chars => new string(chars)));

    /// <summary>
    /// The casts to object give the generators one common type. Floats that aren't finite are left
    /// out, as the parser is expected never to return them.
    /// </summary>
    static readonly Gen<object> Value = Gen.OneOf(
        Gen.Int.Select(i => (object)i),
        Gen.Float.Where(float.IsFinite).Select(f => (object)f),
        Gen.Float.Special.Where(float.IsFinite).Select(f => (object)f),
        Text.Select(s => (object)s));

    static readonly Gen<Dictionary<string, object>> Store = Text.Dictionary(Value)[0, 12];

    [Fact]
    public void AnyStoreRoundTripsExactlyThroughItsFile()
    {
        Store.Sample(values =>
        {
            var (parsed, problem) = PlayerPrefsStore.Parse(PlayerPrefsStore.Serialize(values));
            Assert.Null(problem);
            Assert.Equal(values.Count, parsed.Count);
            foreach (var (key, value) in values)
            {
                var back = parsed[key];
                // The type is checked apart from the value, so a float 1 that came back as an int
                // 1 is caught.
                Assert.Equal(value.GetType(), back.GetType());
                // Bits are compared because -0 and 0 are equal as floats, and a lost sign would go
                // unseen.
                if (value is float f) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)back));
                else Assert.Equal(value, back);
            }
        }, iter: 2000);
    }

    // Bytes that mean something to a JSON reader, so mutations reach deeper than random noise does.
    static readonly byte[][] Snippets = new[]
    {
        "\"", "{", "}", "[", "]", ",", ":", "\\", "\\u", "\\ud800", "\\udc00", "1e400", "-", ".", "null", "true",
        "99999999999", "{\"a\":", "/*", "\u0000",
    }.Select(Encoding.UTF8.GetBytes).Concat([[0xFF], [0xC3], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF]]).ToArray();

    enum Edit { SetByte, DeleteByte, InsertByte, InsertSnippet, Truncate }

    /// <summary>
    /// The position is a fraction because the file's length isn't known here and changes with each
    /// edit. This field must stay below Snippets: static initialisers run in textual order, and
    /// Snippets.Length would otherwise fail on null.
    /// </summary>
    static readonly Gen<(Edit edit, double at, byte value, int snippet)> Mutation =
        Gen.Select(Gen.Enum<Edit>(), Gen.Double.Unit, Gen.Byte, Gen.Int[0, Snippets.Length - 1]);

    static byte[] Apply(byte[] file, (Edit edit, double at, byte value, int snippet)[] mutations)
    {
        var bytes = file.ToList();
        foreach (var (edit, at, value, snippet) in mutations)
        {
            // With ten bytes, 0.55 gives index 5. After a truncation to nothing the index is 0 and
            // not inside, so setting and deleting are skipped while inserting still works.
            int i = (int)(at * bytes.Count);
            bool inside = i < bytes.Count;
            switch (edit)
            {
                case Edit.SetByte when inside: bytes[i] = value; break;
                case Edit.DeleteByte when inside: bytes.RemoveAt(i); break;
                case Edit.InsertByte: bytes.Insert(i, value); break;
                case Edit.InsertSnippet: bytes.InsertRange(i, Snippets[snippet]); break;
                case Edit.Truncate: bytes.RemoveRange(i, bytes.Count - i); break;
            }
        }
        return bytes.ToArray();
    }

    [Fact]
    public void ParsingAMutatedFileNeverThrowsAndKeepsOnlyStoreTypes()
    {
        // Up to six edits are applied in turn, each to the result of the one before.
        Gen.Select(Store, Mutation.Array[1, 6]).Sample((values, mutations) =>
        {
            var bytes = Apply(PlayerPrefsStore.Serialize(values), mutations);
            // The reported problem is ignored, since an edit may leave the file valid; an
            // exception here would fail the sample.
            var (parsed, _) = PlayerPrefsStore.Parse(bytes);
            Assert.All(parsed.Values, v => Assert.True(v is int or float or string, $"read a {v.GetType().Name}"));
            // A number too large for a float, such as the 1e400 snippet, must not come through as
            // infinity.
            Assert.All(parsed.Values.OfType<float>(), f => Assert.True(float.IsFinite(f)));
        }, iter: 5000);
    }
}
