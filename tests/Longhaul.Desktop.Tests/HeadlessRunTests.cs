/*
 * Runs the game as a headless child process and judges it by its exit code, its standard error and
 * what it leaves behind: report, store, log and recordings. Run is the common path, which requires
 * exit code 0 and returns the parsed report; tests that need standard error, another exit code or
 * no data directory call GameProcess.Run themselves. Where several starts share a directory their
 * order matters, since the first shows the welcome gift and later ones go on from the stored
 * profile. Frame counts follow from 60 frames to a game second.
 */
using System.Text.Json.Nodes;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>The game run headless through its command line, on one data directory across starts.</summary>
public class HeadlessRunTests
{
    /// <summary>
    /// Bounds the real time a process or a poll may take; the --seconds given to the game count
    /// game time.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The report has the same path for each run on one directory, so a later run replaces the
    /// file, while the object returned earlier keeps its values.
    /// </summary>
    static System.Text.Json.Nodes.JsonObject Run(string dir, params string[] extra)
    {
        var report = Path.Combine(dir, "report.json");
        var args = new List<string> { "--headless", "--data-dir", dir, "--report", report };
        args.AddRange(extra);
        var (code, err, _) = GameProcess.Run(Limit, args.ToArray());
        Assert.True(code == 0, err);
        return GameProcess.ReadReport(report);
    }

    /// <summary>
    /// Three starts on one profile. The second stops at 7.8 s and is still in Boot, the third runs
    /// to 9 s and has reached the menu, so the two bracket the moment the boot wait ends.
    /// </summary>
    [Fact]
    public void Starts_count_up_the_gift_waits_and_the_menu_opens_after_the_boot_wait()
    {
        var dir = GameProcess.FreshDir("headless");
        var first = Run(dir, "--seconds", "5");
        var store = first["store"]!.AsObject();
        Assert.Equal("Boot", (string?)first["scene"]);
        Assert.Equal(1, (int)store["SessionCount"]!);
        Assert.Equal("true", (string?)store["IsGotWelcomeGift"]);
        // The coin total is missing, not zero, until the menu has opened; the third start finds it
        // as 0.
        Assert.False(store.ContainsKey("totalCoins"));
        // 5 s at 60 frames a second.
        Assert.Equal(300, (int)first["frames"]!);
        Assert.Contains(first["log"]!.AsArray(), l => (string?)l == "------Give welcome gift");

        // A configuration server that answers nothing: no menu picture, so the menu waits for the boot's wait.
        var second = Run(dir, ["--seconds", "7.8", .. GameProcess.NoConfiguration]);
        Assert.Equal(2, (int)second["store"]!["SessionCount"]!);
        Assert.Equal("Boot", (string?)second["scene"]);
        Assert.False(second["store"]!.AsObject().ContainsKey("totalCoins"));

        var third = Run(dir, ["--seconds", "9", .. GameProcess.NoConfiguration]);
        var s3 = third["store"]!.AsObject();
        Assert.Equal(3, (int)s3["SessionCount"]!);
        Assert.Equal("MainMenu", (string?)third["scene"]);
        Assert.Equal("menu", (string?)third["pageType"]);
        Assert.Equal(0, (int)s3["totalCoins"]!);
        Assert.Equal("10000000000000000000", (string?)s3["vehiclePurchased"]);
        Assert.Equal(1, (int)s3["levelUnlocked"]!);
        Assert.Equal("false", (string?)s3["isShareDone"]);
        // No level has been entered, so the report's level entry is null.
        Assert.Null(third["level"]);
    }

    [Fact]
    public void A_script_claims_the_gift_through_the_pointer_and_a_bad_tap_is_only_logged()
    {
        var dir = GameProcess.FreshDir("script");
        var script = Path.Combine(dir, "claim.jsonl");
        // The bad tap comes first, so the claim after it also shows that the script carried on.
        File.WriteAllLines(script, ["""{"at": 1.0, "tap": "NoSuchControl"}""", """{"at": 1.5, "tap": "ClaimBtn"}"""]);
        var r = Run(dir, "--seconds", "10", "--script", script);
        Assert.Equal("MainMenu", (string?)r["scene"]);
        // The gift is worth 500 coins; the start without a claim in the test above ends with 0.
        Assert.Equal(500, (int)r["store"]!["totalCoins"]!);
        Assert.Contains(r["log"]!.AsArray(), l => ((string?)l)!.Contains("NoSuchControl"));
    }

