using Longhaul.Packages.Vehicles;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>Off the asphalt the going is soft: the rig slows, cannot keep its speed up, and its load is shaken.</summary>
public class SurfaceTests
{
    // The asphalt ends 250 m ahead of the start; both runs reach 60 km/h well before it.
    const float Edge = 250f;

    /// <summary>Gets the coupled, loaded rig to 60 km/h and onto the ground past the edge (or as far on asphalt).</summary>
    static Proving AtSixty(bool offRoad)
    {
        var p = new Proving(0, trailer: true, cargo: true, offRoadFrom: offRoad ? Edge : 1000f);
        Assert.True(p.Accelerate(60, 40));
        while (p.position.Z < Edge + 25f) p.Cruise(60, 0.25f);
        return p;
    }

    [Fact]
    public void Coasting_from_60_the_rig_loses_far_more_speed_off_the_road_than_on_it()
    {
        float Coast(bool offRoad)
        {
            using var p = AtSixty(offRoad);
            Assert.Equal(offRoad, p.controller.wheels.All(w => w.surface != null));
            p.Pedals();
            p.Step(3f);
            return p.forwardSpeed;
        }
        float road = Coast(false), grass = Coast(true);
        Assert.True(road > 50f, $"on asphalt the rig fell to {road:F0} km/h");
        Assert.True(grass < 45f, $"off the road the rig still made {grass:F0} km/h after 3 s");
    }

    [Fact]
    public void On_full_throttle_off_the_road_the_rig_cannot_hold_much_over_40()
    {
        using var p = AtSixty(true);
        p.Pedals(throttle: 1);
        p.Step(12f);
        Assert.InRange(p.forwardSpeed, 25f, 46f);
    }

    [Fact]
    public void The_load_is_shaken_off_the_road_and_rides_calm_on_it()
    {
        float Shake(bool offRoad)
        {
            using var p = AtSixty(offRoad);
            var piece = p.cargo[0].GetComponent<Longhaul.Runtime.Physics.RigidBody>()!;
            p.Cruise(40, 3f);
            float most = 0;
            for (int i = 0; i < 180; i++)
            {
                p.Cruise(40, 1 / 60f);
                most = MathF.Max(most, MathF.Abs(piece.velocity.Y));
            }
            Assert.Equal(p.cargo.Count, p.CargoOnBed());
            return most;
        }
        float road = Shake(false), grass = Shake(true);
        Assert.True(grass > 0.05f && grass > road * 10f, $"vertical speed of a crate: {grass:F3} m/s off the road, {road:F3} m/s on it");
    }
}
