/*
 * Checks the autopilot's pace in three ways: by measuring a grid of levels and paces, by replaying
 * a recorded session, and by parsing the pace from a session header. The first two start game
 * processes through Drive, which borrows its paths, base arguments and report reading from
 * DeterminismTests. In the grid only level 1 at paces 1 and 2 has to deliver; the other runs must
 * merely produce a result, which is printed for comparison.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Xunit.Abstractions;
using Longhaul.Desktop.Scripting;
using Longhaul.Desktop.Tests.Support;
using Longhaul.Game.Content.Levels;

namespace Longhaul.Desktop.Tests;

/// <summary>The autopilot driven faster than careful: how far its pace can go on the winding levels, and a recording keeping it.</summary>
public class AutopilotPaceTests(ITestOutputHelper output)
{
    // Level 1 is straight; the others wind, 13 and 14 the most.
    static readonly int[] Levels = [1, 3, 6, 9, 11, 12, 13, 14];
    /// <summary>
    /// The comparison at the end of the first test takes the careful run from index 0 and finds the
    /// fast one by the value 2, so 1 must stay first and 2 must stay in the list.
    /// </summary>
    static readonly float[] Paces = [1f, 1.3f, 1.6f, 2f];

    [Fact]
    public void A_faster_pace_delivers_the_straight_level_sooner_and_the_winding_ones_are_measured()
    {
        var dir = GameProcess.FreshDir("pace");
        var results = new JsonNode?[Levels.Length, Paces.Length];
        var errors = new string?[Levels.Length, Paces.Length];
        Parallel.For(0, Levels.Length * Paces.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, n =>
        {
            // One flat index covers the grid of 8 levels by 4 paces: n = 13 gives level index 3
            // (level 9) and pace index 1 (1.3). Each run therefore has a cell of its own and needs
            // no lock.
            int li = n / Paces.Length, pi = n % Paces.Length;
            // Until the clock would have run out: it starts at the coupling, some seconds in.
            var (code, err, report) = Drive(dir, Levels[li], Paces[pi], (int)LevelCatalog.Get(Levels[li]).timeLimit + 45);
            if (code == 0) results[li, pi] = report!["level"];
            else errors[li, pi] = $"exit {code}: {err}";
        });

        output.WriteLine("level  pace  result        time left  cargo");
        for (int li = 0; li < Levels.Length; li++)
            for (int pi = 0; pi < Paces.Length; pi++)
            {
                var r = results[li, pi];
                // A process that exited with an error fails the test here; a level that was merely
                // not delivered is only printed.
                Assert.True(r != null, $"level {Levels[li]} at pace {Paces[pi]}: {errors[li, pi]}");
                string result = (bool)r["isLevelComplete"]! ? "complete" : (bool)r["isLevelFail"]! || (bool)r["isPreLevelFail"]! ? "failed" : "not finished";
                output.WriteLine($"{Levels[li],5}  {Paces[pi],4:0.0}  {result,-12}  {(float)r["timeToReach"]!,7:0} s  {(int)r["cargoOnTrailer"]!}/{(int)r["cargoTotal"]!}");
            }

        // On the straight level only the cruise speed counts: faster, and every piece still on.
        var careful = results[0, 0]!;
        var fast = results[0, Array.IndexOf(Paces, 2f)]!;
        foreach (var r in new[] { careful, fast })
            Assert.True((bool)r["isLevelComplete"]! && (int)r["cargoOnTrailer"]! == (int)r["cargoTotal"]!, r.ToJsonString());
        // timeToReach is the time left on the clock, so the faster run must show the larger
        // number.
        Assert.True((float)fast["timeToReach"]! > (float)careful["timeToReach"]!,
            $"pace 2 left {fast["timeToReach"]} s, pace 1 {careful["timeToReach"]} s");
    }

    [Fact]
    public void A_recorded_session_replays_at_its_pace_and_a_recording_with_a_bad_pace_is_refused()
    {
        var dir = GameProcess.FreshDir("pace-record");
        var recording = Path.Combine(dir, "session.jsonl");
        // Long enough on the straight level for pace 2 to have pulled away from where pace 1 would be.
        var (code, err, recorded) = Drive(dir, 1, 2f, 35, "--record", recording);
        Assert.True(code == 0, err);
        // The first line of a recording is the session header, and the pace has to be stored there
        // for a replay to find it.
        var header = JsonNode.Parse(File.ReadLines(recording).First())!;
        Assert.Equal(2f, (float)header["session"]!["autopilotPace"]!);

        // The replay is given no level or pace of its own, so both must come from the recording
        // for the outcomes to match.
        var report = Path.Combine(dir, "replay.json");
        (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--script", recording, "--report", report);
        Assert.True(code == 0, err);
        var replay = DeterminismTests.Outcome(report);
        foreach (var key in new[] { "frames", "level", "vehicles", "checksum" })
            Assert.True(JsonNode.DeepEquals(recorded![key], replay[key]), $"{key}: {recorded[key]?.ToJsonString()} / {replay[key]?.ToJsonString()}");

        var lines = File.ReadAllLines(recording);
        // Only the header changes and the other lines stay as recorded, so the refusal below comes
        // from the pace.
        header["session"]!["autopilotPace"] = 7;
        lines[0] = header.ToJsonString();
        File.WriteAllLines(recording, lines);
        (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--script", recording);
        Assert.Equal(2, code);
        Assert.Contains("autopilotPace", err);
    }

    /// <summary>
    /// A null expected pace means the header must be refused with a FormatException; a header with
    /// no pace at all is accepted and reads as 1.
    /// </summary>
    [Theory]
    [InlineData("{}", 1f)] // recorded before the pace could be set
    [InlineData("""{"autopilotPace": 1.6}""", 1.6f)]
    [InlineData("""{"autopilotPace": 0}""", null)]
    [InlineData("""{"autopilotPace": -1}""", null)]
    [InlineData("""{"autopilotPace": 3.5}""", null)]
    public void A_session_header_s_pace_is_read_and_one_out_of_range_is_refused(string json, float? pace)
    {
        var session = System.Text.Json.JsonDocument.Parse(json).RootElement;
        if (pace == null) Assert.Throws<FormatException>(() => SessionHeader.Parse(session));
        else Assert.Equal(pace.Value, SessionHeader.Parse(session).autopilotPace);
    }

    /// <summary>The autopilot on one level at one pace for that many game seconds.</summary>
    static (int code, string err, JsonObject? report) Drive(string dir, int level, float pace, int seconds, params string[] extra)
    {
        // Level and pace go into the run's name, such as l1-p1.3, which keeps parallel runs in one
        // directory apart.
        var (data, report) = DeterminismTests.RunPaths(dir, $"l{level}-p{pace.ToString(CultureInfo.InvariantCulture)}");
        var args = DeterminismTests.AutopilotArgs(level, data, report).ToList();
        // Replaces the duration that AutopilotArgs supplies. The option must be present there:
        // otherwise IndexOf gives -1 and the first argument would be overwritten.
        args[args.IndexOf("--seconds") + 1] = seconds.ToString(CultureInfo.InvariantCulture);
        args.AddRange(["--autopilot-pace", pace.ToString(CultureInfo.InvariantCulture), .. extra]);
        var (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(3), args.ToArray());
        // The report is read only after exit code 0, so callers must check the code before using
        // it.
        return (code, err, code == 0 ? DeterminismTests.Outcome(report) : null);
    }
}