    [Fact]
    public void The_report_holds_the_rig_the_cargo_and_a_checksum_that_follows_the_bodies()
    {
        string[] level = ["--scene", "Ingame", "--level", "14", "--truck", "0", "--autopilot"];
        // The three runs differ only in length: one second for a differing checksum, and five
        // seconds twice for an equal one. Each takes its directory from its own FreshDir call, so
        // it does not go on from another's profile.
        var early = Run(GameProcess.FreshDir("rig"), [.. level, "--seconds", "1"]);
        var a = Run(GameProcess.FreshDir("rig"), [.. level, "--seconds", "5"]);
        var b = Run(GameProcess.FreshDir("rig"), [.. level, "--seconds", "5"]);

        var rig = a["vehicles"]!.AsObject();
        Assert.Equal(3, rig["truck"]!["position"]!.AsArray().Count);
        Assert.Equal(4, rig["trailer"]!["rotation"]!.AsArray().Count);
        // The rig lists one entry for each piece of cargo the level counts.
        Assert.Equal((int)a["level"]!["cargoTotal"]!, rig["cargo"]!.AsArray().Count);
        Assert.True((float)rig["truck"]!["speedKmh"]! > 1, "the autopilot is driving after 5 s");
        // The same start gives the same bodies to the bit; a different moment gives another checksum.
        Assert.Equal(rig.ToJsonString(), b["vehicles"]!.ToJsonString());
        // The checksum is compared as well as the bodies, since it has to agree when they agree
        // and change when they move.
        Assert.Equal((string?)a["checksum"], (string?)b["checksum"]);
        Assert.NotEqual((string?)early["checksum"], (string?)a["checksum"]);
    }

    [Fact]
    public void Headless_a_later_start_opens_the_menu_on_the_configuration_s_arrival_as_a_window_would()
    {
        using var server = new LoopbackServer();
        // A push application the service knows, so the reminders can be posted.
        server.ServeSamples(xml => xml.Replace("lh-push-app_", "3409ea57-7b45-41de-ac82-0b6d970a393a_"));
        var dir = GameProcess.FreshDir("config");
        var first = Run(dir, "--seconds", "5", "--config-base", server.baseAddress); // the first start shows the welcome gift
        // The reminders went to the push service within those five seconds.
        Assert.Contains(first["log"]!.AsArray(), l => ((string)l!).StartsWith("Notification Posted Successful"));
        // The queue file lies in the data directory, so it shows the reminders were also stored
        // there, beyond the line in the log.
        Assert.Contains("sendAfter", File.ReadAllText(Path.Combine(dir, "push-queue.json")));
        // Game time waits for the documents and the menu picture, so the menu opens on them and not on the 8 s wait.
        var later = Run(dir, "--seconds", "5", "--config-base", server.baseAddress);
        var log = later["log"]!.AsArray().Select(l => (string)l!).ToList();
        Assert.Equal("MainMenu", (string?)later["scene"]);
        Assert.Equal("menu", (string?)later["pageType"]);
        Assert.Contains("-------- CallToOpenMenuScene IsFromXml=True", log);
        // Two starts used this server, so at least two requests mean the later start asked again
        // and did not live on the first one's copy.
        Assert.True(server.Count("brimwick/categoryxmls/Driving.xml") >= 2);
        // The menu's advertisement picture came and was taken.
        Assert.True(server.Count("pictures/menu-ad.png") >= 2);
        Assert.DoesNotContain(log, l => l.StartsWith("menuAd not loaded"));
    }

    [Fact]
    public void A_fresh_install_without_a_configuration_server_reads_the_carried_documents()
    {
        var dir = GameProcess.FreshDir("builtin");
        var first = Run(dir, "--seconds", "5");
        var log1 = first["log"]!.AsArray().Select(l => (string)l!).ToList();
        Assert.Contains("Menu Urlbuiltin://config/brimwick/categoryxmls/Driving.xml", log1);
        Assert.DoesNotContain("No Internet Connection to get XML data", log1);
        Assert.Contains(log1, l => l.StartsWith("Notification Posted Successful"));
        Assert.Contains("sendAfter", File.ReadAllText(Path.Combine(dir, "push-queue.json")));

        var later = Run(dir, "--seconds", "3");
        var log = later["log"]!.AsArray().Select(l => (string)l!).ToList();
        Assert.Equal("MainMenu", (string?)later["scene"]);
        Assert.Contains("-------- CallToOpenMenuScene IsFromXml=True", log);
        Assert.Contains("Menu advertisement opened", log);
        // These lines would tell of a picture that failed to load, a document that was turned down
        // or one read only in part.
        Assert.DoesNotContain(log, l => l.StartsWith("menuAd not loaded") || l.Contains("not used:") || l.Contains("reading stopped"));
    }

