/*
 * Turns a file of one JSON object per line into timed steps and feeds them to the engine's input
 * frame by frame. Load sets the session header and recorded downloads aside and passes the other
 * lines to ParseLine, which checks them fully, so errors surface before play begins. The
 * constructor sorts the steps, and Apply walks them with a cursor that only moves forward, so an
 * instance plays once and needs frame counts that never go down. Autopilot and screenshot lines
 * leave as events, so listeners must be attached before the Apply that reaches them.
 */
using System.Text.Json;
using System.Numerics;
using Longhaul.Desktop.Running;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Net;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Scripting;

/// <summary>
/// Plays timed input: taps by control name through the pointer, keys, pad buttons, the pointer itself, pad axes, tilt, the screen
/// size, the autopilot switch. A recorded session starts with a <see cref="SessionHeader"/> line and carries the
/// answers its downloads had.
/// </summary>
public sealed class InputScript
{
    readonly List<ScriptStep> _steps;
    /// <summary>
    /// Keys pressed by a line without "down", each with the game second at which Apply releases it.
    /// </summary>
    readonly List<(KeyCode key, double until)> _held = new();
    readonly List<(PadButton button, double until)> _heldButtons = new();
    readonly PointerScript _pointer = new();
    /// <summary>
    /// Index of the first step not yet applied.
    /// </summary>
    int _next;

    public InputScript(IEnumerable<ScriptStep> steps, SessionHeader? session = null, RecordedAnswers? answers = null)
    {
        // OrderBy is stable, so lines with the same time keep their file order; Apply stops at the
        // first step not yet due and so depends on this sorting.
        _steps = steps.OrderBy(s => s.at).ToList();
        this.session = session;
        this.answers = answers;
    }

