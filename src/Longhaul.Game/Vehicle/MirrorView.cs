using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// A rear-view mirror of the driver view: while it is on screen, its own small camera on the cab's mirror arm
/// looks back along its side of the rig and draws into the mirror glass.
/// </summary>
public sealed class MirrorView : Component
{
    public Camera? rearCamera;
    /// <summary>Where the camera sits on the truck (the mirror arm), in the truck's frame.</summary>
    public Vector3 mount = new(-1.45f, 2.9f, 1.2f);
    /// <summary>Which way it looks, degrees about the truck's up: past 180 looks back along the left flank, short of it the right.</summary>
    public float yaw = 188f;

    protected override void OnEnable()
    {
        if (rearCamera != null) rearCamera.enabled = true;
    }

    protected override void OnDisable()
    {
        if (rearCamera != null) rearCamera.enabled = false;
    }

    protected override void LateUpdate()
    {
        var truck = GameManager._instance?.myTruck;
        if (rearCamera == null || truck == null) return;
        var t = truck.transform;
        rearCamera.transform.position = t.TransformPoint(mount);
        rearCamera.transform.rotation = t.rotation * MathUtil.FromEuler(4, yaw, 0);
    }
}
