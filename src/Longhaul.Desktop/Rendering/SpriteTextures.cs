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
    sealed class Entry
    {
        public required WeakReference<Texture> owner;
        public Texture2D texture;
        public int version;
    }

    readonly Dictionary<int, Entry> _byId = new();
    readonly List<int> _dead = new();
    int _frames;

    public Texture2D Get(Texture t)
    {
        if (_byId.TryGetValue(t.Id, out var e))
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
        _byId.Add(t.Id, new Entry { owner = new WeakReference<Texture>(t), texture = tex, version = t.version });
        return tex;
    }

    /// <summary>Called once a frame; now and then releases pictures nobody holds any more.</summary>
    public void Sweep()
    {
        if (++_frames % 600 != 0) return;
        _dead.Clear();
        foreach (var (id, e) in _byId)
            if (!e.owner.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            Raylib.UnloadTexture(_byId[id].texture);
            _byId.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in _byId.Values) Raylib.UnloadTexture(e.texture);
        _byId.Clear();
    }
}
