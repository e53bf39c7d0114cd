using System.Numerics;
using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>
/// Builds one level from its spec as an inactive root: ground, roads and scenery merged per area, the colliders
/// the truck drives on (tagged "Ground"), and the gameplay objects — start point, trailer with its cargo and
/// coupling zone, save points, gates, finish, and the route they all lie on.
/// </summary>
public static class LevelBuilder
{
    /// <summary>How far before the trailer's king pin the coupling zone's middle lies: the hitch reaches it while the truck's nose is still clear of the trailer.</summary>
    public const float CouplingAhead = 9.5f;
    /// <summary>Gates open when the truck is this far from the barrier.</summary>
    public const float GateWarning = 24f;

    public static SceneObject Build(int levelNumber, LevelSpec spec, BuildParts parts)
    {
        var layout = new LevelLayout(spec);
        var root = new SceneObject("Level" + levelNumber, parts.parent);
        // Asleep while it is filled; the level controller wakes the one being played.
        root.SetActive(false);

        var tiles = new TileBuilders(layout);
        var rnd = new Random(spec.scenerySeed);
        RoadMesher.Build(layout, tiles, rnd);
        RoadFurniture.Build(layout, tiles, rnd);
        SceneryPlanter.Plant(layout, tiles, rnd);
        Gameplay(root, layout, tiles);
        Static(root, layout, tiles, parts.scenery);
        Colliders(root, layout);
        root.AddComponent<LevelRoute>(r => r.line = layout.line);
        return root;
    }

    static void Static(SceneObject root, LevelLayout l, TileBuilders tiles, Material material)
    {
        var area = new SceneObject("Scenery", root.transform);
        foreach (var (key, mesh) in TerrainMesher.Build(l))
            Props.View($"Terrain_{key.Item1}_{key.Item2}", mesh, area.transform, material);
        Props.View("Apron", TerrainMesher.Apron(l), area.transform, material);
        foreach (var (key, meshes) in tiles.Build())
            for (int i = 0; i < meshes.Count; i++)
                Props.View($"Area_{key.Item1}_{key.Item2}_{i}", meshes[i], area.transform, material);
    }

    // ---- colliders ----

