/*
 * Checks the level data from two sides: the raw levels.json for the presence of its fields, and
 * the plans in LevelCatalog for values that make a drivable level. The theories draw their level
 * numbers from Levels(), and tests that need geometry turn a plan into a RouteLine and sample its
 * slope and curvature along the length. Level numbers count from 1 while LevelCatalog.All is
 * indexed from 0, so code that walks the list adds 1 before naming a level.
 */
using System.Text.Json;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.World.Building;
using Longhaul.Game.World.Route;

namespace Longhaul.Game.Tests.Content;

public class LevelsJsonTests
{
    /// <summary>
    /// The second argument of Range is a count, so the numbers run from 1 to LevelCatalog.Count
    /// inclusive, and a level added to the catalog is tested without touching the theories.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelCatalog.Count));

    /// <summary>
    /// The scenery field is not in this list: a plan whose scenery is empty still resolves to its
    /// environment's first set.
    /// </summary>
    static readonly string[] Required =
        ["name", "environment", "timeLimit", "levelReward", "route", "trailerAt", "startAt", "cargo", "savePoints", "gates", "finishAt", "scenerySeed", "sceneryDensity"];

    [Fact]
    public void There_are_fifteen_entries_each_with_every_field_the_builder_needs()
    {
        // Presence is checked on the raw JSON because a plan object cannot tell a missing number
        // from a zero.
        using var doc = JsonDocument.Parse(GameContent.Read("levels.json"));
        var entries = doc.RootElement.EnumerateArray().ToList();
        Assert.Equal(LevelCatalog.Count, entries.Count);
        Assert.Equal(LevelCatalog.Count, LevelCatalog.All.Count);
        foreach (var (e, i) in entries.Select((e, i) => (e, i + 1)))
            foreach (var field in Required)
                Assert.True(e.TryGetProperty(field, out _), $"level {i} has no {field}");
        Assert.Equal(LevelCatalog.Count, LevelCatalog.All.Select(l => l.name).Distinct().Count());
    }

    [Fact]
    public void The_desert_levels_are_exactly_three_and_eight_to_eleven_as_the_sky_expects()
    {
        // The comparison covers order and length as well as membership, so one extra desert level
        // fails it too.
        var desert = LevelCatalog.All.Select((l, i) => (l, n: i + 1)).Where(x => x.l.environment == "desert").Select(x => x.n);
        Assert.Equal(new[] { 3, 8, 9, 10, 11 }, desert);
        Assert.All(LevelCatalog.All, l => Assert.Contains(l.environment, new[] { "highway", "desert" }));
        // GameManager.IsDesert answers from a level number and isDesert from the plan. Both must
        // agree, so changing a level's environment means checking the two together.
        for (int n = 1; n <= LevelCatalog.Count; n++) Assert.Equal(GameManager.IsDesert(n), LevelCatalog.Get(n).isDesert);
    }

    [Fact]
    public void Every_level_names_a_scenery_set_of_its_environment_and_each_environment_uses_several()
    {
        foreach (var l in LevelCatalog.All)
        {
            // The raw name is parsed first because scenerySet falls back without complaint, which
            // would hide a misspelt name. The second check catches a real set in the wrong
            // environment: "canyon" on a highway level parses as Canyon but resolves to Farmland.
            Assert.True(Enum.TryParse(l.scenery, ignoreCase: true, out ScenerySet named), $"{l.name}: unknown scenery \"{l.scenery}\"");
            Assert.Equal(named, l.scenerySet);
        }
        foreach (var env in new[] { "highway", "desert" })
            Assert.True(LevelCatalog.All.Where(l => l.environment == env).Select(l => l.scenerySet).Distinct().Count() >= 3, env);
    }

