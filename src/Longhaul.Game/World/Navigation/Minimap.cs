using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Navigation;

/// <summary>The map camera: hovers over <see cref="player"/> at its own height, looking straight down and turning with it.</summary>
public sealed class Minimap : Component
{
    public Transform? player;

    protected override void LateUpdate()
    {
        if (player != null) Hover(transform, player);
    }

    /// <summary>Puts a top-down camera over the target at the camera's own height, the picture's top along its heading.</summary>
    internal static void Hover(Transform camera, Transform target)
    {
        var p = target.position;
        camera.position = new Vector3(p.X, camera.position.Y, p.Z);
        camera.eulerAngles = new Vector3(90, target.eulerAngles.Y, 0);
    }
}
