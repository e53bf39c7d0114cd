namespace Longhaul.Runtime.Rendering;

/// <summary>Picks the preset for a player who has not chosen one, from the OpenGL renderer string.</summary>
public static class GraphicsDetection
{
    // Rasterisers that run on the CPU: Mesa's llvmpipe and softpipe, Google's SwiftShader, Windows' fallback, Apple's.
    static readonly string[] Software = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "software renderer", "gdi generic", "basic render"];

    public static bool IsSoftwareRenderer(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var s in Software)
            if (renderer.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Low on a software renderer, high on a graphics card.</summary>
    public static GraphicsQuality DefaultFor(string? renderer) => IsSoftwareRenderer(renderer) ? GraphicsQuality.Low : GraphicsQuality.High;
}
