/*
 * Builds each icon template when its property is first read and hands back the same image after
 * that, building a new one if its scene object has since been destroyed.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.World.Navigation;

/// <summary>
/// The minimap's icon templates, one of each kind per scene, kept on a hidden holder. Mark an object with
/// <c>o.AddComponent&lt;MakeMapObject&gt;(m =&gt; m.image = MapIcons.Trailer)</c>.
/// </summary>
public static class MapIcons
{
    static SceneObject? _holder;
    static Image? _trailer, _savePoint, _finish, _oilStation;

    public static Image Trailer => Get(ref _trailer, "TrailerIcon", Theme.Amber, 4, Color.Hex("#5A3A00"), 18);
    /// <summary>
    /// Radius 9 is half the 18 side, so this square is rounded into a circle.
    /// </summary>
    public static Image SavePoint => Get(ref _savePoint, "SavePointIcon", Theme.GoTop, 9, Color.Hex("#0D4A28"), 18);
    public static Image Finish => Get(ref _finish, "FinishIcon", Color.white, 2, Theme.TextDark, 20);
    public static Image OilStation => Get(ref _oilStation, "OilStationIcon", Color.Hex("#3FA9F5"), 4, Color.Hex("#0B3A5C"), 18);

    static Image Get(ref Image? cached, string name, Color color, float radius, Color edge, float size)
    {
        // The static field can outlast the object it refers to, so a null test alone is not
        // enough.
        if (cached != null && !cached.sceneObject.isDestroyed) return cached;
        if (_holder == null || _holder.isDestroyed)
        {
            _holder = new SceneObject("MapIconTemplates");
            // Templates inherit this inactive state; the map's copies are made without this
            // parent, so they do not.
            _holder.SetActive(false);
        }
        var o = new SceneObject(name, _holder.transform);
        o.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(size, size));
        // MiniMapController.CopyIcon copies properties one by one, so anything newly set here must
        // be added there too.
        cached = o.AddComponent<Image>(i => { i.color = color; i.cornerRadius = radius; i.outline = edge; i.raycastTarget = false; });
        return cached;
    }
}
