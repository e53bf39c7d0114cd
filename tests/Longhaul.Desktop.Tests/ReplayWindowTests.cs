using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>A level driven with real key presses in a window while it is recorded, then replayed headless.</summary>
public class ReplayWindowTests
{
    [SkippableFact]
    public void A_recorded_window_drive_replays_headless_to_the_same_end_every_time()
    {
        var dir = GameProcess.FreshDir("replay-window");
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        var recording = Path.Combine(dir, "drive.jsonl");
        var windowed = Path.Combine(dir, "window.json");
        using (var display = Display.Open())
        {
            using var game = new GameProcess(["--data-dir", data, "--scene", "Ingame", "--level", "14", "--truck", "0",
                "--seconds", "40", "--record", recording, "--report", windowed], display, dir);
            var window = display.WaitForWindow(game.pid, TimeSpan.FromSeconds(30));
            Assert.NotNull(window);
            // The level runs from its first drawn frame, which a loaded machine may take a while to reach.
            GameLog.WaitFor(GameLog.In(data), "First frame drawn", 1, TimeSpan.FromSeconds(60));
            Thread.Sleep(500);
            // Engine on (it runs 1.2 s later; until then the parking brake holds), into the trailer, away down the
            // road with a brake, a swerve each way and a reverse.
            display.HoldKey(window!, "e", 200);
            Thread.Sleep(1500);
            display.HoldKey(window!, "w", 2500);
            Thread.Sleep(1500);
            display.HoldKey(window!, "w", 6000);
            display.HoldKey(window!, "space", 1200);
            display.HoldKey(window!, "a", 900);
            display.HoldKey(window!, "w", 2500);
            display.HoldKey(window!, "d", 700);
            display.HoldKey(window!, "s", 1500);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(3)));
        }

        var replays = new System.Text.Json.Nodes.JsonObject[2];
        for (int i = 0; i < 2; i++)
        {
            var report = Path.Combine(dir, $"replay{i}.json");
            var (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--script", recording, "--report", report);
            Assert.True(code == 0, err);
            Assert.DoesNotContain("recording was made by build", err); // made by this very build
            replays[i] = GameProcess.ReadReport(report);
        }
        var windowRun = GameProcess.ReadReport(windowed);
        Assert.Contains("\"key\":\"W\",\"down\":true", File.ReadAllText(recording));
        // The keys reached the game: the truck coupled and pulled the trailer off its stand at 45 m.
        Assert.True((float)windowRun["vehicles"]!["trailer"]!["position"]![2]! > 55, "the trailer was not pulled: " + windowRun["vehicles"]!["trailer"]!.ToJsonString());
        Assert.Equal((string)replays[0]["checksum"]!, (string)replays[1]["checksum"]!);
        foreach (var field in new[] { "isLevelComplete", "isLevelFail", "isPreLevelFail", "timeToReach", "cargoOnTrailer" })
            Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(windowRun["level"]![field], replays[0]["level"]![field]),
                $"{field}: window {windowRun["level"]![field]}, replay {replays[0]["level"]![field]}");
        Assert.Equal((int)windowRun["frames"]!, (int)replays[0]["frames"]!);
        // The whole simulation, not only the level's counters, came out the same as in the window.
        Assert.Equal((string)windowRun["checksum"]!, (string)replays[0]["checksum"]!);
    }
}
