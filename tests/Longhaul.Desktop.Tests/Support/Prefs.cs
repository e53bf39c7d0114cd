using System.Text.Json;
using System.Text.Json.Nodes;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>A running game's stored preferences, as it flushes them to prefs.json in its data directory.</summary>
public static class Prefs
{
    /// <summary>The stored value as text, or null while there is none or the file is being written.</summary>
    public static string? Read(string dataDir, string key)
    {
        try { return JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")))?[key]?.ToString(); }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }
}
