/*
 * Turns the plan's distances along the route into objects standing on it. Build makes the start,
 * finish and level data, then hands over to Trailer, SavePoints and Gates, which share nothing but
 * the layout, the parent transform and, for the gates, the tile builders. Only the gate posts go
 * into the merged tile meshes, so this has to run before those are built. LevelNavigation later
 * finds the coupling trigger, save points and level data by their components, so it must run
 * afterwards.
 */
using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// The level's gameplay objects, each on its own child: start point and level data, finish, the waiting trailer with
/// its cargo and coupling zone, save points, and gates with their barriers.
/// </summary>
internal static class LevelGameplay
{
    /// <summary>
    /// The lift is along world up, while the rotation follows the route, so local offsets of
    /// children and colliders read as X across the road and Z along it.
    /// </summary>
    static SceneObject Pose(string name, Transform parent, LevelLayout l, float s, float lift = 0)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = l.line.PointAt(s) + new Vector3(0, lift, 0);
        o.transform.rotation = l.line.RotationAt(s);
        return o;
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the left matrix acts first: turn, then move.
    /// Swapped, the route position itself would be swung about the world origin.
    /// </summary>
    static Matrix4x4 Frame(LevelLayout l, float s) =>
        Matrix4x4.CreateFromQuaternion(l.line.RotationAt(s)) * Matrix4x4.CreateTranslation(l.line.PointAt(s));

