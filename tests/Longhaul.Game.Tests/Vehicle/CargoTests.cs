namespace Longhaul.Game.Tests.Vehicle;

/// <summary>Cargo stays on when the truck is driven with care and is thrown off when it is not.</summary>
public class CargoTests
{
    [Theory]
    [InlineData(50, 0.35f)]   // about an 85 m bend
    [InlineData(50, 0.6f)]    // about a 50 m bend, a third of a g and more
    [InlineData(20, 0.6f)]    // a junction at town speed
    public void A_steady_curve_keeps_every_piece_on_the_bed(float kmh, float steer)
    {
        using var p = new Proving(0, trailer: true, cargo: true);
        Assert.Equal(p.cargo.Count, p.CargoOnBed());
        Assert.True(p.Accelerate(kmh, 30));
        p.Cruise(kmh, 2);
        p.Cruise(kmh, 10, steer);
        p.Cruise(kmh, 3);
        Assert.Equal(p.cargo.Count, p.CargoOnBed());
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
}
