using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.World.Navigation;

/// <summary>
/// Draws the way to go on the minimap's panel: a line of dots along the level's route from a little behind the truck
/// to well ahead, kept inside the panel's frame, so a turn into a side road reads at a glance.
/// </summary>
public sealed class MapRoute : Component
{
    public Camera? mapCamera;
    public Image[] dots = [];
    /// <summary>Metres of route behind the truck the line starts at, and the spacing of the dots.</summary>
    public float behind = 20f, spacing = 5f;

    readonly RouteProgress _progress = new();

    protected override void LateUpdate()
    {
        var gm = GameManager._instance;
        var truck = gm is { IsAlive: true } ? gm.myTruck : null;
        var panel = GetComponent<RectTransform>();
        if (truck == null || mapCamera == null || panel == null) return;
        if (!_progress.Follow(gm!.myLevel, truck.transform.position)) { Hide(0); return; }
        var route = _progress.route!;
        var size = panel.sizeDelta;
        int k = 0;
        for (; k < dots.Length; k++)
        {
            float s = _progress.along - behind + k * spacing;
            if (s > route.length) break;
            var v = mapCamera.WorldToViewportPoint(route.PointAt(MathF.Max(0, s)));
            var dot = dots[k];
            var half = dot.rectTransform.sizeDelta / 2f;
            var at = new Vector2((v.X - 0.5f) * size.X, (v.Y - 0.5f) * size.Y);
            // Past the frame: not drawn, so the line never hangs over the panel's edge.
            bool inside = MathF.Abs(at.X) <= size.X / 2f - half.X && MathF.Abs(at.Y) <= size.Y / 2f - half.Y;
            dot.enabled = inside;
            if (inside) dot.rectTransform.anchoredPosition = at;
        }
        Hide(k);
    }

    void Hide(int from)
    {
        for (int k = from; k < dots.Length; k++) dots[k].enabled = false;
    }
}
