using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.UI;

/// <summary>
/// The rect of a UI object in canvas units (y up). The object's local position is the offset of its pivot
/// from the anchor point in the parent rect; anchors apart stretch the rect with the parent.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);

    public Vector2 anchoredPosition
    {
        get => new(transform.localPosition.X, transform.localPosition.Y);
        set => transform.localPosition = new Vector3(value, transform.localPosition.Z);
    }

    /// <summary>Stretches over the whole parent rect.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>The rect in canvas space after every parent's scale, and the accumulated scale.</summary>
    public UIRect GetCanvasRect()
    {
        var parentRt = transform.parent?.sceneObject.GetComponent<RectTransform>();
        UIRect p;
        if (parentRt == null)
        {
            var canvas = GetComponent<Canvas>();
            var size = canvas != null ? Engine.Current.UI.canvasSize : sizeDelta;
            return new UIRect(Vector2.Zero, size, Vector2.One);
        }
        p = parentRt.GetCanvasRect();
        var pMin = p.center - p.size / 2f;
        var aMin = pMin + p.size * anchorMin;
        var aMax = pMin + p.size * anchorMax;
        var scale = p.scale * new Vector2(transform.localScale.X, transform.localScale.Y);
        // A parent scaled to nothing (a control popping in) leaves its stretched children nothing, not NaN.
        var ownSize = SafeDivide(aMax - aMin, p.scale) + sizeDelta;
        var refPoint = aMin + (aMax - aMin) * pivot;
        var pivotPos = refPoint + anchoredPosition * p.scale;
        var scaledSize = ownSize * scale;
        var center = pivotPos + (new Vector2(0.5f, 0.5f) - pivot) * scaledSize;
        return new UIRect(center, scaledSize, scale);
    }

    public Vector2 rectSize => GetCanvasRect().size;

    static Vector2 SafeDivide(Vector2 v, Vector2 by) => new(by.X == 0 ? 0 : v.X / by.X, by.Y == 0 ? 0 : v.Y / by.Y);
}
