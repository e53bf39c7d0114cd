/*
 * Plays timed gamepad lines into a headless game and checks which page it ends on, then checks the
 * parser for such lines directly. The menu run goes through its script without looking at the
 * stages between, so the final page type and the absence of a missed tap in the log stand for the
 * whole path.
 */
using Longhaul.Desktop.Scripting;
using Longhaul.Desktop.Tests.Support;
using Longhaul.Runtime.Input;

namespace Longhaul.Desktop.Tests;

/// <summary>The menus driven by a scripted gamepad: A presses, B goes back, the d-pad and the stick move the focus.</summary>
public class GamepadScriptTests
{
    /// <summary>
    /// Both cases share the first eight lines and differ in the tail. With A at 9 s the run ends on
    /// the settings page; with B added at 11 s it is back on the menu. The run lasts 13 s, which
    /// leaves two seconds after the last press.
    /// </summary>
    [Theory]
    [InlineData("settings", """{"at": 9, "button": "A"}""")]
    [InlineData("menu", """{"at": 9, "button": "A"}""", """{"at": 11, "button": "B"}""")]
    public void A_scripted_pad_goes_menu_level_garage_and_back_then_into_settings(string endsOn, params string[] tail)
    {
        var dir = GameProcess.FreshDir("pad-loop");
        var script = Path.Combine(dir, "pad.jsonl");
        File.WriteAllLines(script,
        [
            """{"at": 2, "button": "A"}""",                   // PLAY: level selection
            """{"at": 3, "button": "DpadRight"}""",           // level 1 to level 2 ...
            """{"at": 3.5, "button": "DpadLeft"}""",          // ... and back
            """{"at": 4, "button": "A", "hold": 0.2}""",      // level 1: the garage
            """{"at": 5.5, "button": "B"}""",                 // back to level selection
            """{"at": 6.5, "button": "B"}""",                 // back to the menu
            """{"at": 8, "pad": [0, 1]}""",                   // the stick up: PLAY to the settings control
            """{"at": 8.1, "pad": [0, 0]}""",
            .. tail,
        ]);
        var report = Path.Combine(dir, "report.json");
        var (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--scene", "MainMenu", "--data-dir", dir,
            "--script", script, "--seconds", "13", "--report", report);
        Assert.True(code == 0, err);
        var r = GameProcess.ReadReport(report);
        Assert.Equal(endsOn, (string?)r["pageType"]);
        var log = File.ReadAllText(Path.Combine(dir, "longhaul.log"));
        Assert.DoesNotContain("Tap: no active control", log);
    }

    [Fact]
    public void Button_lines_parse_like_key_lines_and_a_bad_button_names_the_choices()
    {
        var held = InputScript.ParseLine("""{"at": 1, "button": "dpadup", "down": true}""");
        // The script wrote dpadup in lower case, so button names match whatever their case.
        Assert.Equal(PadButton.DpadUp, held.button);
        Assert.Equal(true, held.down);
        Assert.Equal(0.5, InputScript.ParseLine("""{"at": 1, "button": "B", "hold": 0.5}""").hold);
        // An unknown name, a number and a button sharing its line with a key. The number has its
        // own case because .NET enum parsing accepts digits as a value unless they are ruled out.
        foreach (var bad in new[] { """{"at": 1, "button": "Z"}""", """{"at": 1, "button": "3"}""", """{"at": 1, "button": "A", "key": "W"}""" })
            Assert.Contains("button", Assert.ThrowsAny<FormatException>(() => InputScript.ParseLine(bad)).Message);
    }
}
