using System.Numerics;
using Longhaul.Packages.Paths;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Traffic;

/// <summary>
/// The look-ahead both kinds of car run every physics step: three parallel rays, centre first, then 0.6 left and
/// right, 6 long; the first hit decides. Holding back ends only when all three are clear.
/// </summary>
internal static class CarLookAhead
{
    public const float Reach = 6f;
    public const float SideOffset = 0.6f;

    /// <summary>Seconds a car waits behind another computer car before it edges through: cars that wait on each other
    /// in a junction would otherwise stand there for good, and the player with them.</summary>
    public const float GridlockSeconds = 4f;

    /// <summary>Seconds a car stands after touching the player's rig.</summary>
    public const float BumpWaitSeconds = 3f;

    public static void Step(Transform origin, PathFollower? mover, string[] stopTags, ref bool mbPause, ref RaycastHit hit, ref float carWait)
    {
        var at = origin.position;
        var forward = origin.forward;
        var side = origin.right * SideOffset;
        if (!Physics.Raycast(at, forward, out hit, Reach) &&
            !Physics.Raycast(at - side, forward, out hit, Reach) &&
            !Physics.Raycast(at + side, forward, out hit, Reach))
        {
            carWait = 0;
            Go(mover, ref mbPause);
            return;
        }
        string tag = TagOf(hit.collider);
        if (Array.IndexOf(stopTags, tag) < 0) return;
        // Only other computer cars are ever driven through, never the player's truck or trailer.
        if (tag is "AICARS" or "Aicar" && (carWait += Time.fixedDeltaTime) > GridlockSeconds)
        {
            Go(mover, ref mbPause);
            return;
        }
        mover?.Pause();
        mbPause = true;
    }

    static void Go(PathFollower? mover, ref bool mbPause)
    {
        if (!mbPause) return;
        mbPause = false;
        mover?.Resume();
    }

    /// <summary>
    /// The tag a car reads off what it met: the collider's own object, or, for an untagged part of a vehicle, the
    /// body it belongs to (the truck's tag sits on its root, its colliders are children). The player's trailer is
    /// the player's vehicle too, to a car: it stops for it as for the truck.
    /// </summary>
    public static string TagOf(Collider c)
    {
        var tag = c.sceneObject.tag;
        if (tag != "Untagged") return tag;
        var body = c.attachedRigidbody;
        if (body == null) return tag;
        return body.GetComponent<VehicleTrailer>() != null ? "Player" : body.sceneObject.tag;
    }
}
