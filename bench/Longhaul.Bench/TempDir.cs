namespace Longhaul.Bench;

/// <summary>A fresh folder under the temporary directory, removed again on dispose.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir() => path = Path.Combine(Path.GetTempPath(), "longhaul-bench-" + Guid.NewGuid().ToString("N"));

    /// <summary>Not created here: the game must see a data directory that does not exist yet, as on a fresh install.</summary>
    public string path { get; }

    public void Dispose()
    {
        try { if (Directory.Exists(path)) Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
