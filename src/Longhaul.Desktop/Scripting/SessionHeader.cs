using System.Text.Json;
using System.Text.Json.Serialization;
using Longhaul.Desktop.CommandLine;

namespace Longhaul.Desktop.Scripting;

/// <summary>
/// The first line of a recorded session: what the run started from, so a replay can start from the same.
/// The profile files are the data folder's JSON files as they were before the game read them.
/// </summary>
public sealed record SessionHeader
{
    public string build { get; init; } = "";
    public string[] args { get; init; } = [];
    public string? scene { get; init; }
    public int? level { get; init; }
    public int? truck { get; init; }
    public bool autopilot { get; init; }
    /// <summary>Missing in recordings made before the pace could be set, which drove at 1.</summary>
    public float autopilotPace { get; init; } = 1f;
    public string configBase { get; init; } = "";
    public bool reachable { get; init; }
    public DateTimeOffset startedUtc { get; init; }
    public double utcOffsetMinutes { get; init; }
    public Dictionary<string, string> files { get; init; } = new(StringComparer.Ordinal);

    /// <summary>What a run with these options starts from; its opposite is <see cref="StartAs"/>, so a field is kept in both.</summary>
    public static SessionHeader Of(LaunchOptions o, string configBase, bool reachable, DateTimeOffset startedUtc, Dictionary<string, string> files) => new()
    {
        build = BuildId.current,
        args = o.commandLine,
        scene = o.scene,
        level = o.level,
        truck = o.truck,
        autopilot = o.autopilot,
        autopilotPace = o.autopilotPace,
        configBase = configBase,
        reachable = reachable,
        startedUtc = startedUtc,
        utcOffsetMinutes = TimeZoneInfo.Local.GetUtcOffset(startedUtc).TotalMinutes,
        files = files,
    };

    /// <summary>The options a replay of this session runs with, on <paramref name="dataDir"/>.</summary>
    public LaunchOptions StartAs(LaunchOptions o, string dataDir) => o with
    {
        dataDir = dataDir,
        scene = scene,
        level = level,
        truck = truck,
        autopilot = autopilot,
        autopilotPace = autopilotPace,
        configBase = configBase,
    };

    static readonly JsonSerializerOptions Json = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public string ToLine() => "{\"session\": " + JsonSerializer.Serialize(this, Json) + "}";

    public static SessionHeader Parse(JsonElement session)
    {
        var h = session.Deserialize<SessionHeader>(Json) ?? throw new FormatException("\"session\" must be an object");
        if (!CommandLineParser.IsAutopilotPace(h.autopilotPace))
            throw new FormatException($"\"autopilotPace\" must be above 0 and at most {CommandLineParser.MaxAutopilotPace:0}, as on the command line");
        return h;
    }
}
