using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.World.Navigation;

/// <summary>
/// The way-finding aids of the driving screen: the minimap (a top-down camera drawing into a picture on a HUD
/// panel, with icons over it) and the pointer over the truck that faces the trailer until it is coupled.
/// </summary>
public static class NavigationAids
{
    /// <summary>Half the height of ground the map shows, in metres: enough to see the next bend or junction coming.</summary>
    public const float MapHalfSize = 60f;
    const float MapHeight = 120f;
    // The pointer's object rides 2 m over the truck's base, inside the cab; its arrow is drawn over the roof.
    const float PointerLift = 3.4f;

    public static void Build(Transform hud, GameManager gm)
    {
        var camObj = new SceneObject("MapCamera");
        camObj.transform.position = new Vector3(0, MapHeight, 0);
        camObj.transform.eulerAngles = new Vector3(90, 0, 0);
        var cam = camObj.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = MapHalfSize;
            c.targetTexture = new RenderTexture(256, 256);
            c.nearClipPlane = 1f;
            c.farClipPlane = MapHeight + 60f;
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = Color.Hex("#51704A");
            c.depth = -2;
            c.enabled = false;
        });
        camObj.AddComponent<Minimap>();

        // Left of the screen, clear of the coins and the callouts above and the steering controls below.
        var panel = Ui.Rect("MiniMap", hud, new Vector2(210, 210), new Vector2(135, -10)).Anchor(0, 0.5f);
        var picture = Ui.Fill(panel, Color.white, 18);
        picture.renderTexture = cam.targetTexture;
        picture.outline = Theme.PanelEdge;
        var dots = new Image[36];
        for (int k = 0; k < dots.Length; k++)
        {
            var d = Ui.Rect("RouteDot" + k, panel.transform, new Vector2(7, 7));
            dots[k] = Ui.Fill(d, Color.Hex("#3FA9F5"), 3.5f);
            dots[k].enabled = false;
        }
        panel.AddComponent<MapRoute>(r => { r.mapCamera = cam; r.dots = dots; });
        // The truck is always in the middle, under a "you are here" dot drawn over the route.
        var truck = Ui.Rect("TruckIcon", panel.transform, new Vector2(14, 14));
        Ui.Fill(truck, Color.white, 7).outline = Color.Hex("#1C5FD6");
        panel.AddComponent<MiniMapController>(m => { m.mapCamera = cam; m.truckIcon = truck; });
        gm.miniMap = panel;

        var pointer = new SceneObject("TrailerPointer");
        pointer.AddComponent<MeshView>(v =>
        {
            v.mesh = PointerModels.Pointer(Theme.Amber, PointerLift);
            v.material = new Material { emission = new Color(1f, 0.65f, 0.1f, 0.5f) };
        });
        pointer.AddComponent<LookAt>();
        gm.topArrow = pointer;
    }
}
