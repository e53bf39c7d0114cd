using System.Numerics;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>A built flatbed: root, body, trailer component, the king-pin joint (not yet connected) and the cargo places on its bed.</summary>
public sealed class TrailerRig
{
    public required SceneObject root;
    public required RigidBody body;
    public required VehicleTrailer trailer;
    public required ConfigurableJoint joint;
    /// <summary>Parent of the trailer's wheel components; hidden while the trailer stands uncoupled.</summary>
    public required SceneObject wheelColliderObject;
    public required List<VehicleWheel> wheels;
    /// <summary>Cargo places on the bed in the trailer's frame, each at the deck surface, front rows first.</summary>
    public required List<CargoSlot> cargoSlots;
    /// <summary>The king pin in the trailer's frame; the joint's anchor.</summary>
    public Vector3 kingPin;
}
