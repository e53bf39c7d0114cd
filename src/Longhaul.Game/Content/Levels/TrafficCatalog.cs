using System.Text.Json;

namespace Longhaul.Game.Content.Levels;

/// <summary>Every level's traffic from traffic.json, keyed by level number, read once.</summary>
public static class TrafficCatalog
{
    static readonly Lazy<IReadOnlyDictionary<int, TrafficPlan>> _all = new(() => Parse(GameContent.Read("traffic.json")));

    /// <summary>The traffic of level <paramref name="levelNumber"/>, or null for a level without any.</summary>
    public static TrafficPlan? For(int levelNumber) => _all.Value.GetValueOrDefault(levelNumber);

    public static IReadOnlyDictionary<int, TrafficPlan> Parse(string json)
    {
        var raw = JsonSerializer.Deserialize<Dictionary<string, TrafficPlan>>(json, new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        }) ?? [];
        var byLevel = new Dictionary<int, TrafficPlan>();
        foreach (var (key, plan) in raw)
        {
            if (!int.TryParse(key, out int level)) throw new FormatException("traffic.json: level key is not a number: " + key);
            if (plan.groups.Length == 0) throw new FormatException($"traffic.json: level {level} has no traffic group.");
            byLevel[level] = plan;
        }
        return byLevel;
    }
}
