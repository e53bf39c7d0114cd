namespace Longhaul.Desktop.CommandLine;

/// <summary>Everything the command line can ask for, already checked.</summary>
public sealed record LaunchOptions
{
    public string dataDir { get; init; } = "";
    /// <summary>False when <see cref="dataDir"/> is the user's own folder, taken by default.</summary>
    public bool dataDirGiven { get; init; }
    public string? settingsFile { get; init; }
    public string? configBase { get; init; }
    public string? scene { get; init; }
    public int? level { get; init; }
    public int? truck { get; init; }
    public bool headless { get; init; }
    public int? frames { get; init; }
    public bool autopilot { get; init; }
    /// <summary>The autopilot's pace, whenever it is switched on: 1 is its careful driving.</summary>
    public float autopilotPace { get; init; } = 1f;
    public string? screenshot { get; init; }
    public int? screenshotFrame { get; init; }
    public string? report { get; init; }
    public string? script { get; init; }
    public string? record { get; init; }
    /// <summary>Seconds the game clock starts at, to play a long uptime.</summary>
    public double uptimeOffset { get; init; }
    /// <summary>The arguments as given, kept in a recording.</summary>
    public string[] commandLine { get; init; } = [];
}
