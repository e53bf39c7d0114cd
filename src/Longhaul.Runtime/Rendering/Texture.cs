namespace Longhaul.Runtime.Rendering;

/// <summary>A picture in memory: RGBA bytes, row by row from the top. The renderer uploads it once per version.</summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("Picture size does not match its pixels.");
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }
    public int Id { get; } = Interlocked.Increment(ref _next);
    /// <summary>Raised by code that paints into <see cref="pixels"/>, so the renderer uploads again.</summary>
    public int version { get; private set; }
    public void MarkChanged() => version++;
    static int _next;
}
