using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// Runs the filling at a level's oil station: holds the truck at the filling point, opens the trailer's cap, runs the
/// oil stream while the fuel bar fills by a fixed amount each frame, then closes the cap, frees the truck and clears
/// the barrier and the filling point away.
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
    public float oilFillingSpeed = 0.01f;
    public float fillCount;

    /// <summary>Where the station stands, for the minimap.</summary>
    public Vector3 stationPosition;
    /// <summary>The route and the distance along it where the trailer's filler must come to rest.</summary>
    public RouteLine? route;
    public float fillAt;

    float _fillerS = -1;
    /// <summary>A full bar, less float rounding: a hundred steps of 0.01 add up to just under 1 and would take a frame more.</summary>
    const float Full = 1f - 1e-4f;

    protected override void Start()
    {
        _instance = this;
        oilParticle?.SetActive(false);
        fuelTank = SceneObject.FindWithTag("FuelTank");
        fuelDoor = SceneObject.FindWithTag("TrailerCap");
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
        var body = TruckBody();
        if (body != null) body.isKinematic = true;
        Invoke(StartFillingOil, 1f);
    }

    public void StartFillingOil()
    {
        oilParticle?.SetActive(true);
        var gm = GameManager._instance;
        if (gm is not { IsAlive: true }) return;
        gm.fuelBarObjests?.SetActive(true);
        gm.oilTankArrow?.SetActive(false);
    }

    public bool filling => oilParticle is { activeSelf: true };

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
        Engine.Current.Fade.alpha = 0.5f;
        CameraFade.FadeIn(0.5f);
        if (gm is { IsAlive: true }) gm.fuelBarObjests?.SetActive(false);
        var body = TruckBody();
        if (body != null) body.isKinematic = false;
        boundary?.SetActive(false);
        checkPoint?.SetActive(false);
        fuelDoor?.GetComponent<CapAnimator>()?.SetTrigger("Close");
    }

    static RigidBody? TruckBody()
    {
        var gm = GameManager._instance;
        return gm is { IsAlive: true } ? gm.myTruck?.GetComponent<RigidBody>() : null;
    }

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
