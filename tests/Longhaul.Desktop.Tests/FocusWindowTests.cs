/*
 * Starts level 1 in a real window, moves the input focus to the root window and back, and waits
 * for the matching log line after each move before going on. The log shows that the application
 * itself paused and resumed. Whether the level stayed paused is read from the report after the
 * game has been stopped.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>The window handing its focus to another: the level pauses and stays paused once the focus is back.</summary>
public class FocusWindowTests
{
    [SkippableFact]
    public void A_level_pauses_when_the_window_loses_its_focus_and_waits_for_the_player_when_it_comes_back()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("focus");
        var report = Path.Combine(dir, "report.json");
        var log = GameLog.In(dir);
        using var game = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "1", "--truck", "0", "--seconds", "600", "--report", report], display);
        var window = display.WaitForWindow(game.pid, TimeSpan.FromSeconds(60));
        Assert.NotNull(window);
        GameLog.WaitFor(log, "Scene loaded: Ingame", 1, TimeSpan.FromSeconds(60));
        Thread.Sleep(1500);
        // WaitFor below asks for one such line, so a pause already logged at startup would satisfy
        // it without any loss of focus.
        Assert.Equal(0, GameLog.Count(log, "Application paused"));

        // The root window takes the input focus, as another application's window would.
        var (_, root) = display.Run("sh", "-c", "xwininfo -root | awk '/Window id/ {print $4}'");
        display.Run("xdotool", "windowfocus", root.Trim());
        GameLog.WaitFor(log, "Application paused", 1, TimeSpan.FromSeconds(30));
        display.Run("xdotool", "windowfocus", window!);
        GameLog.WaitFor(log, "Application resumed", 1, TimeSpan.FromSeconds(30));
        // Leaves half a second in which a level that resumes by itself would do so before the
        // report is taken.
        Thread.Sleep(500);

        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(60)));
        var level = GameProcess.ReadReport(report)["level"]!;
        Assert.True((bool)level["paused"]!, "the level resumed by itself");
    }
}
