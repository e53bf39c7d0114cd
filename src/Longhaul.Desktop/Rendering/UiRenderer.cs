using System.Numerics;
using Raylib_cs;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;
using Color = Longhaul.Runtime.Rendering.Color;
using Image = Longhaul.Runtime.UI.Image;
using RColor = Raylib_cs.Color;

namespace Longhaul.Desktop.Rendering;

/// <summary>Draws the UI over the scene in the runtime's draw order, then the camera fade and any toast.</summary>
internal sealed class UiRenderer : IDisposable
{
    readonly FontSet _fonts = new();
    readonly ShapePainter _shapes = new();
    readonly SpriteTextures _sprites = new();
    readonly RenderTargets _targets;
    /// <summary>
    /// The bytes and width below belong to this exact string instance and are rebuilt together when
    /// another one arrives.
    /// </summary>
    string? _toast;
    byte[] _toastBytes = [0];
    float _toastWidth;

    public UiRenderer(RenderTargets targets) => _targets = targets;

    /// <summary>Shapes and text runs drawn since the UI began this frame, fade and toast included.</summary>
    public int drawCalls { get; private set; }

    /// <summary>Draws this frame's UI in <paramref name="order"/>, the draw order collected for the frame.</summary>
    public void Draw(Engine engine, IReadOnlyList<Graphic> order)
    {
        drawCalls = 0;
        // The UI is drawn both ways round (mirrored rects), so no face culling here.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _sprites.Sweep();
        ReserveLabels(engine.Scenes);
        var ui = engine.UI;
        for (int i = 0; i < order.Count; i++)
        {
            var g = order[i];
            var rt = g.GetComponent<RectTransform>();
            if (rt == null) continue;
            var rect = rt.GetCanvasRect();
            var tint = ButtonTint(g);
            var center = ui.CanvasToScreen(rect.center);
            var size = rect.size * ui.scale;
            if (g is Image img) DrawImage(img, center, size, ImageUnit(ui, rect), tint);
            else if (g is Text text) drawCalls += _fonts.Draw(text, center, size, text.fontSize * ui.scale * MathF.Abs(rect.scale.Y), Rl(text.color * tint));
        }
        if (ui.focus is { visible: true, focused: { } focused }) DrawFocusRing(ui, focused, engine.TimeState.unscaledTime);
    }

    /// <summary>Screen pixels to one of an image's own units (corner radii, outlines), at its scale.</summary>
    internal static float ImageUnit(UISystem ui, UIRect rect) => ui.scale * MathF.Min(MathF.Abs(rect.scale.X), MathF.Abs(rect.scale.Y));

    Scene? _reservedFor;

    /// <summary>Once a scene has finished building, every label in it, shown or not, gets its layout's room.</summary>
    void ReserveLabels(SceneManagerCore scenes)
    {
        if (scenes.isLoading || scenes.activeScene == _reservedFor) return;
        _reservedFor = scenes.activeScene;
        foreach (var o in scenes.AllObjects())
            foreach (var c in o.components)
                if (c is Text t) _fonts.Reserve(t);
    }

    static readonly RColor FocusColor = new(255, 200, 40, 255);
    // The focused control's roundest corner, found once per control: looking it up every frame cost garbage.
    Button? _ringOf;
    float _ringRadius;

    /// <summary>A bright ring just outside the focused control, breathing a little so it catches the eye.</summary>
    void DrawFocusRing(UISystem ui, Button focused, float time)
    {
        if (focused.GetComponent<RectTransform>() is not { } rt) return;
        var rect = rt.GetCanvasRect();
        float gap = 7f * ui.scale, width = 4f * ui.scale;
        if (focused != _ringOf)
        {
            _ringOf = focused;
            _ringRadius = 0;
            foreach (var img in focused.GetComponentsInChildren<Image>(false)) _ringRadius = MathF.Max(_ringRadius, img.cornerRadius);
        }
        float radius = _ringRadius;
        var half = new Vector2(MathF.Abs(rect.size.X), MathF.Abs(rect.size.Y)) * ui.scale / 2f + new Vector2(gap);
        _shapes.Place(ui.CanvasToScreen(rect.center), half.X, half.Y, 0);
        var color = FocusColor;
        color.A = (byte)(205 + 50 * MathF.Sin(time * 5f));
        _shapes.Paint(color, color);
        float r = MathF.Min(radius * ui.scale + gap, MathF.Min(half.X, half.Y));
        _shapes.Ring(_shapes.Outline(r), _shapes.Outline(r, width), Vector2.Zero, 0);
        drawCalls++;
    }

    /// <summary>The tint of the closest button at or above the graphic, so pressed and disabled controls read as such.</summary>
    internal static Color ButtonTint(Graphic g)
    {
        for (var t = g.transform; t != null; t = t.parent)
        {
            var b = t.sceneObject.GetComponent<Button>();
            if (b != null) return b.isActiveAndEnabled ? b.currentTint : Color.white;
        }
        return Color.white;
    }

