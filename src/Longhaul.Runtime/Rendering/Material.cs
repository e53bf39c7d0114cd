using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Rendering;

/// <summary>How a mesh is shaded: a tint over its vertex colours, optional glow, transparency, and a scrolling offset.</summary>
public sealed class Material : IFadeable
{
    public Color color = Color.white;
    public Color emission = Color.clear;
    /// <summary>Drawn without the sun, for lamps, screens and the sky.</summary>
    public bool unlit;
    /// <summary>A picture laid over the mesh by its texture coordinates, repeating; none for plain vertex colours.</summary>
    public Texture? mainTexture;
    /// <summary>Shifts <see cref="mainTexture"/>, in picture widths and heights.</summary>
    public System.Numerics.Vector2 textureOffset;
    public float alpha { get => color.a; set => color = color.WithAlpha(value); }
    public bool transparent => color.a < 0.999f;
}
