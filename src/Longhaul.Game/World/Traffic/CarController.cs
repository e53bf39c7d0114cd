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

    // The rig is many colliders, and the car's own caution may be holding it for the rig: the car goes on when the
    // last collider has left and nothing else holds it, not when the first leaves (it drove into the trailer).
    int _inside;
    AiFindingCollision? _sensor;
    AI_behaviourCar? _caution;

    /// <summary>True while something is in the car's volume.</summary>
    public bool holdsCar => _inside > 0;

    protected override void Start()
    {
        Mover = GetComponent<PathFollower>();
        _sensor = GetComponentInChildren<AiFindingCollision>();
        _caution = GetComponent<AI_behaviourCar>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Debug.Log("Trigger" + other.name);
        _inside++;
        Mover?.Pause();
        SetWheels(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Debug.Log("Trigger" + other.name);
        _inside = Math.Max(0, _inside - 1);
        if (_inside > 0 || _sensor?.holdsCar == true || _caution?.holdsCar == true || CrossingYield.Holds(Mover)) return;
        Mover?.Resume();
        SetWheels(false);
    }

    void SetWheels(bool stop)
    {
        for (int i = 0; i < 4 && i < wheels.Length; i++) wheels[i].Stop = stop;
    }
}
