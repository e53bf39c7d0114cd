using System.Text.Json;

namespace Longhaul.Game;

/// <summary>Every level's traffic from traffic.json, keyed by level number, read once.</summary>
public static class TrafficCatalog
{
    static readonly Lazy<IReadOnlyDictionary<int, TrafficSpec>> _all = new(() => Parse(GameContent.Read("traffic.json")));

    /// <summary>The traffic of level <paramref name="levelNumber"/>, or null for a level without any.</summary>
    public static TrafficSpec? For(int levelNumber) => _all.Value.GetValueOrDefault(levelNumber);

    public static IReadOnlyDictionary<int, TrafficSpec> Parse(string json)
    {
        var raw = JsonSerializer.Deserialize<Dictionary<string, TrafficSpec>>(json, new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        }) ?? [];
        var byLevel = new Dictionary<int, TrafficSpec>();
        foreach (var (key, spec) in raw)
        {
            if (!int.TryParse(key, out int level)) throw new FormatException("traffic.json: level key is not a number: " + key);
            if (spec.groups.Length == 0) throw new FormatException($"traffic.json: level {level} has no traffic group.");
            byLevel[level] = spec;
        }
        return byLevel;
    }
}
