using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Traffic;
using Longhaul.Packages.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// A level's traffic from traffic.json: the prepared car groups (oncoming lane of the route, and circling across
/// each lit crossing), lights with their stop lines at the junctions, blinking lights at others, and the holds
/// that keep a careful driver behind a red light or a car in the way.
/// </summary>
internal static class TrafficBuilder
{
    /// <summary>Car volumes and stop lines: they meet each other and the player's vehicles, not the level's own colliders and triggers.</summary>
    public const int TrafficLayer = 9;
    /// <summary>Metres left of the centre line the oncoming cars keep.</summary>
    public const float OncomingLane = 3f;
    /// <summary>Metres from a side road's centre line to the middle of each of its lanes.</summary>
    public const float SideLane = 1.6f;
    /// <summary>Stop lines on the route stand this far before the middle of the junction.</summary>
    public const float StopBack = 6f;
    const float RunOff = RoadSize.EndRunOff - 5f;

    public static void Build(SceneObject root, LevelLayout l, TileBuilders tiles)
    {
        var content = root.transform.parent?.sceneObject.GetComponent<LevelContent>();
        var plan = content == null ? null : TrafficCatalog.For(content.levelNumber);
        if (plan == null) return;
        Physics.IgnoreLayerCollision(TrafficLayer, 0);
        // The player's trailer is an obstacle to the cars' look-ahead, as the truck is.
        var trailer = root.GetComponentInChildren<TrailerTrigger>(includeInactive: true)?.truckTrailer;
        if (trailer is { tag: "Untagged" }) trailer.tag = "Back";
        var rnd = new Random(l.plan.scenerySeed * 7919 + 17);
        var materials = new LampMaterials();

        var signals = new SceneObject("Signals", root.transform);
        var crossings = new List<PathLine>();
        foreach (var s in plan.signals)
        {
            var j = Junction.At(l, s.at);
            Lights(signals.transform, l, tiles, j, s, materials);
            if (j.left > 0 && j.rightLength > 0) crossings.Add(CrossLoop(j));
        }
        foreach (float at in plan.blinking) Blinking(signals.transform, tiles, Junction.At(l, at), materials);

        var traffic = new SceneObject("Traffic", root.transform);
        var hold = traffic.AddComponent<TrafficHold>(h => h.line = l.line);
        var oncoming = OncomingPath(l);
        var groups = new SceneObject[plan.groups.Length];
        for (int g = 0; g < groups.Length; g++)
        {
            var group = groups[g] = new SceneObject("TrafficGroup" + (g + 1), traffic.transform);
            group.SetActive(false);
            var gs = plan.groups[g];
            var pick = new Random(rnd.Next() + gs.seed);
            foreach (float at in Spread(oncoming.length, gs.oncoming, 16f, pick))
                hold.cars.Add(Car(group.transform, "Car" + hold.cars.Count, pick, oncoming, at, plan.speed, cross: false));
            foreach (var loop in crossings)
                foreach (float at in Spread(loop.length, gs.cross, 12f, pick))
                    hold.cars.Add(Car(group.transform, "CrossCar" + hold.cars.Count, pick, loop, at, plan.crossSpeed, cross: true));
        }
        traffic.AddComponent<CrossingYield>(y => y.hold = hold);
        traffic.AddComponent<ActivateAiCar>(a => a.allCars = groups);
    }

    /// <summary>Distances for <paramref name="count"/> cars spread along a path, jittered but never closer than <paramref name="minGap"/>.</summary>
    static IEnumerable<float> Spread(float length, int count, float minGap, Random rnd)
    {
        if (count <= 0) yield break;
        float slot = length / count;
        float jitter = MathF.Max(0, slot - minGap);
        for (int i = 0; i < count; i++) yield return slot * i + (float)rnd.NextDouble() * jitter;
    }

