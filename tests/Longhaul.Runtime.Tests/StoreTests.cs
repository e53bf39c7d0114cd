/*
 * Checks that preferences survive a restart, when they reach the disk and how unusable files are
 * handled. PlayerPrefs is static and takes no engine, so a test creates its engine before touching
 * it. A restart is played by disposing one engine and creating another on the same folder. Tests
 * that look at the file in mid-run step a frame and then wait for the write, which runs off the
 * frame. The bad-file theory starts twice, to show that the first start leaves a file the second
 * accepts.
 */
using System.Text;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests;

public class StoreTests
{
    [Fact]
    public void IntFloatAndStringKeepTheirTypesAcrossARestart()
    {
        string dir = TempDirectory.Create();
        try
        {
            // Nothing here calls Save or runs a frame, so disposing the engine at the end of the
            // block has to write the values.
            using (TestEngine.New(dir))
            {
                PlayerPrefs.SetInt("int", 1);
                // Equal in value to the int above, so the file must keep the two apart: the later
                // GetInt on this key has to give its default, not 1.
                PlayerPrefs.SetFloat("float", 1.0f);
                PlayerPrefs.SetString("string", "1");
                // This and the third are compared without a tolerance, so the text in the file
                // must hold enough digits to give back the same float.
                PlayerPrefs.SetFloat("tiny", 1e-30f);
                PlayerPrefs.SetFloat("third", 1f / 3f);
                PlayerPrefs.SetInt("min", int.MinValue);
                PlayerPrefs.SetString("text", "line\n\"quoted\" ünïcödé 🚚");
            }
            // Declared inside the try, so it is disposed before the finally block deletes its
            // folder.
            using var e = TestEngine.New(dir);
            Assert.Equal(1, PlayerPrefs.GetInt("int"));
            Assert.Equal(1.0f, PlayerPrefs.GetFloat("float"));
            Assert.Equal("1", PlayerPrefs.GetString("string"));
            Assert.Equal(1e-30f, PlayerPrefs.GetFloat("tiny"));
            Assert.Equal(1f / 3f, PlayerPrefs.GetFloat("third"));
            Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
            Assert.Equal("line\n\"quoted\" ünïcödé 🚚", PlayerPrefs.GetString("text"));
            // Read with another type, each reads as the default it was given.
            Assert.Equal(-1f, PlayerPrefs.GetFloat("int", -1f));
            Assert.Equal("none", PlayerPrefs.GetString("int", "none"));
            Assert.Equal(-1, PlayerPrefs.GetInt("float", -1));
            Assert.Equal("none", PlayerPrefs.GetString("float", "none"));
            Assert.Equal(-1, PlayerPrefs.GetInt("string", -1));
            Assert.Equal(-1f, PlayerPrefs.GetFloat("string", -1f));
            Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
            // Reading a key as another type, or one that is missing, is ordinary use and logs
            // nothing.
            Assert.Empty(e.Log.Recent());
        }
        finally { TempDirectory.Delete(dir); }
    }

    [Fact]
    public void ChangesReachTheDiskAfterTheEndOfTheFrameAndDeletesToo()
    {
        using var t = new TestEngine(withStore: true);
        string file = Path.Combine(t.directory, PlayerPrefsStore.FileName);
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.SetInt("gone", 1);
        // Setting a value does not write by itself; the frame below starts the write.
        Assert.False(File.Exists(file));
        t.Frames(1);
        // Written off the frame: what the frame started is on disk once the write is done.
        t.engine.Prefs.WaitForWrite();
        Assert.Equal(5, Reread(file)["coins"]);

        PlayerPrefs.DeleteKey("gone");
        // The key held an int until now. The last setter decides the type, so the file must give
        // 5f, and a boxed int 5 would fail the check below.
        PlayerPrefs.SetFloat("coins", 5f);
        t.Frames(1);
        t.engine.Prefs.WaitForWrite();
        var values = Reread(file);
        Assert.False(values.ContainsKey("gone"));
        Assert.Equal(5f, values["coins"]);
    }

