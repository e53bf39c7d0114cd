namespace Longhaul.Runtime.Rendering;

/// <summary>A picture a camera draws into, shown by a UI image (the minimap).</summary>
public sealed class RenderTexture(int width, int height)
{
    public int width { get; } = width;
    public int height { get; } = height;
    public int Id { get; } = Interlocked.Increment(ref _next);
    static int _next;
}
