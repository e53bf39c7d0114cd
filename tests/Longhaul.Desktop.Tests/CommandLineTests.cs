using Longhaul.Desktop.CommandLine;
using Longhaul.Desktop.Scripting;
using Longhaul.Desktop.Tests.Support;
using Longhaul.Runtime.Input;

namespace Longhaul.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--frames", "10", "--seconds", "2")]
    [InlineData("--level", "16")]
    [InlineData("--level", "0")]
    [InlineData("--truck", "20")]
    [InlineData("--config-base", "ftp://example.org/")]
    [InlineData("--config-base", "not a url")]
    [InlineData("--screenshot-frame", "5")]
    [InlineData("--script", "/no/such/script.jsonl")]
    [InlineData("--data-dir")]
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
            ["--data-dir", "/tmp/x", "--seconds", "2.5", "--headless", "--level", "3", "--truck", "0", "--config-base", "http://127.0.0.1:8080", "--autopilot"],
            TextWriter.Null);
        var o = r.options!;
        Assert.Equal("/tmp/x", o.dataDir);
        Assert.Equal(150, o.frames);
        Assert.True(o.headless && o.autopilot);
        Assert.Equal(3, o.level);
        Assert.Equal("http://127.0.0.1:8080/", o.configBase);
    }

    [Fact]
    public void The_executable_exits_with_code_two_and_says_what_is_wrong()
    {
        var (code, err, _) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "many");
        Assert.Equal(2, code);
        Assert.Contains("many", err);
        var (code2, err2, _) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", GameProcess.FreshDir("cli"));
        Assert.Equal(2, code2);
        Assert.Contains("Nowhere", err2);
    }

    [Theory]
    [InlineData("""{"at": 2.5, "tap": "ClaimBtn"}""", 2.5, "ClaimBtn", null)]
    [InlineData("""{"at": 20, "key": "W", "hold": 1.5}""", 20, null, KeyCode.W)]
    [InlineData("""{"at": 1, "key": "Left"}""", 1, null, KeyCode.LeftArrow)]
    public void Script_lines_are_read(string line, double at, string? tap, KeyCode? key)
    {
        var s = InputScript.ParseLine(line);
        Assert.Equal(at, s.at);
        Assert.Equal(tap, s.tap);
        Assert.Equal(key, s.key);
    }

    [Theory]
    [InlineData("""{"tap": "x"}""")]
    [InlineData("""{"at": -1, "tap": "x"}""")]
    [InlineData("""{"at": 1, "key": "NoSuchKey"}""")]
    [InlineData("""{"at": 1}""")]
    [InlineData("""[1, 2]""")]
    public void Bad_script_lines_are_refused(string line) =>
        Assert.ThrowsAny<Exception>(() => InputScript.ParseLine(line));
}
