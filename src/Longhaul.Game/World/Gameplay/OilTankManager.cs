using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// Runs the filling at a level's oil station: once the rig has stopped in the bay, brings it gently to rest and holds it
/// there, opens the trailer's cap, runs the oil stream while the fuel bar fills by a fixed amount each frame, then
/// closes the cap, frees the truck and clears the barrier and the filling point away.
/// </summary>
public sealed class OilTankManager : Component, IRouteHold
{
    public static OilTankManager? _instance;

    public SceneObject? oilParticle;
    public SceneObject? oilTube;
    public SceneObject? fuelTank;
    public SceneObject? fuelDoor;
    public SceneObject? boundary;
    public SceneObject? checkPoint;
    /// <summary>The trailer's filler sensor ("OilTankerTrigger"), which the bay looks for.</summary>
    public SceneObject? filler;
    public float oilFillingSpeed = 0.01f;
    public float fillCount;

    /// <summary>Where the station stands, for the minimap.</summary>
    public Vector3 stationPosition;
    /// <summary>The route and the distance along it where the trailer's filler must come to rest.</summary>
    public RouteLine? route;
    public float fillAt;

    /// <summary>Deceleration, m/s², that brings a rig rolling at walking pace to rest before it is held.</summary>
    public float settleDeceleration = 2.5f;
    /// <summary>Below this speed, m/s, the rig counts as at rest and is held where it stands.</summary>
    public const float RestSpeed = 0.12f;

    float _fillerS = -1;
    bool _settling, _waiting;
    readonly RigBrake _brake = new();
    /// <summary>A full bar, less float rounding: a hundred steps of 0.01 add up to just under 1 and would take a frame more.</summary>
    const float Full = 1f - 1e-4f;

    protected override void Start()
    {
        _instance = this;
        oilParticle?.SetActive(false);
        fuelTank = SceneObject.FindWithTag("FuelTank");
        fuelDoor = SceneObject.FindWithTag("TrailerCap");
        filler = SceneObject.FindWithTag("OilTankerTrigger");
        var gm = GameManager._instance;
        if (gm is { IsAlive: true })
        {
            gm.fuelBarObjests?.SetActive(false);
            gm.oilTankArrow?.SetActive(false);
        }
    }

    protected override void OnEnable() => RouteHolds.Add(this);
    protected override void OnDisable() => RouteHolds.Remove(this);

    public void EnableOilFilling()
    {
        fuelDoor?.GetComponent<CapAnimator>()?.SetTrigger("Open");
        Debug.Log(SceneObject.FindWithTag("Player")?.name ?? "no Player");
        // Held where it comes to rest: a rig still creeping is first braked gently, not stopped dead.
        _settling = _waiting = true;
        Settle();
        Invoke(StartFillingOil, 1f);
    }

    protected override void FixedUpdate()
    {
        if (_settling) Settle();
    }

    void Settle()
    {
        var body = TruckBody();
        if (body == null) { _settling = false; return; }
        if (RigBrake.Speed(body) > RestSpeed && !body.isKinematic)
        {
            _brake.Apply(body, TrailerBody(), settleDeceleration);
            return;
        }
        Hold(body);
    }

    void Hold(RigidBody body)
    {
        _settling = false;
        _brake.Release();
        body.isKinematic = true;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }

    /// <summary>Whether the rig is stopping or held for a filling, from the arrival until the tank is full.</summary>
    public bool holding => _settling || _waiting || filling;

    public void StartFillingOil()
    {
        _waiting = false;
        // Still creeping after the second the cap takes to open: hold it now.
        if (_settling && TruckBody() is { } body) Hold(body);
        oilParticle?.SetActive(true);
        var gm = GameManager._instance;
        if (gm is not { IsAlive: true }) return;
        gm.fuelBarObjests?.SetActive(true);
        gm.oilTankArrow?.SetActive(false);
    }

    public bool filling => oilParticle is { activeSelf: true };

    /// <summary>The tank is full: the way on is clear.</summary>
    public bool done => fillCount >= Full;

    protected override void Update()
    {
        if (!filling) return;
        if (oilTube != null && fuelTank != null) oilTube.transform.LookAt(fuelTank.transform.position);
        // A fixed share of the bar each frame, whatever the frame's length.
        fillCount += oilFillingSpeed;
        var gm = GameManager._instance;
        if (gm is { IsAlive: true, fuelBar: not null }) gm.fuelBar.fillAmount = fillCount;
        if (fillCount < Full) return;

        oilParticle!.SetActive(false);
        _settling = false;
        Engine.Current.Fade.alpha = 0.5f;
        CameraFade.FadeIn(0.5f);
        if (gm is { IsAlive: true }) gm.fuelBarObjests?.SetActive(false);
        var body = TruckBody();
        if (body != null) body.isKinematic = false;
        boundary?.SetActive(false);
        checkPoint?.SetActive(false);
        fuelDoor?.GetComponent<CapAnimator>()?.SetTrigger("Close");
    }

    /// <summary>The player's truck: the level's, else whatever the trailer is coupled to.</summary>
    public RigidBody? TruckBody()
    {
        var gm = GameManager._instance;
        var truck = gm is { IsAlive: true } ? gm.myTruck?.GetComponent<RigidBody>() : null;
        return truck ?? TrailerBody()?.GetComponent<ConfigurableJoint>()?.connectedBody;
    }

    /// <summary>The trailer that carries the tank.</summary>
    public RigidBody? TrailerBody() => fuelTank?.GetComponentInParent<RigidBody>();

    /// <summary>
    /// Until the tank is full, a careful driver stops with the trailer's filler at the filling point: the nose's stop
    /// is as far ahead of the filling point as the nose now is ahead of the filler.
    /// </summary>
    public float HoldAt(float nose)
    {
        if (fillCount >= Full || route == null || fuelTank == null) return float.PositiveInfinity;
        var coupling = TrailerTrigger._instance;
        if (coupling is not { IsAlive: true, trailerAttached: true }) return float.PositiveInfinity;
        var filler = fuelTank.transform.position;
        _fillerS = _fillerS < 0 ? route.ClosestDistance(filler) : route.ClosestDistance(filler, _fillerS - 10f, _fillerS + 10f);
        // Gone past without stopping (a player pushed through): nothing left to wait for.
        if (_fillerS > fillAt + 3f) return float.PositiveInfinity;
        return nose + (fillAt - _fillerS) + HoldPastFiller;
    }

    /// <summary>The autopilot stops a couple of metres short of a hold; this puts the filler just inside the filling point then.</summary>
    const float HoldPastFiller = 1.6f;
}
