/*
 * Reads and parses levels.json on first access to the list, then serves the same list for the rest
 * of the run.
 */
using System.Text.Json;

namespace Longhaul.Game;

/// <summary>The fifteen levels of levels.json, read once.</summary>
public static class LevelCatalog
{
    public const int Count = 15;

    /// <summary>
    /// Lazy also keeps a failure: if reading or parsing throws, later accesses rethrow that
    /// exception.
    /// </summary>
    static readonly Lazy<IReadOnlyList<LevelSpec>> _all = new(() => Parse(GameContent.Read("levels.json")));

    public static IReadOnlyList<LevelSpec> All => _all.Value;

    /// <summary>Level <paramref name="levelNumber"/>, counted from 1.</summary>
    public static LevelSpec Get(int levelNumber) => All[Math.Clamp(levelNumber, 1, All.Count) - 1];

    /// <summary>
    /// A JSON null gives an empty list.
    /// </summary>
    public static IReadOnlyList<LevelSpec> Parse(string json) =>
        JsonSerializer.Deserialize<LevelSpec[]>(json, new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        }) ?? [];
}
