using System.Globalization;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// The graphics settings kept in the profile: the preset, the render scale and the window's size, full screen,
/// vertical sync and frame cap. A player who has not chosen a preset gets the one the renderer calls for.
/// </summary>
public static class GraphicsPrefs
{
    public const string QualityKey = "GraphicsQuality", ScaleKey = "GraphicsRenderScale", WidthKey = "GraphicsWidth",
        HeightKey = "GraphicsHeight", VSyncKey = "GraphicsVSync", FpsCapKey = "GraphicsFpsCap", FullScreenKey = "GraphicsFullScreen",
        RendererKey = "GraphicsRenderer";

    public static readonly float[] Scales = [0.5f, 0.75f, 1f];
    public static readonly (int w, int h)[] Sizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];
    public static readonly int[] FpsCaps = [30, 60, 120, 0];

    /// <summary>The renderer seen on the last start, or null before the first window.</summary>
    public static string? knownRenderer => PlayerPrefs.HasKey(RendererKey) ? PlayerPrefs.GetString(RendererKey) : null;

    public static bool chosen => Parse(PlayerPrefs.GetString(QualityKey, "")) != null;

    /// <summary>Fills <paramref name="o"/> from the profile; the renderer decides the preset when none was chosen.</summary>
    public static void Load(GraphicsOptions o, string? renderer)
    {
        if (renderer != null && renderer != knownRenderer) PlayerPrefs.SetString(RendererKey, renderer);
        o.Apply(Parse(PlayerPrefs.GetString(QualityKey, "")) ?? GraphicsDetection.DefaultFor(renderer));
        float scale = PlayerPrefs.GetFloat(ScaleKey, 1f);
        o.renderScale = Array.IndexOf(Scales, scale) >= 0 ? scale : 1f;
        int w = PlayerPrefs.GetInt(WidthKey, 0), h = PlayerPrefs.GetInt(HeightKey, 0);
        (o.width, o.height) = Array.IndexOf(Sizes, (w, h)) >= 0 ? (w, h) : (0, 0);
        o.vsync = PlayerPrefs.GetInt(VSyncKey, 0) != 0;
        int cap = PlayerPrefs.GetInt(FpsCapKey, 60);
        o.fpsCap = Array.IndexOf(FpsCaps, cap) >= 0 ? cap : 60;
    }

    /// <summary>The stored full-screen choice, or null when the player has not made one.</summary>
    public static bool? fullScreen => PlayerPrefs.HasKey(FullScreenKey) ? PlayerPrefs.GetInt(FullScreenKey, 0) != 0 : null;

    static GraphicsOptions live => Engine.Current.Graphics;

    public static void SetQuality(GraphicsQuality q)
    {
        PlayerPrefs.SetString(QualityKey, q.ToString().ToLowerInvariant());
        live.Apply(q);
    }

    public static void SetScale(float s)
    {
        PlayerPrefs.SetFloat(ScaleKey, s);
        live.renderScale = s;
    }

    public static void SetSize(int w, int h)
    {
        PlayerPrefs.SetInt(WidthKey, w);
        PlayerPrefs.SetInt(HeightKey, h);
        (live.width, live.height) = (w, h);
    }

    public static void SetVSync(bool on)
    {
        PlayerPrefs.SetInt(VSyncKey, on ? 1 : 0);
        live.vsync = on;
    }

    public static void SetFpsCap(int cap)
    {
        PlayerPrefs.SetInt(FpsCapKey, cap);
        live.fpsCap = cap;
    }

    public static void SetFullScreen(bool on)
    {
        PlayerPrefs.SetInt(FullScreenKey, on ? 1 : 0);
        Screen.fullScreen = on;
    }

    public static string Name(GraphicsQuality q) => q.ToString().ToUpperInvariant();

    public static string Name(int fpsCap) => fpsCap == 0 ? "NONE" : fpsCap.ToString(CultureInfo.InvariantCulture);

    static GraphicsQuality? Parse(string s) => s switch
    {
        "low" => GraphicsQuality.Low,
        "medium" => GraphicsQuality.Medium,
        "high" => GraphicsQuality.High,
        _ => null,
    };
}
