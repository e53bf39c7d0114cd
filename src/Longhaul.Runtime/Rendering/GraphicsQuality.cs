namespace Longhaul.Runtime.Rendering;

/// <summary>The graphics presets, cheapest first.</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}
