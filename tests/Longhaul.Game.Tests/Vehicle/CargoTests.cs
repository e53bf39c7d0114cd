namespace Longhaul.Game.Tests.Vehicle;

/// <summary>Cargo stays on when the truck is driven with care and is thrown off when it is not.</summary>
public class CargoTests
{
    // The load starts to slide at about a third of a g of cornering: a careful driver stays under it, a careless one does not.
    [Theory]
    [InlineData(50, 0.35f, false)]   // a 75 m bend, under a quarter of a g
    [InlineData(70, 0.4f, false)]    // a 120 m bend at 70, three tenths of a g
    [InlineData(20, 0.6f, false)]    // a junction at town speed
    [InlineData(40, 0.5f, true)]     // a 33 m bend at 40, over a third of a g
    [InlineData(55, 0.7f, true)]     // a 45 m bend at 55, half a g
    public void A_steady_curve_keeps_every_piece_below_a_third_of_a_g_and_sheds_some_above(float kmh, float steer, bool sheds)
    {
        using var p = new Proving(0, trailer: true, cargo: true);
        Assert.Equal(p.cargo.Count, p.CargoOnBed());
        Assert.True(p.Accelerate(kmh, 30));
        p.Cruise(kmh, 2);
        p.Cruise(kmh, 10, steer);
        p.Cruise(kmh, 3);
        Console.WriteLine($"{kmh} km/h, wheel {steer:F2}: {p.cargo.Count - p.CargoOnBed()} of {p.cargo.Count} pieces lost");
        if (sheds) Assert.True(p.CargoOnBed() < p.cargo.Count, "every piece stayed on");
        else Assert.Equal(p.cargo.Count, p.CargoOnBed());
    }

    [Theory]
    [InlineData(85)]
    [InlineData(78)]
    public void A_handbrake_turn_at_speed_throws_cargo_off(float kmh)
    {
        using var p = new Proving(0, trailer: true, cargo: true);
        // Any piece leaving the bed during the spin counts, not only the count at its end.
        int fewest = p.cargo.Count;
        p.Pedals();
        Assert.True(p.Accelerate(kmh, 60));
        p.Pedals(steer: 1);
        p.Step(0.75f);
        p.Pedals(steer: 1, handbrake: 1);
        for (int i = 0; i < 10; i++)
        {
            p.Step(0.5f);
            fewest = Math.Min(fewest, p.CargoOnBed());
        }
        Assert.True(fewest < p.cargo.Count, "nothing fell off");
    }

    [Fact]
    public void Braking_hard_from_top_speed_on_a_straight_shifts_the_load_against_the_headboard_but_keeps_it()
    {
        using var p = new Proving(0, trailer: true, cargo: true);
        Assert.True(p.Accelerate(95, 90), "never reached 95 km/h");
        var before = p.cargo.Select(c => p.trailer!.root.transform.InverseTransformPoint(c.transform.position).Z).ToArray();
        p.Pedals(brake: 1);
        for (int i = 0; i < 600 && p.forwardSpeed > 1f; i++) p.Step(Proving.Dt);
        Assert.True(p.forwardSpeed <= 1f, "did not stop");
        // Off the pedal before the gearbox takes a held brake at a standstill for reverse.
        p.Pedals();
        p.Step(2);
        var after = p.cargo.Select(c => p.trailer!.root.transform.InverseTransformPoint(c.transform.position).Z).ToArray();
        Assert.True(before.Zip(after).Max(b => b.Second - b.First) > 0.3f, "nothing moved forward: the load does not feel the brakes");
        Assert.Equal(p.cargo.Count, p.CargoOnBed());
    }
}
