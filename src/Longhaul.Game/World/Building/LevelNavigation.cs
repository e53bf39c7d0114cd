using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Navigation;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.World.Building;

/// <summary>
/// A level's way-finding and show pieces: minimap icons on the trailer, the save points, the oil station and the finish; a blinking
/// arrow and spark fountains over the finish; ripples on the rivers.
/// </summary>
internal static class LevelNavigation
{
    public static void Build(SceneObject root, LevelLayout l)
    {
        Mark(root.GetComponentInChildren<TrailerTrigger>(includeInactive: true)?.truckTrailer, MapIcons.Trailer);
        foreach (var p in root.GetComponentsInChildren<SavePoint>(includeInactive: true)) Mark(p.sceneObject, MapIcons.SavePoint);
        foreach (var o in root.GetComponentsInChildren<OilTankManager>(includeInactive: true)) Mark(o.sceneObject, MapIcons.OilStation);
        var finish = root.GetComponentInChildren<LevelData>(includeInactive: true)?.levelCompleteCollider;
        if (finish != null)
        {
            Mark(finish, MapIcons.Finish);
            FinishShow(finish.transform);
        }
        for (int i = 0; i < l.rivers.Count; i++) RiverFlow.Build(root.transform, l.rivers[i], i);
    }

    static void Mark(SceneObject? o, Image icon)
    {
        if (o != null) o.AddComponent<MakeMapObject>(m => m.image = icon);
    }

    /// <summary>Shown with the finish once the trailer is coupled: the arrow blinks at once, the sparks a moment later.</summary>
    static void FinishShow(Transform finish)
    {
        var marker = new SceneObject("FinishMarker", finish);
        marker.transform.localPosition = new Vector3(0, 8.5f, 0);
        var arrow = new SceneObject("Arrow", marker.transform);
        arrow.AddComponent<MeshView>(v =>
        {
            v.mesh = PointerModels.DownArrow(Theme.Amber);
            v.material = new Material { emission = new Color(1f, 0.7f, 0.1f, 0.6f) };
        });
        marker.AddComponent<ArrowMArk>(a => { a.go_arrow = arrow; a.Delay = 0.5f; });

        var sparks = new SceneObject("FinishSparks", finish);
        foreach (float side in new[] { -1f, 1f })
        {
            var fountain = new SceneObject(side < 0 ? "SparksLeft" : "SparksRight", sparks.transform);
            fountain.transform.localPosition = new Vector3(side * (RoadSize.HalfCollider + 1.2f), 0.3f, 0);
            fountain.AddComponent<SparkFountain>();
        }
        finish.sceneObject.AddComponent<ParticleDelay>(p => p.ParticleEff = sparks);
    }
}
