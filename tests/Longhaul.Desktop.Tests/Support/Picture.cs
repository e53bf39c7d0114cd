using Raylib_cs;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>Reads back the game's screenshots.</summary>
public static class Picture
{
    /// <summary>A picture with real content: many distinct colours, not one flat fill.</summary>
    public static void AssertNotBlank(string png)
    {
        Assert.True(File.Exists(png), "no screenshot at " + png);
        var img = Raylib.LoadImage(png);
        try
        {
            Assert.True(img.Width >= 640 && img.Height >= 360, $"screenshot is {img.Width}x{img.Height}");
            var colours = new HashSet<int>();
            for (int y = 0; y < img.Height; y += 7)
                for (int x = 0; x < img.Width; x += 7)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            Assert.True(colours.Count > 50, $"only {colours.Count} colours in {png}");
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>Width and height from the PNG's header.</summary>
    public static (int width, int height) Size(string png)
    {
        var head = new byte[24];
        using (var s = File.OpenRead(png)) s.ReadExactly(head);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    /// <summary>The PNG is there and written to its end chunk: the game writes its screenshots while the test waits.</summary>
    public static bool IsWhole(string png)
    {
        try
        {
            using var s = new FileStream(png, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (s.Length < 12) return false;
            var tail = new byte[12];
            s.Seek(-12, SeekOrigin.End);
            s.ReadExactly(tail);
            return tail.AsSpan(4, 4).SequenceEqual("IEND"u8);
        }
        catch (IOException) { return false; }
    }

    /// <summary>Mean brightness (0–255) of a small patch around a point given in canvas units (1280 × 720, centre origin, y up).</summary>
    public static float Brightness(string png, float x, float y)
    {
        var img = Raylib.LoadImage(png);
        try
        {
            float scale = MathF.Min(img.Width / 1280f, img.Height / 720f);
            int cx = (int)(img.Width / 2f + x * scale), cy = (int)(img.Height / 2f - y * scale);
            float sum = 0;
            int n = 0;
            for (int dy = -14; dy <= 14; dy += 2)
                for (int dx = -26; dx <= 26; dx += 2)
                {
                    var c = Raylib.GetImageColor(img, cx + dx, cy + dy);
                    sum += (c.R + c.G + c.B) / 3f;
                    n++;
                }
            return sum / n;
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>Mean difference (0–255) between two pictures of one size, over a grid of points.</summary>
    public static float MeanDifference(string a, string b)
    {
        var x = Raylib.LoadImage(a);
        var y = Raylib.LoadImage(b);
        try
        {
            float sum = 0;
            int n = 0;
            for (int j = 0; j < y.Height && j < x.Height; j += 9)
                for (int i = 0; i < y.Width && i < x.Width; i += 9)
                {
                    Color p = Raylib.GetImageColor(x, i, j), q = Raylib.GetImageColor(y, i, j);
                    sum += (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B)) / 3f;
                    n++;
                }
            return sum / n;
        }
        finally
        {
            Raylib.UnloadImage(x);
            Raylib.UnloadImage(y);
        }
    }
}
