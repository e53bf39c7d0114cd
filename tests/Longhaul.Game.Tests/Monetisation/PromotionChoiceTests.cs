/*
 * Checks which trucks the interstitial page promotes for a given ownership string. Shown opens and
 * closes the page repeatedly and collects the titles, which the test maps back to truck slots
 * through the upper-case names from the catalogue.
 */
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Packages.Ads;

namespace Longhaul.Game.Tests.Monetisation;

public class PromotionChoiceTests
{
    static List<string> Shown(HeadlessGame g, int times)
    {
        var page = AdOverlay.instance!;
        var titles = new List<string>();
        for (int i = 0; i < times; i++)
        {
            // Show must return true each time, so an owner of every truck still gets an advert.
            Assert.True(page.Show(AdFormat.Interstitial, 0, 0, new AdPlayback()));
            titles.Add(page.creative!.title);
            page.Close();
            g.Frames(1);
        }
        return titles;
    }

    static string Truck(int slot) => VehicleCatalog.Get(slot).name.ToUpperInvariant();

    /// <summary>
    /// Each character stands for one slot, counted from zero: in the third row only slot 4 is 0, so
    /// only truck 4 may appear. Sharing takes truck 1 off the list.
    /// </summary>
    [Theory]
    // ownership, shared → trucks that may be promoted
    [InlineData("10000000000000000000", "false", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData("10000000000000000000", "true", new[] { 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData("11110111110000000000", "false", new[] { 4 })]
    [InlineData("11111111110000000000", "false", new int[0])]
    public void Interstitials_promote_only_trucks_the_player_cannot_drive_yet_and_routes_otherwise(string ownership, string shared, int[] promoted)
    {
        using var g = new HeadlessGame();
        g.Frames(2);
        g.store.SetString("vehiclePurchased", ownership);
        g.store.SetString("isShareDone", shared);
        // Two showings for each truck and route together leave room for every permitted truck to
        // turn up, which the exact comparison below needs.
        var titles = Shown(g, 2 * (VehicleCatalog.Count + LevelCatalog.Count));
        var trucks = Enumerable.Range(0, VehicleCatalog.Count).ToDictionary(Truck);
        Assert.Equal(promoted, titles.Where(trucks.ContainsKey).Select(t => trucks[t]).Distinct().Order());
        // Routes go on showing, so the page never runs dry.
        Assert.Contains(LevelCatalog.Get(1).name.ToUpperInvariant(), titles);
    }
}
