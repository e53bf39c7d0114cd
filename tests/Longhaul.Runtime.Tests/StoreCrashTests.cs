/*
 * Checks that the preferences file survives the sudden death of the process writing it. Each round
 * starts a separate writer program on the same directory, kills it after a random delay and reads
 * the file back. The file must parse, its three values must belong to one save, and its counter
 * must not be lower than in the round before.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Xunit.Abstractions;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests;

public class StoreCrashTests(ITestOutputHelper output)
{
    const int Kills = 30;

    [Fact]
    public async Task KillingAWriterAtAnyMomentLeavesAWholeStoreThatNeverGoesBack()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "storewriter", "Longhaul.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"the writer was not copied next to the tests: {writer}");
        string dir = TempDirectory.Create();
        int seed = Environment.TickCount;
        // The seed is logged so that a failing run's choices and delays can be repeated, though
        // the exact moment of a kill still depends on the machine.
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        try
        {
            int last = 0;
            for (int round = 0; round < Kills; round++)
            {
                using var p = StartWriter(writer, dir);
                // Mostly kill while saves are going on; sometimes at any point from start-up on.
                if (round == 0 || random.Next(4) > 0)
                {
                    string? ready = await p.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
                    Assert.Equal("saving", ready);
                    await Task.Delay(random.Next(0, 30));
                }
                else await Task.Delay(random.Next(0, 200));
                p.Kill(entireProcessTree: true);
                // The file is read after the process has gone, so no write can overlap the read.
                await p.WaitForExitAsync();

                int counter = ReadBack(Path.Combine(dir, PlayerPrefsStore.FileName));
                // An equal counter is allowed, because a writer killed during start-up may not
                // have saved anything.
                Assert.True(counter >= last, $"round {round}: the counter went back from {last} to {counter}");
                last = counter;
            }
            output.WriteLine($"{last} saves survived {Kills} kills");
            // Without this, a writer that hardly ever saved would pass; 30 kills call for a
            // counter of at least 15.
            Assert.True(last >= Kills / 2, $"only {last} saves in {Kills} runs");
            Assert.Empty(Directory.GetFiles(dir, "prefs.bad-*"));
        }
        finally { TempDirectory.Delete(dir); }
    }

    static Process StartWriter(string writer, string dir)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own host; otherwise the one on the
        // path is used. The shell must stay off for the output to be redirected.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(dir);
        return Process.Start(info)!;
    }

    /// <summary>Reads the store as the game would and checks that its three keys come from one save.</summary>
    static int ReadBack(string file)
    {
        var (values, problem) = PlayerPrefsStore.Parse(File.ReadAllBytes(file));
        Assert.True(problem == null, $"the store file {problem}");
        int counter = Assert.IsType<int>(values["counter"]);
        string payload = Assert.IsType<string>(values["payload"]);
        string check = Assert.IsType<string>(values["check"]);
        // The hash ties check to payload, and the repeated unit below ties payload to counter, so
        // values mixed from two saves fail.
        Assert.Equal(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(payload))), check);
        // For a counter of 12 the unit is "12;", and a payload of 19,002 characters must be
        // exactly 6,334 of them.
        string unit = counter + ";";
        Assert.True(payload.Length > 19_000 && payload.Length % unit.Length == 0, $"payload of {payload.Length} chars");
        Assert.Equal(string.Concat(Enumerable.Repeat(unit, payload.Length / unit.Length)), payload);
        return counter;
    }
}
