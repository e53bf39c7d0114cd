using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Runtime.Input;

/// <summary>
/// Taps controls by name through the real pointer path: press on the control's centre in one frame,
/// release in the next. Used by the input script and by tests.
/// </summary>
public sealed class PointerScript
{
    readonly Queue<string> _queue = new();
    Vector2? _releaseAt;

    public bool busy => _releaseAt != null || _queue.Count > 0;

    public void Tap(string controlName) => _queue.Enqueue(controlName);

    /// <summary>Call once a frame after the host's own input and before the engine's frame.</summary>
    public void Apply(Engine engine)
    {
        var input = engine.Input;
        if (_releaseAt is { } up)
        {
            input.SetPointer(up, false);
            _releaseAt = null;
            return;
        }
        if (_queue.Count == 0) return;
        string name = _queue.Dequeue();
        var target = FindControl(engine, name);
        if (target == null)
        {
            Debug.LogWarning($"Tap: no active control named \"{name}\"");
            return;
        }
        var screen = engine.UI.CanvasToScreen(target.GetCanvasRect().center);
        input.SetPointer(screen, false);
        input.SetPointer(screen, true);
        _releaseAt = screen;
    }

    /// <summary>The active UI object of that name; the topmost canvas wins when several share it.</summary>
    public static RectTransform? FindControl(Engine engine, string name)
    {
        RectTransform? found = null;
        foreach (var g in engine.UI.CollectDrawOrder())
        {
            for (var t = g.transform; t != null; t = t.parent)
                if (t.sceneObject.name == name && t.sceneObject.GetComponent<RectTransform>() is { } rt)
                {
                    found = rt;
                    break;
                }
        }
        return found;
    }
}
