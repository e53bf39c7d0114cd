using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// A rear-view mirror of the driver view: while any mirror is on screen, a small camera on the cab looks back
/// along the rig and draws into the mirror glass.
/// </summary>
public sealed class MirrorView : Component
{
    public Camera? rearCamera;
    /// <summary>Where the camera sits on the truck (left mirror arm), in the truck's frame.</summary>
    public Vector3 mount = new(-1.45f, 2.9f, 1.2f);
    static int _shown;

    protected override void OnEnable()
    {
        _shown++;
        if (rearCamera != null) rearCamera.enabled = true;
    }

    protected override void OnDisable()
    {
        _shown = Math.Max(0, _shown - 1);
        if (rearCamera != null && _shown == 0) rearCamera.enabled = false;
    }

    protected override void LateUpdate()
    {
        var truck = GameManager._instance?.myTruck;
        if (rearCamera == null || truck == null) return;
        var t = truck.transform;
        rearCamera.transform.position = t.TransformPoint(mount);
        // Looking back past the trailer's flank, as a driver's mirror does.
        rearCamera.transform.rotation = t.rotation * MathUtil.FromEuler(4, 188, 0);
    }
}
