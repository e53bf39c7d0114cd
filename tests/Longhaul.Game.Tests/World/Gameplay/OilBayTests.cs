using System.Numerics;
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Game.World.Building;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Scenes;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.World.Gameplay;

/// <summary>A loaded rig driven by its pedals down a straight road into an oil station's bay and on to its barrier.</summary>
public class OilBayTests(ITestOutputHelper output)
{
    sealed class Bay : IDisposable
    {
        public readonly Proving rig = new(trailer: true, cargo: true);
        public readonly OilTankManager manager;
        public readonly Transform bay;
        public readonly BarrierCushion barrier;
        public readonly List<float> speeds = new();

        /// <summary>
        /// The road runs along the truck's heading, placed so that the filler, driven straight, passes <paramref name="lateral"/>
        /// metres right of the lane's centre; the filling point is <paramref name="ahead"/> metres on.
        /// </summary>
        public Bay(float lateral, float ahead = 90f)
        {
            float at = 300f + ahead;
            var t = rig.truck.root.transform;
            var filler = SceneObject.FindWithTag("OilTankerTrigger")!.transform.position;
            var along = Vector3.Normalize(t.forward with { Y = 0 });
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
            var centre = filler - right * (OilStationBuilder.LaneCentre + lateral);
            centre.Y = 0;
            var line = new RouteLine([centre - along * 300f, centre + along * 600f], 20f);
            Assert.True(Vector3.Dot(line.RightAt(at), right) > 0.999f);
            manager = OilStationBuilder.Place(new SceneObject("Level").transform, line, at);
            bay = manager.transform.Find("OilTankTrigger")!;
            barrier = manager.boundary!.GetComponent<BarrierCushion>()!;
            rig.Step(0.1f);
        }

        /// <summary>The filler in the bay's frame: x across the lane from its centre, z along it from the bay's middle.</summary>
        public Vector3 filler => bay.InverseTransformPoint(manager.filler!.transform.position);
        public float kmh => rig.forwardSpeed;

        /// <summary>Holds a speed with the pedals, straight ahead, until the condition; each step's speed (m/s) is kept.</summary>
        public void Drive(float kmh, Func<bool> until, float maxSeconds = 60f, bool brake = false)
        {
            for (int i = 0; i < maxSeconds * 60 && !until(); i++)
            {
                float err = kmh - rig.forwardSpeed;
                rig.Pedals(throttle: brake ? 0 : Math.Clamp(err * 0.25f, 0, 1), brake: brake ? 0.6f : 0);
                rig.Step(Proving.Dt);
                speeds.Add(rig.forwardSpeed / 3.6f);
            }
            Assert.True(until(), "the condition never came");
        }

        /// <summary>The hardest deceleration held over a tenth of a second, in g.</summary>
        public float PeakDeceleration(int from = 0)
        {
            float peak = 0;
            for (int i = from + 6; i < speeds.Count; i++) peak = MathF.Max(peak, (speeds[i - 6] - speeds[i]) / (6 * Proving.Dt) / RigBrake.G);
            return peak;
        }

        public void Dispose() => rig.Dispose();
    }

    [Theory]
    [InlineData(-2.1f, true)]
    [InlineData(0f, true)]
    [InlineData(2.1f, true)]
    [InlineData(-2.9f, false)]
    [InlineData(2.9f, false)]
    public void A_rig_stopped_with_the_filler_in_the_bay_starts_the_filling_anywhere_across_the_lane(float lateral, bool fills)
    {
        using var s = new Bay(lateral);
        s.Drive(12f, () => s.filler.Z > -1f);
        s.Drive(0, () => s.kmh < 0.5f || s.manager.holding, brake: true);
        s.rig.Pedals(handbrake: 1);
        s.rig.Step(1.5f);
        output.WriteLine($"lateral {lateral}: filler at {s.filler}");
        Assert.InRange(s.filler.X, lateral - 0.4f, lateral + 0.4f);
        Assert.Equal(fills, s.manager.filling);
        Assert.Equal(fills, s.manager.TruckBody()!.isKinematic);
        Assert.Equal(s.rig.cargo.Count, s.rig.CargoOnBed());
    }

