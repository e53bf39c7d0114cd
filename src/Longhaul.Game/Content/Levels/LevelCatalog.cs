/*
 * Reads the embedded level list once, on first use, and serves levels by a number clamped into
 * range.
 */
using System.Text.Json;

namespace Longhaul.Game.Content.Levels;

/// <summary>The fifteen levels of levels.json, read once.</summary>
public static class LevelCatalog
{
    public const int Count = 15;

    /// <summary>
    /// The default Lazy mode makes concurrent first readers, such as GameContent.ReadAhead's
    /// worker, share one parse, and rethrows a failed one.
    /// </summary>
    static readonly Lazy<IReadOnlyList<LevelPlan>> _all = new(() => Parse(GameContent.Read("levels.json")));

    public static IReadOnlyList<LevelPlan> All => _all.Value;

    /// <summary>Level <paramref name="levelNumber"/>, counted from 1.</summary>
    public static LevelPlan Get(int levelNumber) => All[Math.Clamp(levelNumber, 1, All.Count) - 1];

    /// <summary>
    /// Property names match LevelPlan's case-sensitively; a JSON null yields an empty list.
    /// </summary>
    public static IReadOnlyList<LevelPlan> Parse(string json) =>
        JsonSerializer.Deserialize<LevelPlan[]>(json, new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        }) ?? [];
}
