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
