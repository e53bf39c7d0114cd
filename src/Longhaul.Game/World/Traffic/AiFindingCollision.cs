using Longhaul.Packages.Paths;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Traffic;

/// <summary>
/// A car's sensor: the look-ahead rays, plus its volume's reactions — stopping for cars, the player's vehicle and
/// stop areas it meets, waiting 3 s after a bump from the player and moving on 5 s after the player has gone.
/// </summary>
public sealed class AiFindingCollision : Component
{
    static readonly string[] StopTags = ["Player", "Aicar", "Left", "Right", "Back"];

    public Transform? go_Myparent;
    public SceneObject? _origin;
    public bool isCollided;
    public bool mbPause;
    float _carWait;
    /// <summary>Cleared when the sensor stops the car; kept for the scene, nothing reads it.</summary>
    public bool mbmoveAi = true;
    public RaycastHit _hit;

    PathFollower? _ownMover;
    RigTouch _touch;
    int _rigInside;

    protected override void Start()
    {
        go_Myparent = transform.parent;
        for (var t = transform; t != null && _ownMover == null; t = t.parent) _ownMover = t.sceneObject.GetComponent<PathFollower>();
    }

    PathFollower? ParentMover => go_Myparent?.sceneObject.GetComponent<PathFollower>();

    protected override void FixedUpdate()
    {
        // While the rig is in the volume or against the car, the volume holds it: rays that slip under the trailer's
        // bed or between its wheels must not send it on into the trailer. Nor while it gives way to the rig.
        if (_origin == null || _rigInside > 0 || isCollided || CrossingYield.Holds(ParentMover)) return;
        CarLookAhead.Step(_origin.transform, _ownMover, StopTags, ref mbPause, ref _hit, ref _carWait);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = CarLookAhead.TagOf(other);
        if (tag != "AICARS" && tag != "Player" && other.name != "triggerAi") return;
        mbmoveAi = false;
        ParentMover?.Pause();
        Debug.Log("Am hited back");
        if (tag == "Player") _rigInside++;
        // Two computer cars that meet in a junction would wait on each other for good, and the player behind them.
        if (tag == "AICARS") Invoke(ResumeAi, CarLookAhead.GridlockSeconds);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (CarLookAhead.TagOf(other) != "Player") return;
        Debug.Log("triggerd with player");
        // The rig is many colliders: the car goes on once the last of them has left the volume, not the first.
        _rigInside = Math.Max(0, _rigInside - 1);
        if (_rigInside == 0) Invoke(ResumeAi, 5f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = CarLookAhead.TagOf(collision.collider);
        if (tag == "Player" && !isCollided)
        {
            Debug.Log("collided with player");
            isCollided = true;
            ParentMover?.Pause();
            _touch.Record(collision, transform);
            Invoke(CheckCollision, CarLookAhead.BumpWaitSeconds);
        }
        if (tag == "Aicar")
        {
            Debug.Log("triggerd with player");
            Invoke(ResumeAi, 5f);
        }
    }

    public void CheckCollision()
    {
        isCollided = false;
        ResumeAi();
    }

    /// <summary>True while the rig is in the volume or against the car.</summary>
    public bool holdsCar => _rigInside > 0 || isCollided || _touch.Holds(transform);

    public void ResumeAi()
    {
        // Whatever asked for it, a car does not drive on into the rig it touches or that is still in its volume.
        if (_touch.Holds(transform) || _rigInside > 0 || CrossingYield.Holds(ParentMover))
        {
            Invoke(ResumeAi, 1f);
            return;
        }
        ParentMover?.Resume();
    }
}