    /// <summary>
    /// Fails on any parse problem, so a file that was only partly written cannot pass as a good
    /// one.
    /// </summary>
    static Dictionary<string, object> Reread(string file)
    {
        var (values, problem) = PlayerPrefsStore.Parse(File.ReadAllBytes(file));
        Assert.Null(problem);
        return values;
    }

    /// <summary>
    /// Each row is a name, the file's bytes and the keys that stay, listed in ordinal order because
    /// the test sorts the loaded keys that way. In the truncated row the comma after 12 shows that
    /// coins is complete, while name is cut inside its string and goes. Numbers out of range are
    /// dropped, not clamped: -3.5e39 is beyond the float limit of about 3.4e38. An unpaired
    /// surrogate costs an entry its place whether it is in the value or the key.
    /// </summary>
    public static TheoryData<string, byte[], string[]> BadFiles => new()
    {
        { "empty", [], [] },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"coins\": 12,\n  \"name\": \"Jo"), ["coins"] },
        { "not JSON", Encoding.UTF8.GetBytes("coins=12\nname=Jo\n"), [] },
        { "an array", Encoding.UTF8.GetBytes("[1, 2.5, \"three\"]"), [] },
        { "a bare string", Encoding.UTF8.GetBytes("\"coins\""), [] },
        { "binary", [0xFF, 0xFE, 0x00, 0x7B, 0x22, 0xC3, 0x28], [] },
        {
            "values of unexpected types",
            Encoding.UTF8.GetBytes("""
                {"coins": 12, "speed": 2.5, "name": "Jo",
                 "object": {"a": 1}, "list": [1, 2], "flag": true, "off": false, "nothing": null,
                 "big": 12345678901234567890, "huge": 1e400, "negative huge": -3.5e39}
                """),
            ["coins", "name", "speed"]
        },
        {
            "a string that is not text",
            Encoding.UTF8.GetBytes("""{"coins": 3, "broken": "\udc00 alone", "\ud800": 1}"""),
            ["coins"]
        },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsKeptAsideWithOneLogLineAndWhatCouldBeReadStays(string kind, byte[] content, string[] kept)
    {
        string dir = TempDirectory.Create();
        try
        {
            string file = Path.Combine(dir, PlayerPrefsStore.FileName);
            // Has to be on disk before the engine is created, as the store loads then. The empty
            // row shows that a file of zero bytes counts as damaged, not as a first start.
            File.WriteAllBytes(file, content);

            using (var e = TestEngine.New(dir))
            {
                Assert.Equal(kept, e.Prefs.values.Keys.Order(StringComparer.Ordinal));
                var aside = Assert.Single(Directory.GetFiles(dir, "prefs.bad-*.json"));
                Assert.Matches(@"prefs\.bad-\d{8}-\d{6}-\d{3}\.json$", aside);
                Assert.Equal(content, File.ReadAllBytes(aside));
                string line = Assert.Single(e.Log.Recent());
                // The one log line must name the copy, so that a reader of the log can find it.
                Assert.Contains(Path.GetFileName(aside), line);
                if (kept.Contains("coins")) Assert.True(PlayerPrefs.GetInt("coins") > 0, kind);
            }

            // What was kept was written back, so the next start is clean.
            Assert.Null(PlayerPrefsStore.Parse(File.ReadAllBytes(file)).problem);
            // A second start on the same folder must load the same keys, log nothing and add no
            // second copy.
            using (var again = TestEngine.New(dir))
            {
                Assert.Equal(kept, again.Prefs.values.Keys.Order(StringComparer.Ordinal));
                Assert.Empty(again.Log.Recent());
                Assert.Single(Directory.GetFiles(dir, "prefs.bad-*.json"));
            }
        }
        finally { TempDirectory.Delete(dir); }
    }

    /// <summary>
    /// With no folder there is no path to write to, so Save and the end of a frame must pass
    /// without an error and leave the value readable.
    /// </summary>
    [Fact]
    public void WithoutADataFolderTheStoreLivesInMemory()
    {
        using var t = new TestEngine();
        PlayerPrefs.SetString("k", "v");
        PlayerPrefs.Save();
        t.Frames(1);
        Assert.Equal("v", PlayerPrefs.GetString("k"));
        Assert.Null(t.engine.Prefs.path);
    }
}
