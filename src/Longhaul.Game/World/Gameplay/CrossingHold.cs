using Longhaul.Game.World.Route;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>A careful driver waits at the crossing's stop line until the booms go up behind the passing train.</summary>
public sealed class CrossingHold : Component, IRouteHold
{
    public SceneObject? stopper;
    /// <summary>The computer cars' stop area before the track, shown while the booms are down.</summary>
    public SceneObject? carsStop;
    /// <summary>Route distances of the stop line and of the track.</summary>
    public float stopLine, trackAt;

    protected override void OnEnable() => RouteHolds.Add(this);
    protected override void OnDisable() => RouteHolds.Remove(this);

    GateAnimator? _boom;
    bool _looked;

    public bool open
    {
        get
        {
            if (!_looked) { _boom = stopper?.GetComponentInChildren<GateAnimator>(includeInactive: true); _looked = true; }
            return _boom == null || _boom.enabled;
        }
    }

    protected override void Update()
    {
        if (carsStop != null && carsStop.activeSelf == open) carsStop.SetActive(!open);
    }

    public float HoldAt(float nose) => nose > trackAt || open ? float.PositiveInfinity : stopLine;
}
