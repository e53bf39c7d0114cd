using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World.Traffic;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>Echoes the light the truck is driving up to, small on the HUD: shown within <see cref="range"/> metres of a light facing it.</summary>
public sealed class SignalReadout : Component
{
    public SceneObject? pill;
    public Image? lamp;
    public Text? label;
    public float range = 70f;

    // The level's lights, looked up once per level: a search of the whole scene every frame cost time and garbage.
    TrafficSignalController[] _lights = [];
    SceneObject? _lightsOf;

    protected override void LateUpdate()
    {
        var gm = GameManager._instance is { IsAlive: true } g ? g : null;
        var truck = gm?.myTruck;
        if (gm != null && gm.myLevel != _lightsOf)
        {
            _lightsOf = gm.myLevel;
            _lights = _lightsOf?.GetComponentsInChildren<TrafficSignalController>(includeInactive: true).ToArray() ?? [];
        }
        var light = truck == null ? null : Ahead(truck.transform);
        pill?.SetActive(light != null);
        if (light == null || lamp == null || label == null) return;
        bool red = light._goRedLight is { activeSelf: true };
        bool yellow = !red && light._goYellowLight is { activeSelf: true };
        bool green = !red && !yellow && light._goGreenLight is { activeSelf: true };
        lamp.color = red ? Color.Hex("#FF3B30") : yellow ? Color.Hex("#FFC21A") : green ? Color.Hex("#3DFF6E") : Color.Hex("#4A4F57");
        label.text = red ? "STOP" : yellow ? "CAUTION" : green ? "GO" : "";
    }

    /// <summary>The nearest light ahead of the truck that faces it, within range.</summary>
    TrafficSignalController? Ahead(Transform truck)
    {
        TrafficSignalController? best = null;
        float bestDistance = range;
        foreach (var light in _lights)
        {
            if (!light.isActiveAndEnabled) continue;
            var to = light.transform.position - truck.position;
            to.Y = 0;
            float d = to.Length();
            if (d >= bestDistance || d < 1f) continue;
            if (Vector3.Dot(to / d, truck.forward) < 0.8f || Vector3.Dot(light.transform.forward, truck.forward) > -0.8f) continue;
            best = light;
            bestDistance = d;
        }
        return best;
    }
}