    public static void Build(SceneObject root, LevelLayout l, TileBuilders tiles)
    {
        var plan = l.plan;
        var t = root.transform;

        var init = Pose("InitPos", t, l, plan.startAt, 0.05f);
        var finish = Pose("LevelComplete", t, l, plan.finishAt);
        finish.tag = "LC";
        finish.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            // Half a metre wider than the road collider on either side. With the centre at half
            // its height, the box stands on the road instead of sinking into it.
            c.size = new Vector3(RoadSize.HalfCollider * 2 + 1f, 8f, 4f);
            c.center = new Vector3(0, 4f, 0);
        });
        // The time board and its text stay unset here; LevelBuilder.Fill supplies them once
        // everything is built.
        new SceneObject("LevelData", t).AddComponent<LevelData>(d =>
        {
            d.initPos = init;
            d.timeToReach = plan.timeLimit;
            d.levelCompleteCollider = finish;
        });

        Trailer(t, l);
        SavePoints(t, l);
        Gates(t, l, tiles);
    }

    static void Trailer(Transform t, LevelLayout l)
    {
        var plan = l.plan;
        // The trailer waits nose towards the truck, its king pin at trailerAt; coupling snaps it round behind the truck.
        var rig = TrailerFactory.Build(t);
        // Facing against the route puts the trailer's own -Z further along it, so its length
        // stretches away from the approaching truck.
        var back = -l.line.TangentAt(plan.trailerAt);
        rig.root.transform.position = l.line.PointAt(plan.trailerAt);
        rig.root.transform.rotation = MathUtil.LookRotation(back, Vector3.UnitY);
        rig.body.isKinematic = true;

        var goods = new List<SceneObject>();
        // One place comes back per cargo name, in the same order, so index i fits both lists. An
        // unknown name or an overfull trailer throws here, before any piece is built.
        var places = CargoPlaces(rig, plan.cargo);
        for (int i = 0; i < plan.cargo.Length; i++)
        {
            var kind = Kind(plan.cargo[i]);
            var piece = CargoFactory.Build(kind, rig.root.transform);
            piece.name = "Cargo" + i;
            piece.transform.localPosition = places[i].position + new Vector3(0, 0.02f, 0);
            piece.transform.localRotation = places[i].rotation;
            var body = piece.GetComponent<RigidBody>();
            // Kinematic like the trailer, so the load keeps its place on the bed while it waits.
            if (body != null) body.isKinematic = true;
            piece.AddComponent<LF>(d => d.cause = FailReason.CargoLost);
            goods.Add(piece);
        }

        // A glowing frame on the ground round the waiting trailer; the level's arrow bobs over it.
        var mark = new SceneObject("TrailerMark", t);
        // Five metres behind the king pin in the trailer's frame. The mark is a child of the
        // level, not of the trailer, so it stays put when the trailer is moved.
        mark.transform.position = rig.root.transform.TransformPoint(new Vector3(0, 0.04f, -5f));
        mark.transform.rotation = rig.root.transform.rotation;
        mark.AddComponent<MeshView>(v =>
        {
            v.mesh = MarkerModels.GroundFrame(new Vector2(3.4f, 11f), Color.Hex("#FFC21F"));
            v.material = new Material { emission = new Color(1f, 0.7f, 0.1f, 0.55f) };
        });

        // With trailerAt at 200 the zone's middle lies at 190.5, and its 3 m deep box reaches from
        // about 189 to 192.
        var zone = Pose("TrailerTrigger", t, l, plan.trailerAt - LevelBuilder.CouplingAhead);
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

    /// <summary>
    /// Matching is exact, case included. An unknown name throws rather than falling back to some
    /// default piece.
    /// </summary>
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
    static List<CargoSlot> CargoPlaces(TrailerRig rig, IReadOnlyList<string> cargo)
    {
        // Crate, barrel, barrel, pipe gives: crate in slot 0, first drum in slot 1 moved 0.2
        // forward, second drum in slot 1 moved 0.95 back, pipe in slot 2 moved 0.55 back. Here
        // slot is the next free index, and halfUsed says that slot - 1 holds a single drum.
        var places = new List<CargoSlot>();
        int slot = 0;
        bool halfUsed = false;
        foreach (var name in cargo)
        {
            var kind = Kind(name);
            // Tested before the capacity check, so a second drum still fits when its partner took
            // the last slot. The flag is only set after slot has been advanced, which keeps slot -
            // 1 at zero or above.
            if (kind == CargoKind.Barrel && halfUsed)
            {
                var s = rig.cargoSlots[slot - 1];
                places.Add(s with { position = s.position + new Vector3(0, 0, -0.95f) });
                halfUsed = false;
                continue;
            }
            if (slot >= rig.cargoSlots.Count) throw new ArgumentException($"{cargo.Count} pieces do not fit on the trailer.");
            var at = rig.cargoSlots[slot++];
            // Any other piece clears the flag, so only drums next to each other in the list pair
            // up: barrel, crate, barrel takes three slots.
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
        for (int i = 0; i < l.plan.savePoints.Length; i++)
        {
            var p = Pose("SavePoint" + (i + 1), group.transform, l, l.plan.savePoints[i]);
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
            // Undoes the mount's quarter turn, so the hoop stands as the save point does while its
            // parent's Z still points up.
            sprite.transform.localRotation = MathUtil.FromEuler(90, 0, 0);
            sprite.AddComponent<MeshView>(v =>
            {
                v.mesh = MarkerModels.Hoop(3.7f, Color.Hex("#2BD47E"));
                v.material = new Material { emission = new Color(0.2f, 1f, 0.55f, 0.6f) };
            });
            p.AddComponent<SavePoint>(s => s.savepointSprite = sprite);
            points.Add(p);
        }
        // The handler receives the points in plan order, and an empty list if the plan has none.
        group.AddComponent<SavePointHandler>(h => h.savePoint = points);
    }

    static void Gates(Transform t, LevelLayout l, TileBuilders tiles)
    {
        for (int i = 0; i < l.plan.gates.Length; i++)
        {
            var g = l.plan.gates[i];
            // Variant 2 swings from the right-hand post, the others from the left.
            float side = g.variant == 2 ? 1f : -1f;
            float pivotX = side * (RoadSize.HalfShoulder + 0.3f);
            // The rest post stands on the opposite side, so the boom's length comes to twice
            // HalfShoulder plus 0.1.
            float restX = -side * (RoadSize.HalfShoulder - 0.2f);
            var frame = Frame(l, g.at);
            // The posts never move, so they are merged into the tile under the gate; the frame
            // carries them to their world position. The boom has to swing and gets its own object
            // below.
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
                // Switched off at first, so the boom stays down until another component enables
                // the animator.
                a.enabled = false;
            });

            // A gate at 100 gets its trigger at 76; one at 10 would fall before the route's start
            // and is held at 0.
            var trigger = Pose("Gate" + (i + 1), t, l, MathF.Max(0, g.at - LevelBuilder.GateWarning));
            trigger.AddComponent<BoxCollider>(c =>
            {
                c.isTrigger = true;
                c.size = new Vector3(RoadSize.HalfCollider * 2 + 1f, 6f, 4f);
                c.center = new Vector3(0, 3f, 0);
            });
            // Each variant has its own component and field for the same barrier. Numbers other
            // than 2 and 3 all get the plain Gate.
            switch (g.variant)
            {
                case 2: trigger.AddComponent<Gate2>(c => c.gateanim2 = barrier); break;
                case 3: trigger.AddComponent<Gate3>(c => c.gateanim3 = barrier); break;
                default: trigger.AddComponent<Gate>(c => c.gateanim = barrier); break;
            }
        }
    }
}
