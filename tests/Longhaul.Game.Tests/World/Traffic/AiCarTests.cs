/*
 * Checks what stops a computer car and what lets it go again, using one car in a bare scene. Rig
 * builds the car on a straight path, with a ray origin near the nose and a sensor child. Each test
 * adds the components it studies, puts Obstacle boxes in the way of the rays, the trigger volume
 * or the body, runs frames at 60 a second and reads mover.isPaused. Where the moment of contact
 * matters, a box starts 40 m aside, gets one frame there and is then moved into place.
 */
using System.Numerics;
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Traffic;
using Longhaul.Packages.Paths;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Traffic;

public class AiCarTests
{
    /// <summary>A car on a straight path along +Z: kinematic body, sensor child with a solid body box and a trigger volume ahead of the nose.</summary>
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine exists before the
        /// first SceneObject is made.
        /// </summary>
        public readonly Engine engine = TestEngine.New();
        public readonly SceneObject car, origin, sensor;
        public readonly PathFollower mover;

        public Rig(float speed = 0f)
        {
            car = new SceneObject("Car") { tag = "Aicar" };
            car.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; });
            mover = car.AddComponent<PathFollower>(f => { f.path = new PathLine([Vector3.Zero, new Vector3(0, 0, 200)], closed: false); f.speed = speed; });
            origin = new SceneObject("RayOrigin", car.transform);
            origin.transform.localPosition = new Vector3(0, 0.65f, 2.4f);
            sensor = new SceneObject("Sensor", car.transform);
            // The body box ends at z 2.25 and the volume runs from z 2.35 to 4.15, so an obstacle
            // can be placed in one without touching the other.
            sensor.AddComponent<BoxCollider>(c => { c.size = new Vector3(1.8f, 1.3f, 4.5f); c.center = new Vector3(0, 0.85f, 0); });
            sensor.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(1.3f, 1.1f, 1.8f); c.center = new Vector3(0, 1.05f, 3.25f); });
        }

        /// <summary>A static box, or one on a body carrying the tag while the box itself is untagged.</summary>
        public SceneObject Obstacle(string tag, Vector3 at, string name = "Obstacle", bool tagOnBody = false, bool kinematic = false, bool dynamic = false)
        {
            var o = new SceneObject(name) { tag = tagOnBody ? "Untagged" : tag };
            o.transform.position = at;
            // With any of these flags the box hangs under a body that carries the tag, and callers
            // move that body through transform.parent. Without them the box has neither body nor
            // parent.
            if (tagOnBody || kinematic || dynamic)
            {
                var body = new SceneObject(name + "Body") { tag = tag };
                body.transform.position = at;
                body.AddComponent<RigidBody>(b => { b.isKinematic = !dynamic; b.useGravity = false; });
                o.transform.SetParent(body.transform);
                o.transform.localPosition = Vector3.Zero;
            }
            o.AddComponent<BoxCollider>(c => c.size = new Vector3(0.3f, 1.4f, 0.3f));
            return o;
        }

        public int Logged(string line) => engine.Log.Recent(LogSink.RingSize).Count(l => l.Contains(line, StringComparison.Ordinal));

        public void Dispose() => engine.Dispose();
    }

    /// <summary>
    /// AiFindingCollision goes on the sensor child, beside the trigger volume, while
    /// AI_behaviourCar goes on the car itself. Both get the same ray origin.
    /// </summary>
    static Component LookAhead(Rig rig, bool sensor) => sensor
        ? rig.sensor.AddComponent<AiFindingCollision>(a => a._origin = rig.origin)
        : rig.car.AddComponent<AI_behaviourCar>(a => a._origin = rig.origin);

    static bool HeldByLookAhead(Component c) => c is AI_behaviourCar a ? a.mbPause : ((AiFindingCollision)c).mbPause;

    /// <summary>
    /// The obstacle is 0.3 m deep, so its face is 0.15 m nearer than the distance given: 5.8 puts
    /// it at 5.65 m, within reach, and 6.5 at 6.35 m, out of reach. An x of 0.6 makes it span 0.45
    /// to 0.75 m to the side, clear of the centre ray, so a side ray has to find it.
    /// </summary>
    [Theory]
    // The car's own look-ahead stops for cars tagged "AICARS"; the sensor's leaves those to its volume.
    [InlineData(false, "AICARS", 0f, 4f, false, true)]
    [InlineData(true, "AICARS", 0f, 4f, false, false)]
    [InlineData(false, "Player", -0.6f, 4f, false, true)]
    [InlineData(true, "Player", 0.6f, 4f, true, true)]
    [InlineData(true, "Aicar", 0f, 5.8f, false, true)]
    [InlineData(false, "Back", 0.6f, 3f, false, true)]
    [InlineData(true, "Left", -0.6f, 3f, false, true)]
    [InlineData(false, "Right", 0f, 3f, false, true)]
    [InlineData(false, "Player", 0f, 6.5f, false, false)]
    [InlineData(false, "Ground", 0f, 3f, false, false)]
    [InlineData(true, "Untagged", 0f, 3f, false, false)]
    public void The_three_rays_stop_the_car_for_its_stop_tags_within_six_metres(bool sensor, string tag, float x, float ahead, bool tagOnBody, bool stops)
    {
        using var rig = new Rig();
        var look = LookAhead(rig, sensor);
        // Even at 3 m ahead the box begins at z 5.25, beyond the volume's end at 4.15, so a stop
        // has to come from the rays.
        rig.Obstacle(tag, new Vector3(x, 0.65f, 2.4f + ahead), tagOnBody: tagOnBody);
        rig.engine.Frames(2);
        Assert.Equal(stops, rig.mover.isPaused);
        Assert.Equal(stops, HeldByLookAhead(look));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wall_in_front_of_the_centre_ray_hides_the_side_rays_so_the_car_neither_stops_nor_moves_on(bool paused)
    {
        using var rig = new Rig();
        var look = (AI_behaviourCar)LookAhead(rig, sensor: false);
        rig.engine.Frames(1);
        // Sets both the flag and the mover, as a look-ahead stop leaves them, because both are
        // checked afterwards.
        if (paused) { look.mbPause = true; rig.mover.Pause(); }
        rig.Obstacle("Untagged", new Vector3(0, 0.65f, 2.4f + 5f));
        // This box is nearer than the wall and in a side ray's way, so the unpaused case would
        // stop if the side rays still counted.
        rig.Obstacle("Player", new Vector3(0.6f, 0.65f, 2.4f + 2f));
        rig.engine.Frames(3);
        Assert.Equal(paused, rig.mover.isPaused);
        Assert.Equal(paused, look.mbPause);
    }

    [Theory]
    [InlineData("AICARS", true)]
    [InlineData("Player", false)]
    [InlineData("Back", false)]
    public void A_car_kept_waiting_by_another_computer_car_edges_through_but_never_through_the_player(string tag, bool movesOn)
    {
        using var rig = new Rig(speed: 6f);
        LookAhead(rig, sensor: false);
        rig.Obstacle(tag, new Vector3(0, 0.65f, 9f));
        // The box's face is at z 8.85 and the rays start 2.4 m ahead of the car and reach 6 m, so
        // the car is stopped after roughly 0.45 m. One second is ample for that.
        rig.engine.Frames(60);
        Assert.True(rig.mover.isPaused);
        var held = rig.car.transform.position;
        rig.engine.Frames(5 * 60);   // past the wait before a gridlock is broken
        Assert.Equal(movesOn, !rig.mover.isPaused);
        Assert.Equal(movesOn, rig.car.transform.position.Z > held.Z + 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_held_by_its_look_ahead_moves_on_in_the_step_after_the_way_clears(bool sensor)
    {
        using var rig = new Rig(speed: 6f);
        LookAhead(rig, sensor);
        var obstacle = rig.Obstacle("Player", new Vector3(0, 0.65f, 9f));
        rig.engine.Frames(30);
        Assert.True(rig.mover.isPaused);
        var held = rig.car.transform.position;
        // The bound is z 3.6, which keeps the ray origin at least 3 m short of the obstacle's
        // centre.
        Assert.True(held.Z < 9f - 2.4f - 3f, "stopped with room to spare");
        obstacle.SetActive(false);
        // Release and movement are checked a frame apart: the first frame lifts the pause, the
        // second has to move the car.
        rig.engine.Frames(1);
        Assert.False(rig.mover.isPaused);
        rig.engine.Frames(1);
        Assert.True(rig.car.transform.position.Z > held.Z);
    }

    [Theory]
    [InlineData("AICARS", "Obstacle", true, false, true)]
    [InlineData("Untagged", "triggerAi", true, false, false)]
    [InlineData("Player", "Obstacle", true, true, false)]
    [InlineData("Aicar", "Obstacle", false, false, false)]
    [InlineData("Untagged", "Obstacle", false, false, false)]
    public void The_sensor_volume_stops_the_car_for_cars_the_player_and_stop_areas_and_only_the_player_leaving_or_a_car_jam_restarts_it(
        string tag, string name, bool stops, bool resumesAfterFiveSeconds, bool jamBroken)
    {
        using var rig = new Rig();
        // No rays: only the volume's reactions are looked at.
        rig.sensor.AddComponent<AiFindingCollision>();
        // Tagged obstacles get a kinematic body here; the untagged ones, including the stop area
        // known by its name, stay plain static boxes.
        var obstacle = rig.Obstacle(tag, new Vector3(40, 1f, 0), name, kinematic: tag != "Untagged");
        var mover = obstacle.transform.parent ?? obstacle.transform;
        rig.engine.Frames(1);
        // This is the middle of the volume. The box's rear face is at z 3.10, clear of the solid
        // body, so only the volume is touched.
        mover.position = new Vector3(0, 1f, 3.25f);
        rig.engine.Frames(2);
        Assert.Equal(stops, rig.mover.isPaused);
        Assert.Equal(stops ? 1 : 0, rig.Logged("Am hited back"));

        // From here the checks fall at 3.8, 4.8 and 5.2 s after the obstacle leaves. The jam
        // release for "AICARS" has to come between the first two, the restart after the player
        // between the last two, and a car stopped by "triggerAi" is still waiting at the end.
        mover.position = new Vector3(40, 1f, 0);
        rig.engine.Seconds(3.8f);
        Assert.Equal(stops, rig.mover.isPaused);
        rig.engine.Seconds(1f);
        Assert.Equal(stops && !jamBroken, rig.mover.isPaused);
        rig.engine.Seconds(0.4f);
        Assert.Equal(stops && !resumesAfterFiveSeconds && !jamBroken, rig.mover.isPaused);
        Assert.Equal(resumesAfterFiveSeconds ? 1 : 0, rig.Logged("triggerd with player"));
    }

    [Fact]
    public void The_volume_lets_the_car_go_only_once_the_last_of_the_rig_s_colliders_has_left_it()
    {
        using var rig = new Rig();
        // As the built cars have it: the look-ahead (whose rays pass between the two parts, as under a trailer's bed)
        // and the stop-area controller on the car, both of which could let the car go.
        rig.sensor.AddComponent<AiFindingCollision>(a => a._origin = rig.origin);
        rig.car.AddComponent<CarController>();
        // Two parts of one rig, as the truck's cab and its trailer's beams are.
        var cab = rig.Obstacle("Player", new Vector3(40, 1f, 0), kinematic: true).transform.parent!;
        var beams = rig.Obstacle("Player", new Vector3(-40, 1f, 0), kinematic: true).transform.parent!;
        rig.engine.Frames(1);
        // The two boxes span x -0.45 to -0.15 and 0.15 to 0.45. Both lie inside the volume, which
        // reaches 0.65 m to each side, and the centre ray passes through the gap.
        cab.position = new Vector3(-0.3f, 1f, 3.25f);
        beams.position = new Vector3(0.3f, 1f, 3.25f);
        rig.engine.Frames(2);
        Assert.True(rig.mover.isPaused);

        cab.position = new Vector3(40, 1f, 0);
        // Six seconds outlasts the five-second restart that follows the player leaving, so a
        // restart set off by the cab alone would show here.
        rig.engine.Seconds(6f);
        Assert.True(rig.mover.isPaused, "the car drove on into the part still in its way");
        beams.position = new Vector3(-40, 1f, 0);
        rig.engine.Seconds(5.4f);
        Assert.False(rig.mover.isPaused);
    }

    [Fact]
    public void Touches_of_the_player_within_three_seconds_pause_the_car_once_and_a_bump_from_an_Aicar_restarts_it_after_five()
    {
        using var rig = new Rig();
        var look = rig.sensor.AddComponent<AiFindingCollision>();
        var player = rig.Obstacle("Player", new Vector3(40, 0.85f, 0), dynamic: true).transform.parent!;
        rig.engine.Frames(1);
        // Each round lasts 36 frames, 6 touching and 30 apart, so three rounds take 1.8 s and all
        // the touches fall within three seconds of the first. At x 1.0 the box overlaps the side
        // of the body by 5 cm.
        for (int touch = 0; touch < 3; touch++)
        {
            player.position = new Vector3(1.0f, 0.85f, 0);
            rig.engine.Frames(6);
            player.position = new Vector3(40, 0.85f, 0);
            rig.engine.Frames(30);
        }
        Assert.Equal(1, rig.Logged("collided with player"));
        Assert.True(look.isCollided);
        Assert.True(rig.mover.isPaused);
        // Waits until 3.1 s after the first touch. The last touch is then only 1.9 s old, so this
        // passes only if later touches do not extend the hold.
        rig.engine.Seconds(3.1f - 36 * 3 / 60f);
        Assert.False(look.isCollided);
        Assert.False(rig.mover.isPaused);

        // Paused by hand, so that the bump from the "Aicar" is what has to restart the car,
        // between 4.8 and 5.2 s later.
        rig.mover.Pause();
        var bumper = rig.Obstacle("Aicar", new Vector3(-40, 0.85f, 0), dynamic: true).transform.parent!;
        rig.engine.Frames(1);
        bumper.position = new Vector3(-1.0f, 0.85f, 0);
        rig.engine.Seconds(4.8f);
        Assert.True(rig.mover.isPaused);
        rig.engine.Seconds(0.4f);
        Assert.False(rig.mover.isPaused);
    }

    [Fact]
    public void Any_trigger_contact_stops_the_car_and_its_first_four_wheels_until_it_ends()
    {
        using var rig = new Rig(speed: 6f);
        var wheels = new WheelRotate[5];
        // One wheel more than the controller stops, so that the fifth can show the limit.
        for (int i = 0; i < wheels.Length; i++) wheels[i] = new SceneObject("Wheel" + i, rig.car.transform).AddComponent<WheelRotate>();
        rig.car.AddComponent<CarController>(c => c.wheels = wheels);
        // Untagged and unnamed: the ground, say, or a bare stop area.
        var ground = rig.Obstacle("Ground", new Vector3(0, 1f, 8f));
        // The volume's front meets the box's face at z 7.85 once the car has gone 3.7 m, about 37
        // frames at 6 m/s. No look-ahead is fitted, so the contact alone stops it.
        rig.engine.Frames(60);
        Assert.True(rig.mover.isPaused);
        Assert.All(wheels[..4], w => Assert.True(w.Stop));
        Assert.False(wheels[4].Stop);
        var stopped = wheels[0].transform.localRotation;
        rig.engine.Frames(5);
        Assert.Equal(stopped, wheels[0].transform.localRotation);
        Assert.Contains(rig.engine.Log.Recent(), l => l.Contains("TriggerObstacle"));

        ground.SetActive(false);
        rig.engine.Frames(2);
        Assert.False(rig.mover.isPaused);
        Assert.All(wheels, w => Assert.False(w.Stop));
        // Ten degrees a physics step about the wheel's own right axis.
        var before = wheels[0].transform.localRotation;
        rig.engine.Frames(3);
        // Three steps of ten degrees make 30. The turn is the right-hand factor, which
        // System.Numerics applies first, so it is about the wheel's own axis and not its parent's.
        CameraRigFixtures.AssertSameRotation(before * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * MathUtil.Deg2Rad), wheels[0].transform.localRotation);
    }
}
