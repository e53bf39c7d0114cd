using System.Text.Json;

namespace Longhaul.Runtime.Platform;

/// <summary>
/// Addresses and account identifiers: built-in defaults overlaid by the user's settings file.
/// Values are plain strings; nothing here is ever written to the log.
/// </summary>
public sealed class Settings
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public Settings() { }

    public Settings(IEnumerable<KeyValuePair<string, string>> values)
    {
        foreach (var (k, v) in values) _values[k] = v;
    }

    public string this[string key] => Get(key);
    public string Get(string key, string fallback = "") => _values.TryGetValue(key, out var v) ? v : fallback;
    public void Set(string key, string value) => _values[key] = value;
    public IReadOnlyDictionary<string, string> values => _values;

    /// <summary>Reads a flat JSON object of strings (numbers and flags are kept as their text) over the current values.</summary>
    public void Overlay(string json, string sourceName)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"{sourceName} must hold one JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            _values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => p.Value.GetRawText(),
                _ => throw new FormatException($"{sourceName}: \"{p.Name}\" must be a string, number or flag"),
            };
        }
    }
}