    static TrafficHold.Car Car(Transform parent, string name, Random rnd, PathLine path, float at, float speed, bool cross)
    {
        var m = CarModels.All[rnd.Next(CarModels.All.Length)];
        var paint = CarModels.Paints[rnd.Next(CarModels.Paints.Length)];
        var car = new SceneObject(name, parent) { tag = cross ? "Aicar" : "AICARS" };
        car.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; b.mass = 1300f; });
        var mover = car.AddComponent<PathFollower>(f => { f.path = path; f.speed = speed; f.distance = at; });
        mover.Place();
        ContactShadow.Under(Props.View("Body", CarModels.Body(m, paint), car.transform));
        var wheelMesh = CarModels.Wheel(m);
        var wheels = new WheelRotate[4];
        for (int i = 0; i < 4; i++)
        {
            var w = Props.View("Wheel" + i, wheelMesh, car.transform);
            w.transform.localPosition = new Vector3((i % 2 == 0 ? -1 : 1) * m.track / 2, m.wheelRadius, (i < 2 ? 1 : -1) * m.wheelBase / 2);
            wheels[i] = w.AddComponent<WheelRotate>();
        }
        var origin = new SceneObject("RayOrigin", car.transform);
        origin.transform.localPosition = new Vector3(0, 0.65f, m.length / 2 + 0.15f);

        // The body and, just ahead of the nose, the volume that stops the car for whatever is in it.
        var sensor = new SceneObject("Sensor", car.transform) { layer = TrafficLayer };
        sensor.AddComponent<BoxCollider>(c => { c.size = new Vector3(m.width, 1.3f, m.length); c.center = new Vector3(0, 0.85f, 0); });
        sensor.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            // A little wider than the car, so what cuts in from the side is met by the volume before the body.
            c.size = new Vector3(m.width + 0.3f, 1.1f, 2.2f);
            c.center = new Vector3(0, 1.05f, m.length / 2 + 1.1f);
        });
        if (cross) sensor.AddComponent<AiFindingCollision>(a => a._origin = origin);
        else car.AddComponent<AI_behaviourCar>(a => a._origin = origin);
        car.AddComponent<CarController>(c => c.wheels = wheels);
        return new TrafficHold.Car(mover, m.length / 2, m.width / 2);
    }

    /// <summary>The route's oncoming lane, from past the far end back to before the start; cars start over at the far end.</summary>
    static PathLine OncomingPath(LevelLayout l)
    {
        var pts = new List<Vector3>();
        for (float s = l.line.length + RunOff; s > -RunOff; s -= 3f) pts.Add(l.Centre(s) - l.Right(s) * OncomingLane);
        pts.Add(l.Centre(-RunOff) - l.Right(-RunOff) * OncomingLane);
        return new PathLine(pts, closed: false);
    }

    /// <summary>Where a junction lies and how far its side roads run on each side (0 for none).</summary>
    readonly record struct Junction(float at, Vector3 centre, Vector3 along, Vector3 right, float left, float rightLength)
    {
        public static Junction At(LevelLayout l, float at)
        {
            float left = 0, right = 0;
            foreach (var j in l.plan.junctions)
            {
                if (MathF.Abs(j.at - at) > 1f) continue;
                if (j.side == "left") left = j.length; else right = j.length;
            }
            var t = l.line.TangentAt(at);
            return new Junction(at, l.line.PointAt(at), Vector3.Normalize(t with { Y = 0 }), l.line.RightAt(at), left, right);
        }

        /// <summary>A point <paramref name="u"/> metres along the side roads (positive on the right) and <paramref name="t"/> along the route.</summary>
        public Vector3 At(float u, float t) => centre + right * u + along * t;
    }

    /// <summary>
    /// Cars circling across a crossing: over on one lane, round at the end of the side road, back on the other,
    /// keeping to the right both ways.
    /// </summary>
    static PathLine CrossLoop(Junction j)
    {
        float east = RoadSize.HalfWidth + j.rightLength - 5f - SideLane;
        float west = -(RoadSize.HalfWidth + j.left - 5f - SideLane);
        var pts = new List<Vector3>();
        // Heading right, the car's right is back along the route.
        for (float u = west; u < east; u += 3f) pts.Add(j.At(u, -SideLane));
        for (int i = 0; i <= 8; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 8;
            pts.Add(j.At(east + SideLane * MathF.Cos(a), SideLane * MathF.Sin(a)));
        }
        for (float u = east - 3f; u > west; u -= 3f) pts.Add(j.At(u, SideLane));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI / 2 + MathF.PI * i / 8;
            pts.Add(j.At(west + SideLane * MathF.Cos(a), SideLane * MathF.Sin(a)));
        }
        return new PathLine(pts, closed: true);
    }

    [ThreadStatic, KeepAcrossRuns] static Material? _stopGlow;
    static Material StopGlowMaterial => _stopGlow ??= new Material { emission = SignalModels.RedLit.WithAlpha(0.8f) };

    sealed class LampMaterials
    {
        public readonly Material red = Lit(SignalModels.RedLit), yellow = Lit(SignalModels.YellowLit), green = Lit(SignalModels.GreenLit);
        static Material Lit(Color c) => new() { emission = c.WithAlpha(0.9f) };
    }

    /// <summary>The heads of a junction: the truck's way in, the oncoming lane's, and each side road's way in (null where there is none).</summary>
    readonly record struct Heads(TrafficSignalController mine, TrafficSignalController theirs, TrafficSignalController? left, TrafficSignalController? right);

    static Heads PlaceHeads(Transform parent, TileBuilders tiles, Junction j, LampMaterials m)
    {
        float pole = RoadSize.HalfShoulder + 0.7f, sidePole = RoadSize.SideRoadHalfWidth + 0.9f, side = RoadSize.HalfShoulder + 1.5f;
        return new Heads(
            Head(parent, tiles, j.At(pole, -StopBack - 1.5f), -j.along, j.centre, m),
            Head(parent, tiles, j.At(-pole, StopBack + 1.5f), j.along, j.centre, m),
            j.left > 0 ? Head(parent, tiles, j.At(-side, -sidePole), -j.right, j.centre, m) : null,
            j.rightLength > 0 ? Head(parent, tiles, j.At(side, sidePole), j.right, j.centre, m) : null);
    }

    /// <summary>Red and green lights for the route both ways and each side road, the side roads a phase behind the route.</summary>
    static void Lights(Transform parent, LevelLayout l, TileBuilders tiles, Junction j, SignalPlan s, LampMaterials m)
    {
        var group = new SceneObject("Junction_" + (int)j.at, parent);
        float line = RoadSize.HalfShoulder + 0.6f;
        var paint = l.look.edgeLine;
        RoadMesher.Band(l, tiles.At(j.centre), j.at - StopBack - 0.3f, j.at - StopBack + 0.3f, 0.1f, RoadSize.HalfWidth - 0.3f, 0.05f, paint);
        RoadMesher.Band(l, tiles.At(j.centre), j.at + StopBack - 0.3f, j.at + StopBack + 0.3f, -RoadSize.HalfWidth + 0.3f, -0.1f, 0.05f, paint);

        var heads = PlaceHeads(group.transform, tiles, j, m);
        Normal(heads.mine, s.first, s.phase, StopLine(group.transform, j.At(RoadSize.HalfWidth / 2, -StopBack), j.along, RoadSize.HalfWidth / 2 - 0.15f));
        heads.mine.sceneObject.AddComponent<SignalHold>(h => { h.light = heads.mine; h.stopAt = j.at - StopBack; });
        Normal(heads.theirs, s.first, s.phase, StopLine(group.transform, j.At(-RoadSize.HalfWidth / 2, StopBack), -j.along, RoadSize.HalfWidth / 2 - 0.15f));
        int other = 1 - s.first;
        if (heads.left != null)
            Normal(heads.left, other, s.phase, StopLine(group.transform, j.At(-line, -SideLane), j.right, RoadSize.SideRoadHalfWidth / 2 - 0.1f));
        if (heads.right != null)
            Normal(heads.right, other, s.phase, StopLine(group.transform, j.At(line, SideLane), -j.right, RoadSize.SideRoadHalfWidth / 2 - 0.1f));
    }

    static void Blinking(Transform parent, TileBuilders tiles, Junction j, LampMaterials m)
    {
        var heads = PlaceHeads(new SceneObject("Blinking_" + (int)j.at, parent).transform, tiles, j, m);
        foreach (var h in new[] { heads.mine, heads.theirs, heads.left, heads.right })
        {
            if (h == null) continue;
            h.eSignalTypeState.eSignalType = Signals.Yellow;
            h._goYellowLight!.SetActive(true);
        }
    }

    static void Normal(TrafficSignalController light, int first, float phase, SceneObject stopLine)
    {
        light.Mypos = first;
        light.miLightTimer = phase;
        light.eSignalTypeState.eSignalType = Signals.Red;
        light._goCrossLIne = stopLine;
        // Lit with the red lamp, so red glows across the lane where to stop; drawn with the light, not the scenery.
        var glow = Props.View("StopGlow", SignalModels.StopGlow(stopLine.GetComponent<BoxCollider>()!.size.X), light._goRedLight!.transform, StopGlowMaterial);
        glow.transform.localScale = new Vector3(1f / SignalModels.Scale);
        glow.transform.position = stopLine.transform.position;
        glow.transform.rotation = stopLine.transform.rotation;
    }

    /// <summary>An invisible stop area across one lane; cars' sensors stop at it while it is shown.</summary>
    static SceneObject StopLine(Transform parent, Vector3 at, Vector3 travel, float halfWidth)
    {
        var o = new SceneObject("triggerAi", parent) { layer = TrafficLayer };
        o.transform.position = at;
        o.transform.rotation = MathUtil.LookRotation(travel, Vector3.UnitY);
        o.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(halfWidth * 2, 2f, 1f); c.center = new Vector3(0, 1f, 0); });
        return o;
    }

    /// <summary>A light head facing <paramref name="face"/>: its pole and housing merged into the scenery, its three lamps off.</summary>
    static TrafficSignalController Head(Transform parent, TileBuilders tiles, Vector3 at, Vector3 face, Vector3 road, LampMaterials m)
    {
        // Turned a little in towards the lane it faces, so a driver still far off sees its lamps face on, not edge on.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, face));
        var toward = Vector3.Dot(road - at, across) > 0 ? across : -across;
        var rotation = MathUtil.LookRotation(Vector3.Normalize(face + toward * 0.18f), Vector3.UnitY);
        SignalModels.Head(tiles.At(at), Matrix4x4.CreateScale(SignalModels.Scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at));
        var o = new SceneObject("TrafficLight", parent);
        o.transform.position = at;
        o.transform.rotation = rotation;
        SceneObject Lamp(string name, int row, Color c, Material mat)
        {
            var lamp = Props.View(name, SignalModels.Lamp(c), o.transform, mat);
            lamp.transform.localPosition = new Vector3(0, SignalModels.LensY[row], SignalModels.LensZ + 0.02f) * SignalModels.Scale;
            lamp.transform.localScale = new Vector3(SignalModels.Scale);
            lamp.AddComponent<LampReach>();
            lamp.SetActive(false);
            return lamp;
        }
        var red = Lamp("Red", 0, SignalModels.RedLit, m.red);
        var yellow = Lamp("Yellow", 1, SignalModels.YellowLit, m.yellow);
        var green = Lamp("Green", 2, SignalModels.GreenLit, m.green);
        return o.AddComponent<TrafficSignalController>(c => { c._goRedLight = red; c._goYellowLight = yellow; c._goGreenLight = green; });
    }
}
