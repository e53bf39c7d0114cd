using Longhaul.Game.World.Route;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Traffic;

/// <summary>
/// Keeps a careful driver behind a red light's stop line. A light that turns red when the truck is already too
/// close to stop calmly is driven through, as a driver would on amber.
/// </summary>
public sealed class SignalHold : Component, IRouteHold
{
    public TrafficSignalController? light;
    /// <summary>Route distance of the stop line.</summary>
    public float stopAt;
    /// <summary>Deceleration counted on when deciding whether the truck can still stop, m/s².</summary>
    public float calmBraking = 1.5f;

    bool _wasRed, _goingThrough;

    protected override void OnEnable() => RouteHolds.Add(this);
    protected override void OnDisable() => RouteHolds.Remove(this);

    bool red => light?._goCrossLIne is { activeSelf: true };

    public float HoldAt(float nose)
    {
        bool isRed = red;
        if (isRed && !_wasRed)
        {
            float speed = RouteHolds.TruckSpeed();
            _goingThrough = nose > stopAt - (speed * speed / (2 * calmBraking) + 4f);
        }
        _wasRed = isRed;
        if (!isRed || _goingThrough || nose > stopAt + 1f) return float.PositiveInfinity;
        return stopAt;
    }
}
