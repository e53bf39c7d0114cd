using Longhaul.Packages.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Traffic;

/// <summary>A computer-driven car's caution: waits while a car, the player's vehicle or an obstacle marker is close ahead, and stops when it touches the rig.</summary>
public sealed class AI_behaviourCar : Component
{
    static readonly string[] StopTags = ["AICARS", "Player", "Aicar", "Left", "Right", "Back"];

    /// <summary>Where the look-ahead rays start; its forward and right axes orient them.</summary>
    public SceneObject? _origin;
    public bool mbPause;
    float _carWait;
    public RaycastHit _hit;

    PathFollower? _mover;
    float _standing;
    RigTouch _touch;

    protected override void Start() => _mover = GetComponent<PathFollower>();

    /// <summary>True while it stands after touching the rig, or the rig is still against its front.</summary>
    public bool holdsCar => _standing > 0 || _touch.Holds(transform);

    protected override void FixedUpdate()
    {
        if (_origin == null) return;
        // After touching the rig the car stands a while, then goes on only once the rig has left it and its way is clear.
        if (_standing > 0 && (_standing -= Time.fixedDeltaTime) > 0) return;
        if (_touch.Holds(transform)) return;
        CarLookAhead.Step(_origin.transform, _mover, StopTags, ref mbPause, ref _hit, ref _carWait);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (CarLookAhead.TagOf(collision.collider) != "Player") return;
        _mover?.Pause();
        mbPause = true;
        _standing = CarLookAhead.BumpWaitSeconds;
        _touch.Record(collision, transform);
    }
}