    [Fact]
    public void A_recorded_start_with_a_configuration_server_replays_without_it_to_the_same_end()
    {
        // The first start gets the welcome gift out of the way, and the second is the one
        // recorded, so the recording begins from a profile that already holds something. Leaving
        // the using block closes the server before any replay starts.
        var dir = GameProcess.FreshDir("replay");
        var recording = Path.Combine(dir, "session.jsonl");
        JsonObject recorded;
        using (var server = new LoopbackServer())
        {
            server.ServeSamples();
            Run(dir, "--seconds", "5", "--config-base", server.baseAddress);
            recorded = Run(dir, "--seconds", "6", "--config-base", server.baseAddress, "--record", recording);
        }
        // Taken after the recorded session has saved, so any later change to the file could come
        // only from a replay.
        var before = File.ReadAllText(Path.Combine(dir, "prefs.json"));

        // The server is gone: the documents and pictures come from the recording, at the frames they came then.
        var replays = new[] { Replay(), Replay() };
        // Two replays of the same recording, so a replay that matched once by luck would still be
        // caught.
        foreach (var replay in replays)
        {
            Assert.Equal("MainMenu", (string?)replay["scene"]);
            foreach (var key in new[] { "frames", "store", "pageType", "checksum" })
                Assert.True(JsonNode.DeepEquals(recorded[key], replay[key]), $"{key}: {recorded[key]?.ToJsonString()} / {replay[key]?.ToJsonString()}");
            // Every line the session logged, in its order, but the recorder's own last word.
            Assert.Equal(recorded["log"]!.AsArray().Select(l => (string?)l).Where(l => !l!.StartsWith("Session recorded")), replay["log"]!.AsArray().Select(l => (string?)l));
        }
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, "prefs.json"))); // the replays kept off the player's profile

        // A folder that already holds a profile is not written over.
        var (code, err, _) = GameProcess.Run(Limit, "--headless", "--script", recording, "--data-dir", dir);
        // Exit code 2 marks the refusal: naming the recorded profile's own directory as the
        // replay's data directory is an error, not a warning.
        Assert.Equal(2, code);
        Assert.Contains("already holds a profile", err);

        // A recording made by other code says so, rather than quietly playing out another way.
        var lines = File.ReadAllLines(recording);
        // The first line of a recording is a JSON header whose session object names the build; the
        // lines after it are written back unchanged.
        var header = JsonNode.Parse(lines[0])!;
        header["session"]!["build"] = "0000000000000000";
        lines[0] = header.ToJsonString();
        File.WriteAllLines(recording, lines);
        (code, err, _) = GameProcess.Run(Limit, "--headless", "--script", recording);
        // A different build is only a warning on standard error, and the replay still runs to a
        // normal exit.
        Assert.Equal(0, code);
        Assert.Contains("This recording was made by build 0000000000000000", err);

        // Gives no --data-dir, which is how the replay stays off the recorded profile. The report
        // gets a unique name because the function runs twice in one directory.
        JsonObject Replay()
        {
            var report = Path.Combine(dir, $"replay-{Guid.NewGuid():N}.json");
            var (code, err, _) = GameProcess.Run(Limit, "--headless", "--script", recording, "--report", report);
            Assert.True(code == 0, err);
            return GameProcess.ReadReport(report);
        }
    }

    [Fact]
    public void With_recordSessions_on_every_session_is_recorded_into_the_data_folder_and_a_replay_is_not()
    {
        var dir = GameProcess.FreshDir("record-all");
        // The settings file sits beside the data directory, not in it, so the game's own folder
        // holds only what the game put there.
        var settings = Path.Combine(dir, "..", Path.GetFileName(dir) + "-settings.json");
        File.WriteAllText(settings, """{"recordSessions": "true"}""");
        // The lengths differ, 90 frames and then 60, so that the replay's frame count tells which
        // session was played.
        var first = Run(dir, "--settings", settings, "--frames", "90");
        Run(dir, "--settings", settings, "--frames", "60");
        // Sorting by name has to put the first session first, because recordings[0] is compared
        // with the first report; the 90 frames below confirm it.
        var recordings = Directory.GetFiles(Path.Combine(dir, "recordings"), "session-*.jsonl").Order().ToArray();
        Assert.Equal(2, recordings.Length);

        var report = Path.Combine(dir, "replay.json");
        // The replay runs with recordSessions still on, otherwise finding no third recording would
        // prove nothing.
        var (code, err, _) = GameProcess.Run(Limit, "--headless", "--settings", settings, "--script", recordings[0], "--report", report);
        Assert.True(code == 0, err);
        var replay = GameProcess.ReadReport(report);
        Assert.Equal(90, (int)replay["frames"]!);
        Assert.True(JsonNode.DeepEquals(first["store"], replay["store"]));
        Assert.Equal(2, Directory.GetFiles(Path.Combine(dir, "recordings")).Length); // the replay made no recording of its own
    }

    [Fact]
    public void A_damaged_profile_is_kept_aside_and_the_game_goes_on_with_what_it_could_read()
    {
        var dir = GameProcess.FreshDir("damaged");
        // The text breaks off inside the second key. SessionCount is complete and can be rescued,
        // so this start counts on from 4 to 5.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"SessionCount\": 4, \"totalCoi");
        var r = Run(dir, "--frames", "30");
        Assert.Equal(5, (int)r["store"]!["SessionCount"]!);
        Assert.Single(Directory.GetFiles(dir, "prefs.bad-*.json"));
        Assert.Contains(r["log"]!.AsArray(), l => ((string?)l)!.StartsWith("Store file"));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_said_once_and_the_game_plays_on()
    {
        var dir = GameProcess.FreshDir("nolog");
        // A directory holding another directory takes the log's name, so the path cannot be opened
        // as a file, nor cleared by a plain delete.
        Directory.CreateDirectory(Path.Combine(dir, "longhaul.log", "in-the-way"));
        var report = Path.Combine(dir, "report.json");
        var (code, err, _) = GameProcess.Run(Limit, "--headless", "--data-dir", dir, "--report", report, "--seconds", "9");
        Assert.True(code == 0, err);
        // Many lines are logged in nine seconds, but the complaint may appear on standard error
        // once.
        Assert.Single(err.Split('\n'), l => l.Contains("cannot be written"));
        var r = GameProcess.ReadReport(report);
        // 9 s at 60 frames a second: the run was not cut short. The log lines are still in the
        // report, which does not depend on the file.
        Assert.Equal(540, (int)r["frames"]!);
        Assert.Equal(1, (int)r["store"]!["SessionCount"]!);
        Assert.Contains(r["log"]!.AsArray(), l => (string?)l == "------Give welcome gift");
    }

    [Fact]
    public void A_second_game_on_a_running_games_data_folder_says_so_and_writes_nothing_there()
    {
        var dir = GameProcess.FreshDir("twice");
        string lockFile = Path.Combine(dir, "longhaul.lock"), log = Path.Combine(dir, "longhaul.log");
        // Long enough that the first game is still running until Stop ends it.
        using (var first = new GameProcess(["--headless", "--data-dir", dir, "--seconds", "100000"]))
        {
            // The second game may start only when the first holds the lock, has opened its log and
            // has saved a profile. The lock file contains the process id and a line break, and
            // comparing the whole text rejects a half-written one.
            Assert.True(Poll.Until(() => File.Exists(log) && ReadOr(lockFile) == first.pid + "\n" && File.Exists(Path.Combine(dir, "prefs.json")), Limit), first.stderr);
            var (code, err, _) = GameProcess.Run(Limit, "--headless", "--data-dir", dir, "--frames", "30");
            Assert.Equal(Longhaul.Desktop.Running.GameRunner.AlreadyRunningExitCode, code);
            Assert.Contains($"already running (process {first.pid})", err);
            // The first game may still be saving its start; the second started no session of its own in the profile.
            Assert.True(Poll.Until(() => ReadOr(Path.Combine(dir, "prefs.json")) is { } json && json.Contains("\"SessionCount\": 1"), Limit),
                ReadOr(Path.Combine(dir, "prefs.json")));
            // One game's start in the log: the second never opened it.
            Assert.Single(File.ReadAllLines(log), l => l.EndsWith("Scene loaded: Boot"));
            // The refused start must not have disturbed the first game, which then still stops
            // normally with exit code 0.
            Assert.False(first.exited);
            Assert.Equal(0, first.Stop(Limit));
        }
        // Its lock file stays, naming a process that is gone: the next game takes it over.
        var next = Run(dir, "--frames", "30");
        // The first game counted 1 and this one counts 2, so the refused start left no trace in
        // the count.
        Assert.Equal(2, (int)next["store"]!["SessionCount"]!);
    }

    /// <summary>
    /// Reads a file that another process may be creating or writing. A missing file also raises an
    /// IOException, so both cases give null and the polls simply try again.
    /// </summary>
    static string? ReadOr(string path)
    {
        try { return File.ReadAllText(path); }
        catch (IOException) { return null; }
    }
}
