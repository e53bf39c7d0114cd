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
/// A railway crossing square to the route: the track and its signs in the static scenery; the booms (the train's
/// stopper), the "TrainTrigger" area on the road before it, the "TrainCube" stop marker past it, and the train.
/// </summary>
public static class CrossingBuilder
{
    /// <summary>Where the train's front waits, upstream of the road, and where its stop marker lies downstream.</summary>
    public const float TrainWaits = 110f, MarkerAt = 52f;
    /// <summary>The train is started this far before the crossing; a careful driver stops this far before it.</summary>
    public const float TriggerBefore = 45f, StopLineBefore = 8f;
    const float Upstream = 165f;
    public const float TrackLength = 310f;

    static readonly (float front, float length, bool locomotive)[] Cars = [(0f, 15f, true), (-15.8f, 12.5f, false), (-29.1f, 12.5f, false)];

    public static float TrainLength => -Cars[^1].front + Cars[^1].length;

    /// <summary>The track's upstream end and the train's direction of travel along it.</summary>
    public static (Vector3 start, Vector3 dir) Track(RouteLine line, CrossingPlan c)
    {
        var dir = line.RightAt(c.at) * (c.from == "right" ? -1f : 1f);
        return (line.PointAt(c.at) - dir * Upstream, dir);
    }

    internal static void Build(Transform parent, LevelLayout l, TileBuilders tiles, CrossingPlan c)
    {
        var line = l.line;
        var centre = line.PointAt(c.at);
        var (start, dir) = Track(line, c);
        // Ballast and sleepers off the road, in pieces so each lands in its own tile; rubber panels across it.
        const float Edge = RoadSize.HalfShoulder + 0.5f;
        foreach (var (from, to, onRoad) in new[] { (0f, Upstream - Edge, false), (Upstream - Edge, Upstream + Edge, true), (Upstream + Edge, TrackLength, false) })
            for (float u = from; u < to - 0.01f; u += 15f)
            {
                var a = start + dir * u;
                var b = start + dir * MathF.Min(u + 15f, to);
                RailModels.Track(tiles.At((a + b) / 2), a, b, onRoad);
            }

        var frame = StationBuilder.Flat(line, c.at);
        var crossing = StationBuilder.Place("RailCrossing", parent, frame, Vector3.Zero);
        // Booms on both sides, each closing its own lane: the right one before the track, the left one after it.
        var stopper = new SceneObject("TrainStopper", crossing.transform);
        foreach (float side in new[] { 1f, -1f })
        {
            float z = -side * 6.5f;
            var post = new Vector3(side * (RoadSize.HalfShoulder + 0.4f), 0, z);
            RailModels.CrossingPost(tiles.At(Vector3.Transform(post, frame)), frame, post);
            var boom = StationBuilder.Place(side > 0 ? "BoomRight" : "BoomLeft", stopper.transform, frame, post + new Vector3(0, 1.1f, 0));
            var arm = new SceneObject("Arm", boom.transform);
            arm.AddComponent<MeshView>(v => v.mesh = MarkerModels.Boom(RoadSize.HalfShoulder + 0.2f, -side));
            boom.AddComponent<GateAnimator>(a =>
            {
                a.arm = arm;
                a.openEuler = new Vector3(0, 0, -side * 80f);
                a.enabled = false;
            });
        }

        var area = new SceneObject("TrainTrigger", crossing.transform) { tag = "TrainTrigger" };
        area.transform.position = line.PointAt(c.at - TriggerBefore);
        area.transform.rotation = line.RotationAt(c.at - TriggerBefore);
        area.AddComponent<BoxCollider>(b => { b.isTrigger = true; b.size = new Vector3(RoadSize.HalfCollider * 2 + 1f, 6f, 4f); b.center = new Vector3(0, 3f, 0); });

        // Below the rail heads, so only the train's low sensor reaches it.
        var marker = new SceneObject("TrainCube", crossing.transform) { tag = "TrainCube" };
        marker.transform.position = centre + dir * MarkerAt;
        marker.AddComponent<BoxCollider>(b => { b.size = new Vector3(1f, 0.5f, 1f); b.center = new Vector3(0, -0.3f, 0); });

        var train = new SceneObject("Train", crossing.transform);
        train.transform.position = centre - dir * TrainWaits;
        train.transform.rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
        train.AddComponent<RigidBody>(r => { r.isKinematic = true; r.useGravity = false; r.mass = 60000; });
        train.AddComponent<MeshView>(v => v.mesh = RailModels.Train(Cars));
        foreach (var (front, length, _) in Cars)
            train.AddComponent<BoxCollider>(b => { b.size = new Vector3(2.9f, 3.6f, length); b.center = new Vector3(0, 2.4f, front - length / 2); });
        var sensor = new SceneObject("TrainSensor", train.transform);
        sensor.AddComponent<BoxCollider>(b => { b.isTrigger = true; b.size = new Vector3(0.6f, 0.8f, 0.6f); b.center = new Vector3(0, -0.1f, 0.3f); });
        train.AddComponent<MoveTrain>(m =>
        {
            m.moveUnitsperSeccond = new Vector3(0, 0, c.speed);
            m.space = MoveTrain.Space.Self;
            m.trainStoperAnim = stopper;
        });

        // Oncoming computer cars wait at a stop area of their own while the booms are down.
        float back = c.at + StopLineBefore;
        var carsStop = new SceneObject("triggerAi", crossing.transform) { layer = TrafficBuilder.TrafficLayer };
        carsStop.transform.position = line.PointAt(back) - line.RightAt(back) * TrafficBuilder.OncomingLane;
        carsStop.transform.rotation = line.RotationAt(back);
        carsStop.AddComponent<BoxCollider>(b => { b.isTrigger = true; b.size = new Vector3(3.4f, 2f, 1f); b.center = new Vector3(0, 1f, 0); });
        carsStop.SetActive(false);

        crossing.AddComponent<CrossingHold>(h =>
        {
            h.carsStop = carsStop;
            h.stopper = stopper;
            h.stopLine = c.at - StopLineBefore;
            h.trackAt = c.at;
        });
    }
}
