namespace Longhaul.Game.Content.Levels;

/// <summary>One level as written in levels.json: its road, where things stand along it (metres from the route's start), time and looks.</summary>
public sealed record LevelPlan
{
    public string name { get; init; } = "";
    /// <summary>"highway" or "desert".</summary>
    public string environment { get; init; } = "highway";
    public float timeLimit { get; init; }
    public string levelReward { get; init; } = "500";
    /// <summary>Corner points of the road's centre line, x, y, z in metres.</summary>
    public float[][] route { get; init; } = [];
    public float cornerRadius { get; init; } = 40;
    public float trailerAt { get; init; }
    public float startAt { get; init; }
    /// <summary>"crate", "barrel" or "pipe", one entry a piece.</summary>
    public string[] cargo { get; init; } = [];
    public float[] savePoints { get; init; } = [];
    public GatePlan[] gates { get; init; } = [];
    public float finishAt { get; init; }
    public int scenerySeed { get; init; }
    /// <summary>0 (bare) to 1 (busy).</summary>
    public float sceneryDensity { get; init; } = 0.5f;
    /// <summary>"farmland", "forest", "town" or "pipeline" on the highway; "dunes", "mesas", "ranch", "canyon" or "drylake" in the
    /// desert. Left out, farmland or dunes.</summary>
    public string scenery { get; init; } = "";
    /// <summary>Side roads that join the route, for looks.</summary>
    public JunctionPlan[] junctions { get; init; } = [];
    /// <summary>Stretches carried over a river.</summary>
    public BridgePlan[] bridges { get; init; } = [];

    public bool isDesert => environment == "desert";

    /// <summary>The scenery set named, when it suits the environment; else the environment's first.</summary>
    public ScenerySet scenerySet
    {
        get
        {
            var fallback = isDesert ? ScenerySet.Dunes : ScenerySet.Farmland;
            // By name only: the enum parser would take a number too.
            if (scenery.Length == 0 || !char.IsLetter(scenery[0]) || !Enum.TryParse(scenery, ignoreCase: true, out ScenerySet set)) return fallback;
            return (set >= ScenerySet.Dunes) == isDesert ? set : fallback;
        }
    }
}
