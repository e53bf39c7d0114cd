/*
 * Makes writing or reading the store fail by putting folders and links where its files belong.
 * Writes go through a temporary file beside the real one, so blocking either path gives a
 * different kind of failure. The tests follow a failure through the log, the saveFailed event,
 * saveProblem and failedWrites, then clear the way or exit. Waiting for the write after a frame
 * makes its outcome visible before the next check.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests;

/// <summary>Writes that fail: nothing in memory is lost, the log and the player hear once, and an unread file is never written over.</summary>
public class StoreWriteFailureTests
{
    static string PrefsFile(TestEngine t) => Path.Combine(t.directory, PlayerPrefsStore.FileName);

    static List<string> SaveErrors(Engine e) => e.Log.Recent().Where(l => l.StartsWith("Could not save the store")).ToList();

    /// <summary>Frames with a change in each, every write settled in its frame so the count of tries does not hang on the disk's pace.</summary>
    static void ChangeEveryFrame(TestEngine t, int frames, int from = 0)
    {
        for (int i = 0; i < frames; i++)
        {
            PlayerPrefs.SetInt("coins", from + i);
            t.Frames(1);
            t.engine.Prefs.WaitForWrite();
        }
    }

    [Fact]
    public void AWriteThatKeepsFailingIsTriedWithBackOffReportedOncePerKindAndLandsWhenTheWayIsClear()
    {
        // Time here is simulated: 120 * 60 frames of 1/60 s stand for two minutes, however fast
        // they run.
        using var t = new TestEngine(withStore: true);
        var store = t.engine.Prefs;
        var told = new List<string>();
        store.saveFailed += told.Add;
        // A folder where the temporary file goes.
        string tmp = PrefsFile(t) + ".tmp";
        // A folder cannot be opened as a file, so each write fails at its first step.
        Directory.CreateDirectory(tmp);

        ChangeEveryFrame(t, 120 * 60);
        // The value changes in each of 7200 frames, so without a growing wait between tries the
        // count would be in the thousands.
        Assert.InRange(store.failedWrites, 5, 12);
        Assert.Single(SaveErrors(t.engine));
        Assert.Single(told);
        Assert.NotNull(store.saveProblem);
        Assert.False(File.Exists(PrefsFile(t)));

        // Another kind of failure: a folder where the file itself goes.
        Directory.Delete(tmp);
        // The inner folder keeps this one from being empty. The temporary file can now be written,
        // but it cannot take the real file's place.
        Directory.CreateDirectory(Path.Combine(PrefsFile(t), "inside"));
        // Starts at 10,000 so that these values cannot be mistaken for those of the first round,
        // which end at 7199.
        ChangeEveryFrame(t, 60 * 60, from: 10_000);
        // Counted over the whole test: one report for each kind of failure, not one for each try.
        Assert.Equal(2, SaveErrors(t.engine).Count);
        Assert.Equal(2, told.Count);

        // Cleared without a further change: a later try writes the latest values.
        Directory.Delete(PrefsFile(t), recursive: true);
        // No value is set here, so the store must remember by itself that it has unsaved changes.
        // The wait inside the condition settles a write before the file is looked for.
        Assert.True(t.engine.StepUntil(() => { store.WaitForWrite(); return File.Exists(PrefsFile(t)); }, 60));
        // The last change of the second round: 10,000 + 3600 - 1 = 13,599.
        Assert.Equal(10_000 + 60 * 60 - 1, PlayerPrefsStore.Parse(File.ReadAllBytes(PrefsFile(t))).values["coins"]);
        Assert.Null(store.saveProblem);
        Assert.True(t.engine.Log.Contains("The store is saved again"));
        Assert.Equal(2, SaveErrors(t.engine).Count);
    }

    [Fact]
    public void AtExitAFailedWriteIsTriedAgainAtOnceAndWhatCannotBeWrittenIsLogged()
    {
        string dir = TempDirectory.Create();
        try
        {
            string file = Path.Combine(dir, PlayerPrefsStore.FileName), tmp = file + ".tmp";
            Directory.CreateDirectory(tmp);
            var e = TestEngine.New(dir);
            PlayerPrefs.SetInt("coins", 1500);
            e.Frames(1);
            e.Prefs.WaitForWrite();
            Assert.False(File.Exists(file));
            // Cleared during the wait before the next try: the exit does not wait for it.
            Directory.Delete(tmp);
            // No frame runs after the folder is removed, so this write can only come from the
            // exit.
            e.Dispose();
            Assert.Equal(1500, PlayerPrefsStore.Parse(File.ReadAllBytes(file)).values["coins"]);

            Directory.CreateDirectory(tmp);
            e = TestEngine.New(dir);
            // No frame follows, so the exit makes the first try, and it fails on the folder put
            // back above. The file must keep its 1500.
            PlayerPrefs.SetInt("coins", 2000);
            e.Dispose();
            Assert.Equal(1500, PlayerPrefsStore.Parse(File.ReadAllBytes(file)).values["coins"]);
            // The log is read after Dispose, because the line is written during the exit. It
            // carries the unsaved values as JSON, so they can be recovered by hand.
            var last = e.Log.Recent()[^1];
            Assert.StartsWith("Progress could not be saved", last);
            Assert.Contains("\"coins\":2000", last);
        }
        finally { TempDirectory.Delete(dir); }
    }

    public static TheoryData<string> Unreadable => ["a link to itself", "a link to nowhere", "a folder"];

    /// <summary>
    /// In each case something is at the path but its content cannot be had. The store must not take
    /// that for a first start, or its next save would replace the player's file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AFileThatIsThereButCannotBeReadIsNeverWrittenOver(string kind)
    {
        string dir = TempDirectory.Create();
        try
        {
            string file = Path.Combine(dir, PlayerPrefsStore.FileName);
            switch (kind)
            {
                case "a link to itself": File.CreateSymbolicLink(file, file); break;
                case "a link to nowhere": File.CreateSymbolicLink(file, Path.Combine(dir, "unmounted", "prefs.json")); break;
                case "a folder": Directory.CreateDirectory(Path.Combine(file, "inside")); break;
            }
            var before = new FileInfo(file);
            string? target = before.LinkTarget;
            var told = new List<string>();
            var e = TestEngine.New(dir);
            // Attached after the start, so it hears later saves only. The problem found at
            // start-up shows in saveProblem and the log.
            e.Prefs.saveFailed += told.Add;
            Assert.Empty(e.Prefs.values);
            Assert.NotNull(e.Prefs.saveProblem);
            Assert.Single(e.Log.Recent(), l => l.StartsWith("Could not read the store"));

            PlayerPrefs.SetInt("coins", 700);
            // Ten simulated seconds, then an explicit Save and the exit: three occasions to write,
            // and none may touch the path.
            e.Frames(600);
            PlayerPrefs.Save();
            e.Dispose();

            var after = new FileInfo(file);
            // A link that was replaced by a regular file would have no target any more. For the
            // folder both values are null.
            Assert.Equal(target, after.LinkTarget);
            Assert.Equal(before.Attributes, after.Attributes);
            Assert.False(File.Exists(file + ".tmp"));
            Assert.Empty(told);
            Assert.Contains("\"coins\":700", e.Log.Recent()[^1]);
        }
        finally { TempDirectory.Delete(dir); }
    }
}
