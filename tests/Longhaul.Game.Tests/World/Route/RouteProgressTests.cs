/*
 * Checks that RouteProgress.Follow reports the distance along a straight 600 m route and the
 * distance beside it, both for a truck moved in 5 m steps and for one that jumps far back.
 */
using System.Numerics;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Route;

public class RouteProgressTests
{
    [Fact]
    public void It_follows_a_driven_truck_nearby_and_finds_one_put_far_back_along_the_whole_route()
    {
        using var engine = TestEngine.New();
        var level = new SceneObject("Level");
        level.AddComponent<LevelRoute>(r => r.line = new RouteLine([Vector3.Zero, new Vector3(0, 0, 600)], 50f));
        var progress = new RouteProgress();

        for (float z = 0; z <= 400; z += 5) Assert.True(progress.Follow(level, new Vector3(2, 0, z)));
        Assert.Equal(400, progress.along, 1);
        Assert.Equal(2, progress.off, 1);

        // A continue from a save point 300 m back: beyond the nearby stretch it searched.
        progress.Follow(level, new Vector3(-1, 0, 100));
        Assert.Equal(100, progress.along, 1);
        // The truck is now at x -1, yet off reads 1: it carries no sign for the side.
        Assert.Equal(1, progress.off, 1);
    }
}
