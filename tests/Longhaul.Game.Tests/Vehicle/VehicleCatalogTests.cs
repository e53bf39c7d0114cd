/*
 * Checks that the truck catalogue is a ladder of ten upgrades by comparing each entry with the one
 * before it.
 */
using Longhaul.Game.Content.Vehicles;

namespace Longhaul.Game.Tests.Vehicle;

public class VehicleCatalogTests
{
    [Fact]
    public void Ten_trucks_each_better_than_the_last_and_only_the_first_free()
    {
        var all = VehicleCatalog.All;
        Assert.Equal(10, all.Count);
        Assert.Equal(0, all[0].price);
        for (int i = 1; i < all.Count; i++)
        {
            var (a, b) = (all[i - 1], all[i]);
            Assert.True(b.price > a.price, $"slot {i} price");
            Assert.True(b.power > a.power && b.torque > a.torque, $"slot {i} engine");
            // Top speed may tie with the previous truck, while grip and brake must strictly rise.
            Assert.True(b.topSpeed >= a.topSpeed && b.grip > a.grip && b.brake > a.brake, $"slot {i} handling");
            Assert.True(b.fuelTank > 0 && b.mass > 5000, $"slot {i}");
        }
        Assert.Equal(10, all.Select(v => v.name).Distinct().Count());
        // Valid slots run from 0 to 9, so 10 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleCatalog.Get(10));
    }
}
