/*
 * Plays level 2 from start to finish under the autopilot and checks the road callouts frame by
 * frame. Each new text is recorded together with whether the oil station was already done at that
 * moment. After the run, the record must hold each of the two expected texts exactly once, with
 * the station named before filling.
 */
using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>The corner callouts over a whole delivery: each event named once, in the order the road brings them, one at a time.</summary>
public class RoadCalloutsTests
{
    [Fact]
    public void Level_2_calls_out_the_station_before_it_is_reached_and_the_save_point_once_passed_never_over_the_coupled_note()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0, autopilot: true);
        var callouts = g.Get<RoadCallouts>()!;
        var coupledNote = g.Find("instruction_1_1")!;
        var seen = new List<(string text, bool stationDone)>();
        string? last = null;
        for (int f = 0; f < 200 * 60 && !GameManager._instance!.isLevelComplete; f++)
        {
            g.Frames(1);
            var now = callouts.showing;
            Assert.False(now != null && coupledNote.activeInHierarchy, $"\"{now}\" over the coupled note");
            // The previous frame's text goes back to null when nothing shows, so a callout
            // repeated after a gap is recorded twice and fails Assert.Single.
            if (now != null && now != last) seen.Add((now, OilTankManager._instance!.done));
            last = now;
        }
        Assert.True(GameManager._instance!.isLevelComplete, "the delivery did not finish");
        var texts = seen.Select(s => s.text).ToList();
        Assert.Single(texts, "OIL STATION AHEAD");
        Assert.Single(texts, "SAVE POINT PASSED");
        Assert.False(seen.Single(s => s.text == "OIL STATION AHEAD").stationDone, "the station was called out after filling");
    }
}
