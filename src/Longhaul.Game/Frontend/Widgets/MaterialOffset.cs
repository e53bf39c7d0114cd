using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Scrolls its object's picture sideways by the game clock, so it stands still while the game is paused.</summary>
public sealed class MaterialOffset : Component
{
    /// <summary>Picture widths per second.</summary>
    public float scrollSpeed = 0.5f;
    public MeshView? rampRenderer;

    protected override void Start() => rampRenderer = GetComponent<MeshView>();

    protected override void Update()
    {
        // Whole picture widths dropped in double, so the scroll stays smooth after hours of game time.
        if (rampRenderer != null) rampRenderer.material.textureOffset = new Vector2((float)(Time.timeAsDouble * scrollSpeed % 1.0), 0);
    }
}
