using System.Numerics;
using Longhaul.Game.World.Route;

namespace Longhaul.Game.Tests.World.Route;

public class RouteLineTests
{
    static RouteLine Line(float radius, params (float x, float y, float z)[] p) =>
        new(p.Select(q => new Vector3(q.x, q.y, q.z)).ToArray(), radius);

    [Fact]
    public void A_straight_measures_its_length_and_has_no_bend()
    {
        var line = Line(30, (0, 0, 0), (0, 0, 200));
        Assert.Equal(200, line.length, 0.01f);
        AssertNear(new Vector3(0, 0, 75), line.PointAt(75));
        AssertNear(Vector3.UnitZ, line.TangentAt(120));
        Assert.Equal(0, line.MaxCurvature(0, 200));
        // Beyond the ends it stays at the ends.
        AssertNear(new Vector3(0, 0, 200), line.PointAt(260));
        AssertNear(Vector3.Zero, line.PointAt(-5));
    }

    [Theory]
    [InlineData(100f, 1f)]    // heading +Z, turning towards +X: a right-hand bend
    [InlineData(-100f, -1f)]  // towards −X: a left-hand bend
    public void A_corner_becomes_an_arc_of_the_radius_bending_the_way_it_turns(float cornerX, float sign)
    {
        const float r = 40;
        var line = Line(r, (0, 0, 0), (0, 0, 100), (cornerX, 0, 100));
        Assert.Equal(2 * (100 - r) + MathF.PI / 2 * r, line.length, 0.05f);
        float mid = line.ControlDistance(1);
        Assert.Equal(100 - r + MathF.PI / 4 * r, mid, 0.05f);
        Assert.Equal(sign / r, line.CurvatureAt(mid), 1e-4f);
        Assert.Equal(0, line.CurvatureAt(30), 1e-6f);
        // Every point of the arc is one radius from the bend's centre, and the line leaves along the second leg.
        var centre = new Vector3(sign * r, 0, 100 - r);
        for (float s = 100 - r + 1; s < 100 - r + MathF.PI / 2 * r - 1; s += 5)
            Assert.Equal(r, Vector3.Distance(line.PointAt(s), centre), 0.02f);
        AssertNear(new Vector3(sign, 0, 0), line.TangentAt(line.length - 1));
        Assert.True(Vector3.Dot(line.RightAt(mid), new Vector3(sign, 0, 0)) > 0.5f == sign > 0);
    }

    [Fact]
    public void Corners_closer_than_their_radii_allow_share_the_straight_and_bend_tighter()
    {
        var line = Line(40, (0, 0, 0), (0, 0, 100), (30, 0, 100), (30, 0, 200));
        // Two right angles 30 m apart leave 15 m for each: a 15 m radius, not 40.
        Assert.Equal(1f / 15f, line.MaxCurvature(0, line.length), 1e-3f);
    }

    [Fact]
    public void A_climb_reaches_its_heights_with_the_grade_eased_in_and_out()
    {
        var line = Line(30, (0, 0, 0), (0, 0, 100), (0, 5, 200), (0, 5, 300));
        Assert.Equal(0, line.PointAt(40).Y, 1e-3f);
        Assert.Equal(5, line.PointAt(260).Y, 1e-3f);
        Assert.Equal(2.5f, line.PointAt(150).Y, 0.01f);
        Assert.Equal(0.05f, line.GradeAt(150), 1e-3f);
        // No kink where it starts climbing: the grade changes by well under a tenth of a percent a metre.
        float worst = 0;
        for (float s = 0; s < line.length - 1; s += 1)
            worst = MathF.Max(worst, MathF.Abs(line.GradeAt(s + 1) - line.GradeAt(s)));
        Assert.InRange(worst, 0, 0.05f / RouteLine.VerticalBlend * 1.1f);
        // The tangent follows the slope.
        Assert.Equal(0.05f / MathF.Sqrt(1 + 0.05f * 0.05f), line.TangentAt(150).Y, 1e-3f);
    }

    [Fact]
    public void Closest_distance_finds_a_point_beside_the_road_and_rotation_faces_along_it()
    {
        var line = Line(40, (0, 0, 0), (0, 0, 100), (100, 0, 100));
        foreach (float s in new[] { 20f, 70f, 100f, 140f })
        {
            var beside = line.PointAt(s) + line.RightAt(s) * 3f;
            Assert.Equal(s, line.ClosestDistance(beside), 0.2f);
            AssertNear(line.TangentAt(s), Vector3.Transform(Vector3.UnitZ, line.RotationAt(s)));
        }
        // A window keeps the search to one part of the road.
        Assert.InRange(line.ClosestDistance(new Vector3(0, 0, 90), 120, 200), 120, 200);
    }

    [Fact]
    public void Repeated_or_too_few_points_are_rejected_or_welded()
    {
        Assert.Throws<ArgumentException>(() => Line(30, (0, 0, 0)));
        Assert.Throws<ArgumentException>(() => Line(30, (5, 0, 5), (5, 1, 5)));
        var welded = Line(30, (0, 0, 0), (0, 0, 50), (0, 0, 50), (0, 0, 100));
        Assert.Equal(100, welded.length, 0.01f);
        Assert.Equal(3, welded.controlPoints.Count);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tol = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
}
