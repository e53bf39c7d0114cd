/*
 * Checks that a level builds the one truck it drives and leaves the other slots empty until asked
 * for. GameManager.trucks has an entry for each slot, null until built, and Truck(i) fills an
 * entry on demand.
 */
using Longhaul.Game.Level;
using Longhaul.Game.Scenes;

namespace Longhaul.Game.Tests.Scenes;

public class IngameTrucksTests
{
    /// <summary>
    /// The game is made current before the static instance is read, so the manager belongs to g.
    /// </summary>
    static GameManager Level(HeadlessGame g)
    {
        g.engine.MakeCurrent();
        return GameManager._instance!;
    }

    static int[] Built(GameManager gm) => Enumerable.Range(0, gm.trucks.Count).Where(i => gm.trucks[i] != null).ToArray();

    [Theory]
    [InlineData(false, 3, 3)]    // started directly with --truck 3
    [InlineData(true, 6, 6)]     // from the menu, the stored choice
    [InlineData(true, 42, 0)]    // a damaged stored choice falls back to the first truck
    public void The_level_builds_only_the_truck_it_drives(bool fromMenu, int truck, int driven)
    {
        using var g = fromMenu ? new HeadlessGame() : new HeadlessGame(scene: IngameScene.Name, level: 1, truck: truck);
        if (fromMenu)
        {
            g.store.SetInt("selectedTruck", truck);
            g.store.SetInt("selectedLevel", 2);
            // Tells the level to take the stored choice; the direct start passes its truck to
            // HeadlessGame instead.
            GameManager.cameFromMenu = true;
            g.engine.Scenes.LoadScene(IngameScene.Name);
        }
        g.Frames(2);
        var gm = Level(g);
        Assert.Equal(IngameScene.TruckCount, gm.trucks.Count);
        Assert.Equal([driven], Built(gm));
        Assert.Same(gm.trucks[driven], gm.myTruck);
        Assert.True(gm.myTruck!.activeSelf);
        // The warning is expected only where the choice was replaced, which is the row with 42.
        Assert.Equal(truck != driven, g.Log.Any(l => l.Contains("selectedTruck 42 is out of range")));
    }

    [Fact]
    public void Another_slot_is_built_on_demand_once_parked_and_fitted_like_the_first()
    {
        using var g = new HeadlessGame(scene: IngameScene.Name, level: 1, truck: 0);
        var gm = Level(g);
        var other = gm.Truck(5);
        Assert.NotNull(other);
        Assert.Same(other, gm.Truck(5));
        Assert.False(other!.activeSelf);
        var fitted = gm.myTruck!.GetComponent<PlayerManager>()!;
        var late = other.GetComponent<PlayerManager>()!;
        Assert.Same(fitted.mirror, late.mirror);
        // Two nulls would also pass as the same, so the shared mirror must be shown to exist.
        Assert.NotNull(late.mirror);
        // One past the last slot gives null and builds nothing.
        Assert.Null(gm.Truck(IngameScene.TruckCount));
        Assert.Equal([0, 5], Built(gm));
    }
}
