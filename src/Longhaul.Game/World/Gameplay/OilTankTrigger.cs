using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>The filling point's volume: the trailer's "OilTankerTrigger" arriving in it starts the stop at the station.</summary>
public sealed class OilTankTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.sceneObject.CompareTag("OilTankerTrigger")) return;
        Debug.Log("triggered oil tank point");
        if (OilTankManager._instance is { IsAlive: true } manager) manager.EnableOilFilling();
    }
}
