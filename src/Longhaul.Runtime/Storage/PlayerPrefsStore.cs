using System.Globalization;
using System.Text.Json;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// The key-value store behind <see cref="PlayerPrefs"/>: integers, floats and strings in one JSON file.
/// Writes go to a temporary file that is flushed and renamed over the old one, so a crash at any moment
/// leaves either the old or the new file whole.
/// </summary>
public sealed partial class PlayerPrefsStore
{
    public const string FileName = "prefs.json";
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly string? _directory;
    bool _dirty;
    // The file as it was read, so a copy of it can be set aside after the values have been mended.
    byte[]? _loaded;
    string? _aside;
    bool _asideTried;
    // Set when the file is there but could not be read: nothing is written over it this session.
    string? _readError;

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

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values, bool indented = true)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = indented }))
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

    /// <summary>
    /// Reads the file, keeping every value that can be read. A damaged file is set aside with a timestamp, named in
    /// one log line, and written back with what was kept. A file that is there but cannot be read is never written over.
    /// </summary>
    public void Load()
    {
        _values.Clear();
        if (_directory == null) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path!); }
        // Absent (a dangling link still "exists" and is kept as unreadable).
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException && !File.Exists(path)) { return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _readError = e.Message;
            Report("read", "the saved profile could not be read", $"Could not read the store: {e.Message}; nothing is saved over it this session");
            return;
        }
        _loaded = bytes;
        var (parsed, problem) = Parse(bytes);
        foreach (var (k, v) in parsed) _values[k] = v;
        if (problem == null) return;
        string kept = KeepAside() is { } aside ? "the file was kept aside as " + aside : "the file could not be kept aside";
        Debug.LogWarning($"Store file {problem}; kept {_values.Count} values, {kept}");
        // Write back what was kept so the bad file does not come back next start.
        Save();
    }

    /// <summary>
    /// Copies the file as it was read beside it, once, as <c>prefs.bad-&lt;timestamp&gt;.json</c>, before mended values
    /// are written over it; the copy's name, or null when there is no file or the copy failed (logged).
    /// </summary>
    public string? KeepAside()
    {
        if (_asideTried || _loaded == null || _directory == null) return _aside;
        _asideTried = true;
        string name = $"prefs.bad-{DateTime.Now:yyyyMMdd-HHmmss-fff}.json";
        try
        {
            File.WriteAllBytes(Path.Combine(_directory, name), _loaded);
            return _aside = name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not keep a copy of the store file as {name}: {e.Message}");
            return null;
        }
    }

    /// <summary>The whole store as JSON-ready values, for reports.</summary>
    public SortedDictionary<string, object> Snapshot() => new(_values, StringComparer.Ordinal);
}
