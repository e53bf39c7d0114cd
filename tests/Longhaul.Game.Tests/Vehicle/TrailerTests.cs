/*
 * Checks the trailer on the proving ground: how it sits on the truck, how it follows through a
 * turn, and what carries its rear. KingPinGap measures the coupling and is used both at rest and
 * after driving, so a joint that stretches or lets go shows up as distance.
 */
using System.Numerics;
using Longhaul.Game.Art.Models;

namespace Longhaul.Game.Tests.Vehicle;

public class TrailerTests
{
    static float KingPinGap(Proving p)
    {
        var pin = p.trailer!.root.transform.TransformPoint(p.trailer.kingPin);
        // The attach position is where the trailer's origin belongs in truck space, so adding the
        // king pin offset gives the point the pin should meet. Both points are compared in the
        // world.
        var fifth = p.truck.root.transform.TransformPoint(p.truck.trailerAttachPosition + p.trailer.kingPin);
        return Vector3.Distance(pin, fifth);
    }

    [Fact]
    public void Rests_on_the_fifth_wheel_and_its_own_axles()
    {
        using var p = new Proving(0, trailer: true);
        Assert.True(KingPinGap(p) < 0.05f);
        Assert.True(p.trailer!.root.transform.up.Y > 0.998f);
        Assert.All(p.trailer.wheels, w => Assert.True(w.isGrounded, w.name));
        Assert.InRange(p.trailer.root.transform.position.Y, -0.1f, 0.08f);
    }

    [Fact]
    public void Follows_the_truck_round_a_turn_and_straightens_out_upright()
    {
        using var p = new Proving(0, trailer: true, cargo: true);
        Assert.True(p.Accelerate(40, 30));
        float maxAngle = 0, turned = 0, last = p.heading;
        for (int i = 0; i < 50; i++)
        {
            p.Cruise(40, 0.2f, steer: 0.6f);
            float d = p.heading - last;
            // Headings wrap at 360, so a step from 359 to 2 gives -357 and is corrected to +3.
            // Without this, one crossing would spoil the total.
            turned += d > 180 ? d - 360 : d < -180 ? d + 360 : d;
            last = p.heading;
            float rel = MathF.Abs(Proving.Heading(p.trailer!.root.transform) - p.heading);
            // Takes the shorter way round: headings 350 degrees apart are really 10 apart.
            maxAngle = MathF.Max(maxAngle, MathF.Min(rel, 360 - rel));
            Assert.True(p.trailer.root.transform.up.Y > 0.97f, "the trailer is going over");
            Assert.True(p.truck.root.transform.up.Y > 0.97f, "the truck is going over");
        }
        Assert.True(turned > 150, "did not turn round: " + turned);
        // It swung out behind the cab, then lines up again on the straight.
        Assert.InRange(maxAngle, 5f, 60f);
        // Eight seconds straight ahead give the trailer time to fall back in line before the angle
        // is measured again.
        p.Cruise(40, 8);
        float after = MathF.Abs(Proving.Heading(p.trailer!.root.transform) - p.heading);
        Assert.True(MathF.Min(after, 360 - after) < 3f);
        Assert.True(KingPinGap(p) < 0.08f, "the joint let go");
    }

    [Fact]
    public void A_disabled_trailer_component_leaves_its_wheels_idle()
    {
        using var p = new Proving(0, trailer: true);
        // Measured at the rear of the deck, because the front stays carried by the truck and would
        // hardly drop.
        float riding = p.trailer!.root.transform.TransformPoint(new Vector3(0, TrailerModel.DeckTop, TrailerModel.DeckRear)).Y;
        p.trailer.trailer.enabled = false;
        p.Step(2);
        float dropped = p.trailer.root.transform.TransformPoint(new Vector3(0, TrailerModel.DeckTop, TrailerModel.DeckRear)).Y;
        // Nothing holds the back of the trailer up any more: it sits down on its frame.
        Assert.True(dropped < riding - 0.3f, $"rear deck at {riding:F2} m, then {dropped:F2} m");
    }
}
