using System.Numerics;
using Longhaul.Runtime;

namespace Longhaul.Game;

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
        if (!followPlayer || player == null) return;
        var p = player.position;
        transform.position = new Vector3(p.X, transform.position.Y, p.Z);
        // Straight down, the top of the picture pointing where the vehicle heads.
        transform.eulerAngles = new Vector3(90, player.eulerAngles.Y, 0);
    }
}
