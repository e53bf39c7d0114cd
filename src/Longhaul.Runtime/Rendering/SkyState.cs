using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>Sky, fog and sun of the current scene, read by the renderer.</summary>
public sealed class SkyState
{
    public Color skyTop = Color.Hex("#3B78C4");
    public Color skyHorizon = Color.Hex("#CFE3F2");
    public Color fogColor = Color.Hex("#CFE3F2");
    public float fogStart = 80f, fogEnd = 420f;
    public Color ambient = new(0.42f, 0.45f, 0.5f);
    public Color sunColor = new(1f, 0.96f, 0.88f);
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    /// <summary>Light from below (the ground's bounce), blended with <see cref="ambient"/> from above by each face's slope;
    /// none gives a bounce a little darker than the sky light.</summary>
    public Color? groundAmbient;
    /// <summary>How dark sun shadows are: the share of sunlight they keep.</summary>
    public float shadowLight = 0.35f;
    /// <summary>The look's colour grade, applied after lighting: 1 leaves colours as lit.</summary>
    public float saturation = 1f, contrast = 1f;
    public Color gradeTint = Color.white;
}
