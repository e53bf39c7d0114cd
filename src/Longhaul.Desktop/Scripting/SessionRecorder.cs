using System.Numerics;
using System.Text.Json.Nodes;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Net;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Scripting;

/// <summary>
/// Writes a session as an input script that replays it: the header, then before each game frame whatever input
/// changed since the last one (keys, pad buttons, pointer, pad axes, tilt, screen size, the autopilot), and each download's
/// answer at the frame it arrived. Lines go out as they happen, so a session cut short still replays up to there.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    readonly StreamWriter _out;
    readonly Engine _engine;
    static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    readonly bool[] _keys = new bool[Keys.Max(k => (int)k) + 1];
    readonly bool[] _buttons = new bool[Buttons.Length];
    Vector2 _pointer, _pad, _look, _screen;
    bool _pointerHeld, _autopilot;
    float _tilt;
    long _frames;
    bool _first = true, _closed;

    public string path { get; }

    public SessionRecorder(string path, SessionHeader header, Engine engine)
    {
        this.path = path;
        _engine = engine;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        _out = new StreamWriter(path, append: false) { NewLine = "\n" };
        _out.WriteLine(header.ToLine());
        _out.Flush();
        _autopilot = header.autopilot;
        engine.Net.delivered += OnDelivered;
    }

    /// <summary>Call right before each game frame, once the frame's input is in.</summary>
    public void Capture()
    {
        if (_closed) return;
        var input = _engine.Input;
        _frames = _engine.TimeState.frameCount;
        var screen = new Vector2(_engine.UI.screenSize.X, _engine.UI.screenSize.Y);
        if (_first || screen != _screen) Line(new JsonObject { ["screen"] = Pair(screen) });
        _screen = screen;
        foreach (var k in Keys)
        {
            bool held = input.GetKeyboardKey(k);
            if (held == _keys[(int)k]) continue;
            _keys[(int)k] = held;
            Line(new JsonObject { ["key"] = k.ToString(), ["down"] = held });
        }
        foreach (var b in Buttons)
        {
            bool held = input.GetPadButton(b);
            if (held == _buttons[(int)b]) continue;
            _buttons[(int)b] = held;
            Line(new JsonObject { ["button"] = b.ToString(), ["down"] = held });
        }
        if (input.pointerPosition != _pointer || input.pointerHeld != _pointerHeld || (_first && input.pointerPosition != Vector2.Zero))
        {
            var line = new JsonObject { ["pointer"] = Pair(input.pointerPosition), ["held"] = input.pointerHeld };
            // A press names the control under it, for a reader; the replay goes by the position.
            if (input.pointerHeld && !_pointerHeld && _engine.UI.Raycast(_engine.UI.ScreenToCanvas(input.pointerPosition)) is { } on)
                line["on"] = on.sceneObject.name;
            Line(line);
            (_pointer, _pointerHeld) = (input.pointerPosition, input.pointerHeld);
        }
        var pad = new Vector2(input.padHorizontal, input.padVertical);
        if (pad != _pad) Line(new JsonObject { ["pad"] = Pair(pad) });
        _pad = pad;
        if (input.padLook != _look) Line(new JsonObject { ["look"] = Pair(input.padLook) });
        _look = input.padLook;
        if (input.acceleration.X != _tilt) Line(new JsonObject { ["tilt"] = input.acceleration.X });
        _tilt = input.acceleration.X;
        if (Autopilot.engaged != _autopilot) Line(new JsonObject { ["autopilot"] = Autopilot.engaged });
        _autopilot = Autopilot.engaged;
        _first = false;
        // Written out about once a second, so little is lost if the process dies.
        if (_frames % 60 == 0) _out.Flush();
    }

    void OnDelivered(Download d)
    {
        if (_closed) return;
        var answer = new JsonObject { ["url"] = d.url, ["code"] = d.responseCode };
        if (d.error != null) answer["error"] = d.error;
        if (d.bytes.Length > 0) answer["body"] = Convert.ToBase64String(d.bytes);
        // Handed over inside the frame being run: the replay hands it over in that same frame.
        Line(new JsonObject { ["answer"] = answer }, _engine.TimeState.frameCount - 1);
    }

    void Line(JsonObject o, long? frame = null)
    {
        var line = new JsonObject { ["at"] = (frame ?? _frames) / (double)Running.FrameClock.Rate };
        foreach (var (k, v) in o) line[k] = v?.DeepClone();
        _out.WriteLine(line.ToJsonString());
    }

    static JsonArray Pair(Vector2 v) => [v.X, v.Y];

    /// <summary>Ends the recording where the session ended, so a replay stops at the same frame.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _engine.Net.delivered -= OnDelivered;
        _frames = _engine.TimeState.frameCount;
        Line(new JsonObject { ["quit"] = true });
        _closed = true;
        try { _out.Dispose(); }
        catch (IOException e) { Debug.LogWarning($"The recording {path} could not be finished: {e.Message}"); }
        Debug.Log($"Session recorded to {path}");
    }
}
