using Longhaul.Packages.Paths;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Traffic;

/// <summary>Stops a computer-driven car, wheels and all, while something is in its trigger volume; whatever it is.</summary>
public sealed class CarController : Component
{
    public PathFollower? Mover;
    /// <summary>The wheel models; the first four are driven.</summary>
    public WheelRotate[] wheels = [];

    protected override void Start() => Mover = GetComponent<PathFollower>();

    protected override void OnTriggerEnter(Collider other)
    {
        Debug.Log("Trigger" + other.name);
        Mover?.Pause();
        SetWheels(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Debug.Log("Trigger" + other.name);
        Mover?.Resume();
        SetWheels(false);
    }

    void SetWheels(bool stop)
    {
        for (int i = 0; i < 4 && i < wheels.Length; i++) wheels[i].Stop = stop;
    }
}
