/*
 * Puts trucks on the proving ground and checks how they stand, pull, brake, shift, steer and park.
 * Most tests set the pedals directly through Pedals, Accelerate or Cruise; those about the keys
 * first turn external input off so that the controller reads the keyboard or pad. Slots pick the
 * truck, and comparisons between slots use a fresh Proving for each. Time passes only in the
 * stepping calls, so a check placed right after a setter or an engine call tests its immediate
 * effect.
 */
using System.Numerics;
using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.Vehicle;

public class TruckDrivingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void Stands_level_on_its_springs_at_ride_height(int slot)
    {
        using var p = new Proving(slot);
        p.Step(2);
        // The body's origin should be at ground height within 8 cm, so springs that are too soft
        // or too stiff both fail.
        Assert.InRange(p.position.Y, -0.08f, 0.08f);
        Assert.True(p.truck.root.transform.up.Y > 0.998f, "leaning at rest");
        Assert.True(p.controller.speed < 0.5f, "creeping at rest: " + p.controller.speed);
        foreach (var w in p.controller.wheels)
        {
            Assert.True(w.isGrounded, w.name + " is in the air");
            // Between 15 and 85 percent of the travel leaves room both ways: the wheel neither
            // hangs at full droop nor sits on its stop.
            Assert.InRange(w.compression, 0.15f * w.suspensionTravel, 0.85f * w.suspensionTravel);
        }
    }

    [Theory]
    [InlineData(0, 105)]
    [InlineData(4, 120)]
    [InlineData(9, 150)]
    public void Full_throttle_reaches_the_governed_top_speed_and_no_more(int slot, float topSpeed)
    {
        using var p = new Proving(slot);
        // Stops short at 95 percent because the last few km/h come slowly. For 105 that is 99.75,
        // and the ten seconds below must then keep it under 107.1.
        Assert.True(p.Accelerate(topSpeed * 0.95f, 60), $"only {p.forwardSpeed:F0} km/h after a minute");
        p.Pedals(throttle: 1);
        p.Step(10);
        Assert.InRange(p.forwardSpeed, topSpeed * 0.95f, topSpeed * 1.02f);
        // Gears count from 1, so the number of ratios is also the number of the top gear.
        Assert.Equal(p.controller.gearRatios.Length, p.controller.currentGear);
        Assert.InRange(p.controller.engineRpm, p.controller.idleRpm, p.controller.maxRpm);
    }

    [Fact]
    public void Higher_slots_pull_harder()
    {
        float TimeTo80(int slot)
        {
            using var p = new Proving(slot);
            // The time is read as a difference because the engine clock may already have run while
            // the truck was being set up.
            float t0 = p.engine.TimeState.time;
            Assert.True(p.Accelerate(80, 60));
            return p.engine.TimeState.time - t0;
        }
        float t0 = TimeTo80(0), t5 = TimeTo80(5), t9 = TimeTo80(9);
        Assert.True(t0 > t5 && t5 > t9, $"0-80 km/h: slot 0 {t0:F1} s, slot 5 {t5:F1} s, slot 9 {t9:F1} s");
        Assert.InRange(t0, 8f, 25f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(0, true)]
    public void Stops_from_60_straight_and_within_a_sane_distance(int slot, bool coupled)
    {
        using var p = new Proving(slot, trailer: coupled, cargo: coupled);
        Assert.True(p.Accelerate(60, 40));
        var from = p.position;
        float heading = p.heading;
        p.Pedals(brake: 1);
        // Held on, the brake would go on into reverse; the stop is where it first stands still.
        for (int i = 0; i < 600 && p.forwardSpeed > 0.5f; i++) p.Step(Proving.Dt);
        // Straight-line distance, which equals the braking distance as long as the truck keeps its
        // line; the heading check below covers that.
        float distance = Vector3.Distance(from, p.position);
        // A heavy truck on good brakes needs about 20–30 m; a wall-like stop or a slide to 60 m would be wrong.
        Assert.InRange(distance, 14f, 40f);
        Assert.True(MathF.Abs(p.forwardSpeed) < 1.5f, "still moving at " + p.forwardSpeed);
        Assert.InRange(p.heading - heading, -3f, 3f);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_engages_reverse_and_the_throttle_drive_again()
    {
        using var p = new Proving(0);
        var events = new List<bool>();
        // Subscribed before the brake goes on, so the list holds each change of direction in
        // order: true for into reverse, false for out of it.
        p.controller.reversingChanged += events.Add;
        p.Pedals(brake: 1);
        p.Step(0.15f);
        Assert.Empty(events);   // a short dab only brakes
        // The brake has now been held for 0.65 s in all, long enough to count as a wish to
        // reverse.
        p.Step(0.5f);
        Assert.Equal([true], events);
        Assert.Equal(-1, p.controller.currentGear);

        p.Step(5);
        // Reverse speed is negative, so the lower bound is the fastest allowed, 5 percent over the
        // limit, and -5 the slowest.
        Assert.InRange(p.forwardSpeed, -p.controller.maxReverseSpeed * 1.05f, -5f);

        // The throttle now brakes first; drive comes back once the truck has stopped.
        p.Pedals(throttle: 1);
        p.Step(3);
        Assert.Equal([true, false], events);
        Assert.True(p.controller.currentGear > 0);
        Assert.True(p.forwardSpeed > 1f);
    }

    [Fact]
    public void Steering_lock_narrows_with_speed()
    {
        using var p = new Proving(0);
        float LockAt(float kmh)
        {
            // The same truck is used for each speed, in rising order, so Accelerate always has
            // speed to gain.
            Assert.True(p.Accelerate(kmh, 30));
            p.Cruise(kmh, 1f);
            // Long enough for the wheels to reach the lock, short enough that the turn has not scrubbed the speed off.
            p.Cruise(kmh, 0.45f, steer: 1);
            // Read before straightening up; the two seconds that follow bring the wheels back so
            // the next measurement starts from straight.
            float a = p.controller.currentSteerAngle;
            p.Cruise(kmh, 2f);
            return a;
        }
        float slow = LockAt(10), mid = LockAt(40), fast = LockAt(90);
        // At 10 km/h nearly the full lock must be there, and it can never exceed the controller's
        // own steerAngle.
        Assert.InRange(slow, p.controller.steerAngle * 0.9f, p.controller.steerAngle);
        Assert.True(slow > mid + 5f && mid > fast + 3f, $"lock at 10/40/90 km/h: {slow:F1}/{mid:F1}/{fast:F1}°");
        Assert.True(fast < 10f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_half_second_steering_key_tap_at_50_moves_the_rig_less_than_a_lane(float sensitivity)
    {
        using var p = new Proving(0, trailer: true);
        // Goes slightly past 50 and then settles back, so the tap starts from a steady speed and
        // not from hard acceleration.
        Assert.True(p.Accelerate(52, 40));
        p.Cruise(50, 2);
        var c = p.controller;
        c.steerSensitivity = sensitivity;
        var start = p.position;
        // The direction is taken before the tap, because sideways movement has to be measured
        // against the old course, not the one the truck turns to.
        var ahead = p.truck.root.transform.forward;
        float heading = p.heading;
        // Keys from here: the tap, then hands off, as a player nudging into the lane would.
        c.externalInput = false;
        p.engine.Input.SetKey(KeyCode.D, true);
        p.Step(0.5f);
        p.engine.Input.SetKey(KeyCode.D, false);
        p.Step(1.5f);
        var moved = p.position - start;
        // The cross product points to the truck's right, so the dot product drops the distance
        // driven ahead. Facing +Z, only the X part counts.
        float sideways = MathF.Abs(Vector3.Dot(moved, Vector3.Cross(Vector3.UnitY, ahead)));
        Console.WriteLine($"sensitivity {sensitivity}: {sideways:F2} m sideways and {MathF.Abs(p.heading - heading):F1}° of heading 2 s after a 0.5 s tap at 50 km/h");
        Assert.True(sideways < 3.5f, $"{sideways:F2} m sideways");
        // Keeps the upper limit honest: a truck that ignored the key would pass it too.
        Assert.True(sideways > 0.3f, "the tap did nothing");
    }

    [Fact]
    public void Keys_ease_the_pedals_and_the_wheel_in_and_a_stick_goes_straight_through()
    {
        using var p = new Proving(0);
        var c = p.controller;
        c.externalInput = false;
        p.engine.Input.SetKey(KeyCode.W, true);
        p.Step(0.1f);
        // After 0.1 s the pedal is only partly down, and 0.5 s later it must be at exactly 1, so
        // the easing ends in a clamp and not in a slow approach.
        Assert.InRange(c.throttleInput, 0.1f, 0.4f);
        p.Step(0.5f);
        Assert.Equal(1f, c.throttleInput);
        p.engine.Input.SetKey(KeyCode.A, true);
        p.Step(0.1f);
        // Left is negative. The wheel eases in like the pedal, so it must have moved but not yet
        // be far over.
        Assert.InRange(c.steerInput, -0.5f, -0.05f);
        p.engine.Input.SetKey(KeyCode.A, false);
        p.engine.Input.SetKey(KeyCode.W, false);
        p.Step(0.5f);
        // Both keys are up and the wheel has come back to exactly zero, so the pad value below
        // starts from a clean centre.
        Assert.Equal(0f, c.steerInput);

        p.engine.Input.padHorizontal = 0.4f;
        // Two steps are far too short for the easing seen with the keys, so reaching 0.4 here
        // shows that the stick is not eased.
        p.Step(Proving.Dt * 2);
        Assert.Equal(0.4f, c.steerInput, 3);
    }

    [Fact]
    public void Full_lock_at_walking_pace_turns_a_tight_circle()
    {
        using var p = new Proving(0);
        p.Cruise(8, 2);
        var start = p.position;
        float minX = float.MaxValue, maxX = float.MinValue;
        // 15 s at 8 km/h is about 33 m of path, enough for half of a circle 21 m across. From half
        // a circle on, the spread in X is the diameter.
        for (int i = 0; i < 30; i++)
        {
            p.Cruise(8, 0.5f, steer: 1);
            minX = MathF.Min(minX, p.position.X);
            maxX = MathF.Max(maxX, p.position.X);
        }
        // Turned right (+X) on a circle of a truck's size, not a lorry-park's.
        Assert.InRange(maxX - minX, 8f, 26f);
        Assert.True(maxX > start.X + 4f);
    }

    [Fact]
    public void Without_control_the_keys_do_nothing_and_the_brakes_hold()
    {
        using var p = new Proving(0);
        p.controller.externalInput = false;
        p.controller.canControl = false;
        p.engine.Input.SetKey(KeyCode.W, true);
        p.Step(3);
        Assert.True(p.controller.speed < 1f);

        p.controller.canControl = true;
        // The W key is still held from above, so giving control back is enough to set the truck
        // moving.
        p.Step(3);
        Assert.True(p.forwardSpeed > 10f, "the keys did not drive: " + p.forwardSpeed);

        // Taking control away at speed stops the truck.
        p.controller.canControl = false;
        // The key is still down here as well, so the stop must come from the lost control and not
        // from a released throttle.
        p.Step(5);
        Assert.True(p.controller.speed < 1f);
    }

    [Fact]
    public void Switched_off_the_truck_is_parked_against_a_push_and_rolls_to_a_stop_when_switched_off_at_speed()
    {
        using var p = new Proving(0, trailer: true, running: false);
        var start = p.position;
        // A full minute makes even a slow creep add up: 2 mm a second would already be 12 cm.
        p.Step(60);
        Assert.True(Vector3.Distance(start, p.position) < 0.1f, $"crept {Vector3.Distance(start, p.position):F3} m");
        Assert.True(p.controller.parked);
        // A car nudging it at walking pace (a 1.5 t push for a second) does not move it along.
        for (int i = 0; i < 60; i++) { p.controller.body!.AddForce(p.truck.root.transform.forward * 15000f); p.Step(Proving.Dt); }
        p.Step(2);
        Assert.True(Vector3.Distance(start, p.position) < 0.3f, $"pushed {Vector3.Distance(start, p.position):F2} m");

        p.controller.StartEngine();
        // The engine runs only once its start delay is over, and the parking hold is released with
        // it.
        p.Step(p.controller.engineStartDelay + 0.1f);
        Assert.False(p.controller.parked);
        Assert.True(p.Accelerate(50, 30));
        p.controller.KillEngine();
        p.Step(1);
        // From 50 km/h the truck may lose less than 20 in the first second, so the parking hold
        // must not bite while it is still rolling.
        Assert.True(p.forwardSpeed > 30, "switched off at speed it stopped dead");
    }

    [Fact]
    public void The_engine_runs_only_after_its_start_delay()
    {
        using var p = new Proving(0, running: false);
        var c = p.controller;
        // The throttle is already down before the start, so any drive given during the delay would
        // show as movement.
        c.throttleInput = 1;
        c.StartEngine();
        Assert.True(c.engineStarting);
        p.Step(c.engineStartDelay - 0.2f);
        Assert.False(c.engineRunning);
        Assert.True(c.speed < 0.5f, "moved before the engine ran");
        // This ends 0.2 s after the delay and the check above was 0.2 s before it, so the change
        // must fall between the two.
        p.Step(0.4f);
        Assert.True(c.engineRunning);
        Assert.False(c.engineStarting);
        p.Step(2);
        Assert.True(c.forwardSpeed > 5f);

        c.KillEngine();
        // No step is made after KillEngine, so the engine must stop and the gear drop to 0 within
        // the call itself.
        Assert.False(c.engineRunning);
        Assert.Equal(0, c.currentGear);
    }

    [Fact]
    public void Setting_the_speed_to_zero_stops_the_body_dead()
    {
        using var p = new Proving(0);
        // Some steering is held on so that the body is also turning, otherwise the angular
        // velocity check would prove little.
        Assert.True(p.Accelerate(50, 30, steer: 0.3f));
        p.controller.speed = 0;
        // Checked without a step in between: the setter itself must clear the body, not the next
        // physics update.
        Assert.Equal(Vector3.Zero, p.truck.body.velocity);
        Assert.Equal(Vector3.Zero, p.truck.body.angularVelocity);
        Assert.Equal(0f, p.controller.speed);
    }
}
