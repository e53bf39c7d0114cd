using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Packages.Paths;

/// <summary>
/// Moves its object along a path at <see cref="speed"/> metres a second, facing the way the path goes. Moves in
/// the physics step, so a kinematic body on the object sweeps along with it. Pause and resume act from the next
/// step on; resuming carries on from where the object stopped.
/// </summary>
public sealed class PathFollower : Component
{
    public PathLine? path;
    public float speed = 8f;
    /// <summary>Metres along the path.</summary>
    public float distance;
    /// <summary>On an open path: start over from the first point on reaching the last; otherwise stay at the end.</summary>
    public bool restartAtEnd = true;

    public bool isPaused { get; private set; }
    /// <summary>True once an open path that does not start over has been run to its end.</summary>
    public bool finished { get; private set; }

    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    /// <summary>Puts the object where <see cref="distance"/> says, now.</summary>
    public void Place()
    {
        if (path == null) return;
        distance = path.Wrap(distance);
        transform.position = path.PointAt(distance);
        var dir = path.DirectionAt(distance);
        transform.rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    protected override void Start() => Place();

    protected override void FixedUpdate()
    {
        if (isPaused || path == null || finished) return;
        float next = distance + speed * Time.fixedDeltaTime;
        if (!path.closed && next >= path.length)
        {
            if (restartAtEnd) next = 0;
            else { next = path.length; finished = true; }
        }
        distance = next;
        Place();
    }
}
