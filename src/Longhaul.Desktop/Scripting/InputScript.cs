using System.Text.Json;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Scripting;

/// <summary>Plays timed input: taps by control name through the pointer, held keys, the autopilot switch.</summary>
public sealed class InputScript
{
    readonly List<ScriptStep> _steps;
    readonly List<(KeyCode key, double until)> _held = new();
    readonly PointerScript _pointer = new();
    int _next;

    public InputScript(IEnumerable<ScriptStep> steps) => _steps = steps.OrderBy(s => s.at).ToList();

    public event Action<bool>? autopilotSwitched;
    /// <summary>
    /// A game-time moment for the window's picture, where a frame number would depend on the frame rate: raised with
    /// the file name a line gives, or null for the --screenshot path itself.
    /// </summary>
    public event Action<string?>? screenshotRequested;

    /// <summary>Reads a script; a bad line is reported with its number.</summary>
    public static InputScript Load(string path)
    {
        var steps = new List<ScriptStep>();
        int n = 0;
        foreach (var raw in File.ReadLines(path))
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//") || line.StartsWith('#')) continue;
            try { steps.Add(ParseLine(line)); }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
            {
                throw new FormatException($"{path}, line {n}: {e.Message}");
            }
        }
        return new InputScript(steps);
    }

    public static ScriptStep ParseLine(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var o = doc.RootElement;
        if (o.ValueKind != JsonValueKind.Object) throw new FormatException("each line must be one JSON object");
        if (!o.TryGetProperty("at", out var at) || at.ValueKind != JsonValueKind.Number || !double.IsFinite(at.GetDouble()) || at.GetDouble() < 0)
            throw new FormatException("\"at\" must be a number of seconds, 0 or more");
        string? tap = o.TryGetProperty("tap", out var t) ? t.GetString() : null;
        KeyCode? key = null;
        if (o.TryGetProperty("key", out var k))
        {
            if (!Enum.TryParse<KeyCode>(KeyAlias(k.GetString() ?? ""), ignoreCase: true, out var kc) || kc == KeyCode.None)
                throw new FormatException($"unknown key \"{k.GetString()}\"");
            key = kc;
        }
        double hold = o.TryGetProperty("hold", out var h) ? h.GetDouble() : 0.1;
        if (!double.IsFinite(hold) || hold < 0) throw new FormatException("\"hold\" must be a number of seconds, 0 or more");
        bool? auto = o.TryGetProperty("autopilot", out var a) ? a.GetBoolean() : null;
        // true saves to --screenshot; a plain file name saves beside it, so one run can take several pictures.
        string? shotName = null;
        bool shot = o.TryGetProperty("screenshot", out var sh) && (sh.ValueKind == JsonValueKind.String ? (shotName = ShotName(sh.GetString())) != null : sh.GetBoolean());
        bool quit = o.TryGetProperty("quit", out var q) && q.GetBoolean();
        if (tap == null && key == null && auto == null && !shot && !quit)
            throw new FormatException("a line needs \"tap\", \"key\", \"autopilot\", \"screenshot\" or \"quit\"");
        return new ScriptStep(at.GetDouble(), tap, key, hold, auto, shot, quit, shotName);
    }

    static string ShotName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name != Path.GetFileName(name) || name.Contains("..") || !name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new FormatException("\"screenshot\" must be true or a plain file name ending in .png");
        return name;
    }

    static string KeyAlias(string name) => name switch
    {
        "Up" => "UpArrow", "Down" => "DownArrow", "Left" => "LeftArrow", "Right" => "RightArrow",
        "Esc" => "Escape", "Enter" => "Return",
        _ when name.Length == 1 && char.IsDigit(name[0]) => "Alpha" + name,
        _ => name,
    };

    /// <summary>Call each frame after the host's own input, with the game seconds since start.</summary>
    public void Apply(Engine engine, double seconds)
    {
        while (_next < _steps.Count && _steps[_next].at <= seconds + 1e-9)
        {
            var s = _steps[_next++];
            if (s.tap != null) _pointer.Tap(s.tap);
            if (s.key is { } key)
            {
                engine.Input.SetScriptedKey(key, true);
                _held.Add((key, seconds + s.hold));
            }
            if (s.autopilot is { } on) autopilotSwitched?.Invoke(on);
            if (s.screenshot) screenshotRequested?.Invoke(s.screenshotName);
            if (s.quit) engine.Quit();
        }
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (_held[i].until > seconds) continue;
            engine.Input.SetScriptedKey(_held[i].key, false);
            _held.RemoveAt(i);
        }
        _pointer.Apply(engine);
    }
}
