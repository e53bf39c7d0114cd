using System.Globalization;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// One game per data folder: the running game holds a lock on <c>longhaul.lock</c> there, with its process id in it,
/// so a second one cannot write its stale copy of the profile over the first one's or share its log. The operating
/// system drops the lock however the process ends, so a lock file left by a game that is gone is simply taken over,
/// whatever process id it names.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "longhaul.lock";
    readonly FileStream? _file;

    DataDirectoryLock(FileStream? file, string? busy)
    {
        _file = file;
        this.busy = busy;
    }

    /// <summary>Why this game may not run on the folder (another game holds it), for the player; null when it may.</summary>
    public string? busy { get; }

    /// <summary>
    /// Takes the folder's lock. Only another running game refuses it; a folder that cannot be locked at all is logged
    /// and the game runs, as whatever keeps the lock from working will show in the store's own reads and writes.
    /// </summary>
    public static DataDirectoryLock Acquire(string directory)
    {
        string path = Path.Combine(directory, FileName);
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(directory);
            // Opened without truncating: the file of a game that holds it keeps its process id until the lock is ours.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, OperatingSystem.IsWindows() ? FileShare.Read : FileShare.None);
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
            // The exclusive lock becomes a shared one, so a second game can read whose it is and still not take it.
            if (!OperatingSystem.IsWindows() && Posix.flock(file.SafeFileHandle, Posix.LOCK_SH | Posix.LOCK_NB) != 0)
            {
                file.Dispose();
                return Busy(directory, path);
            }
            return new DataDirectoryLock(file, null);
        }
        catch (IOException e) when (IsHeld(e))
        {
            file?.Dispose();
            return Busy(directory, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            Debug.LogWarning($"The data folder {directory} cannot be locked ({e.Message}); a second game on it would not be stopped");
            return new DataDirectoryLock(null, null);
        }
    }

    // EWOULDBLOCK on Linux and on macOS; a sharing violation on Windows.
    static bool IsHeld(IOException e) => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 32 : e.HResult is 11 or 35;

    static DataDirectoryLock Busy(string directory, string path)
    {
        string? pid = null;
        try { pid = File.ReadAllText(path).Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        string who = int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? $" (process {id})" : "";
        return new DataDirectoryLock(null, $"Longhaul is already running{who} with the data folder {directory}; close it first, or give another folder");
    }

    public void Dispose() => _file?.Dispose();
}
