using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Traffic;

/// <summary>
/// Where a car touched the player's rig, on both of them: a car that drove on into the rig would push it along, so
/// while the rig is still against the car's front it waits. Touching its side or rear, driving on takes it away.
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

    /// <summary>True while the touched part of the rig is still at the car's touched spot on its front.</summary>
    public bool Holds(Transform car)
    {
        if (_rig == null) return false;
        bool front = _onCar.Z > 0.5f && _onCar.Z > 2f * MathF.Abs(_onCar.X);
        if (!front) { _rig = null; return false; }
        if (_rig.sceneObject.isDestroyed
            || Vector3.Distance(_rig.transform.TransformPoint(_onRig), car.TransformPoint(_onCar)) > Clear) _rig = null;
        return _rig != null;
    }
}
