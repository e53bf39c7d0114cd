using Raylib_cs;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.UI;
using Image = Raylib_cs.Image;
using Texture = Longhaul.Runtime.Rendering.Texture;

namespace Longhaul.Desktop.Rendering;

/// <summary>Pictures on the card: uploaded once, sent again when the game marks a picture changed, released when it is collected.</summary>
/// <param name="repeat">Tile the picture beyond its edges, for pictures laid on meshes; UI pictures stop at their edges.</param>
internal sealed unsafe class SpriteTextures(bool repeat = false) : IDisposable
{
    sealed class Upload
    {
        public Texture2D texture;
        public int version;
    }

    readonly CardCopies<Texture, Upload> _uploads = new(e => Raylib.UnloadTexture(e.texture));
    int _frames;

    public Texture2D Get(Texture t)
    {
        if (_uploads.TryGet(t.Id, out var e))
        {
            if (e.version != t.version)
            {
                fixed (byte* p = t.pixels) Raylib.UpdateTexture(e.texture, p);
                e.version = t.version;
            }
            return e.texture;
        }
        Texture2D tex;
        fixed (byte* p = t.pixels)
        {
            var img = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        if (repeat) Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        _uploads.Add(t.Id, t, new Upload { texture = tex, version = t.version });
        return tex;
    }

    /// <summary>Called once a frame; now and then releases pictures nobody holds any more.</summary>
    public void Sweep()
    {
        if (++_frames % 600 == 0) _uploads.Sweep();
    }

    public void Dispose() => _uploads.Dispose();
}
