/*
 * Drives a real level to check when the way back to the route is offered and what taking it does
 * to rig, load and clock. Coupled lets the autopilot fetch the trailer and then hands the pedals
 * over, OffRoad sets the rig on the verge, and Roll keeps it moving there so that only the
 * off-road timer can raise the offer. Press then sends the key through the same input the game
 * reads. The game objects are reached through static instances, so they belong to the game started
 * last, and each test must start its own before using them.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>A rig stuck or off the road is offered a way back to the route, which costs 10 s and keeps the load.</summary>
public class RouteRecoveryTests
{
    /// <summary>Level 1 (a straight road) with the trailer coupled by the autopilot, then handed to the test's pedals.</summary>
    static (HeadlessGame g, VehicleController truck, RouteLine line) Coupled()
    {
        // The caller owns the returned game and has to dispose it, which the tests do by binding
        // it to a using variable.
        var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0, autopilot: true);
        Assert.True(g.StepUntil(() => TrailerTrigger._instance!.trailerAttached, 60), "never coupled");
        g.Step(2f);
        // The autopilot must be off before the pedals are zeroed, or both would be steering the
        // same truck.
        Autopilot.engaged = false;
        var truck = GameManager._instance!.truckController!;
        // With external input on, the truck takes the values written here instead of easing its
        // pedals from the keys, so a throttle set by a test stays as set.
        truck.externalInput = true;
        truck.throttleInput = truck.brakeInput = truck.steerInput = truck.handbrakeInput = 0;
        return (g, truck, GameManager._instance.myLevel!.GetComponentInChildren<LevelRoute>()!.line!);
    }

    /// <summary>Puts the rig down (trailer and load ride along as its children) on the verge 12 m right of the road, facing along it.</summary>
    static void OffRoad(VehicleController truck, RouteLine line, float s)
    {
        truck.transform.position = line.PointAt(s) + line.RightAt(s) * 12f + new Vector3(0, 0.1f, 0);
        truck.transform.rotation = Longhaul.Runtime.Scenes.MathUtil.LookRotation(line.TangentAt(s), Vector3.UnitY);
        // Setting the speed to zero also clears the body's linear and angular velocity, so the rig
        // does not carry its old motion onto the verge.
        truck.speed = 0;
    }

    /// <summary>Rolls on at about 12 km/h, so the truck is off the road without being stuck.</summary>
    static void Roll(HeadlessGame g, VehicleController truck, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            // Full throttle below 12 km/h and none above holds the speed near 12 without a
            // controller. Roll(4.5) makes 270 such frames, and the throttle is left at its last
            // value on return.
            truck.throttleInput = truck.forwardSpeed < 12f ? 1f : 0f;
            g.Frames(1);
        }
    }

    static void Press(HeadlessGame g, KeyCode key)
    {
        // Down for one frame and up for the next, so a later call is a new press and not a
        // continued hold. A press therefore costs two frames of level time.
        g.engine.Input.SetKey(key, true);
        g.Frames(1);
        g.engine.Input.SetKey(key, false);
        g.Frames(1);
    }

    [Fact]
    public void Off_the_road_the_offer_comes_after_5_s_and_R_puts_the_rig_back_behind_upright_with_its_load_for_10_s()
    {
        var (g, truck, line) = Coupled();
        using var _ = g;
        var coupling = TrailerTrigger._instance!;
        // The count is taken before the move and compared with the goods on the trailer now, so a
        // piece already lost in coupling is not blamed on the recovery.
        int pieces = coupling.goodsToTransport.Count;
        Assert.Equal(pieces, coupling.GoodsOnTrailer());
        OffRoad(truck, line, 150f);
        Roll(g, truck, 4.5f);
        Assert.False(g.HasControl("RecoverBtn"), "offered before 5 s off the road");
        // The key does nothing until it is offered.
        Press(g, KeyCode.R);
        // The verge is 12 m from the centre line, so more than 10 m to the nearest route point
        // means the early key press moved nothing.
        Assert.True(Vector3.Distance(truck.transform.position, line.PointAt(line.ClosestDistance(truck.transform.position))) > 10f);
        // 4.5 s, the two frames of the key press and this second add up to just over 5.5 s, which
        // passes the 5 s limit.
        Roll(g, truck, 1f);
        Assert.True(g.HasControl("RecoverBtn"), "not offered after 5 s off the road");
        // Being stuck raises the same offer, so its timer must still be short of the limit for the
        // offer to prove the off-road rule.
        Assert.True(RouteRecovery.instance!.stuckSeconds < RouteRecovery.OfferAfter, "the truck was stuck, so this tested that instead");

        var trailer = coupling.truckTrailer!.transform;
        // Positions are kept in the trailer's own space, so they can be compared after the whole
        // rig has been moved and turned.
        var onBed = coupling.goodsToTransport.Select(p => trailer.InverseTransformPoint(p.transform.position)).ToList();
        float sBefore = line.ClosestDistance(truck.transform.position);
        var data = LevelData._instance!;
        float time = data.timeToReach;
        truck.throttleInput = 0;
        Press(g, KeyCode.R);
        // The extra second of room covers the clock running on during the press: from 100 s left,
        // anything from 89 to 90 passes.
        Assert.InRange(data.timeToReach, time - 11f, time - 10f);
        Assert.Contains(g.Log, l => l.Contains("Recovered to the route, 10 s taken"));
        Assert.False(g.HasControl("RecoverBtn"));

        var t = truck.transform;
        float s = line.ClosestDistance(t.position);
        // The rig must land BackOff metres behind where it left off, measured along the route and
        // give or take 1 m, so recovering never gains ground.
        Assert.InRange(s, sBefore - RouteRecovery.BackOff - 1f, sBefore - RouteRecovery.BackOff + 1f);
        Assert.True(Vector3.Distance(t.position, line.PointAt(s)) < 3.5f, "not in the lane");
        // A dot product of 0.98 allows a tilt of about 11 degrees, and the same bound is used for
        // the heading below.
        Assert.True(Vector3.Dot(t.up, Vector3.UnitY) > 0.98f, "not upright");
        Assert.True(Vector3.Dot(t.forward, line.TangentAt(s)) > 0.98f, "not facing along the route");
        // The truck is checked just after the hold time has run out, when a rig set down badly
        // would have begun to roll.
        g.Step(RouteRecovery.HoldSeconds + 0.3f);
        Assert.True(truck.speed < RouteRecovery.StillSpeed, $"still moving at {truck.speed:F1} km/h");
        Assert.True(Vector3.Dot(trailer.forward, t.forward) > 0.99f, "the trailer is not straight behind");
        g.Step(2f);
        Assert.Equal(pieces, coupling.GoodsOnTrailer());
        for (int i = 0; i < pieces; i++)
        {
            // Same trailer space as before the move, and the same index order as goodsToTransport,
            // so each piece is compared with itself.
            var now = trailer.InverseTransformPoint(coupling.goodsToTransport[i].transform.position);
            Assert.True(Vector3.Distance(now, onBed[i]) < 0.3f, $"piece {i} moved on the bed from {onBed[i]} to {now}");
        }
        Assert.False(GameManager._instance!.isPreLevelFail || GameManager._instance.isLevelFail);
    }

    public static TheoryData<string, bool, bool, bool> Standing => new()
    {
        // what, throttle held (against the handbrake), moved away from the start, offered after 6 s
        { "parked at the start", false, false, false },
        { "pushing against the handbrake at the start", true, false, true },
        { "waiting on the road away from the start, as at a red light", false, true, false },
        { "pushing against the handbrake on the road", true, true, true },
    };

    [Theory, MemberData(nameof(Standing))]
    public void Standing_still_is_stuck_only_when_pushing(string what, bool throttle, bool away, bool offered)
    {
        var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0);
        using var _ = g;
        g.Step(1.5f);
        var gm = GameManager._instance!;
        gm.StartOrKillEngineBtnClicked();
        var truck = gm.truckController!;
        truck.externalInput = true;
        // The handbrake stays on in each case, so the throttle alone decides between pushing and
        // merely standing.
        truck.handbrakeInput = 1f;
        g.Step(2f);
        if (away)
        {
            var line = gm.myLevel!.GetComponentInChildren<LevelRoute>()!.line!;
            truck.transform.position = line.PointAt(120f) + line.RightAt(120f) * 2f;
            truck.transform.rotation = Longhaul.Runtime.Scenes.MathUtil.LookRotation(line.TangentAt(120f), Vector3.UnitY);
            truck.speed = 0;
            // Gives the truck time to settle on its springs after being set down, before the
            // throttle is applied.
            g.Step(3f);
        }
        truck.throttleInput = throttle ? 1f : 0f;
        // First look at 4.5 s and second at 6 s, one on either side of the moment the offer is
        // due.
        g.Step(4.5f);
        // A truck put down by hand bounces a while before it stands, so only the one at the start is timed from its first frame.
        if (!away) Assert.False(g.HasControl("RecoverBtn"), what + ": offered too soon");
        g.Step(1.5f);
        Assert.Equal(offered, g.HasControl("RecoverBtn"));
    }

    [Fact]
    public void The_key_does_nothing_while_paused_or_after_the_level_ended()
    {
        var (g, truck, line) = Coupled();
        using var _ = g;
        OffRoad(truck, line, 150f);
        Roll(g, truck, 5.5f);
        var recovery = RouteRecovery.instance!;
        Assert.True(recovery.offered);
        var gm = GameManager._instance!;
        gm.PauseClick();
        // Recover is called directly because it reports by its result whether it acted, even while
        // the game is paused.
        Assert.False(recovery.Recover());
        gm.ResumeClick();
        gm.ShowLevelFailPopUp();
        // Both the key and the direct call are tried after the failure, and the distance check
        // below shows the truck still out on the verge.
        Press(g, KeyCode.R);
        Assert.False(recovery.Recover());
        Assert.True(Vector3.Distance(truck.transform.position, line.PointAt(line.ClosestDistance(truck.transform.position))) > 10f);
        Assert.False(g.HasControl("RecoverBtn"));
    }
}
