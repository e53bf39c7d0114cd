using System.Text.Json;

namespace Longhaul.Game;

/// <summary>The oil stations, railway crossings and bus stops of stations.json, by level number, read once.</summary>
public static class StationCatalog
{
    static readonly Lazy<IReadOnlyDictionary<int, StationsSpec>> _all = new(() => Parse(GameContent.Read("stations.json")));

    public static IReadOnlyDictionary<int, StationsSpec> All => _all.Value;

    public static StationsSpec For(int levelNumber) => All.TryGetValue(levelNumber, out var s) ? s : StationsSpec.None;

    /// <summary>The entry of a level of the level catalog; a level from elsewhere has none.</summary>
    public static StationsSpec For(LevelSpec level)
    {
        var levels = LevelCatalog.All;
        for (int i = 0; i < levels.Count; i++)
            if (ReferenceEquals(levels[i], level)) return For(i + 1);
        return StationsSpec.None;
    }

    public static IReadOnlyDictionary<int, StationsSpec> Parse(string json)
    {
        var raw = JsonSerializer.Deserialize<Dictionary<string, StationsSpec>>(json, new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        }) ?? [];
        var byLevel = new Dictionary<int, StationsSpec>();
        foreach (var (key, spec) in raw)
        {
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1)
                throw new FormatException("stations.json: level key is not a level number: " + key);
            byLevel[n] = spec;
        }
        return byLevel;
    }
}
