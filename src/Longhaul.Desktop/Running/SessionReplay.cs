using Longhaul.Desktop.CommandLine;
using Longhaul.Desktop.Scripting;

namespace Longhaul.Desktop.Running;

/// <summary>
/// Starts a run from a recorded session's header: its scene, level, truck and configuration address, and a data
/// folder holding the profile files it started from. The player's own folder is never written over.
/// </summary>
public static class SessionReplay
{
    /// <summary>Profile files bigger than this stay out of a recording.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The data folder's JSON files as they are now, by name.</summary>
    public static Dictionary<string, string> ReadProfile(string dataDir)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(dataDir)) return files;
        foreach (var f in Directory.EnumerateFiles(dataDir, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                if (new FileInfo(f).Length <= MaxFileBytes) files[Path.GetFileName(f)] = File.ReadAllText(f);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return files;
    }

    /// <summary>
    /// The options a replay runs with, and the folder it made for the profile when none was given (to be deleted
    /// afterwards); or an error when the given folder already holds a profile.
    /// </summary>
    public static LaunchOptions Prepare(LaunchOptions o, SessionHeader h, out string? madeDir, out string? error)
    {
        madeDir = null;
        error = null;
        string dir = o.dataDir;
        if (!o.dataDirGiven)
            dir = madeDir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "longhaul-replay-" + Guid.NewGuid().ToString("N"))).FullName;
        else if (Directory.Exists(dir) && Directory.EnumerateFiles(dir, "*.json").Any())
        {
            error = $"--data-dir: {dir} already holds a profile; a replay starts from the one it recorded, so give an empty folder or no --data-dir";
            return o;
        }
        Directory.CreateDirectory(dir);
        foreach (var (name, text) in h.files)
        {
            // Names come from the file: only plain names, written inside the folder.
            if (name != Path.GetFileName(name) || !name.EndsWith(".json", StringComparison.Ordinal) || name.StartsWith('.')) continue;
            File.WriteAllText(Path.Combine(dir, name), text);
        }
        return h.StartAs(o, dir);
    }
}