    void DrawImage(Image img, Vector2 center, Vector2 size, float unit, Color tint)
    {
        var color = img.color * tint;
        if (color.a <= 0.002f || size.X == 0 || size.Y == 0) return;
        float hw = size.X / 2f, hh = size.Y / 2f;

        uint texture = 0;
        bool flip = false;
        if (img.sprite != null)
        {
            texture = _sprites.Get(img.sprite).Id;
            if (img.preserveAspect) Fit(ref hw, ref hh, img.sprite.width / (float)img.sprite.height);
        }
        else if (img.renderTexture != null && _targets.Find(img.renderTexture) is { } rtTex)
        {
            texture = rtTex.Id;
            flip = true;
            if (img.preserveAspect) Fit(ref hw, ref hh, rtTex.Width / (float)rtTex.Height);
        }

        var top = img.gradientTop.a > 0 ? (img.gradientTop * tint).WithAlpha(img.gradientTop.a * color.a) : color;
        _shapes.Place(center, hw, hh, img.rotation);
        _shapes.Paint(Rl(color), Rl(top), texture, flip);
        float radius = img.cornerRadius * unit;
        var outline = _shapes.Outline(radius);

        // Which part is shown: a half-plane for bars, a pie for dials.
        var normal = Vector2.Zero;
        float limit = 0;
        bool partial = img.type == ImageType.Filled && img.fillAmount < 0.9999f;
        if (partial && img.fillAmount <= 0.0001f) return;
        if (partial && img.fillMethod == FillMethod.Horizontal) { normal = new Vector2(MathF.Sign(hw), 0); limit = MathF.Abs(hw) * (2 * img.fillAmount - 1); }
        else if (partial && img.fillMethod == FillMethod.Vertical) { normal = new Vector2(0, MathF.Sign(hh)); limit = MathF.Abs(hh) * (2 * img.fillAmount - 1); }

        if (partial && img.fillMethod == FillMethod.Radial360) _shapes.FillRadial(outline, img.fillAmount);
        else _shapes.Fill(normal == Vector2.Zero ? outline : _shapes.Clip(outline, normal, limit));
        drawCalls++;

        if (img.outline.a > 0 && !(partial && img.fillMethod == FillMethod.Radial360))
        {
            var edge = Rl((img.outline * tint).WithAlpha(img.outline.a * color.a));
            _shapes.Paint(edge, edge);
            float width = MathF.Max(1f, 2f * unit);
            _shapes.Ring(_shapes.Outline(radius), _shapes.Outline(radius, width), normal, limit);
            drawCalls++;
        }
    }

    static void Fit(ref float hw, ref float hh, float aspect)
    {
        if (aspect <= 0) return;
        float w = MathF.Abs(hw), h = MathF.Abs(hh);
        // Shrinks the side that is too long and keeps its sign, so mirroring survives: half sizes
        // 100 by 50 at aspect 1 become 50 by 50.
        if (w / h > aspect) hw = MathF.Sign(hw) * h * aspect;
        else hh = MathF.Sign(hh) * w / aspect;
    }

    public void DrawFade(CameraFadeState fade, int width, int height)
    {
        if (fade.alpha <= 0) return;
        var c = new Color(fade.color.X, fade.color.Y, fade.color.Z, Math.Clamp(fade.alpha, 0f, 1f));
        Raylib.DrawRectangle(0, 0, width, height, Rl(c));
        drawCalls++;
    }

    /// <summary>A dark pill with white text near the bottom of the window, fading in and out.</summary>
    public unsafe void DrawToast(string message, float opacity, int width, int height, float scale)
    {
        if (opacity <= 0) return;
        if (!ReferenceEquals(message, _toast))
        {
            _toast = message;
            _toastBytes = System.Text.Encoding.UTF8.GetBytes(message + "\0");
            _toastWidth = _fonts.Measure(message, false, 1f);
        }
        float px = MathF.Round(22f * scale);
        float textWidth = _toastWidth * px;
        float w = MathF.Min(textWidth + px * 2f, width * 0.9f), h = px * 2.1f;
        var center = new Vector2(width / 2f, height - height * 0.08f - h / 2f);
        var back = new RColor(24, 26, 30, (int)(225 * opacity));
        _shapes.Place(center, w / 2f, h / 2f, 0);
        _shapes.Paint(back, back);
        _shapes.Fill(_shapes.Outline(h / 2f));
        var pos = new Vector2(MathF.Round(center.X - textWidth / 2f), MathF.Round(center.Y - px / 2f));
        drawCalls += 2;
        fixed (byte* s = _toastBytes) Raylib.DrawTextEx(_fonts.Get(false), (sbyte*)s, pos, px, 0, new RColor(255, 255, 255, (int)(255 * opacity)));
    }

    static RColor Rl(Color c) => RlColor.From(c);

    /// <summary>
    /// The render targets are borrowed from the window, which disposes them itself.
    /// </summary>
    public void Dispose()
    {
        _fonts.Dispose();
        _sprites.Dispose();
    }
}
