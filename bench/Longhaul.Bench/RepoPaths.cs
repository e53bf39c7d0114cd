/*
 * Finds the repository from the running bench and builds the desktop project's paths from its
 * root.
 */
namespace Longhaul.Bench;

internal static class RepoPaths
{
    /// <summary>The folder holding Longhaul.sln, found upwards from the bench's own build output.</summary>
    public static string Root()
    {
        // The nearest folder upwards with the solution wins, so the working directory does not
        // matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Longhaul.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("Longhaul.sln not found above " + AppContext.BaseDirectory);
    }

    public static string DesktopProject(string root) => Path.Combine(root, "src", "Longhaul.Desktop", "Longhaul.Desktop.csproj");
    /// <summary>
    /// Must match the configuration StartupBench builds and the project's target framework.
    /// </summary>
    public static string DesktopDll(string root) => Path.Combine(root, "src", "Longhaul.Desktop", "bin", "Release", "net10.0", "longhaul.dll");
}
