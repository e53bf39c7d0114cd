/*
 * Checks the showroom meshes by their vertices: how the floor's hole fits the turntable, and how
 * the light beams fade out above the deck.
 */
using System.Numerics;
using Longhaul.Game.Art.Models;

namespace Longhaul.Game.Tests.Art.Models;

public class ShowroomModelTests
{
    static float Flat(Vector3 p) => new Vector2(p.X, p.Z).Length();

    [Fact]
    public void The_floor_leaves_out_what_the_turntable_hides_and_meets_its_base_without_a_gap()
    {
        var floor = ShowroomModel.Floor();
        var turntable = ShowroomModel.TurntableBase();
        float baseRim = turntable.vertices.Max(Flat);
        float inner = floor.vertices.Min(Flat);
        // A 64-sided rim comes closest to the axis at the middle of its sides, at radius times
        // cos(π/64): 4.994 for a radius of 5. The floor must start inside even that, with 0.01 to
        // spare.
        Assert.InRange(inner, ShowroomModel.DeckRadius, baseRim * MathF.Cos(MathF.PI / 64) - 0.01f);
    }

    [Fact]
    public void Each_beam_fades_to_nothing_at_its_foot_above_the_deck()
    {
        var beams = ShowroomModel.Beams();
        float foot = beams.vertices.Min(v => v.Y);
        Assert.True(foot > ShowroomModel.DeckTop, $"the beams reach down to {foot}");
        for (int i = 0; i < beams.vertices.Length; i++)
            if (beams.vertices[i].Y < foot + 0.01f) Assert.Equal(0f, beams.colors[i].a, 3);
        // Without this, beams that were transparent throughout would pass.
        Assert.Contains(beams.colors, c => c.a > 0.1f);
    }
}
