using System.Numerics;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>A built truck: its root (tag "Player"), controller, body, hitch and the numbers it was built from.</summary>
public sealed class TruckRig
{
    public required SceneObject root;
    public required VehicleController controller;
    public required RigidBody body;
    /// <summary>The hitch at the fifth wheel, tagged "TrailerTrigger".</summary>
    public required SceneObject trailerTrigger;
    public required VehicleSpec spec;
    public required TruckLayout layout;
    /// <summary>Where a coupled trailer's root sits in the truck's frame: its king pin on the fifth wheel.</summary>
    public Vector3 trailerAttachPosition;
}
