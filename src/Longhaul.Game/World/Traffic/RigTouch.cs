using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Traffic;

/// <summary>
/// Where a car touched the player's rig, on both of them: a car that drove on while the two still meet would push
/// the rig along, so it waits until the rig has moved off that spot.
/// </summary>
internal struct RigTouch
{
    const float Clear = 1.5f;

    RigidBody? _rig;
    Vector3 _onRig, _onCar;

    public void Record(Collision collision, Transform car)
    {
        _rig = collision.rigidbody;
        if (_rig == null) return;
        _onRig = _rig.transform.InverseTransformPoint(collision.point);
        _onCar = car.InverseTransformPoint(collision.point);
    }

    /// <summary>True while the touched part of the rig is still at the car's touched spot.</summary>
    public bool Holds(Transform car)
    {
        if (_rig == null) return false;
        if (_rig.sceneObject.isDestroyed
            || Vector3.Distance(_rig.transform.TransformPoint(_onRig), car.TransformPoint(_onCar)) > Clear) _rig = null;
        return _rig != null;
    }
}
