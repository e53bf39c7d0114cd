using System.Diagnostics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Debug = Longhaul.Runtime.Diagnostics.Debug;

namespace Longhaul.Packages.Push;

/// <summary>Mirrors a delivered notification to the desktop's notification area where `notify-send` exists.</summary>
internal static class DesktopNotifier
{
    // Where notify-send is does not change between runs.
    [KeepAcrossRuns] static string? _tool;
    [KeepAcrossRuns] static bool _looked;

    public static void Show(string title, string body)
    {
        var tool = Find();
        if (tool == null) return;
        // Arguments go one by one to the program: no shell ever reads the text.
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--app-name=Longhaul");
        // Ends the options, so a title such as "-5 degrees" is read as text.
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(body);
        try
        {
            using var p = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning("Desktop notification not shown: " + e.Message);
        }
    }

    static string? Find()
    {
        if (_looked) return _tool;
        _looked = true;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, "notify-send");
            if (File.Exists(candidate)) return _tool = candidate;
        }
        return null;
    }
}
