using System.Text.Json;

namespace Longhaul.Game.Content.Levels;

/// <summary>The oil stations, railway crossings and bus stops of stations.json, by level number, read once.</summary>
public static class StationCatalog
{
    static readonly Lazy<IReadOnlyDictionary<int, StationsPlan>> _all = new(() => Parse(GameContent.Read("stations.json")));

    public static IReadOnlyDictionary<int, StationsPlan> All => _all.Value;

    public static StationsPlan For(int levelNumber) => All.TryGetValue(levelNumber, out var s) ? s : StationsPlan.None;

    /// <summary>The entry of a level of the level catalog; a level from elsewhere has none.</summary>
    public static StationsPlan For(LevelPlan level)
    {
        var levels = LevelCatalog.All;
        for (int i = 0; i < levels.Count; i++)
            if (ReferenceEquals(levels[i], level)) return For(i + 1);
        return StationsPlan.None;
    }

    public static IReadOnlyDictionary<int, StationsPlan> Parse(string json)
    {
        var raw = JsonSerializer.Deserialize<Dictionary<string, StationsPlan>>(json, new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        }) ?? [];
        var byLevel = new Dictionary<int, StationsPlan>();
        foreach (var (key, plan) in raw)
        {
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1)
                throw new FormatException("stations.json: level key is not a level number: " + key);
            byLevel[n] = plan;
        }
        return byLevel;
    }
}
