using System.Text.Json.Nodes;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>A level started after days of uptime plays out as one started with the game.</summary>
public class LongUptimeRunTests
{
    const int Day = 86_400;

    [Fact]
    public void The_autopilot_completes_a_level_at_10_and_40_days_of_uptime_exactly_as_at_the_start()
    {
        var dir = GameProcess.FreshDir("uptime");
        // Level 2 finishes with a few seconds to spare, so a clock that ran fast or slow would show.
        int[] uptimes = [0, 10 * Day, 40 * Day];
        var reports = new JsonObject[uptimes.Length];
        Parallel.For(0, uptimes.Length, i =>
        {
            var (data, report) = DeterminismTests.RunPaths(dir, "u" + uptimes[i]);
            string[] args = [.. DeterminismTests.AutopilotArgs(2, data, report), "--uptime-offset", uptimes[i].ToString()];
            var (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(3), args);
            Assert.True(code == 0, err);
            reports[i] = DeterminismTests.Outcome(report);
        });

        var level = reports[0]["level"]!;
        Assert.True((bool)level["isLevelComplete"]!, level.ToJsonString());
        Assert.Equal((int)level["cargoTotal"]!, (int)level["cargoOnTrailer"]!);
        Assert.Equal(300.0, (double)reports[0]["gameSeconds"]!);
        for (int i = 1; i < uptimes.Length; i++) DeterminismTests.AssertSame(reports[0], reports[i], $"{uptimes[i] / Day} days of uptime");
    }
}
