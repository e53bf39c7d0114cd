/*
 * Checks that a data folder can be held by one lock at a time, and that ownership rests on the
 * held lock, not on the process id written in the lock file. Acquire reports a refusal through
 * busy, which is null on success, and disposing the holder frees the folder. Temporary folders are
 * deleted in finally, after the locks' using scopes have ended.
 */
using System.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests;

public class DataDirectoryLockTests
{
    [Fact]
    public void AHeldFolderIsRefusedNamingTheHolderAndFreedWhenItLetsGo()
    {
        string dir = TempDirectory.Create();
        try
        {
            using (var first = DataDirectoryLock.Acquire(dir))
            {
                Assert.Null(first.busy);
                // A refusal comes back as an object with busy set, not as an exception; the holder
                // here is this same process, so its own id is named.
                using var second = DataDirectoryLock.Acquire(dir);
                Assert.Contains($"already running (process {Environment.ProcessId})", second.busy);
                Assert.Contains(dir, second.busy);
            }
            using var again = DataDirectoryLock.Acquire(dir);
            Assert.Null(again.busy);
        }
        finally { TempDirectory.Delete(dir); }
    }

    public static TheoryData<string> Stale => ["a process that is gone", "a live process that holds nothing", "no number"];

    [Theory]
    [MemberData(nameof(Stale))]
    public void ALockFileNoGameHoldsIsTakenOverWhateverItNames(string names)
    {
        string dir = TempDirectory.Create();
        try
        {
            string pid = names switch
            {
                "a process that is gone" => Gone().ToString(),
                // Its own id, reused as it were by an unrelated process.
                "a live process that holds nothing" => Environment.ProcessId.ToString(),
                _ => "\0\0garbage",
            };
            File.WriteAllText(Path.Combine(dir, DataDirectoryLock.FileName), pid + "\n");
            using var taken = DataDirectoryLock.Acquire(dir);
            Assert.Null(taken.busy);
            Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(Path.Combine(dir, DataDirectoryLock.FileName)).Trim());
        }
        finally { TempDirectory.Delete(dir); }
    }

    static int Gone()
    {
        // Waits for the exit first, so the id returned is that of a finished process.
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }
}
