namespace Longhaul.Desktop.CommandLine;

/// <summary>Everything the command line can ask for, already checked.</summary>
public sealed record LaunchOptions
{
    public string dataDir { get; init; } = "";
    public string? settingsFile { get; init; }
    public string? configBase { get; init; }
    public string? scene { get; init; }
    public int? level { get; init; }
    public int? truck { get; init; }
    public bool headless { get; init; }
    public int? frames { get; init; }
    public bool autopilot { get; init; }
    public string? screenshot { get; init; }
    public int? screenshotFrame { get; init; }
    public string? report { get; init; }
    public string? script { get; init; }
}
