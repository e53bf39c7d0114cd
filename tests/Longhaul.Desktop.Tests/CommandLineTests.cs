/*
 * Pins down how command-line options and input script lines are read, which values are refused,
 * and how times turn into frames. Most tests call CommandLineParser or InputScript directly, while
 * one starts the executable to see its exit code and error output. The two report trouble
 * differently: the command-line parser returns an error text with null options, whereas
 * InputScript.ParseLine throws.
 */
using Longhaul.Desktop.CommandLine;
using Longhaul.Desktop.Scripting;
using Longhaul.Desktop.Tests.Support;
using Longhaul.Runtime.Input;

namespace Longhaul.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Several rows sit just past a limit: levels 0 and 16 around the 15 that exist, and pace 3.01
    /// where 3 is accepted. Others are wrong only in combination: --frames together with --seconds,
    /// --screenshot-frame on its own, and --data-dir without a value.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--frames", "10", "--seconds", "2")]
    [InlineData("--level", "16")]
    [InlineData("--level", "0")]
    [InlineData("--truck", "20")]
    [InlineData("--truck", "10")]
    [InlineData("--truck", "-1")]
    [InlineData("--uptime-offset", "-1")]
    [InlineData("--uptime-offset", "soon")]
    [InlineData("--uptime-offset", "1e9")]
    [InlineData("--config-base", "ftp://example.org/")]
    [InlineData("--config-base", "not a url")]
    [InlineData("--screenshot-frame", "5")]
    [InlineData("--script", "/no/such/script.jsonl")]
    [InlineData("--data-dir")]
    [InlineData("--autopilot-pace", "0")]
    [InlineData("--autopilot-pace", "-1")]
    [InlineData("--autopilot-pace", "3.01")]
    [InlineData("--autopilot-pace", "NaN")]
    [InlineData("--autopilot-pace", "fast")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
    {
        var r = CommandLineParser.Parse(args, TextWriter.Null);
        Assert.Null(r.options);
        Assert.False(string.IsNullOrWhiteSpace(r.error));
    }

    [Fact]
    public void Good_options_are_read_and_seconds_become_frames()
    {
        var r = CommandLineParser.Parse(
            ["--data-dir", "/tmp/x", "--seconds", "2.5", "--headless", "--level", "3", "--truck", "0", "--config-base", "http://127.0.0.1:8080", "--autopilot", "--autopilot-pace", "1.6"],
            TextWriter.Null);
        var o = r.options!;
        Assert.Equal("/tmp/x", o.dataDir);
        // Seconds are converted at 60 frames each, so 2.5 s becomes 150.
        Assert.Equal(150, o.frames);
        Assert.True(o.headless && o.autopilot);
        Assert.Equal(3, o.level);
        // The parser adds the trailing slash that the argument lacked.
        Assert.Equal("http://127.0.0.1:8080/", o.configBase);
        Assert.Equal(1.6f, o.autopilotPace);
        // Without the option the pace is 1, and the upper limit of 3 is itself allowed.
        Assert.Equal(1f, CommandLineParser.Parse(["--autopilot"], TextWriter.Null).options!.autopilotPace);
        Assert.Equal(3f, CommandLineParser.Parse(["--autopilot-pace", "3"], TextWriter.Null).options!.autopilotPace);
    }

    [Fact]
    public void The_executable_exits_with_code_two_and_says_what_is_wrong()
    {
        var (code, err, _) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "many");
        Assert.Equal(2, code);
        Assert.Contains("many", err);
        // These options are well formed, but the scene does not exist; that must end in exit code
        // 2 as well.
        var (code2, err2, _) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", GameProcess.FreshDir("cli"));
        Assert.Equal(2, code2);
        Assert.Contains("Nowhere", err2);
    }

    /// <summary>
    /// A null tap or key means the line must leave that field unset, as pointer, pad, tilt and
    /// screen lines do. Times are compared exactly, so the long decimal has to parse to the same
    /// double as 1 / 60.0.
    /// </summary>
    [Theory]
    [InlineData("""{"at": 2.5, "tap": "ClaimBtn"}""", 2.5, "ClaimBtn", null)]
    [InlineData("""{"at": 20, "key": "W", "hold": 1.5}""", 20, null, KeyCode.W)]
    [InlineData("""{"at": 1, "key": "Left"}""", 1, null, KeyCode.LeftArrow)]
    [InlineData("""{"at": 0.016666666666666666, "key": "W", "down": false}""", 1 / 60.0, null, KeyCode.W)]
    [InlineData("""{"at": 3, "pointer": [640.5, 360], "held": true, "on": "PlayClick"}""", 3, null, null)]
    [InlineData("""{"at": 4, "pad": [0.5, -1]}""", 4, null, null)]
    [InlineData("""{"at": 4, "tilt": -0.25}""", 4, null, null)]
    [InlineData("""{"at": 0, "screen": [1920, 1080]}""", 0, null, null)]
    public void Script_lines_are_read(string line, double at, string? tap, KeyCode? key)
    {
        var s = InputScript.ParseLine(line);
        Assert.Equal(at, s.at);
        Assert.Equal(tap, s.tap);
        Assert.Equal(key, s.key);
    }

    [Fact]
    public void Script_lines_carry_their_values_and_fall_on_whole_frames()
    {
        // An explicit false must come through as false, since it stands for a key release and not
        // for a missing value.
        Assert.Equal(false, InputScript.ParseLine("""{"at": 1, "key": "W", "down": false}""").down);
        var pointer = InputScript.ParseLine("""{"at": 3, "pointer": [640.5, 360], "held": true}""");
        Assert.Equal(new System.Numerics.Vector2(640.5f, 360), pointer.pointer);
        Assert.True(pointer.pointerHeld);
        Assert.Equal(new System.Numerics.Vector2(0.5f, -1), InputScript.ParseLine("""{"at": 4, "pad": [0.5, -1]}""").pad);
        Assert.Equal(-0.25f, InputScript.ParseLine("""{"at": 4, "tilt": -0.25}""").tilt);
        // A line comes before the frame that starts at or after its time: frame 1 starts at 0, frame 31 at 0.5 s.
        Assert.Equal(1, InputScript.FrameAt(0));
        Assert.Equal(31, InputScript.FrameAt(0.5));
        // Frame n starts at (n - 1) / 60 s, so 741 / 60 s belongs to frame 742. A tiny
        // floating-point excess must not push the line on to frame 743.
        Assert.Equal(742, InputScript.FrameAt(741 / 60.0));
    }

    /// <summary>
    /// The rows cover a missing or negative time, an unknown key, a line with no action, a line
    /// that is not an object, down without a key, and values of the wrong range, length or type.
    /// ThrowsAny accepts every exception type, so only the refusal itself is fixed.
    /// </summary>
    [Theory]
    [InlineData("""{"tap": "x"}""")]
    [InlineData("""{"at": -1, "tap": "x"}""")]
    [InlineData("""{"at": 1, "key": "NoSuchKey"}""")]
    [InlineData("""{"at": 1}""")]
    [InlineData("""[1, 2]""")]
    [InlineData("""{"at": 1, "down": true}""")]
    [InlineData("""{"at": 1, "tilt": 2}""")]
    [InlineData("""{"at": 1, "pad": [0.5]}""")]
    [InlineData("""{"at": 1, "pad": [3, 0]}""")]
    [InlineData("""{"at": 1, "screen": [0, 720]}""")]
    [InlineData("""{"at": 1, "pointer": "here"}""")]
    public void Bad_script_lines_are_refused(string line) =>
        Assert.ThrowsAny<Exception>(() => InputScript.ParseLine(line));
}
