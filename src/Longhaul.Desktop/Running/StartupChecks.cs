using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Running;

/// <summary>
/// What a start needs from the machine, checked before anything is built on it, and how a start that cannot go
/// on says so: one line on standard error saying what to do, the same line in the log when there is one, exit code 1.
/// </summary>
public static class StartupChecks
{
    public const int CannotStartCode = 1;

    /// <summary>Why the data folder cannot hold the profile and the log, or null when it can (it is made when missing).</summary>
    public static string? DataFolderProblem(string dir, bool given)
    {
        string fix = given ? "give --data-dir a folder you can write" : "set XDG_DATA_HOME to a folder you can write, or give --data-dir one";
        string full = Path.GetFullPath(dir);
        if (File.Exists(full)) return $"the data folder {full} is a file; {fix}";
        for (var up = Path.GetDirectoryName(full); up != null; up = Path.GetDirectoryName(up))
            if (File.Exists(up)) return $"the data folder {full} cannot be made, as {up} is a file; {fix}";
        try
        {
            Directory.CreateDirectory(full);
            // Root may write where the permissions say no, so only a write tells.
            using var probe = new FileStream(Path.Combine(full, $".write-test-{Environment.ProcessId}"), FileMode.Create,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
            probe.Flush();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {full} cannot be written ({e.Message}); {fix}";
        }
    }

    /// <summary>Says why the game cannot start, on standard error and in the log if it can be written, and gives the exit code.</summary>
    public static int CannotStart(string message, string? logFolder = null)
    {
        Console.Error.WriteLine("longhaul: " + message);
        var log = Engine.TryCurrent?.Log;
        if (log != null)
        {
            bool echo = log.EchoToStdErr;
            log.EchoToStdErr = false;
            log.Write(LogLevel.Error, message);
            log.EchoToStdErr = echo;
        }
        else if (logFolder != null)
        {
            using var file = new LogSink { EchoToStdErr = false };
            file.OpenFile(logFolder);
            file.Write(LogLevel.Error, message);
        }
        return CannotStartCode;
    }
}