    /// <summary>
    /// Enum.TryParse also accepts digits, so the "7" row makes sure a number is not taken for a
    /// set's name.
    /// </summary>
    [Theory]
    [InlineData("desert", "canyon", ScenerySet.Canyon)]
    [InlineData("desert", "MESAS", ScenerySet.Mesas)]
    [InlineData("highway", "forest", ScenerySet.Forest)]
    [InlineData("desert", "", ScenerySet.Dunes)]
    [InlineData("highway", "volcano", ScenerySet.Farmland)]
    [InlineData("desert", "7", ScenerySet.Dunes)]
    [InlineData("highway", "canyon", ScenerySet.Farmland)]
    [InlineData("desert", "town", ScenerySet.Dunes)]
    public void A_scenery_set_that_is_missing_unknown_or_of_the_other_environment_falls_back_to_the_environments_first(string environment, string scenery, ScenerySet expected) =>
        Assert.Equal(expected, new LevelPlan { environment = environment, scenery = scenery }.scenerySet);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Things_stand_in_driving_order_along_a_road_a_truck_can_take(int n)
    {
        var plan = LevelCatalog.Get(n);
        var line = RouteLine.Of(plan);
        Assert.InRange(plan.trailerAt - plan.startAt, 15f, 21f);
        Assert.True(plan.startAt >= 5, "the truck needs road behind it");
        // The first save point must lie more than 20 beyond the trailer, and each one then becomes
        // the lower bound for the next. With no save points, the finish is measured against this
        // starting value.
        float last = plan.trailerAt + 20;
        foreach (var s in plan.savePoints) { Assert.True(s > last, $"save point {s} out of order"); last = s; }
        Assert.True(plan.finishAt > last);
        Assert.True(plan.finishAt + 20 <= line.length, "the finish needs road after it to stop on");
        if (n >= 2) Assert.NotEmpty(plan.savePoints);
        foreach (var g in plan.gates)
        {
            Assert.InRange(g.variant, 1, 3);
            // A gate's warning must begin at least 20 past the trailer, so the lower bound adds
            // GateWarning to that distance.
            Assert.InRange(g.at, plan.trailerAt + LevelBuilder.GateWarning + 20, plan.finishAt - 10);
        }
        Assert.True(plan.cornerRadius >= 25);

        float grade = 0, bend = 0;
        // Samples every half unit and keeps the largest absolute values, so descents count like
        // climbs and left bends like right ones.
        for (float s = 0; s <= line.length; s += 0.5f)
        {
            grade = MathF.Max(grade, MathF.Abs(line.GradeAt(s)));
            bend = MathF.Max(bend, MathF.Abs(line.CurvatureAt(s)));
        }
        Assert.InRange(grade, 0, 0.06f);
        // Curvature is one over the radius, so 1/25 = 0.04 is the same limit as the corner radius
        // of 25 above; the extra 0.0001 absorbs float rounding.
        Assert.InRange(bend, 0, 1f / 25f + 1e-4f);
        // The truck starts, couples and pulls away on a straight, level stretch.
        Assert.Equal(0, line.MaxCurvature(plan.startAt - 10, plan.trailerAt + 14));
        Assert.InRange(MathF.Abs(line.PointAt(plan.trailerAt + 14).Y - line.PointAt(plan.startAt - 10).Y), 0, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Cargo_time_and_reward_are_sensible(int n)
    {
        var plan = LevelCatalog.Get(n);
        Assert.InRange(plan.cargo.Length, 4, 12);
        Assert.All(plan.cargo, c => Assert.Contains(c, new[] { "crate", "barrel", "pipe" }));
        // Ten places on the bed; two drums share one.
        int places = plan.cargo.Count(c => c != "barrel") + (plan.cargo.Count(c => c == "barrel") + 1) / 2;
        // The division rounds up, so an odd barrel takes a whole place: 4 crates and 3 barrels
        // need 4 + (3 + 1) / 2 = 6.
        Assert.InRange(places, 1, 10);
        Assert.True(int.TryParse(plan.levelReward, out int reward) && reward > 0);
        // Fair: the limit asks for an average under 40 km/h from the trailer to the finish.
        Assert.InRange((plan.finishAt - plan.trailerAt) / plan.timeLimit, 1f, 11f);
        Assert.InRange(plan.sceneryDensity, 0f, 1f);
    }

    [Fact]
    public void Difficulty_rises_from_a_straight_flat_first_road_to_winding_hills()
    {
        static (float turning, float climb) Measure(LevelPlan plan)
        {
            var line = RouteLine.Of(plan);
            float turning = 0, climb = 0;
            // These are sums over the whole road, not averages, so length counts as well as
            // sharpness: 50 samples at a curvature of 1/50 add 1 to turning.
            for (float s = 0; s < line.length; s += 1) { turning += MathF.Abs(line.CurvatureAt(s)); climb += MathF.Abs(line.GradeAt(s)); }
            return (turning, climb);
        }
        var first = Measure(LevelCatalog.Get(1));
        // The comparison is exact, so a single sample with any bend or slope on level 1 fails it.
        Assert.Equal((0f, 0f), first);
        var early = LevelCatalog.All.Take(5).Select(Measure).ToList();
        var late = LevelCatalog.All.Skip(10).Select(Measure).ToList();
        // Turning must grow by more than half between levels 1 to 5 and levels 11 onwards, while
        // climb only has to be greater.
        Assert.True(late.Average(m => m.turning) > 1.5 * early.Average(m => m.turning));
        Assert.True(late.Average(m => m.climb) > early.Average(m => m.climb));
        Assert.True(LevelCatalog.All.Skip(10).Min(l => l.cornerRadius) < LevelCatalog.All.Take(5).Min(l => l.cornerRadius));
    }
}
