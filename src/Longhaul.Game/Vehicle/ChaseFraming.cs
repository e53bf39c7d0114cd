using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Frames the road ahead from the chase views (long and default): on the camera pivot, it swings the rig round with
/// the trailer and towards the route a little way ahead of the cab, and pulls the pivot back and up at speed. The
/// driver view sits in the cab and is left alone.
/// </summary>
public sealed class ChaseFraming : Component
{
    /// <summary>The orbit root the swing turns; the pivot's parent.</summary>
    public Transform? rig;
    /// <summary>Shares of the trailer's angle to the cab and of the route's bearing ahead that the view swings by.</summary>
    public float trailerShare = 0.6f, routeShare = 0.3f;
    public float maxSwing = 35f;
    /// <summary>How far along the route, past the truck, the view looks for the road's bearing (m).</summary>
    public float lookAhead = 35f;
    /// <summary>How far the pivot moves back and up at <see cref="fullPullSpeed"/> km/h.</summary>
    public float pullBack = 5f, rise = 1.2f, fullPullSpeed = 80f;
    /// <summary>1/s rates of the swing's and the pull's easing.</summary>
    public float swingSharpness = 2.5f, pullSharpness = 1.2f;

    public float swing { get; private set; }
    public float pull { get; private set; }

    Vector3 _rest;
    float _applied;
    readonly RouteProgress _progress = new();

    protected override void Start() => _rest = transform.localPosition;

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        var gm = GameManager._instance;
        var truck = gm is { IsAlive: true } ? gm.myTruck : null;
        if (rig == null || truck == null || dt <= 0f) return;
        bool cab = JQVCameraView._instance is { IsAlive: true, camIndex: 2 };

        // The cab view's eye must stay in the cab, so it takes no swing or pull at all.
        float target = cab ? 0f : Math.Clamp(trailerShare * TrailerAngle(truck.transform) + routeShare * RouteBearing(gm!, truck.transform), -maxSwing, maxSwing);
        swing = cab ? 0f : swing + (target - swing) * (1f - MathF.Exp(-swingSharpness * dt));
        // Added as a change, so the player's own orbit of the rig is kept.
        rig.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (swing - _applied) * MathF.PI / 180f) * rig.rotation;
        _applied = swing;

        float speedShare = cab ? 0f : MathUtil.Clamp01(MathF.Max(0f, gm!.truckController?.forwardSpeed ?? 0f) / fullPullSpeed);
        pull = cab ? 0f : pull + (speedShare - pull) * (1f - MathF.Exp(-pullSharpness * dt));
        transform.localPosition = _rest + new Vector3(0, rise * pull, -pullBack * pull);
    }

    /// <summary>The coupled trailer's heading less the truck's, in degrees; 0 without a trailer.</summary>
    static float TrailerAngle(Transform truck)
    {
        var trailer = ITrailerCoupling.instance?.truckTrailer;
        if (trailer == null || trailer.isDestroyed || trailer.transform.parent != truck) return 0f;
        return Wrap(Heading(trailer.transform.forward) - Heading(truck.forward));
    }

    /// <summary>Where the route runs <see cref="lookAhead"/> metres on, seen from the cab: degrees off its heading.</summary>
    float RouteBearing(GameManager gm, Transform truck)
    {
        var p = truck.position;
        if (!_progress.Follow(gm.myLevel, p)) return 0f;
        var route = _progress.route!;
        var ahead = route.PointAt(MathF.Min(route.length, _progress.along + lookAhead)) - p;
        if (ahead.X * ahead.X + ahead.Z * ahead.Z < 1f) return 0f;
        return Wrap(Heading(ahead) - Heading(truck.forward));
    }

    static float Heading(Vector3 f) => MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;

    static float Wrap(float degrees)
    {
        while (degrees > 180f) degrees -= 360f;
        while (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
