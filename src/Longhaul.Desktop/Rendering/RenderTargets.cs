using Raylib_cs;
using Longhaul.Runtime.Rendering;
using RenderTexture = Longhaul.Runtime.Rendering.RenderTexture;

namespace Longhaul.Desktop.Rendering;

/// <summary>The card-side pictures cameras draw into, one per runtime render texture.</summary>
internal sealed class RenderTargets : IDisposable
{
    readonly Dictionary<int, RenderTexture2D> _byId = new();

    public RenderTexture2D Get(RenderTexture rt)
    {
        if (_byId.TryGetValue(rt.Id, out var t)) return t;
        t = Raylib.LoadRenderTexture(Math.Max(1, rt.width), Math.Max(1, rt.height));
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        _byId.Add(rt.Id, t);
        return t;
    }

    /// <summary>The picture of a render texture a camera has drawn into, if any has.</summary>
    public Texture2D? Find(RenderTexture rt) => _byId.TryGetValue(rt.Id, out var t) ? t.Texture : null;

    public void Dispose()
    {
        foreach (var t in _byId.Values) Raylib.UnloadRenderTexture(t);
        _byId.Clear();
    }
}
