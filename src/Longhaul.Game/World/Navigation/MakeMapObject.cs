using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.World.Navigation;

/// <summary>Marks its object on the minimap with a copy of <see cref="image"/> from its first start until it is destroyed.</summary>
public sealed class MakeMapObject : Component
{
    public Image? image;

    protected override void Start()
    {
        if (image != null) MiniMapController.RegisterMapObject(sceneObject, image);
    }

    protected override void OnDestroy() => MiniMapController.RemoveMapObject(sceneObject);
}
