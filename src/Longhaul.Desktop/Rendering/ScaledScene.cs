using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// The on-screen 3D picture drawn at a fraction of the window's size and stretched over it, for machines that
/// cannot fill every pixel; the UI is drawn afterwards at full size.
/// </summary>
internal sealed class ScaledScene : IDisposable
{
    RenderTexture2D _target;

    /// <summary>Starts drawing into the smaller picture; gives its size.</summary>
    public (int width, int height) Begin(int width, int height, float scale)
    {
        int w = Math.Max(1, (int)(width * scale)), h = Math.Max(1, (int)(height * scale));
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Release();
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
        return (w, h);
    }

    /// <summary>Stops drawing into the picture and lays it over the whole window.</summary>
    public void End(int width, int height)
    {
        Raylib.EndTextureMode();
        var t = _target.Texture;
        // Render textures are stored bottom up.
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Release();
}
