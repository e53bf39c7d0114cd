using Longhaul.Packages.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Traffic;

/// <summary>A computer-driven car's caution: waits while a car, the player's vehicle or an obstacle marker is close ahead.</summary>
public sealed class AI_behaviourCar : Component
{
    static readonly string[] StopTags = ["AICARS", "Player", "Aicar", "Left", "Right", "Back"];

    /// <summary>Where the look-ahead rays start; its forward and right axes orient them.</summary>
    public SceneObject? _origin;
    public bool mbPause;
    float _carWait;
    public RaycastHit _hit;

    PathFollower? _mover;

    protected override void Start() => _mover = GetComponent<PathFollower>();

    protected override void FixedUpdate()
    {
        if (_origin == null) return;
        CarLookAhead.Step(_origin.transform, _mover, StopTags, ref mbPause, ref _hit, ref _carWait);
    }
}
