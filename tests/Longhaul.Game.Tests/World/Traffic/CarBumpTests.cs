using System.Numerics;
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Game.World.Traffic;
using Longhaul.Packages.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Traffic;

/// <summary>A computer car and the player's rig meeting: the car gives way, and a touch is a stop, not a throw.</summary>
public class CarBumpTests
{
    /// <summary>An oncoming-lane car on a straight path along +Z at <paramref name="x"/>, as the traffic builder makes them.</summary>
    static (SceneObject car, PathFollower mover) Car(float x, float fromZ, float speed)
    {
        var car = new SceneObject("Car") { tag = "AICARS" };
        car.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; b.mass = 1300f; });
        var mover = car.AddComponent<PathFollower>(f => { f.path = new PathLine([new Vector3(x, 0, fromZ), new Vector3(x, 0, fromZ + 400)], closed: false); f.speed = speed; });
        mover.Place();
        var origin = new SceneObject("RayOrigin", car.transform);
        origin.transform.localPosition = new Vector3(0, 0.65f, 2.35f);
        var body = new SceneObject("Sensor", car.transform);
        body.AddComponent<BoxCollider>(c => { c.size = new Vector3(1.8f, 1.3f, 4.4f); c.center = new Vector3(0, 0.85f, 0); });
        car.AddComponent<AI_behaviourCar>(a => a._origin = origin);
        return (car, mover);
    }

    [Fact]
    public void A_car_clipping_the_parked_rig_stops_at_the_touch_and_does_not_push_it_along()
    {
        using var p = new Proving(0, trailer: true, running: false);
        var start = p.position;
        float heading = p.heading;
        // Its look-ahead rays pass just outside the rig, its body just overlaps the rig's left side.
        float left = -1.3f;
        var (car, mover) = Car(left - 0.9f + 0.25f, start.Z - 40f, 10f);
        p.Step(12);
        Assert.True(mover.isPaused, "the car drove on through the rig");
        Assert.True(car.transform.position.Z < start.Z + 2f, "the car passed the rig");
        Assert.True(Vector3.Distance(start, p.position) < 0.3f, $"the rig was pushed {Vector3.Distance(start, p.position):F2} m");
        Assert.True(MathF.Abs(p.heading - heading) < 3f, $"the rig was turned {p.heading - heading:F1}°");
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(50f)]
    public void Driving_into_a_car_ahead_stops_the_rig_without_a_rebound(float kmh)
    {
        using var p = new Proving(0, trailer: true);
        Assert.True(p.Accelerate(kmh, 60));
        // A car waiting on the road ahead: its look-ahead faces away, the rig comes from behind.
        float carAt = p.position.Z + 30f;
        Car(0, carAt, 0f);
        float slowest = float.MaxValue;
        for (int i = 0; i < 60 * 20 && p.position.Z < carAt - 8f; i++) p.Cruise(kmh, Proving.Dt);
        p.Pedals();
        for (int i = 0; i < 180; i++) { p.Step(Proving.Dt); slowest = MathF.Min(slowest, p.forwardSpeed); }
        Console.WriteLine($"into a standing car at {kmh} km/h: slowest {slowest:F1} km/h");
        Assert.True(p.position.Z > carAt - 9f, "never reached the car");
        Assert.True(slowest > -kmh * 0.2f, $"bounced back at {-slowest:F1} km/h from {kmh}");
    }
}