    /// <summary>Set when the script is a recorded session.</summary>
    public SessionHeader? session { get; }
    /// <summary>A recorded session's downloads, to be served in place of the network.</summary>
    public RecordedAnswers? answers { get; }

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
        SessionHeader? session = null;
        RecordedAnswers? answers = null;
        // Counts blank and comment lines too, so the number in an error matches the file.
        int n = 0;
        foreach (var raw in File.ReadLines(path))
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//") || line.StartsWith('#')) continue;
            try
            {
                // The document is disposed at the end of each pass, so whatever is kept from a
                // line must be copied out of its elements before then.
                using var doc = JsonDocument.Parse(line);
                var o = doc.RootElement;
                if (o.ValueKind == JsonValueKind.Object && o.TryGetProperty("session", out var header))
                {
                    // Skipped comments and blank lines may come before the header, but an input
                    // step or another header may not.
                    if (session != null || steps.Count > 0) throw new FormatException("\"session\" can only be the first line");
                    session = SessionHeader.Parse(header);
                }
                else if (o.ValueKind == JsonValueKind.Object && o.TryGetProperty("answer", out var answer))
                    (answers ??= new RecordedAnswers()).Add(ParseAnswer(At(o), answer));
                else steps.Add(ParseLine(line));
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                // Wrong value kinds and a missing "url" arrive here as other exception types and
                // leave as one FormatException; failures to read the file itself pass through
                // unchanged.
                throw new FormatException($"{path}, line {n}: {e.Message}");
            }
        }
        return new InputScript(steps, session, answers);
    }

    /// <summary>
    /// Starts from a step holding only the time and copies it once per property found, so one line
    /// may combine actions, such as a key and a tilt. Unknown properties are ignored, which lets
    /// the recorder's "on" note through.
    /// </summary>
    public static ScriptStep ParseLine(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var o = doc.RootElement;
        if (o.ValueKind != JsonValueKind.Object) throw new FormatException("each line must be one JSON object");
        var step = new ScriptStep(At(o));
        if (o.TryGetProperty("tap", out var t)) step = step with { tap = t.GetString() };
        if (o.TryGetProperty("key", out var k))
        {
            if (!Enum.TryParse<KeyCode>(KeyAlias(k.GetString() ?? ""), ignoreCase: true, out var kc) || kc == KeyCode.None)
                throw new FormatException($"unknown key \"{k.GetString()}\"");
            step = step with { key = kc };
        }
        if (o.TryGetProperty("button", out var pb))
        {
            // TryParse also accepts numbers: IsDefined stops one that matches no button, and
            // int.TryParse stops one that does, such as "1".
            if (!Enum.TryParse<PadButton>(pb.GetString() ?? "", ignoreCase: true, out var button) || !Enum.IsDefined(button) || int.TryParse(pb.GetString(), out _))
                throw new FormatException($"unknown button \"{pb.GetString()}\" (A, B, X, Back, DpadUp, DpadDown, DpadLeft, DpadRight)");
            if (step.key != null) throw new FormatException("a line holds a \"key\" or a \"button\", not both");
            step = step with { button = button };
        }
        if (o.TryGetProperty("hold", out var h))
        {
            // A hold of 0 is accepted; Apply then presses and releases within the same call.
            if (!double.IsFinite(h.GetDouble()) || h.GetDouble() < 0) throw new FormatException("\"hold\" must be a number of seconds, 0 or more");
            step = step with { hold = h.GetDouble() };
        }
        // Stays null when absent, which tells Apply to press now and release after the hold time.
        if (o.TryGetProperty("down", out var d)) step = step with { down = d.GetBoolean() };
        if (o.TryGetProperty("autopilot", out var a)) step = step with { autopilot = a.GetBoolean() };
        // true saves to --screenshot; a plain file name saves beside it, so one run can take several pictures.
        if (o.TryGetProperty("screenshot", out var sh))
            step = sh.ValueKind == JsonValueKind.String ? step with { screenshot = true, screenshotName = ShotName(sh.GetString()) } : step with { screenshot = sh.GetBoolean() };
        if (o.TryGetProperty("quit", out var q)) step = step with { quit = q.GetBoolean() };
        // The limit admits any finite position. Without "held" the pointer is set as not pressed.
        if (o.TryGetProperty("pointer", out var p))
            step = step with { pointer = Pair(p, "pointer", float.MaxValue), pointerHeld = o.TryGetProperty("held", out var ph) && ph.GetBoolean() };
        if (o.TryGetProperty("pad", out var pad)) step = step with { pad = Pair(pad, "pad", 1) };
        if (o.TryGetProperty("look", out var look)) step = step with { look = Pair(look, "look", 1) };
        if (o.TryGetProperty("tilt", out var tilt))
        {
            float x = tilt.GetSingle();
            // Written as a negated range so that NaN would fail as well.
            if (!(x >= -1 && x <= 1)) throw new FormatException("\"tilt\" must be a number from -1 to 1");
            step = step with { tilt = x };
        }
        if (o.TryGetProperty("screen", out var sc))
        {
            // The upper limit keeps the later cast to int in range, and the minimum of 1 keeps
            // that cast from giving 0.
            var size = Pair(sc, "screen", 100_000);
            if (size.X < 1 || size.Y < 1) throw new FormatException("\"screen\" must be a width and a height of 1 or more");
            step = step with { screen = size };
        }
        if (step.down != null && step.key == null && step.button == null) throw new FormatException("\"down\" needs \"key\" or \"button\"");
        // Catches lines that would do nothing, such as one with a misspelled property or only a
        // "hold". A new kind of action must be added to this pattern as well as to Apply.
        if (step is { tap: null, key: null, button: null, autopilot: null, screenshot: false, quit: false, pointer: null, pad: null, look: null, tilt: null, screen: null })
            throw new FormatException("a line needs \"tap\", \"key\", \"button\", \"pointer\", \"pad\", \"look\", \"tilt\", \"screen\", \"autopilot\", \"screenshot\" or \"quit\"");
        return step;
    }

    static double At(JsonElement o)
    {
        // The kind is tested before GetDouble, which throws on a non-number, so a quoted time gets
        // this message too.
        if (!o.TryGetProperty("at", out var at) || at.ValueKind != JsonValueKind.Number || !double.IsFinite(at.GetDouble()) || at.GetDouble() < 0)
            throw new FormatException("\"at\" must be a number of seconds, 0 or more");
        return at.GetDouble();
    }

    /// <summary>Two numbers, each within ±<paramref name="limit"/>.</summary>
    static Vector2 Pair(JsonElement e, string name, float limit)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw new FormatException($"\"{name}\" must be two numbers");
        var v = new Vector2(e[0].GetSingle(), e[1].GetSingle());
        if (!(MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit)) throw new FormatException($"\"{name}\" is out of range");
        return v;
    }

    /// <summary>
    /// Only "url" is required: the recorder leaves out a null error and an empty body, which come
    /// back here as null and an empty array.
    /// </summary>
    static RecordedAnswer ParseAnswer(double at, JsonElement a)
    {
        string url = a.GetProperty("url").GetString() ?? throw new FormatException("an answer needs its \"url\"");
        int code = a.TryGetProperty("code", out var c) ? c.GetInt32() : 0;
        string? error = a.TryGetProperty("error", out var e) ? e.GetString() : null;
        byte[] body = a.TryGetProperty("body", out var b) ? b.GetBytesFromBase64() : [];
        // The recorder stamps an answer with the frame count less one, and FrameAt adds the one
        // back. If Rate is 60, 0.5 seconds gives 30 + 1, frame 31; rounding absorbs the error of
        // the division.
        return new RecordedAnswer(url, FrameAt(at), code, error, body);
    }

    /// <summary>The frame (counted from 1) that a line at <paramref name="seconds"/> comes before.</summary>
    public static long FrameAt(double seconds) => (long)Math.Round(seconds * FrameClock.Rate) + 1;

    static string ShotName(string? name)
    {
        // A name with a folder differs from its own GetFileName, so "shots/a.png" is refused while
        // "a.png" passes.
        if (string.IsNullOrWhiteSpace(name) || name != Path.GetFileName(name) || name.Contains("..") || !name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new FormatException("\"screenshot\" must be true or a plain file name ending in .png");
        return name;
    }

    /// <summary>
    /// Aliases match by exact case, unlike the enum names parsed afterwards. A digit must be
    /// changed here, "7" to "Alpha7", or TryParse would read it as a numeric enum value.
    /// </summary>
    static string KeyAlias(string name) => name switch
    {
        "Up" => "UpArrow", "Down" => "DownArrow", "Left" => "LeftArrow", "Right" => "RightArrow",
        "Esc" => "Escape", "Enter" => "Return",
        _ when name.Length == 1 && char.IsDigit(name[0]) => "Alpha" + name,
        _ => name,
    };

    /// <summary>
    /// Call before each game frame, after the host's own input, with the number of frames run so far: lines fall on
    /// whole frames, so a script plays the same whatever the frame rate.
    /// </summary>
    public void Apply(Engine engine, long framesDone)
    {
        double seconds = framesDone / (double)FrameClock.Rate;
        var input = engine.Input;
        // Takes every step now due, in order. The small slack absorbs floating-point error; if
        // Rate is 60, a line at 0.51 waits until 31 frames are done.
        while (_next < _steps.Count && _steps[_next].at <= seconds + 1e-9)
        {
            var s = _steps[_next++];
            if (s.tap != null) _pointer.Tap(s.tap);
            if (s.key is { } key)
            {
                input.SetScriptedKey(key, s.down ?? true);
                // The release counts from this frame's time, not the line's. If Rate is 60, a
                // default hold of 0.1 begun at 30 frames done ends at 36.
                if (s.down == null) _held.Add((key, seconds + s.hold));
            }
            if (s.button is { } button)
            {
                input.SetScriptedPadButton(button, s.down ?? true);
                if (s.down == null) _heldButtons.Add((button, seconds + s.hold));
            }
            if (s.pointer is { } at) input.SetPointer(at, s.pointerHeld);
            if (s.pad is { } pad) (input.padHorizontal, input.padVertical) = (pad.X, pad.Y);
            if (s.look is { } look) input.padLook = look;
            // Only X changes; the other components keep what the input already had.
            if (s.tilt is { } tilt) input.acceleration = input.acceleration with { X = tilt };
            if (s.screen is { } size) SetScreen(engine, size);
            if (s.autopilot is { } on) autopilotSwitched?.Invoke(on);
            if (s.screenshot) screenshotRequested?.Invoke(s.screenshotName);
            // The loop goes on after a quit, so later lines due at the same time and pending
            // releases still take effect.
            if (s.quit) engine.Quit();
        }
        // Runs backwards because RemoveAt shifts the entries after it, which have already been
        // visited.
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (_held[i].until > seconds + 1e-9) continue;
            input.SetScriptedKey(_held[i].key, false);
            _held.RemoveAt(i);
        }
        for (int i = _heldButtons.Count - 1; i >= 0; i--)
        {
            if (_heldButtons[i].until > seconds + 1e-9) continue;
            input.SetScriptedPadButton(_heldButtons[i].button, false);
            _heldButtons.RemoveAt(i);
        }
        // Comes after the steps so that a tap read in this call is already with the pointer
        // script, and runs even when no line was due.
        _pointer.Apply(engine);
    }

    /// <summary>The window's size as the game sees it, in pixels: the screen and the UI's scale.</summary>
    public static void SetScreen(Engine engine, Vector2 size)
    {
        // The screen takes whole pixels, with fractions cut off, and the UI is told separately, so
        // both must be set together.
        engine.Screen.width = (int)size.X;
        engine.Screen.height = (int)size.Y;
        engine.UI.SetScreenSize(size.X, size.Y);
    }
}
