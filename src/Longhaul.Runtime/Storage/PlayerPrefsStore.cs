using System.Globalization;
using System.Text;
using System.Text.Json;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// The key-value store behind <see cref="PlayerPrefs"/>: integers, floats and strings in one JSON file.
/// Writes go to a temporary file that is flushed and renamed over the old one, so a crash at any moment
/// leaves either the old or the new file whole.
/// </summary>
public sealed class PlayerPrefsStore
{
    public const string FileName = "prefs.json";
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly string? _directory;
    bool _dirty;

    public PlayerPrefsStore(string? directory) => _directory = directory;

    public string? path => _directory == null ? null : Path.Combine(_directory, FileName);
    public IReadOnlyDictionary<string, object> values => _values;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0f);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }
    public void DeleteAll() { _values.Clear(); _dirty = true; }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    public void FlushIfDirty() { if (_dirty) Save(); }

    public void Save()
    {
        _dirty = false;
        if (_directory == null) return;
        try
        {
            Directory.CreateDirectory(_directory);
            WriteAtomically(path!, Serialize(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the values in memory and try again on the next change.
            _dirty = true;
            Debug.LogError("Could not save the store: " + e.Message);
        }
    }

    public static void WriteAtomically(string target, byte[] bytes)
    {
        string tmp = target + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, target, overwrite: true);
    }

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WritePropertyName(k);
                switch (v)
                {
                    case int i: w.WriteNumberValue(i); break;
                    // Floats always carry a decimal point so they read back as floats.
                    case float f: w.WriteRawValue(FormatFloat(f)); break;
                    case string s: w.WriteStringValue(s); break;
                }
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    public static string FormatFloat(float f)
    {
        string s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }

    /// <summary>Reads the file. What cannot be read is kept aside with a timestamp and named in one log line.</summary>
    public void Load()
    {
        _values.Clear();
        if (_directory == null || !File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not read the store: " + e.Message);
            return;
        }
        var (parsed, problem) = Parse(bytes);
        foreach (var (k, v) in parsed) _values[k] = v;
        if (problem == null) return;
        string aside = Path.Combine(_directory, $"prefs.bad-{DateTime.Now:yyyyMMdd-HHmmss-fff}.json");
        try { File.Copy(path!, aside, overwrite: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Debug.LogWarning($"Store file {problem}; kept {_values.Count} values, the file was kept aside as {Path.GetFileName(aside)}");
        // Write back what was kept so the bad file does not come back next start.
        Save();
    }

    /// <summary>Parses a store file; returns the readable values and, when something was wrong, what.</summary>
    public static (Dictionary<string, object> values, string? problem) Parse(byte[] bytes)
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException) { return (result, "is not valid JSON"); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return (result, "does not hold an object");
            int skipped = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                try
                {
                    var v = p.Value;
                    switch (v.ValueKind)
                    {
                        case JsonValueKind.String:
                            result[p.Name] = v.GetString()!;
                            break;
                        case JsonValueKind.Number:
                            string raw = v.GetRawText();
                            bool isFloat = raw.IndexOfAny(['.', 'e', 'E']) >= 0;
                            if (!isFloat && v.TryGetInt32(out int i)) result[p.Name] = i;
                            else if (isFloat && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)) result[p.Name] = f;
                            else skipped++;
                            break;
                        default:
                            skipped++;
                            break;
                    }
                }
                // An escaped lone surrogate is valid JSON but cannot become a string.
                catch (InvalidOperationException) { skipped++; }
            }
            return (result, skipped == 0 ? null : $"had {skipped} values of unexpected types");
        }
    }

    /// <summary>The whole store as JSON-ready values, for reports.</summary>
    public SortedDictionary<string, object> Snapshot() => new(_values, StringComparer.Ordinal);
}
