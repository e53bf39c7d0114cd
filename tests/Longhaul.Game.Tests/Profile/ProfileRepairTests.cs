/*
 * Starts games on profile files prepared in a temporary directory and checks what is mended, what
 * is kept and what the player is told. A test writes the file, or puts an obstacle in its place,
 * before creating the game, because the profile is read at the start. The results are then read
 * from the live store, the log, the toasts and the directory, which is deleted in a finally block
 * even when an assertion fails.
 */
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Storage;
using Longhaul.TestSupport.Headless;

namespace Longhaul.Game.Tests.Profile;

/// <summary>Core values no play can store are mended before the game reads them; the file as it was is kept.</summary>
public class ProfileRepairTests
{
    /// <summary>
    /// The base for the damaged files: WithValue swaps one value, and the others must come through
    /// unchanged.
    /// </summary>
    const string Sound = """{"isShareDone": "false", "levelUnlocked": 7, "totalCoins": 1500, "vehiclePurchased": "11010000000000000000"}""";

    /// <summary>
    /// The middle column is raw JSON, so inner quotes make a string. Numbers are rounded and held
    /// in range: coins from 0 to int.MaxValue, levels from 1 to 16. Ownership becomes 20
    /// characters: "1101" is padded with zeros, while in "01x1..." the first character is forced to
    /// 1, x becomes 0 and the excess is cut. A plain 3 gives the default of the first truck only.
    /// </summary>
    public static TheoryData<string, string, object> Impossible => new()
    {
        { GameEnum.totalCoins, "1000.0", 1000 },
        { GameEnum.totalCoins, "12.6", 13 },
        { GameEnum.totalCoins, "-250", 0 },
        { GameEnum.totalCoins, "1e30", int.MaxValue },
        { GameEnum.totalCoins, "\"1500\"", 1500 },
        { GameEnum.totalCoins, "\"abc\"", 0 },
        { GameEnum.levelUnlocked, "-3", 1 },
        { GameEnum.levelUnlocked, "99", 16 },
        { GameEnum.levelUnlocked, "5.0", 5 },
        { GameEnum.vehiclePurchased, "\"1101\"", "11010000000000000000" },
        { GameEnum.vehiclePurchased, "\"01x1000000000000000000000\"", "11010000000000000000" },
        { GameEnum.vehiclePurchased, "3", "10000000000000000000" },
    };

    /// <summary>
    /// The pattern takes either a quoted string or everything up to the next comma or closing
    /// brace; the doubled brace is the interpolated string's escape for one.
    /// </summary>
    static string WithValue(string key, string literal) =>
        System.Text.RegularExpressions.Regex.Replace(Sound, $"\"{key}\": (\"[^\"]*\"|[^,}}]+)", $"\"{key}\": {literal}");

    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_impossible_value_is_mended_to_the_nearest_sound_one_and_the_file_is_kept(string key, string literal, object mended)
    {
        string dir = TempDirectory.Create();
        try
        {
            string original = WithValue(key, literal);
            File.WriteAllText(Path.Combine(dir, PlayerPrefsStore.FileName), original);
            // The inner block disposes the game before the last assertion reads the file, so by
            // then the mended value must be on disk.
            using (var g = new HeadlessGame(dir))
            {
                Assert.Equal(mended, g.store.values[key]);
                var sound = PlayerPrefsStore.Parse(System.Text.Encoding.UTF8.GetBytes(Sound)).values;
                foreach (var other in sound.Keys.Where(k => k != key)) Assert.Equal(sound[other], g.store.values[other]);
                string line = Assert.Single(g.Log, l => l.StartsWith("Profile values mended"));
                Assert.Contains(key, line);
                // The copy set aside must be named in the log line and hold the text exactly as it
                // was before mending.
                var aside = Assert.Single(Directory.GetFiles(dir, "prefs.bad-*.json"));
                Assert.Contains(Path.GetFileName(aside), line);
                Assert.Equal(original, File.ReadAllText(aside));
            }
            Assert.Equal(mended, PlayerPrefsStore.Parse(File.ReadAllBytes(Path.Combine(dir, PlayerPrefsStore.FileName))).values[key]);
        }
        finally { TempDirectory.Delete(dir); }
    }

    [Fact]
    public void A_sound_profile_is_left_as_it_is_and_a_mended_balance_takes_credit()
    {
        string dir = TempDirectory.Create();
        try
        {
            File.WriteAllText(Path.Combine(dir, PlayerPrefsStore.FileName), Sound);
            using (var g = new HeadlessGame(dir))
            {
                Assert.DoesNotContain(g.Log, l => l.StartsWith("Profile values mended"));
                Assert.Empty(Directory.GetFiles(dir, "prefs.bad-*.json"));
            }
            // Same directory, now with a fractional literal: it is mended to 1000, and the credit
            // of 500 must add to that.
            File.WriteAllText(Path.Combine(dir, PlayerPrefsStore.FileName), WithValue(GameEnum.totalCoins, "1000.0"));
            using (var g = new HeadlessGame(dir))
            {
                PlayerProfile.Credit(500);
                Assert.Equal(1500, PlayerProfile.Coins);
            }
        }
        finally { TempDirectory.Delete(dir); }
    }

    [Fact]
    public void The_player_is_told_once_when_progress_cannot_be_saved_whatever_the_failures()
    {
        string dir = TempDirectory.Create();
        try
        {
            string file = Path.Combine(dir, PlayerPrefsStore.FileName);
            // A directory holding the temporary file's name makes the write fail at its first
            // stage.
            Directory.CreateDirectory(file + ".tmp");
            using var g = new HeadlessGame(dir);
            g.Step(5);
            g.store.WaitForWrite();
            // A second kind of failure is logged, not toasted again.
            Directory.Delete(file + ".tmp");
            // The temporary file can now be written, but a directory with something in it stands
            // where the finished file belongs, so saving fails in another way.
            Directory.CreateDirectory(Path.Combine(file, "inside"));
            PlayerProfile.Credit(500);
            g.Step(60);
            g.store.WaitForWrite();
            Assert.Equal(2, g.Log.Count(l => l.StartsWith("Could not save the store")));
            string toast = Assert.Single(g.platform.toasts, t => t.StartsWith(SaveFailureToast.Prefix));
            // The toast must give some reason after the prefix, yet not show the player the
            // directory path.
            Assert.True(toast.Length > SaveFailureToast.Prefix.Length + 5, toast);
            Assert.DoesNotContain(dir, toast);
        }
        finally { TempDirectory.Delete(dir); }
    }

    [Fact]
    public void A_profile_that_cannot_be_read_is_toasted_at_the_start()
    {
        string dir = TempDirectory.Create();
        try
        {
            string file = Path.Combine(dir, PlayerPrefsStore.FileName);
            // A link that points to itself exists by name but cannot be opened, which gives a read
            // failure rather than a missing file.
            File.CreateSymbolicLink(file, file);
            using var g = new HeadlessGame(dir);
            g.Step(2);
            Assert.Equal([SaveFailureToast.Prefix + "the saved profile could not be read"], g.platform.toasts.Where(t => t.StartsWith(SaveFailureToast.Prefix)));
        }
        finally { TempDirectory.Delete(dir); }
    }
}
