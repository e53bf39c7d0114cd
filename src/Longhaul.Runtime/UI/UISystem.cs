using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.UI;

/// <summary>Routes the pointer to the topmost raycast target under it and keeps the selected object.</summary>
public sealed class UISystem
{
    readonly List<Graphic> _drawOrder = new();
    readonly List<Canvas> _canvases = new();
    readonly PointerEventData _event = new();
    // Handlers may add or destroy components; each round of calls goes over the components as they were.
    readonly List<Component> _handlers = new();
    SceneObject? _pressed;
    SceneObject? _dragTarget;

    /// <summary>Screen size in pixels, set by the host; headless keeps the reference size.</summary>
    public Vector2 screenSize { get; private set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    public float scale { get; private set; } = 1f;
    /// <summary>The canvas grows past 1280 × 720 on the window's longer side so edge anchors reach the edges.</summary>
    public Vector2 canvasSize { get; private set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    public SceneObject? currentSelectedGameObject { get; set; }
    public FocusNavigator focus { get; } = new();

    public void SetScreenSize(float width, float height)
    {
        // A size under one pixel keeps the previous values, since a zero scale would break the
        // divisions here and in ScreenToCanvas.
        if (width < 1 || height < 1) return;
        screenSize = new Vector2(width, height);
        // The smaller ratio keeps the whole reference area visible: 1600 × 720 gives min(1.25, 1)
        // = 1 and a canvas of 1600 × 720.
        scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        canvasSize = screenSize / scale;
    }

    /// <summary>
    /// Moves the origin from the top left to the centre and turns y upwards: at 1280 × 720, pixel
    /// (0, 0) becomes (-640, 360).
    /// </summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new((screen.X - screenSize.X / 2f) / scale, (screenSize.Y / 2f - screen.Y) / scale);
    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X * scale + screenSize.X / 2f, screenSize.Y / 2f - canvas.Y * scale);

    internal void ProcessPointer(Engine engine)
    {
        var input = engine.Input;
        if (!input.pointerDown && !input.pointerUp && _dragTarget == null) return;
        _event.screenPosition = input.pointerPosition;
        _event.position = ScreenToCanvas(input.pointerPosition);
        if (input.pointerDown)
        {
            var hit = Raycast(_event.position);
            _event.pointerCurrentRaycast = hit?.sceneObject;
            var down = hit == null ? null : FindHandler<IPointerDownHandler>(hit.sceneObject);
            var click = hit == null ? null : FindHandler<IPointerClickHandler>(hit.sceneObject);
            _pressed = (down as Component)?.sceneObject ?? (click as Component)?.sceneObject;
            _dragTarget = hit == null ? null : (FindHandler<IDragHandler>(hit.sceneObject) as Component)?.sceneObject;
            _event.pointerPress = _pressed;
            currentSelectedGameObject = _pressed;
            // Every handler on the pressed object hears the press, as every one hears the release.
            if (down is Component first)
                foreach (var c in Snapshot(first.sceneObject)) if (c is IPointerDownHandler d && c.isActiveAndEnabled) d.OnPointerDown(_event);
        }
        if (_dragTarget != null && input.pointerHeld && !input.pointerDown)
            foreach (var c in Snapshot(_dragTarget)) if (c is IDragHandler d && c.isActiveAndEnabled) d.OnDrag(_event);
        if (input.pointerUp)
        {
            var pressed = _pressed;
            _pressed = null;
            _dragTarget = null;
            if (pressed == null || pressed.isDestroyed) return;
            foreach (var c in Snapshot(pressed)) if (c is IPointerUpHandler u && c.isActiveAndEnabled) u.OnPointerUp(_event);
            var hit = Raycast(_event.position);
            if (hit != null && pressed.activeInHierarchy && IsSelfOrAncestor(pressed, hit.sceneObject))
                foreach (var c in Snapshot(pressed)) if (c is IPointerClickHandler k && c.isActiveAndEnabled) k.OnPointerClick(_event);
        }
    }

    internal void ProcessFocus(Engine engine) => focus.Process(engine, this);

    /// <summary>Presses and releases a control from the keyboard or pad: its handlers hear what a tap would give them.</summary>
    public void Press(SceneObject control)
    {
        if (!control.activeInHierarchy) return;
        currentSelectedGameObject = control;
        foreach (var c in Snapshot(control).ToArray()) if (c is IPointerDownHandler d && c.isActiveAndEnabled) d.OnPointerDown(_event);
        foreach (var c in Snapshot(control).ToArray()) if (c is IPointerUpHandler u && c.isActiveAndEnabled) u.OnPointerUp(_event);
        if (!control.activeInHierarchy) return;
        foreach (var c in Snapshot(control).ToArray()) if (c is IPointerClickHandler k && c.isActiveAndEnabled) k.OnPointerClick(_event);
    }

    List<Component> Snapshot(SceneObject o)
    {
        _handlers.Clear();
        _handlers.AddRange(o.componentList);
        return _handlers;
    }

    static bool IsSelfOrAncestor(SceneObject candidate, SceneObject of)
    {
        for (var t = of.transform; t != null; t = t.parent) if (t.sceneObject == candidate) return true;
        return false;
    }

    static T? FindHandler<T>(SceneObject from) where T : class
    {
        for (var t = from.transform; t != null; t = t.parent)
            foreach (var c in t.sceneObject.componentList)
                if (c is T h && c.isActiveAndEnabled) return h;
        return null;
    }

    /// <summary>The topmost active raycast target containing the canvas point.</summary>
    public Graphic? Raycast(Vector2 canvasPoint) => RaycastIn(CollectDrawOrder(), canvasPoint);

    /// <summary>The same over a draw order already collected this frame.</summary>
    internal static Graphic? RaycastIn(IReadOnlyList<Graphic> order, Vector2 canvasPoint)
    {
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var g = order[i];
            if (!g.raycastTarget || !g.isActiveAndEnabled) continue;
            if (g.GetComponent<RectTransform>() is { } rt && rt.GetCanvasRect().Contains(canvasPoint)) return g;
        }
        return null;
    }

