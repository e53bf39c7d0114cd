/*
 * Plays each level in the catalog twice, once with the autopilot and once with HandDriver, and
 * judges the time left and the cargo delivered. Drive runs one level in a fresh game and condenses
 * it to a Finish; the test collects these into a table and a list of faults, and asserts once at
 * the end.
 */
using System.Text;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.World.Gameplay;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Level;

/// <summary>
/// The countdowns are set for a careful player at the keyboard: every level, driven by a simulated one, finishes with
/// 10 to 30 seconds to spare, and the autopilot's tidier drive finishes too, with every piece.
/// </summary>
public class TimeLimitTests(ITestOutputHelper output)
{
    record Finish(bool completed, float timeLeft, int pieces, int carried, string how)
    {
        /// <summary>
        /// The seconds left, rounded, or for a failed run the reason and the moment it ended.
        /// </summary>
        public string Left => completed ? timeLeft.ToString("F0") : how;
    }

    static Finish Drive(int level, bool byHand)
    {
        using var g = new HeadlessGame(scene: "Ingame", level: level, truck: 0, autopilot: !byHand);
        var gm = GameManager._instance!;
        // Both drivers get at most 240 s, and a failed level counts as ended too; the assertion
        // below is for runs that reach neither end.
        bool ended = byHand
            ? new HandDriver(g).PlayUntilEnd(240)
            : g.StepUntil(() => gm.isLevelComplete || gm.isLevelFail, 240);
        Assert.True(ended, $"level {level} did not end");
        var trailer = TrailerTrigger._instance!;
        string how = gm.isLevelComplete ? "" : $"{gm.failReason} at {g.seconds:F0} s";
        // The values are copied out here because the game is disposed on return.
        return new(gm.isLevelComplete, LevelData._instance!.timeToReach, trailer.goodsToTransport.Count, trailer.GoodsOnTrailer(), how);
    }

    [Fact]
    public void A_careful_hand_driver_finishes_every_level_with_10_to_30_seconds_left_and_the_autopilot_with_every_piece()
    {
        var table = new StringBuilder("| level | limit s | autopilot left s | by hand left s | by hand cargo |\n|---|---|---|---|---|\n");
        var faults = new List<string>();
        for (int level = 1; level <= LevelCatalog.All.Count; level++)
        {
            var auto = Drive(level, byHand: false);
            var hand = Drive(level, byHand: true);
            table.Append($"| {level} | {LevelCatalog.Get(level).timeLimit} | {auto.Left} | {hand.Left} | {hand.carried}/{hand.pieces} |\n");
            // The autopilot must deliver the whole load, but its time left is only reported in the
            // table.
            if (!auto.completed || auto.carried != auto.pieces) faults.Add($"level {level}: the autopilot did not deliver every piece");
            // Exactly 10 and 30 pass. The unrounded time is tested, so 9.6 is a fault although the
            // table prints it as 10. Pieces lost by hand appear in the table without being a
            // fault.
            if (!hand.completed || hand.timeLeft is < 10 or > 30) faults.Add($"level {level}: by hand {hand.Left}");
        }
        output.WriteLine(table.ToString());
        // Asserting after the loop lets one run name every level that is off, with the table
        // beside it for retuning.
        Assert.True(faults.Count == 0, string.Join("; ", faults) + "\n" + table);
    }
}
