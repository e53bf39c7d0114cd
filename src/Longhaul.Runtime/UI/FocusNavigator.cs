using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.UI;

/// <summary>
/// Keyboard and gamepad focus over the controls the pointer can reach on the topmost page or popup: the arrows,
/// the d-pad or the stick move to the nearest control that way, Enter (A) presses it and Escape (B) presses the
/// page's way back. The pointer hides the focus; the next key shows it again where it was.
/// </summary>
public sealed class FocusNavigator
{
    const float StickThreshold = 0.5f, RepeatDelay = 0.45f, RepeatEvery = 0.15f;
    static readonly KeyCode[] Arrows = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];
    static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    readonly List<Button> _controls = new();
    Vector2 _heldDirection;
    // Placed by the page rather than moved by the player: it follows the page's main control as that slides in.
    bool _byDefault;
    float _repeatIn;

    /// <summary>Names of the controls that go back (close, back, no, resume): Escape presses the topmost of them.</summary>
    public readonly HashSet<string> cancelNames = new(StringComparer.Ordinal);
    /// <summary>Names of the controls a page's focus starts on, before the largest control.</summary>
    public readonly List<string> preferredNames = new();
    /// <summary>
    /// Set by a driving screen: there the keys drive the truck, and the focus only works over a popup or page with a
    /// scrim (a visible full-screen blocker), never on the driving controls themselves.
    /// </summary>
    public bool onlyOverScrim;

    public Button? focused { get; private set; }
    /// <summary>Whether the focus is drawn: from the start, and again after any key once the pointer has hidden it.</summary>
    public bool visible { get; private set; } = true;

    internal void Process(Engine engine, UISystem ui)
    {
        var input = engine.Input;
        if (input.pointerDown) visible = false;
        var direction = PressedDirection(input, engine.TimeState.unscaledDeltaTime);
        bool submit = input.GetKeyDown(KeyCode.Return);
        bool back = input.backDown;
        var order = ui.CollectDrawOrder();
        if (focused != null && !IsReachable(ui, order, focused)) focused = null;
        // A page that opens while the focus shows gets it on its main control at once.
        bool place = visible && (focused == null || _byDefault);
        if (direction == null && !submit && !back && !place) return;

        Collect(ui, order);
        if (_controls.Count == 0) { focused = null; return; }
        if (place) (focused, _byDefault) = (Default(), true);
        if (direction == null && !submit && !back) return;
        _byDefault = false;
        if (back && Cancel() is { } cancel)
        {
            input.Consume(KeyCode.Escape);
            focused = null;
            ui.Press(cancel.sceneObject);
            return;
        }
        if (direction == null && !submit) return;
        foreach (var k in Arrows) input.Consume(k);
        input.Consume(KeyCode.Return);
        if (!visible)
        {
            // The first key only shows where the focus is: nothing is pressed that the player cannot see.
            visible = true;
            focused ??= Default();
            return;
        }
        focused ??= Default();
        if (direction is { } d) focused = Nearest(focused, d) ?? focused;
        else ui.Press(focused.sceneObject);
    }

    /// <summary>A direction on the frame it is first pressed, then again while held, after a pause.</summary>
    Vector2? PressedDirection(InputState input, float dt)
    {
        for (int i = 0; i < Arrows.Length; i++)
            if (input.GetKeyDown(Arrows[i])) return Start(Directions[i]);
        var held = Vector2.Zero;
        for (int i = 0; i < Arrows.Length; i++)
            if (input.GetKey(Arrows[i])) { held = Directions[i]; break; }
        if (held == Vector2.Zero)
        {
            float x = input.padHorizontal, y = input.padVertical;
            if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) >= StickThreshold)
                held = MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(y));
        }
        if (held == Vector2.Zero) { _heldDirection = Vector2.Zero; return null; }
        if (held != _heldDirection) return Start(held);
        _repeatIn -= dt;
        if (_repeatIn > 0) return null;
        _repeatIn += RepeatEvery;
        return held;
    }

    Vector2 Start(Vector2 d)
    {
        _heldDirection = d;
        _repeatIn = RepeatDelay;
        return d;
    }

    /// <summary>The interactable controls the pointer could press, in draw order.</summary>
    void Collect(UISystem ui, IReadOnlyList<Graphic> order)
    {
        _controls.Clear();
        if (onlyOverScrim && TopScrim(ui, order) < 0) return;
        for (int i = 0; i < order.Count; i++)
        {
            if (!order[i].raycastTarget || OwningButton(order[i].sceneObject) is not { } b) continue;
            if (!_controls.Contains(b) && IsReachable(ui, order, b)) _controls.Add(b);
        }
    }

    static int TopScrim(UISystem ui, IReadOnlyList<Graphic> order)
    {
        var canvas = ui.canvasSize;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var g = order[i];
            if (!g.raycastTarget || g.color.a <= 0.01f || g.GetComponent<RectTransform>() is not { } rt) continue;
            var r = rt.GetCanvasRect();
            if (MathF.Abs(r.size.X) >= canvas.X - 1 && MathF.Abs(r.size.Y) >= canvas.Y - 1) return i;
        }
        return -1;
    }

    static Button? OwningButton(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<Button>() is { } b) return b;
        return null;
    }

    /// <summary>On screen, interactable, and what the pointer would hit at its centre.</summary>
    static bool IsReachable(UISystem ui, IReadOnlyList<Graphic> order, Button b)
    {
        if (!b.isActiveAndEnabled || !b.interactable || b.sceneObject.isDestroyed) return false;
        if (b.GetComponent<RectTransform>() is not { } rt) return false;
        var c = rt.GetCanvasRect().center;
        var half = ui.canvasSize / 2f;
        if (MathF.Abs(c.X) > half.X || MathF.Abs(c.Y) > half.Y) return false;
        return UISystem.RaycastIn(order, c) is { } hit && OwningButton(hit.sceneObject) == b;
    }

    Button? Cancel()
    {
        for (int i = _controls.Count - 1; i >= 0; i--)
            if (cancelNames.Contains(_controls[i].sceneObject.name)) return _controls[i];
        return null;
    }

    Button Default()
    {
        foreach (var name in preferredNames)
            foreach (var b in _controls)
                if (b.sceneObject.name == name) return b;
        Button best = _controls[0];
        float bestArea = -1;
        foreach (var b in _controls)
        {
            var size = b.GetComponent<RectTransform>()!.GetCanvasRect().size;
            float area = MathF.Abs(size.X * size.Y);
            if (area > bestArea + 0.5f) (best, bestArea) = (b, area);
        }
        return best;
    }

    /// <summary>The control nearest that way: distance along the direction, with sideways offset counted double.</summary>
    Button? Nearest(Button from, Vector2 direction)
    {
        var origin = Center(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _controls)
        {
            if (b == from) continue;
            var delta = Center(b) - origin;
            float along = Vector2.Dot(delta, direction);
            if (along <= 1f) continue;
            float aside = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            float score = along + 2f * aside;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    static Vector2 Center(Button b) => b.GetComponent<RectTransform>()!.GetCanvasRect().center;
}
