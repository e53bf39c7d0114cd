using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// An oil station on the right of the route: yard, gantry and the filling bay's paint in the static scenery; the hose
/// with its oil jet, the filling point's hoop, the bay with its catch, and the barrier beyond with its sliding boom,
/// each on its own object; the manager that runs the filling.
/// </summary>
public static class OilStationBuilder
{
    /// <summary>Where the trailer's filler runs: the truck keeps a metre right of the centre line.</summary>
    const float FillerX = 2.4f;
    const float GantryX = 8.6f, GantryTop = 5.2f, HoseLength = 4.2f;
    /// <summary>Metres past the filling point: clear of the longest rig's nose while it fills.</summary>
    public const float BarrierAhead = 24f;

    /// <summary>The filling bay: the whole right-hand lane across, long enough for the filler with slack either side.</summary>
    public const float BayLength = 7f, LaneWidth = RoadSize.HalfWidth, LaneCentre = RoadSize.HalfWidth / 2;
    /// <summary>How far the barrier's boom gives before the truck meets the buffer.</summary>
    const float BarrierGive = 2.6f;

    internal static void Build(Transform parent, LevelLayout l, TileBuilders tiles, OilStationPlan s)
    {
        var line = l.line;
        var frame = StationBuilder.Flat(line, s.at);
        StationModels.Yard(tiles.At(line.PointAt(s.at) + line.RightAt(s.at) * 12f), frame, GantryX, GantryTop);
        var paint = tiles.At(line.PointAt(s.at));
        StationModels.Bay((s0, s1, left, right, c) =>
        {
            // In metre pieces, so the paint follows the road's rise.
            for (float a = s0; a < s1 - 1e-3f; a += 1f)
                RoadMesher.Band(l, paint, a, MathF.Min(a + 1f, s1), left, right, 0.055f, c);
        }, s.at - BayLength / 2, s.at + BayLength / 2, LaneCentre - LaneWidth / 2, LaneCentre + LaneWidth / 2, l.look.asphalt);
        Place(parent, line, s.at);
    }

    /// <summary>The station's moving parts and the manager, with the filling point <paramref name="at"/> metres along <paramref name="line"/>.</summary>
    public static OilTankManager Place(Transform parent, RouteLine line, float at)
    {
        var frame = StationBuilder.Flat(line, at);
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

        var bay = new SceneObject("OilTankTrigger", station.transform);
        bay.transform.position = line.PointAt(at) + line.RightAt(at) * LaneCentre;
        bay.transform.rotation = line.RotationAt(at);
        bay.AddComponent<OilTankTrigger>(b => { b.bayLength = BayLength; b.laneWidth = LaneWidth; });
        bay.AddComponent<OilBayCatch>();

        float half = RoadSize.HalfCollider + 1f;
        var barrier = new SceneObject("OilBoundary", station.transform);
        barrier.transform.position = line.PointAt(at + BarrierAhead);
        barrier.transform.rotation = line.RotationAt(at + BarrierAhead);
        barrier.AddComponent<MeshView>(v => v.mesh = StationModels.Barrier(half, BarrierGive, LaneCentre));
        barrier.AddComponent<BoxCollider>(c => { c.size = new Vector3(2 * half, 1.1f, 0.7f); c.center = new Vector3(0, 0.55f, 0); });
        Props.View("OilBoundaryLamps", StationModels.BarrierLamps(half), barrier.transform, new Material { emission = new Color(1f, 0.25f, 0.1f, 0.9f) });
        var boom = Props.View("OilBoundaryBoom", StationModels.BarrierBoom(RoadSize.HalfShoulder), barrier.transform);
        barrier.AddComponent<BarrierCushion>(c =>
        {
            c.boom = boom.transform;
            c.face = -0.35f;
            c.give = BarrierGive;
            c.halfWidth = half;
        });

        return station.AddComponent<OilTankManager>(m =>
        {
            m.oilParticle = particle;
            m.oilTube = tube;
            m.boundary = barrier;
            m.checkPoint = check;
            m.route = line;
            m.fillAt = at;
            m.stationPosition = station.transform.position;
        });
    }
}
