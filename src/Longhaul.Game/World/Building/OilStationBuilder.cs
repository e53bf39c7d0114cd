using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// An oil station on the right of the route: yard and gantry in the static scenery; the hose with its oil jet, the
/// filling point's hoop and volume, and the barrier beyond, each on its own object; the manager that runs the filling.
/// </summary>
public static class OilStationBuilder
{
    /// <summary>Where the trailer's filler runs: the truck keeps a metre right of the centre line.</summary>
    const float FillerX = 2.4f;
    const float GantryX = 8.6f, GantryTop = 5.2f, HoseLength = 4.2f;
    /// <summary>Metres past the filling point: clear of the longest rig's nose while it fills.</summary>
    public const float BarrierAhead = 24f;

    internal static void Build(Transform parent, LevelLayout l, TileBuilders tiles, OilStationPlan s)
    {
        var line = l.line;
        var frame = StationBuilder.Flat(line, s.at);
        StationModels.Yard(tiles.At(line.PointAt(s.at) + line.RightAt(s.at) * 12f), frame, GantryX, GantryTop);

        var station = StationBuilder.Place("OilStation", parent, frame, new Vector3(12f, 0, 0));

        var tube = StationBuilder.Place("oilTube", station.transform, frame, new Vector3(GantryX, GantryTop - 0.6f, 0));
        tube.transform.LookAt(Vector3.Transform(new Vector3(FillerX, 1.2f, 0), frame));
        tube.AddComponent<MeshView>(v => v.mesh = StationModels.Hose(HoseLength));

        var particle = new SceneObject("oilParticle", tube.transform);
        particle.transform.localPosition = new Vector3(0, 0, HoseLength);
        var jet = Props.View("OilJet", StationModels.Jet(), particle.transform);
        var blob = StationModels.Blob();
        var blobs = new Transform[5];
        for (int i = 0; i < blobs.Length; i++) blobs[i] = Props.View("OilBlob" + i, blob, particle.transform).transform;
        particle.AddComponent<OilStream>(o => { o.jet = jet.transform; o.blobs = blobs; });
        particle.SetActive(false);

        var check = StationBuilder.Place("OilCheckPoint", station.transform, frame, new Vector3(1f, 2.3f, 0));
        check.AddComponent<MeshView>(v =>
        {
            v.mesh = MarkerModels.Hoop(3.1f, Color.Hex("#FF9A1F"));
            v.material = new Material { emission = new Color(1f, 0.6f, 0.1f, 0.55f) };
        });

        var point = new SceneObject("OilTankTrigger", station.transform);
        point.transform.position = line.PointAt(s.at) + line.RightAt(s.at) * FillerX;
        point.transform.rotation = line.RotationAt(s.at);
        point.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2.6f, 3f, 1.6f); c.center = new Vector3(0, 1f, 0); });
        point.AddComponent<OilTankTrigger>();

        float half = RoadSize.HalfCollider + 1f;
        var barrier = new SceneObject("OilBoundary", station.transform);
        barrier.transform.position = line.PointAt(s.at + BarrierAhead);
        barrier.transform.rotation = line.RotationAt(s.at + BarrierAhead);
        barrier.AddComponent<MeshView>(v => v.mesh = StationModels.Barrier(half));
        barrier.AddComponent<BoxCollider>(c => { c.size = new Vector3(2 * half, 1.1f, 0.7f); c.center = new Vector3(0, 0.55f, 0); });

        station.AddComponent<OilTankManager>(m =>
        {
            m.oilParticle = particle;
            m.oilTube = tube;
            m.boundary = barrier;
            m.checkPoint = check;
            m.route = line;
            m.fillAt = s.at;
            m.stationPosition = station.transform.position;
        });
    }
}
