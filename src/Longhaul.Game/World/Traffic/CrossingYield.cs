using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World.Route;
using Longhaul.Packages.Paths;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Traffic;

/// <summary>
/// Crossing cars give way to the player's rig on the main road: one heading for the truck's lane waits at the edge
/// of the junction while the rig would reach its crossing within a few seconds or is still passing it, and goes
/// once the rig is through or has stopped to let it go first. Without it a car crossed under the nose of a braking
/// truck, which could not see it coming from the side in time.
/// </summary>
public sealed class CrossingYield : Component
{
    public TrafficHold? hold;
    /// <summary>A car gives way to a rig that would reach its crossing within this many seconds.</summary>
    public float giveWaySeconds = 5f;
    /// <summary>Once the rig has stood this long, the waiting cars take their turn: the truck is letting them go.</summary>
    public float truckWaitsSeconds = 1.5f;
    /// <summary>Metres from the truck's centre to its nose, and to the trailer's tail.</summary>
    public float noseAhead = 4f, tailBehind = 20f;
    /// <summary>Where a waiting car stops: this far short of the lane's edge, beyond the room its sensor keeps.</summary>
    public float stopShort = TrafficHold.SensorReach + 0.5f;

    public static CrossingYield? instance;

    readonly List<PathFollower> _waiting = new();
    readonly RouteProgress _truck = new();
    float _still;

    /// <summary>True while the car waits for the rig: nothing else that paused it lets it go meanwhile.</summary>
    public static bool Holds(PathFollower? mover) => mover != null && instance is { IsAlive: true } y && y._waiting.Contains(mover);

    protected override void Awake() => instance = this;

    protected override void FixedUpdate()
    {
        var gm = GameManager._instance;
        var truck = gm is { IsAlive: true } ? gm.truckController : null;
        var line = hold?.line;
        if (truck == null || line == null || gm!.isLevelComplete || gm.isLevelFail || gm.isPreLevelFail
            || !_truck.Follow(gm.myLevel, truck.transform.position))
        {
            LetAllGo();
            return;
        }
        float speed = MathF.Max(0, truck.forwardSpeed / 3.6f);
        _still = speed < 0.5f ? _still + Time.fixedDeltaTime : 0;
        bool letting = _still > truckWaitsSeconds;

        foreach (var car in hold!.cars)
        {
            var mover = car.mover;
            bool waiting = _waiting.Contains(mover);
            bool wait = !letting && mover.sceneObject.activeInHierarchy && ShouldWait(line, car, speed);
            if (wait && !waiting)
            {
                mover.Pause();
                _waiting.Add(mover);
            }
            else if (!wait && waiting) LetGo(mover);
        }
    }

    bool ShouldWait(RouteLine line, TrafficHold.Car car, float speed)
    {
        var t = car.mover.transform;
        var at = t.position;
        float s = line.ClosestDistance(at, _truck.along - 40f, _truck.along + 120f);
        var right = line.RightAt(s);
        float across = Vector3.Dot(t.forward, right);
        if (MathF.Abs(across) < 0.5f) return false;
        // How far the car's nose is from the edge of the truck's lane, and whether it is heading for it.
        float nose = Vector3.Dot(at - line.PointAt(s), right) + across * car.halfLength;
        float fromLane = nose - hold!.laneCentre;
        if (fromLane * across > 0) return false;
        float gap = MathF.Abs(fromLane) - hold.laneHalfWidth;
        // Already at the lane, or too close to stop short of it: it goes, and the truck's own hold waits for it.
        if (gap < stopShort - 0.3f || gap > stopShort + 1.5f) return false;
        float ahead = s - (_truck.along + noseAhead);
        return ahead > -(noseAhead + tailBehind) && ahead < speed * giveWaySeconds + 3f;
    }

    void LetGo(PathFollower mover)
    {
        _waiting.Remove(mover);
        // The car's own caution may be holding it too (the rig in its volume, against its front): that one lets go.
        var car = mover.sceneObject;
        if (car.GetComponent<CarController>()?.holdsCar == true || car.GetComponentInChildren<AiFindingCollision>()?.holdsCar == true) return;
        mover.Resume();
    }

    void LetAllGo()
    {
        for (int i = _waiting.Count - 1; i >= 0; i--) LetGo(_waiting[i]);
    }

    protected override void OnDisable() => LetAllGo();
}
