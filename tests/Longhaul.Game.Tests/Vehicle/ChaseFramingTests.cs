/*
 * Plays level 6 on autopilot with the trailer coupled and samples the main camera twice a second.
 * At each sample it projects a point on the route 40 m ahead of the truck into the view and
 * requires it to be visible. It also tracks the largest swing and pull-back, so a camera that
 * merely stays still cannot pass.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>The coupled chase view keeps the road ahead of the cab in the picture, below the top band, bends included.</summary>
public class ChaseFramingTests
{
    // The top band of the driving screen (timer, coins, buttons) covers about this share of the picture's height.
    const float TopBand = 0.14f;

    [Fact]
    public void Through_the_bends_of_level_6_the_road_40_m_ahead_stays_in_view_and_the_view_swings_and_pulls_back()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 6, truck: 0, autopilot: true);
        Assert.True(g.StepUntil(() => TrailerTrigger._instance!.trailerAttached, 60), "never coupled");
        g.Step(2f);
        var gm = GameManager._instance!;
        var truck = gm.truckController!;
        var route = gm.myLevel!.GetComponentInChildren<LevelRoute>()!;
        var framing = Longhaul.Runtime.Scenes.Component.FindFirstObjectByType<ChaseFraming>()!;
        var cam = Camera.main!;
        float along = route.ClosestDistance(truck.transform.position);
        // Taken after coupling and two more seconds, as the baseline the pull-back is measured
        // from.
        float restZ = framing.transform.localPosition.Z;
        float widestSwing = 0, furthestBack = 0, samples = 0;
        for (int i = 0; i < 80 && along + 60 < route.length; i++)
        {
            g.Step(0.5f);
            // Searching only from 20 m behind to 60 m ahead of the last position keeps the result
            // on the stretch being driven.
            along = route.ClosestDistance(truck.transform.position, along - 20, along + 60);
            var ahead = route.PointAt(along + 40) + new Vector3(0, 1, 0);
            var v = cam.WorldToViewportPoint(ahead);
            Assert.True(v.Z > 0 && v.X is > 0.05f and < 0.95f && v.Y is > 0.1f and < 1f - TopBand,
                $"the road 40 m ahead at {along:0} m is at {v} of the view, out of sight or under the top band");
            widestSwing = MathF.Max(widestSwing, MathF.Abs(framing.swing));
            // Further back means a smaller local Z, so the difference is positive when the camera
            // retreats.
            furthestBack = MathF.Max(furthestBack, restZ - framing.transform.localPosition.Z);
            samples++;
        }
        // Twenty samples are ten seconds of driving; without this floor a loop that ended early
        // could pass almost unchecked.
        Assert.True(samples >= 20, $"only {samples} samples of the drive");
        Assert.True(widestSwing > 3f, $"the view never swung in the bends (at most {widestSwing:0.0}°)");
        Assert.True(furthestBack > 1f, $"the view never pulled back at speed (at most {furthestBack:0.0} m)");
    }
}
