using Longhaul.Runtime.Rendering;
using StbImageSharp;

namespace Longhaul.Game.Monetisation;

/// <summary>
/// The largest picture a configuration may give for one place on screen. A picture is sized in the canvas's
/// 1280 × 720 units and drawn at up to three times that in a 4K window; a larger one would only cost memory.
/// </summary>
public readonly record struct PictureCap(string what, int maxSide, int maxPixels)
{
    /// <summary>The menu advertisement is drawn 960 × 540: sharp in windows up to 2560 × 1440. 9 MB decoded.</summary>
    public static readonly PictureCap MenuAd = new("menu advertisement", 2048, 2048 * 1152);

    /// <summary>A more-games picture is drawn at most 224 × 150 (the strip, the web view's tiles): sharp in 4K. 2 MB decoded.</summary>
    public static readonly PictureCap MoreGames = new("more-games picture", 1024, 1024 * 512);
}

/// <summary>
/// The decoded bytes that configuration pictures may hold together in one run. The default holds a largest menu
/// advertisement and ten largest more-games pictures.
/// </summary>
public sealed class PictureBudget(long bytes)
{
    public const long DefaultBytes = 32L * 1024 * 1024;

    public long bytes { get; } = bytes;
    public long used { get; private set; }

    public bool TryTake(long n)
    {
        if (n > bytes - used) return false;
        used += n;
        return true;
    }

    public void Give(long n) => used = Math.Max(0, used - n);
}

/// <summary>
/// Decodes the pictures the configuration names (PNG, JPEG, and the other formats stb_image reads), as RGBA. The
/// size is read from the file's header first: a picture over its cap or over the budget is never decoded. Null,
/// with the reason in words, when there is no picture to use.
/// </summary>
public static class ConfigPicture
{
    public const string NotAPicture = "not a picture";

    public static Texture? Decode(byte[] file, PictureCap cap, PictureBudget budget, out string why)
    {
        ImageInfo? header;
        try
        {
            using var stream = new MemoryStream(file, writable: false);
            header = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException) { header = null; }
        if (header is not { Width: > 0, Height: > 0 } info)
        {
            why = NotAPicture;
            return null;
        }
        int w = info.Width, h = info.Height;
        if (w > cap.maxSide || h > cap.maxSide || (long)w * h > cap.maxPixels)
        {
            why = $"{w}x{h} is larger than a {cap.what} may be ({cap.maxSide} on a side, {cap.maxPixels} pixels)";
            return null;
        }
        long bytes = (long)w * h * 4;
        if (!budget.TryTake(bytes))
        {
            why = $"{w}x{h} would pass the {Megabytes(budget.bytes)} budget for configuration pictures ({Megabytes(budget.used)} in use)";
            return null;
        }
        try
        {
            var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            // The decoder reads the same header; anything else would be a picture nobody checked.
            if (image.Width == w && image.Height == h && image.Data.Length == bytes)
            {
                why = "";
                return new Texture(w, h, image.Data);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException) { }
        budget.Give(bytes);
        why = NotAPicture;
        return null;
    }

    static string Megabytes(long bytes) =>
        bytes >= 1024 * 1024 ? $"{bytes / (1024.0 * 1024):0.#} MB" : bytes >= 1024 ? $"{bytes / 1024.0:0.#} KB" : $"{bytes} bytes";
}
