namespace Longhaul.Desktop.Scripting;

/// <summary>The sessions recorded into the data folder when "recordSessions" is on: the newest few are kept.</summary>
public static class SessionRecordings
{
    public const string Folder = "recordings";
    public const int Kept = 20;

    public static string NewName(DateTime utc) => $"session-{utc:yyyyMMdd-HHmmss-fff}.jsonl";

    /// <summary>Deletes all but the newest <see cref="Kept"/> recordings; the names sort by time.</summary>
    public static void Prune(string dir)
    {
        var old = Directory.EnumerateFiles(dir, "session-*.jsonl").Order(StringComparer.Ordinal).ToList();
        foreach (var f in old.Take(Math.Max(0, old.Count - Kept)))
        {
            try { File.Delete(f); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