    /// <summary>Every active graphic in draw order: canvases by sorting order, each depth first.</summary>
    public IReadOnlyList<Graphic> CollectDrawOrder()
    {
        _drawOrder.Clear();
        _canvases.Clear();
        var roots = Engine.Current.Scenes.Roots();
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].activeInHierarchy) FindCanvases(roots[i], _canvases);
        // Insertion sort keeps scene order within one sorting order and allocates nothing.
        for (int i = 1; i < _canvases.Count; i++)
        {
            // The strict comparison keeps ties in scene order: with orders 0, 1, 0 the last canvas
            // moves past the 1 and stops behind the first 0.
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > c.sortingOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
        for (int i = 0; i < _canvases.Count; i++) Walk(_canvases[i].sceneObject, _drawOrder);
        return _drawOrder;
    }

    /// <summary>The active canvases by sorting order.</summary>
    public IReadOnlyList<Canvas> CollectCanvases()
    {
        CollectDrawOrder();
        return _canvases;
    }

    /// <summary>
    /// The search stops at the first canvas on a branch: a nested one is drawn as part of its outer
    /// canvas, and a disabled one hides everything below it.
    /// </summary>
    static void FindCanvases(SceneObject o, List<Canvas> into)
    {
        var c = o.GetComponent<Canvas>();
        if (c != null) { if (c.isActiveAndEnabled) into.Add(c); return; }
        var t = o.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (child.activeInHierarchy) FindCanvases(child, into);
        }
    }

    static void Walk(SceneObject o, List<Graphic> into)
    {
        if (!o.activeInHierarchy) return;
        foreach (var c in o.componentList) if (c is Graphic g && g.enabled) into.Add(g);
        var t = o.transform;
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i).sceneObject, into);
    }

    /// <summary>
    /// Compares this object only; a child held as a target needs its own call.
    /// </summary>
    internal void Forget(SceneObject obj)
    {
        if (_pressed == obj) _pressed = null;
        if (_dragTarget == obj) _dragTarget = null;
        if (currentSelectedGameObject == obj) currentSelectedGameObject = null;
    }
}
