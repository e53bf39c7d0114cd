using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>A barrier that opens when the player's truck drives into its volume.</summary>
public sealed class Gate3 : Component
{
    public SceneObject? gateanim3;

    protected override void OnTriggerEnter(Collider other)
    {
        if (GateAnimator.IsPlayer(other)) GateAnimator.Enable(gateanim3);
    }
}
