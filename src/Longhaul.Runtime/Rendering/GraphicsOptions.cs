namespace Longhaul.Runtime.Rendering;

/// <summary>How much the renderer spends on a frame: the preset's shadows, multisampling and draw distance, and the render scale.</summary>
public sealed class GraphicsOptions
{
    public GraphicsQuality quality = GraphicsQuality.High;
    /// <summary>Sun shadows from a shadow map; without them the vehicles' contact shadows are all there is.</summary>
    public bool shadows = true;
    /// <summary>Texels along each side of the shadow map.</summary>
    public int shadowMapSize = 2048;
    /// <summary>How far from the camera shadows are drawn, in metres.</summary>
    public float shadowDistance = 110f;
    /// <summary>Several depth samples per pixel for soft shadow edges.</summary>
    public bool softShadows = true;
    /// <summary>4× multisampling; the window is opened with it or without it.</summary>
    public bool msaa = true;
    /// <summary>Scales the fog and with it how far scenery is drawn.</summary>
    public float drawDistance = 1f;
    /// <summary>The 3D scene is drawn at this fraction of the window's size and stretched; the UI stays sharp.</summary>
    public float renderScale = 1f;
    /// <summary>The window's size in pixels; 0 leaves it as it is.</summary>
    public int width, height;
    public bool vsync;
    /// <summary>Frames drawn a second at most; 0 for no cap.</summary>
    public int fpsCap = 60;

    /// <summary>Sets everything a preset decides, keeping the render scale.</summary>
    public void Apply(GraphicsQuality preset)
    {
        quality = preset;
        shadows = preset != GraphicsQuality.Low;
        softShadows = preset == GraphicsQuality.High;
        shadowMapSize = preset == GraphicsQuality.High ? 2048 : 1024;
        shadowDistance = preset == GraphicsQuality.High ? 110f : 80f;
        msaa = preset == GraphicsQuality.High;
        drawDistance = preset == GraphicsQuality.Low ? 0.7f : 1f;
    }
}
