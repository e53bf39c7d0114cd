using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.World.Navigation;

/// <summary>One marked world object on the minimap and the icon that stands for it there.</summary>
public sealed class MapObject
{
    public Image? icon { get; set; }
    public SceneObject? owner { get; set; }
}
