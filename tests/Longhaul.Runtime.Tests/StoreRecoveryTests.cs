/*
 * Feeds damaged preference files to the store and checks what it recovers. One known profile is
 * serialized and then spoilt in a different way for each row. The theory puts those bytes on disk
 * before an engine starts, since the store reads its file at start-up, and compares what was
 * loaded, logged and set aside. It parses the rewritten file after the engine is disposed. The
 * last test calls the parser directly, with no engine or folder.
 */
using System.Text;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests;

/// <summary>Damaged profiles: what must survive each kind of damage, and that the damaged file is kept as it was.</summary>
public class StoreRecoveryTests
{
    static readonly Dictionary<string, object> Profile = new()
    {
        ["HELP"] = "true",
        ["SessionCount"] = 12,
        ["levelUnlocked"] = 7,
        ["steering"] = 1.25f,
        ["totalCoins"] = 1500,
        ["vehiclePurchased"] = "11010000000000000000",
    };

    /// <summary>
    /// This property hides System.IO.File inside the class, so the real file calls below are
    /// written with their namespace.
    /// </summary>
    static string File => Encoding.UTF8.GetString(PlayerPrefsStore.Serialize(Profile));
    static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);
    /// <summary>
    /// Keeps the text before the first match. If the serializer's layout changes and the marker is
    /// not found, IndexOf gives -1 and the slice throws instead of passing a whole file off as a
    /// cut one.
    /// </summary>
    static byte[] Cut(string s, string before) => Bytes(s[..s.IndexOf(before, StringComparison.Ordinal)]);

    /// <summary>
    /// Must stay below Profile: static fields are initialized in the order they are written.
    /// </summary>
    static readonly string[] All = [.. Profile.Keys];

    /// <summary>
    /// Each row is a name, the file's bytes and the keys that must survive. Even rows that lose
    /// nothing, such as the byte-order mark, must be logged and set aside. The 16 NULs are as long
    /// as the steering entry they replace, so the comma after them stays.
    /// </summary>
    public static TheoryData<string, byte[], string[]> Damaged => new()
    {
        { "a byte-order mark", [0xEF, 0xBB, 0xBF, .. Bytes(File)], All },
        { "three trailing NULs", [.. Bytes(File), 0, 0, 0], All },
        { "cut in half", Bytes(File[..(File.Length / 2)]), ["HELP", "SessionCount", "levelUnlocked"] },
        // 1500 cut to 15 still parses; a number the file ends in may be cut, so it goes.
        { "cut inside a number", Cut(File, "00,\n  \"vehiclePurchased\""), ["HELP", "SessionCount", "levelUnlocked", "steering"] },
        { "cut after a comma", Cut(File, "\n  \"vehiclePurchased\""), ["HELP", "SessionCount", "levelUnlocked", "steering", "totalCoins"] },
        { "an entry with no key", Bytes(File.Replace("\"SessionCount\"", "")), All.Except(["SessionCount"]).ToArray() },
        { "an entry with a bad value", Bytes(File.Replace("\"true\"", "tru")), All.Except(["HELP"]).ToArray() },
        { "a line of NULs", Bytes(File.Replace("\"steering\": 1.25", new string('\0', 16))), All.Except(["steering"]).ToArray() },
        { "written on one line and cut", Cut(Encoding.UTF8.GetString(PlayerPrefsStore.Serialize(Profile, indented: false)), "\"steering"), ["HELP", "SessionCount", "levelUnlocked"] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void EveryIntactEntryOfADamagedFileSurvivesAndTheFileIsKeptAsItWas(string damage, byte[] content, string[] survivors)
    {
        string dir = TempDirectory.Create();
        try
        {
            System.IO.File.WriteAllBytes(Path.Combine(dir, PlayerPrefsStore.FileName), content);
            using (var e = TestEngine.New(dir))
            {
                Assert.Equal(survivors.Order(StringComparer.Ordinal), e.Prefs.values.Keys.Order(StringComparer.Ordinal));
                // Compared as boxed objects, so the type counts as well: 12 read back as a float
                // would fail.
                foreach (var key in survivors) Assert.Equal(Profile[key], e.Prefs.values[key]);
                string line = Assert.Single(e.Log.Recent());
                Assert.StartsWith("Store file", line);
                var aside = Assert.Single(Directory.GetFiles(dir, "prefs.bad-*.json"));
                Assert.Equal(content, System.IO.File.ReadAllBytes(aside));
            }
            var (again, problem) = PlayerPrefsStore.Parse(System.IO.File.ReadAllBytes(Path.Combine(dir, PlayerPrefsStore.FileName)));
            Assert.True(problem == null, damage + ": " + problem);
            Assert.Equal(survivors.Length, again.Count);
        }
        finally { TempDirectory.Delete(dir); }
    }

    [Fact]
    public void AnEmptyKeyIsAnOrdinaryKey()
    {
        // An empty string in quotes is a key; the damaged row above has nothing at all before its
        // colon.
        var (values, problem) = PlayerPrefsStore.Parse(Bytes("""{"": 3, "totalCoins": 1500}"""));
        Assert.Null(problem);
        Assert.Equal(3, values[""]);
        Assert.Equal(1500, values["totalCoins"]);
    }
}
