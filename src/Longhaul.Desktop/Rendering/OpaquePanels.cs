using System.Numerics;
using Raylib_cs;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.UI;
using Color = Longhaul.Runtime.Rendering.Color;
using Image = Longhaul.Runtime.UI.Image;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// The screen rectangles that opaque UI panels will cover this frame. Laid into the depth buffer at the near plane
/// before the scene, they let the depth test turn away the 3D under them before it is shaded: software GL shades
/// every pixel it is given, even one a panel then paints over.
/// </summary>
internal sealed class OpaquePanels
{
    /// <summary>Smaller panels are not worth a pass of their own.</summary>
    public const float MinArea = 4096f;

    Vector4[] _rects = new Vector4[16];
    int _count;

    public int count => _count;

    /// <summary>Rect <paramref name="i"/> as left, top, right, bottom in window pixels.</summary>
    public Vector4 this[int i] => _rects[i];

    /// <summary>Takes the panels from this frame's UI draw order, which is drawn unchanged after the scene.</summary>
    public void Collect(UISystem ui, IReadOnlyList<Graphic> order)
    {
        _count = 0;
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is not Image img || img.GetComponent<RectTransform>() is not { } rt) continue;
            var rect = rt.GetCanvasRect();
            if (!Inner(img, UiRenderer.ButtonTint(img), ui.CanvasToScreen(rect.center), rect.size * ui.scale, UiRenderer.ImageUnit(ui, rect), out var inner)) continue;
            if (_count == _rects.Length) Array.Resize(ref _rects, _count * 2);
            _rects[_count++] = inner;
        }
    }

    /// <summary>
    /// The part of an image that is sure to be painted fully opaque: a plain, unturned, wholly shown fill, inset past
    /// its rounded corners and a pixel more for the edge's antialiasing. False for anything see-through, textured or small.
    /// </summary>
    internal static bool Inner(Image img, Color tint, Vector2 center, Vector2 size, float unit, out Vector4 rect)
    {
        rect = default;
        var color = img.color * tint;
        if (img.sprite != null || img.renderTexture != null || img.rotation != 0) return false;
        if (img.type == ImageType.Filled && img.fillAmount < 0.9999f) return false;
        if (RlColor.Byte(color.a) < 255) return false;
        if (img.gradientTop.a > 0 && RlColor.Byte(img.gradientTop.a * color.a) < 255) return false;
        float hw = MathF.Abs(size.X) / 2f, hh = MathF.Abs(size.Y) / 2f;
        float radius = Math.Clamp(img.cornerRadius * unit, 0f, MathF.Min(hw, hh));
        // The corner arc passes through its 45° point, so a rect inset this far on both sides stays inside it.
        float inset = radius * (1f - MathF.Sqrt(0.5f)) + 1.5f;
        float w = hw - inset, h = hh - inset;
        if (w <= 0 || h <= 0 || 4f * w * h < MinArea) return false;
        rect = new Vector4(center.X - w, center.Y - h, center.X + w, center.Y + h);
        return true;
    }

    /// <summary>
    /// Writes the rects into depth only, at the near plane, for a target <paramref name="scale"/> times the window's size.
    /// raylib's 2D projection runs from 0 at the near plane to -1 at the far one.
    /// </summary>
    public void Lay(float scale)
    {
        if (_count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < _count; i++)
        {
            var r = _rects[i] * scale;
            Rlgl.Vertex3f(r.X, r.Y, 0);
            Rlgl.Vertex3f(r.X, r.W, 0);
            Rlgl.Vertex3f(r.Z, r.W, 0);
            Rlgl.Vertex3f(r.Z, r.Y, 0);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }
}
