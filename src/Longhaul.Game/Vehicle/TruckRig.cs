using System.Numerics;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>A built truck: its root (tag "Player"), controller, body, hitch and the numbers it was built from.</summary>
public sealed class TruckRig
{
    public required SceneObject root;
    public required VehicleController controller;
    public required RigidBody body;
    /// <summary>The hitch at the fifth wheel, tagged "TrailerTrigger".</summary>
    public required SceneObject trailerTrigger;
    public required VehiclePlan plan;
    public required TruckLayout layout;
    /// <summary>Where a coupled trailer's root sits in the truck's frame: its king pin on the fifth wheel.</summary>
    public Vector3 trailerAttachPosition;
}
