using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// Gives its images their pictures the first time it is shown, so a view that takes long to paint costs
/// nothing at the start of a level, and nothing at all if it is never opened. Add it while it is hidden.
/// </summary>
public sealed class PicturesOnShow : Component
{
    public List<(Image image, Func<Texture> picture)> pending = new();

    protected override void OnEnable()
    {
        foreach (var (image, picture) in pending) image.sprite = picture();
        pending.Clear();
    }
}
