using Longhaul.Game.Level;
using Longhaul.Game.World.Navigation;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>A top-down camera that hovers over the player's vehicle at its own height and turns with it.</summary>
public sealed class FollowPlayerCam : Component
{
    public Transform? player;
    public bool followPlayer;

    // Gives the level controller time to activate the chosen truck.
    protected override void Awake() => Invoke(SetPlayer, 0.5f);

    public void SetPlayer()
    {
        player = GameManager._instance is { IsAlive: true } level ? level.myTruck?.transform : null;
        followPlayer = player != null;
    }

    protected override void LateUpdate()
    {
        if (followPlayer && player != null) Minimap.Hover(transform, player);
    }
}
