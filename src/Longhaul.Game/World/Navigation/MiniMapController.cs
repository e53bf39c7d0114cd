using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.World.Navigation;

/// <summary>
/// The minimap's panel: shows the map camera's picture and, over it, an icon for each marked object near the truck,
/// held to the panel's edges when its object lies outside the picture.
/// </summary>
public sealed class MiniMapController : Component
{
    /// <summary>Every marked object, in the order they were marked; kept for the run of the game.</summary>
    public static readonly List<MapObject> mapObjects = new();
    /// <summary>Icons further than this from the truck, in x and height, are hidden.</summary>
    public const float IconRange = 20f;
    /// <summary>The map's picture is drawn on one frame in this many: the ground under a truck changes slowly, and
    /// each drawing of the merged scenery costs about as much as the main view's.</summary>
    public const int RefreshEvery = 3;

    public Transform? playerPos;
    public Camera? mapCamera;
    public SceneObject? truckIcon;
    public bool setP;
    static readonly List<MapObject> _kept = new();

    public static void RegisterMapObject(SceneObject o, Image i) => mapObjects.Add(new MapObject { owner = o, icon = CopyIcon(i) });

    public static void RemoveMapObject(SceneObject o)
    {
        _kept.Clear();
        foreach (var entry in mapObjects)
        {
            if (entry.owner == o) SceneObject.Destroy(entry.icon?.sceneObject);
            else _kept.Add(entry);
        }
        mapObjects.Clear();
        mapObjects.AddRange(_kept);
        _kept.Clear();
    }

    /// <summary>A fresh icon like the template, not yet on any panel.</summary>
    static Image CopyIcon(Image template)
    {
        var o = new SceneObject(template.name);
        var rt = template.GetComponent<RectTransform>();
        o.AddComponent<RectTransform>(r => r.sizeDelta = rt?.sizeDelta ?? new Vector2(16, 16));
        return o.AddComponent<Image>(img =>
        {
            img.color = template.color;
            img.sprite = template.sprite;
            img.cornerRadius = template.cornerRadius;
            img.outline = template.outline;
            img.gradientTop = template.gradientTop;
            img.preserveAspect = template.preserveAspect;
            img.rotation = template.rotation;
            img.raycastTarget = false;
        });
    }

    // The truck is chosen by the level controller during start-up, so bind on a later frame.
    protected override void Start() => Invoke(SetPlayer, 0f);

    // The map camera only draws while its panel is on screen.
    protected override void OnEnable()
    {
        if (mapCamera != null) mapCamera.enabled = true;
    }

    protected override void OnDisable()
    {
        if (mapCamera != null) mapCamera.enabled = false;
    }

    /// <summary>Binds the panel, and the map camera when it follows nothing yet, to the level's truck.</summary>
    public void SetPlayer()
    {
        playerPos = GameManager._instance is { IsAlive: true } gm ? gm.myTruck?.transform : null;
        var follower = mapCamera?.GetComponent<Minimap>();
        if (follower != null && follower.player == null) follower.player = playerPos;
    }

    protected override void Update()
    {
        if (mapCamera != null) mapCamera.enabled = Time.frameCount % RefreshEvery == 0;
        if (playerPos != null) DrawMapIcons();
    }

    public void DrawMapIcons()
    {
        if (playerPos == null || mapCamera == null) return;
        var panel = GetComponent<RectTransform>();
        if (panel == null) return;
        var q = playerPos.position;
        var rect = panel.GetCanvasRect();
        var c0 = rect.center - rect.size / 2f;
        var c2 = rect.center + rect.size / 2f;
        for (int k = 0; k < mapObjects.Count; k++)
        {
            var entry = mapObjects[k];
            var icon = entry.icon;
            if (icon == null || entry.owner == null || icon.sceneObject.isDestroyed || entry.owner.isDestroyed) continue;
            var p = entry.owner.transform.position;
            // As laid out for this map: the reach is measured in x and height.
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y)) > IconRange)
            {
                icon.enabled = false;
                continue;
            }
            icon.enabled = true;
            var v = mapCamera.WorldToViewportPoint(p);
            if (icon.transform.parent != transform) icon.transform.SetParent(transform);
            // Held inside the frame, not on its edge: an icon centred on the edge would hang half over it.
            var half = icon.rectTransform.GetCanvasRect().size / 2f;
            float x = Pin(v.X * rect.size.X + c0.X, c0.X + half.X, c2.X - half.X);
            float y = Pin(v.Y * rect.size.Y + c0.Y, c0.Y + half.Y, c2.Y - half.Y);
            SetCanvasPosition(icon.rectTransform, rect, new Vector2(x, y));
        }
    }

    static float Pin(float value, float low, float high) => low > high ? (low + high) / 2f : Math.Clamp(value, low, high);

    /// <summary>Puts a centred child of the panel at a point of the canvas.</summary>
    static void SetCanvasPosition(RectTransform icon, UIRect panel, Vector2 point)
    {
        icon.anchorMin = icon.anchorMax = icon.pivot = new Vector2(0.5f, 0.5f);
        var s = panel.scale;
        icon.anchoredPosition = new Vector2(s.X == 0 ? 0 : (point.X - panel.center.X) / s.X, s.Y == 0 ? 0 : (point.Y - panel.center.Y) / s.Y);
    }
}
