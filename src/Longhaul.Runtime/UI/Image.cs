using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.UI;

/// <summary>A coloured rect or picture; filled images show only <see cref="fillAmount"/> of themselves.</summary>
public sealed class Image : Graphic
{
    public Texture? sprite;
    /// <summary>A camera's picture shown in place of a sprite (the minimap).</summary>
    public RenderTexture? renderTexture;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    float _fill = 1f;
    /// <summary>Rounded corners in canvas units; 0 draws a plain rect.</summary>
    public float cornerRadius;
    /// <summary>An outline drawn inside the edge, clear for none.</summary>
    public Color outline = Color.clear;
    /// <summary>A lighter colour towards the top, for panels and buttons; clear for a flat fill.</summary>
    public Color gradientTop = Color.clear;
    public bool preserveAspect;
    /// <summary>Z rotation in degrees, for dials and the steering wheel.</summary>
    public float rotation;

    public float fillAmount { get => _fill; set => _fill = MathUtil.Clamp01(value); }
}