    static void Colliders(SceneObject root, LevelLayout l)
    {
        var ground = new SceneObject("Ground", root.transform) { tag = "Ground" };
        var mid = (l.min + l.max) / 2;
        ground.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(l.max.X - l.min.X + 2000f, 2f, l.max.Y - l.min.Y + 2000f);
            c.center = new Vector3(mid.X, -1.05f, mid.Y);
            c.friction = 0.8f;
        });

        var road = new SceneObject("RoadColliders", root.transform) { tag = "Ground" };
        float end = l.line.length + RoadSize.EndRunOff;
        int n = 0;
        for (float a = -RoadSize.EndRunOff; a < end - 0.01f;)
        {
            float b = MathF.Min(a + 1f, end);
            for (float next = b + 1f; next <= MathF.Min(a + 40f, end) + 1e-3f; next += 1f)
            {
                if (!Fits(l, a, next)) break;
                b = next;
            }
            Slab(road.transform, "Road" + n++, l.Centre(a), l.Centre(b), Extension(l, a, b), RoadSize.HalfCollider);
            a = b;
        }
        foreach (var (start, dir, length) in l.sideRoads)
            Slab(road.transform, "SideRoad" + n++, start + dir * RoadSize.HalfWidth, start + dir * length, 0.5f, RoadSize.SideRoadHalfWidth + 1.2f);
    }

    /// <summary>How far a slab runs on past its ends, so the outside of a bend has no gap between slabs.</summary>
    static float Extension(LevelLayout l, float a, float b)
    {
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Flat(l.Forward(a)), Flat(l.Forward(b))), -1f, 1f));
        return RoadSize.HalfCollider * MathF.Tan(turn / 2) + 0.25f;
    }

    /// <summary>
    /// Whether one flat slab from <paramref name="a"/> to <paramref name="b"/> follows the road closely enough: its top
    /// stays within a centimetre or two of the surface, and where it meets the next slab on a bend or a crest the
    /// step a wheel could feel stays under a centimetre.
    /// </summary>
    static bool Fits(LevelLayout l, float a, float b)
    {
        var p0 = l.Centre(a);
        var p1 = l.Centre(b);
        var chord = p1 - p0;
        var flat = Flat(chord);
        for (float s = a + 1f; s < b; s += 1f)
        {
            var p = l.Centre(s);
            float t = (s - a) / (b - a);
            if (MathF.Abs(p.Y - (p0.Y + chord.Y * t)) > 0.015f) return false;
            var off = p - p0;
            if (MathF.Abs(off.X * flat.Z - off.Z * flat.X) > 0.3f) return false;
        }
        float ext = Extension(l, a, b);
        float grade = MathF.Abs(chord.Y) / MathF.Max(0.01f, new Vector2(chord.X, chord.Z).Length());
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Flat(l.Forward(a)), Flat(l.Forward(b))), -1f, 1f));
        float pitchChange = MathF.Abs(l.Forward(b).Y - l.Forward(a).Y);
        // On a slope, a slab turned against its neighbour tilts the other way across: a step at the wheels.
        return grade * 4f * turn < 0.01f && ext * pitchChange < 0.008f;
    }

    static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0, v.Z);
        return f.LengthSquared() > 1e-9f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    /// <summary>A 1 m thick box whose top runs from <paramref name="from"/> to <paramref name="to"/>, not rolled.</summary>
    static void Slab(Transform parent, string name, Vector3 from, Vector3 to, float extension, float halfWidth)
    {
        var o = new SceneObject(name, parent) { tag = "Ground" };
        o.transform.position = (from + to) / 2;
        o.transform.rotation = MathUtil.LookRotation(to - from, Vector3.UnitY);
        float length = Vector3.Distance(from, to) + 2 * extension;
        o.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(halfWidth * 2, 1f, length);
            c.center = new Vector3(0, -0.5f, 0);
            c.friction = 0.9f;
        });
    }

    // ---- gameplay ----

    static SceneObject Pose(string name, Transform parent, LevelLayout l, float s, float lift = 0)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = l.line.PointAt(s) + new Vector3(0, lift, 0);
        o.transform.rotation = l.line.RotationAt(s);
        return o;
    }

    static Matrix4x4 Frame(LevelLayout l, float s) =>
        Matrix4x4.CreateFromQuaternion(l.line.RotationAt(s)) * Matrix4x4.CreateTranslation(l.line.PointAt(s));

    static void Gameplay(SceneObject root, LevelLayout l, TileBuilders tiles)
    {
        var spec = l.spec;
        var t = root.transform;

        var init = Pose("InitPos", t, l, spec.startAt, 0.05f);
        var finish = Pose("LevelComplete", t, l, spec.finishAt);
        finish.tag = "LC";
        finish.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(RoadSize.HalfCollider * 2 + 1f, 8f, 4f);
            c.center = new Vector3(0, 4f, 0);
        });
        new SceneObject("LevelData", t).AddComponent<LevelData>(d =>
        {
            d.initPos = init;
            d.timeToReach = spec.timeLimit;
            d.levelCompleteCollider = finish;
        });

        Trailer(t, l);
        SavePoints(t, l);
        Gates(t, l, tiles);
    }

    static void Trailer(Transform t, LevelLayout l)
    {
        var spec = l.spec;
        // The trailer waits nose towards the truck, its king pin at trailerAt; coupling snaps it round behind the truck.
        var rig = TrailerFactory.Build(t);
        var back = -l.line.TangentAt(spec.trailerAt);
        rig.root.transform.position = l.line.PointAt(spec.trailerAt);
        rig.root.transform.rotation = MathUtil.LookRotation(back, Vector3.UnitY);
        rig.body.isKinematic = true;

        var goods = new List<SceneObject>();
        var places = CargoPlaces(rig, spec.cargo);
        for (int i = 0; i < spec.cargo.Length; i++)
        {
            var kind = Kind(spec.cargo[i]);
            var piece = CargoFactory.Build(kind, rig.root.transform);
            piece.name = "Cargo" + i;
            piece.transform.localPosition = places[i].position + new Vector3(0, 0.02f, 0);
            piece.transform.localRotation = places[i].rotation;
            var body = piece.GetComponent<RigidBody>();
            if (body != null) body.isKinematic = true;
            piece.AddComponent<LF>();
            goods.Add(piece);
        }

        var mark = new SceneObject("TrailerMark", t);
        mark.transform.position = rig.root.transform.TransformPoint(new Vector3(0, 6.2f, -5f));
        mark.AddComponent<MeshView>(v =>
        {
            v.mesh = MarkerModels.Chevron(Color.Hex("#FFC21F"));
            v.material = new Material { emission = new Color(1f, 0.7f, 0.1f, 0.55f) };
        });

        var zone = Pose("TrailerTrigger", t, l, spec.trailerAt - CouplingAhead);
        var levelmap = new SceneObject("LevelMap", zone.transform);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(3.5f, 3f, 3f);
            c.center = new Vector3(0, 1.5f, 0);
        });
        zone.AddComponent<TrailerTrigger>(z =>
        {
            z.truckTrailer = rig.root;
            z.goodsToTransport = goods;
            z.wheelColliderObject = rig.wheelColliderObject;
            z.TrailerMark = mark;
            z.levelmap = levelmap;
        });
    }

    static CargoKind Kind(string name) => name switch
    {
        "crate" => CargoKind.Crate,
        "barrel" => CargoKind.Barrel,
        "pipe" => CargoKind.Pipe,
        _ => throw new ArgumentException("Unknown cargo kind: " + name),
    };

    /// <summary>
    /// One place per piece, in list order from the head board back: a crate or a pipe takes a slot of its own, two
    /// drums share one, one in front of the other.
    /// </summary>
    public static List<CargoSlot> CargoPlaces(TrailerRig rig, IReadOnlyList<string> cargo)
    {
        var places = new List<CargoSlot>();
        int slot = 0;
        bool halfUsed = false;
        foreach (var name in cargo)
        {
            var kind = Kind(name);
            if (kind == CargoKind.Barrel && halfUsed)
            {
                var s = rig.cargoSlots[slot - 1];
                places.Add(s with { position = s.position + new Vector3(0, 0, -0.95f) });
                halfUsed = false;
                continue;
            }
            if (slot >= rig.cargoSlots.Count) throw new ArgumentException($"{cargo.Count} pieces do not fit on the trailer.");
            var at = rig.cargoSlots[slot++];
            halfUsed = kind == CargoKind.Barrel;
            places.Add(kind switch
            {
                CargoKind.Barrel => at with { position = at.position + new Vector3(0, 0, 0.2f) },
                CargoKind.Pipe => at with { position = at.position + new Vector3(0, 0, -0.55f) },
                _ => at,
            });
        }
        return places;
    }

    static void SavePoints(Transform t, LevelLayout l)
    {
        var group = new SceneObject("SavePoints", t);
        var points = new List<SceneObject>();
        for (int i = 0; i < l.spec.savePoints.Length; i++)
        {
            var p = Pose("SavePoint" + (i + 1), group.transform, l, l.spec.savePoints[i]);
            p.AddComponent<BoxCollider>(c =>
            {
                c.isTrigger = true;
                c.size = new Vector3(RoadSize.HalfCollider * 2 + 1f, 7f, 3f);
                c.center = new Vector3(0, 3.5f, 0);
            });
            // The hoop bobs along its mount's Z, which points up.
            var mount = new SceneObject("SpriteMount", p.transform);
            mount.transform.localPosition = new Vector3(0, 4.6f, 0);
            mount.transform.localRotation = MathUtil.FromEuler(-90, 0, 0);
            var sprite = new SceneObject("SavePointSprite", mount.transform);
            sprite.transform.localRotation = MathUtil.FromEuler(90, 0, 0);
            sprite.AddComponent<MeshView>(v =>
            {
                v.mesh = MarkerModels.Hoop(3.7f, Color.Hex("#2BD47E"));
                v.material = new Material { emission = new Color(0.2f, 1f, 0.55f, 0.6f) };
            });
            p.AddComponent<SavePoint>(s => s.savepointSprite = sprite);
            points.Add(p);
        }
        group.AddComponent<SavePointHandler>(h => h.savePoint = points);
    }

    static void Gates(Transform t, LevelLayout l, TileBuilders tiles)
    {
        for (int i = 0; i < l.spec.gates.Length; i++)
        {
            var g = l.spec.gates[i];
            // Variant 2 swings from the right-hand post, the others from the left.
            float side = g.variant == 2 ? 1f : -1f;
            float pivotX = side * (RoadSize.HalfShoulder + 0.3f);
            float restX = -side * (RoadSize.HalfShoulder - 0.2f);
            var frame = Frame(l, g.at);
            MarkerModels.GatePosts(tiles.At(l.line.PointAt(g.at)), frame, pivotX, restX, g.variant);

            var barrier = Pose("Barrier" + (i + 1), t, l, g.at);
            var arm = new SceneObject("Arm", barrier.transform);
            arm.transform.localPosition = new Vector3(pivotX, 1.1f, 0);
            arm.AddComponent<MeshView>(v => v.mesh = MarkerModels.Boom(MathF.Abs(pivotX - restX), -side));
            // Tip up: a boom reaching right turns positively about Z, one reaching left negatively.
            barrier.AddComponent<GateAnimator>(a =>
            {
                a.arm = arm;
                a.openEuler = new Vector3(0, 0, -side * 80f);
                a.enabled = false;
            });

            var trigger = Pose("Gate" + (i + 1), t, l, MathF.Max(0, g.at - GateWarning));
            trigger.AddComponent<BoxCollider>(c =>
            {
                c.isTrigger = true;
                c.size = new Vector3(RoadSize.HalfCollider * 2 + 1f, 6f, 4f);
                c.center = new Vector3(0, 3f, 0);
            });
            switch (g.variant)
            {
                case 2: trigger.AddComponent<Gate2>(c => c.gateanim2 = barrier); break;
                case 3: trigger.AddComponent<Gate3>(c => c.gateanim3 = barrier); break;
                default: trigger.AddComponent<Gate>(c => c.gateanim = barrier); break;
            }
        }
    }
}
