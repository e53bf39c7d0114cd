namespace Longhaul.TestSupport;

/// <summary>Fresh folders under the system temp folder for tests that touch the disk.</summary>
public static class TempDirectory
{
    public static string Create(string tag = "tests")
    {
        string dir = Path.Combine(Path.GetTempPath(), "longhaul-" + tag, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void Delete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
