using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Gets a rig that is stuck or has left the road back onto the route. After 5 s of either the recover control is
/// offered; using it (or R) puts truck and trailer on the route at the nearest point behind, upright, facing along it
/// and at rest, the cargo where it lay on the bed, for 10 s of the countdown.
/// </summary>
public sealed class RouteRecovery : Component
{
    public static RouteRecovery? instance;

    public const float OfferAfter = 5f, TimeCost = 10f;
    /// <summary>Below this speed, in km/h, the truck is not moving.</summary>
    public const float StillSpeed = 2f;
    /// <summary>Metres from the centre line past which the truck is off the road: a lane's width beyond the asphalt.</summary>
    public const float OffRoute = RoadSize.HalfWidth + 3.5f;
    /// <summary>Where the rig is put: the middle of the right-hand lane.</summary>
    public const float LaneOffset = RoadSize.HalfWidth / 2;
    /// <summary>How far behind the nearest route point the rig is put.</summary>
    public const float BackOff = 3f;

    /// <summary>The recover control on the driving screen, shown while the recovery is offered.</summary>
    public SceneObject? button;

    public float stuckSeconds { get; private set; }
    public float offRoadSeconds { get; private set; }
    public bool offered => stuckSeconds >= OfferAfter || offRoadSeconds >= OfferAfter;

    /// <summary>How long the rig is held still after it is put down.</summary>
    public const float HoldSeconds = 0.2f;

    readonly List<RigidBody> _held = new();
    // Where along the route the truck is.
    readonly RouteProgress _progress = new();

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        var gm = GameManager._instance;
        var truck = gm?.truckController;
        if (gm == null || !gm.IsAlive || truck == null || Ended(gm) || !_progress.Follow(gm.myLevel, truck.transform.position))
        {
            stuckSeconds = offRoadSeconds = 0;
            Show(false);
            return;
        }
        float dt = Time.deltaTime;
        offRoadSeconds = _progress.off > OffRoute ? offRoadSeconds + dt : 0;

        bool still = truck.speed < StillSpeed;
        // Standing with the foot off the pedal is waiting (a red light, a train, the filling): stuck is trying to
        // move and not moving.
        bool pushing = truck.engineRunning && truck.canControl && (truck.throttleInput > 0.1f || truck.isReversing && truck.brakeInput > 0.1f);
        stuckSeconds = still && pushing ? stuckSeconds + dt : 0;
        Show(offered);
    }

    static bool Ended(GameManager gm) => gm.isLevelComplete || gm.isLevelFail || gm.isPreLevelFail;

    void Show(bool on)
    {
        if (button != null && button.activeSelf != on) button.SetActive(on);
    }

    /// <summary>The control and the key: recovers when offered, during play; says why not otherwise.</summary>
    public bool Recover()
    {
        var gm = GameManager._instance;
        var truck = gm?.truckController;
        if (gm == null || truck == null || !_progress.Follow(gm.myLevel, truck.transform.position) || _progress.route?.line is not { } line) return false;
        if (Time.timeScale == 0 || Ended(gm)) { Debug.Log("No recovery while paused or after the level"); return false; }
        if (!offered) { Debug.Log("Recovery is offered after 5 s stuck or off the road"); return false; }

        // The nearest route point, a little back so the rig never gains ground by it.
        float s = Math.Clamp(_progress.along - BackOff, 0, line.length);
        var truckWas = truck.transform.position;
        var at = line.PointAt(s) + line.RightAt(s) * LaneOffset;
        Place(truck, at, MathUtil.LookRotation(line.TangentAt(s), Vector3.UnitY));
        LevelData._instance?.TakeTime(TimeCost);
        stuckSeconds = offRoadSeconds = 0;
        Show(false);
        Debug.Log("Recovered to the route, " + TimeCost + " s taken (from " + Format(truckWas) + " to " + MathF.Round(s) + " m along it)");
        return true;
    }

    /// <summary>
    /// Puts the rig down at rest: the trailer straight behind the truck if coupled, the cargo on it as it lay, fallen
    /// pieces where they fell. Everything is held still a moment, as a continue does, so the move carries no jolt.
    /// </summary>
    void Place(VehicleController truck, Vector3 at, Quaternion rotation)
    {
        var coupling = TrailerTrigger._instance;
        bool coupled = coupling is { trailerAttached: true, truckTrailer: not null };
        var fallen = new List<(Transform t, Vector3 p, Quaternion r)>();
        if (coupled)
            foreach (var piece in coupling!.goodsToTransport)
                if (!coupling.OnTrailer(piece)) fallen.Add((piece.transform, piece.transform.position, piece.transform.rotation));

        // Straight behind the truck, turned about the king pin, so the coupling joint finds its pin where it left it.
        var straight = Vector3.Zero;
        if (coupled)
        {
            var trailer = coupling!.truckTrailer!.transform;
            var pin = trailer.sceneObject.GetComponent<ConfigurableJoint>()?.anchor ?? Vector3.Zero;
            straight = truck.transform.InverseTransformPoint(trailer.TransformPoint(pin)) - pin;
        }
        _held.Clear();
        Hold(truck.body);
        truck.transform.position = at;
        truck.transform.rotation = rotation;
        truck.speed = 0;
        if (coupled)
        {
            var trailer = coupling!.truckTrailer!;
            trailer.transform.localPosition = straight;
            trailer.transform.localRotation = Quaternion.Identity;
            Hold(trailer.GetComponent<RigidBody>());
            if (trailer.GetComponent<VehicleTrailer>() is { } t)
                foreach (var w in t.wheels) w.ResetState();
            foreach (var piece in coupling.goodsToTransport) Hold(piece.GetComponent<RigidBody>());
        }
        foreach (var (t, p, r) in fallen) { t.position = p; t.rotation = r; }
        Invoke(Release, HoldSeconds);
    }

    void Hold(RigidBody? body)
    {
        if (body == null || body.isKinematic) return;
        Stop(body);
        body.isKinematic = true;
        _held.Add(body);
    }

    /// <summary>Lets the rig go again after the moment it was held.</summary>
    public void Release()
    {
        foreach (var body in _held)
        {
            if (body == null) continue;
            body.isKinematic = false;
            Stop(body);
        }
        _held.Clear();
        if (GameManager._instance?.truckController is { } truck) foreach (var w in truck.wheels) w.ResetState();
    }

    static string Format(Vector3 p) => FormattableString.Invariant($"({p.X:F0}, {p.Y:F0}, {p.Z:F0})");

    static void Stop(RigidBody? body)
    {
        if (body == null) return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }
}