    [Fact]
    public void Rolling_through_the_bay_above_walking_pace_does_not_start_the_filling()
    {
        using var s = new Bay(0);
        s.Drive(9f, () => s.filler.Z > -OilStationBuilder.BayLength / 2);
        // Rolling on in the bay until the catch has slowed it: no filling while above walking pace.
        bool rolled = false;
        s.Drive(9f, () =>
        {
            if (s.kmh > 4.5f) { rolled = true; Assert.False(s.manager.holding, $"held while rolling at {s.kmh:0.0} km/h"); }
            return s.kmh < 4f;
        }, 20f);
        Assert.True(rolled);
    }

    [Fact]
    public void A_fast_arrival_is_braked_firmly_but_believably_into_the_bay()
    {
        using var s = new Bay(0, ahead: 450f);
        Assert.True(s.rig.Accelerate(52f, 40f));
        s.Drive(50f, () => s.filler.Z > -OilStationBuilder.BayLength / 2 - 28f);
        int from = s.speeds.Count;
        var deck = s.rig.trailer!.root.transform;
        var before = s.rig.cargo.Select(c => deck.InverseTransformPoint(c.transform.position)).ToList();
        // The driver keeps the throttle down: the catch alone stops the rig.
        s.Drive(50f, () => s.manager.holding, 15f);
        s.rig.Pedals();
        s.rig.Step(2f);
        float peak = s.PeakDeceleration(from);
        float jolt = 0;
        for (int i = from + 1; i < s.speeds.Count; i++) jolt = MathF.Max(jolt, s.speeds[i - 1] - s.speeds[i]);
        float shift = s.rig.cargo.Select((c, i) => Vector3.Distance(before[i], deck.InverseTransformPoint(c.transform.position))).Max();
        output.WriteLine($"peak {peak:0.00} g, largest step {jolt:0.00} m/s, filler at {s.filler}, cargo {s.rig.CargoOnBed()}/{s.rig.cargo.Count}, moved up to {shift:0.00} m");
        Assert.InRange(peak, 0.3f, 0.8f);
        Assert.True(jolt < 0.25f, $"a step took {jolt} m/s away");
        Assert.InRange(s.filler.Z, -OilStationBuilder.BayLength / 2, OilStationBuilder.BayLength / 2);
        Assert.True(s.manager.filling);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(15f, true)]
    [InlineData(40f, false)]
    public void The_barrier_gives_to_a_slow_truck_and_stops_it_without_spilling_the_load(float kmh, bool soft)
    {
        // In the other lane, where the bay's catch does not reach.
        using var s = new Bay(-4.8f, ahead: 40f + 3f * kmh);
        Assert.True(s.rig.Accelerate(kmh, 30f));
        int from = s.speeds.Count;
        s.Drive(kmh, () => s.barrier.pushed > 0, 40f);
        s.Drive(0, () => s.kmh < 0.3f, 10f, brake: false);
        s.rig.Pedals(handbrake: 1);
        s.rig.Step(2f);
        float peak = s.PeakDeceleration(from);
        output.WriteLine($"{kmh} km/h: peak {peak:0.00} g, boom in {s.barrier.pushed:0.00} m, cargo {s.rig.CargoOnBed()}/{s.rig.cargo.Count}");
        if (soft)
        {
            Assert.Equal(s.rig.cargo.Count, s.rig.CargoOnBed());
            Assert.InRange(s.barrier.pushed, 0.1f, s.barrier.give - 0.05f);
            Assert.True(peak < 0.6f, $"peak {peak} g");
        }
        else Assert.True(peak > 1f, $"a fast hit took only {peak} g");
    }
}
