using System.Numerics;
using Longhaul.Game.World.Route;
using Longhaul.Packages.Paths;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Traffic;

/// <summary>
/// Keeps a careful driver behind any computer-driven car in the truck's way: one crossing ahead, or one stopped in
/// the truck's lane. Only cars of the group on show count; each remembers where along the route it last was.
/// </summary>
public sealed class TrafficHold : Component, IRouteHold
{
    /// <summary>Metres right of the centre line the truck keeps, and how far either side of it the truck and a margin reach.</summary>
    public float laneCentre = 1f, laneHalfWidth = 1.9f;
    /// <summary>Cars farther ahead than this are not looked at.</summary>
    public float lookAhead = 90f;
    public float gap = 1f;
    /// <summary>How far ahead in time a moving car's path counts as taken.</summary>
    public float sweepSeconds = 2.5f;

    /// <summary>How far ahead of its nose a crossing car's sensor volume reaches, and a little more.</summary>
    public const float SensorReach = 3f;

    public RouteLine? line;
    public List<Car> cars = new();

    public sealed class Car(PathFollower mover, float halfLength, float halfWidth)
    {
        public readonly PathFollower mover = mover;
        public readonly float halfLength = halfLength, halfWidth = halfWidth;
        public float routeAt = -1;
    }

    protected override void OnEnable() => RouteHolds.Add(this);
    protected override void OnDisable() => RouteHolds.Remove(this);

    /// <summary>Seconds stood still behind waiting cars before the truck takes its turn: such cars wait for the truck.</summary>
    public float deadlockSeconds = 6f;
    float _stillFor;

    public float HoldAt(float nose)
    {
        if (line == null) return float.PositiveInfinity;
        var noseAt = line.PointAt(nose);
        float truckSpeed = RouteHolds.TruckSpeed();
        _stillFor = truckSpeed < 0.3f ? _stillFor + Time.deltaTime : truckSpeed > 2f ? 0 : _stillFor;
        bool takeTurn = _stillFor > deadlockSeconds;
        float best = float.PositiveInfinity;
        foreach (var car in cars)
        {
            if (!car.mover.sceneObject.activeInHierarchy || takeTurn && car.mover.isPaused) continue;
            var t = car.mover.transform;
            var p = t.position;
            if (Vector3.DistanceSquared(p, noseAt) > lookAhead * lookAhead) { car.routeAt = -1; continue; }
            car.routeAt = car.routeAt < 0 ? line.ClosestDistance(p) : line.ClosestDistance(p, car.routeAt - 10f, car.routeAt + 10f);
            float s = car.routeAt;
            var along = line.TangentAt(s);
            var right = line.RightAt(s);
            float lateral = Vector3.Dot(p - line.PointAt(s), right);
            // The car's footprint seen in the route's frame, turned as the car is and, while it moves, stretched
            // over the road it will cover soon: a car about to cross counts before it is in the way.
            var f = t.forward;
            float fa = Vector3.Dot(f, along), fr = Vector3.Dot(f, right);
            // Only for a car heading across: one along the road would be stretched off its bending lane. A crossing
            // car standing still keeps the room its sensor watches ahead of it: a nose poked into it would hold the
            // car there, in the truck's way, for as long as the truck waited for it.
            bool crossing = MathF.Abs(fr) > 0.5f;
            float ahead = !crossing ? 0 : car.mover.isPaused ? SensorReach : MathF.Max(SensorReach, car.mover.speed * sweepSeconds);
            float front = car.halfLength + ahead, back = -car.halfLength;
            float acrossWidth = MathF.Abs(fa) * car.halfWidth, alongWidth = MathF.Abs(fr) * car.halfWidth;
            float lo = lateral + MathF.Min(back * fr, front * fr) - acrossWidth;
            float hi = lateral + MathF.Max(back * fr, front * fr) + acrossWidth;
            if (hi < laneCentre - laneHalfWidth || lo > laneCentre + laneHalfWidth) continue;
            float rearEdge = s + MathF.Min(back * fa, front * fa) - alongWidth;
            // Already alongside the truck: nothing a stop could still avoid.
            if (rearEdge < nose - 0.5f) continue;
            best = MathF.Min(best, rearEdge - gap);
        }
        return best;
    }
}
