/*
 * Plays gameplay levels in a HeadlessGame, with the autopilot at the wheel where a test needs the
 * rig moving, and checks how runs end, continue or pause. A test builds its own game, steps it
 * until a condition holds or a cap in seconds runs out, then reads the outcome from page objects,
 * the log and static instances such as GameManager._instance and LevelData._instance. Those
 * statics belong to the running scene, so they are fetched after the game is built. Tests that
 * need a particular mishap let the autopilot couple the trailer or get up to speed first, then
 * clear Autopilot.engaged and move objects or set the controls themselves.
 */
using Longhaul.Game.Vehicle;
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Scenes;
using Longhaul.Game.World.Gameplay;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Level;

/// <summary>Whole levels with real physics, driven by the autopilot through the harness.</summary>
public class LevelRunTests
{
    [Fact]
    public void A_crash_after_a_save_point_is_continued_with_vehicle_trailer_cargo_and_time_restored()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0, autopilot: true);
        Assert.True(g.StepUntil(() => SavePointHandler.Collected, 120), "no save point reached");
        var gm = GameManager._instance!;
        var goods = TrailerTrigger._instance!;
        // Time and place are copied before the crash, so the checks after the continue compare
        // against values that later play can't alter.
        float recorded = SavePoint.timeWhenSavepointCollected;
        var savedAt = SavePointHandler._instance!.lastSavePoint!.Value.position;
        // Three more seconds take the truck and the clock past the saved state. Without a restore
        // the clock would read at least 3 s below the recorded time and miss the 2 s window
        // checked below.
        g.Step(3);

        // Tip a crate off the deck onto the road beside the rig.
        Autopilot.engaged = false;
        var crate = goods.goodsToTransport[0];
        // Four units to the truck's right and 1.5 up puts the crate clear of the deck, so it falls
        // on the road rather than back onto the load.
        crate.transform.position = gm.myTruck!.transform.position + gm.myTruck.transform.right * 4 + new Vector3(0, 1.5f, 0);
        Assert.True(g.StepUntil(() => gm.isPreLevelFail, 5), "the crash was not noticed");
        Assert.True(g.Find("preLevelFailPage")!.activeSelf);
        Assert.True(g.Find("youCrashed")!.activeSelf);

        gm.WatchVideoAndContinue();
        // Gives the restored rig 1.5 s to settle before its load and position are read.
        g.Step(1.5f);
        Assert.False(gm.isPreLevelFail || gm.isLevelFail);
        Assert.Equal(goods.goodsToTransport.Count, goods.GoodsOnTrailer());
        Assert.True(Vector3.Distance(gm.myTruck.transform.position, savedAt) < 3f, "the truck is not back at the save point");
        // The clock may have run again during the 1.5 s just stepped, hence the 2 s of slack: a
        // recorded 50 may read anything from 48 to 50.
        Assert.InRange(LevelData._instance!.timeToReach, recorded - 2, recorded);
        // The flag is static and was raised by the first crash; left standing, it would carry that
        // crash into the continued attempt.
        Assert.False(LF.isCollided);

        // A second crate on the road in the same attempt is final: no second offer.
        var second = goods.goodsToTransport[1];
        second.transform.position = gm.myTruck.transform.position + gm.myTruck.transform.right * 4 + new Vector3(0, 1.5f, 0);
        bool offered = false;
        // The condition gathers into offered while it waits, so an offer ends the wait at once and
        // stays recorded for the next assertion, even if the page were gone by then.
        Assert.True(g.StepUntil(() => (offered |= gm.isPreLevelFail) || gm.isLevelFail, 5), "the second crash was not noticed");
        Assert.False(offered, "a second continue was offered");
        Assert.True(g.Find("levelFailPage")!.activeSelf);
        Assert.False(g.Find("preLevelFailPage")!.activeSelf);
        Assert.Equal("Cargo lost", g.Find("reasonText")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_truck_never_started_stays_parked_and_the_countdown_waits_for_the_coupling()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0);
        var gm = GameManager._instance!;
        // The start position is read after a second, so the rig settling on its wheels does not
        // count as movement.
        g.Step(1);
        var start = gm.myTruck!.transform.position;
        float clock = LevelData._instance!.timeToReach;
        g.Step(60);
        Assert.True(Vector3.Distance(start, gm.myTruck.transform.position) < 0.1f, "the parked truck moved");
        Assert.False(TrailerTrigger._instance!.trailerAttached);
        // Exact equality is meant: not one tick may come off the clock in the 60 s before
        // coupling.
        Assert.Equal(clock, LevelData._instance.timeToReach);

        // Started and driven into the trailer, it couples and the countdown begins.
        Autopilot.engaged = true;
        Assert.True(g.StepUntil(() => TrailerTrigger._instance.trailerAttached, 60), "never coupled");
        g.Step(3);
        Assert.True(LevelData._instance.timeToReach < clock);
    }

    [Fact]
    public void A_careful_drive_raises_no_load_warning_and_a_handbrake_turn_creaks_and_shows_it()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0, autopilot: true);
        var stress = CargoStress.instance!;
        bool warned = false;
        // Samples the warning at every check of the wait, not just at the end, so a brief one on
        // the way is caught too. A warning also stops the drive early, and the next assertion then
        // fails.
        Assert.True(g.StepUntil(() => (warned |= stress.shifting) || GameManager._instance!.isLevelComplete, 120), "the level did not end");
        Assert.False(warned, "the autopilot's careful drive set off the warning");
        Assert.DoesNotContain("Load shifting", g.Log);

        // The first game is still undisposed here, so the instances are fetched afresh from now
        // on; stress above belongs to the first run.
        using var h = new HeadlessGame(scene: "Ingame", level: 1, truck: 0, autopilot: true);
        // The turn needs a coupled load and real speed, so both are awaited before the controls
        // are taken over.
        Assert.True(h.StepUntil(() => TrailerTrigger._instance!.trailerAttached && VehicleController.active!.forwardSpeed > 40, 90), "never got going");
        Autopilot.engaged = false;
        h.Frames(1); // the autopilot lets go of the controls
        var c = VehicleController.active!;
        c.externalInput = true;
        (c.throttleInput, c.steerInput, c.handbrakeInput) = (0, 1, 1);
        // Looked up before the turn and kept, so the same object can be checked once the warning
        // is raised.
        var warning = h.Find("LoadWarning")!;
        Assert.True(h.StepUntil(() => CargoStress.instance!.shifting, 5), "no warning in a handbrake turn");
        // One more frame lets the display follow the flag that ended the wait.
        h.Frames(1);
        Assert.True(warning.activeSelf);
        Assert.Contains("Load shifting", h.Log);
        Assert.Contains(h.audio.played, p => p.clip == "cargo_creak");
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(55, true)]
    public void A_bump_into_a_car_at_town_speed_costs_nothing_and_a_hit_at_speed_ends_the_run(float kmh, bool ends)
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0, autopilot: true);
        var gm = GameManager._instance!;
        Assert.True(g.StepUntil(() => TrailerTrigger._instance!.trailerAttached, 60), "never coupled");
        g.Step(3);
        Autopilot.engaged = false;
        g.Frames(1);
        var c = VehicleController.active!;
        c.externalInput = true;
        (c.throttleInput, c.brakeInput, c.steerInput) = (1, 0, 0);
        // The comparison shows forwardSpeed to be in km/h, the unit of the theory's rows.
        Assert.True(g.StepUntil(() => c.forwardSpeed >= kmh, 30), $"never reached {kmh} km/h");
        // At 20 km/h the throttle eases to 0.3, so the truck rolls on without gaining much speed
        // before the bump; at 55 it stays fully open.
        c.throttleInput = kmh < 30 ? 0.3f : 1;
        // A car standing in the lane ahead.
        var truck = gm.myTruck!.transform;
        var car = new Longhaul.Runtime.Scenes.SceneObject("ParkedCar") { tag = "AICARS" };
        // Placed along the truck's own forward axis, so with the steering at 0 it is met head on.
        car.transform.position = truck.position + truck.forward * 15f;
        car.transform.rotation = truck.rotation;
        // Kinematic and without gravity, the car stays where it is put and does not give way when
        // struck.
        car.AddComponent<Longhaul.Runtime.Physics.RigidBody>(b => { b.isKinematic = true; b.useGravity = false; });
        // The box spans heights 0.2 to 1.5 (0.85 ± 0.65), and its near face is 12.8 units ahead of
        // the truck's origin (15 less half of 4.4).
        car.AddComponent<Longhaul.Runtime.Physics.BoxCollider>(b => { b.size = new System.Numerics.Vector3(1.8f, 1.3f, 4.4f); b.center = new System.Numerics.Vector3(0, 0.85f, 0); });
        // Either kind of failure counts as an end. In the gentle case the wait has to run its full
        // 6 s and return false, which leaves time for the contact to happen.
        bool over = g.StepUntil(() => gm.isLevelFail || gm.isPreLevelFail, 6);
        Assert.Equal(ends, over);
        // Surviving the bump is not enough: the whole load must still be on the trailer.
        if (!ends) Assert.Equal(TrailerTrigger._instance!.goodsToTransport.Count, TrailerTrigger._instance.GoodsOnTrailer());
    }

    [Fact]
    public void Time_running_out_before_any_save_point_fails_the_level_for_good()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0, autopilot: true);
        Assert.True(g.StepUntil(() => TrailerTrigger._instance!.trailerAttached, 60), "never coupled");
        Autopilot.engaged = false;
        // Shortened after the coupling, because the countdown stands still until then; 2 s run out
        // well within the 6 s cap.
        LevelData._instance!.timeToReach = 2;
        Assert.True(g.StepUntil(() => GameManager._instance!.isLevelFail, 6));
        Assert.True(g.Find("levelFailPage")!.activeSelf);
        Assert.False(g.Find("preLevelFailPage")!.activeSelf);
        Assert.Equal("Time's up", g.Find("reasonText")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_keyboard_starts_the_engine_and_pauses_and_resumes()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0);
        g.Step(1.5f);
        var gm = GameManager._instance!;
        g.engine.Input.SetKey(KeyCode.E, true);
        g.Frames(1);
        g.engine.Input.SetKey(KeyCode.E, false);
        Assert.Equal(1, gm.i);
        Assert.True(gm.truckController!.canControl);
        g.engine.Input.SetKey(KeyCode.P, true);
        g.Frames(1);
        // The release gets a frame of its own, so the next P counts as a new press and not as the
        // same key held down.
        g.engine.Input.SetKey(KeyCode.P, false);
        g.Frames(1);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(g.Find("pausePage")!.activeSelf);
        g.engine.Input.SetKey(KeyCode.P, true);
        // Keys must still be read while the time scale is 0, or this second press could not resume
        // the game.
        g.Frames(1);
        g.engine.Input.SetKey(KeyCode.P, false);
        Assert.Equal(1f, Time.timeScale);
    }
}
