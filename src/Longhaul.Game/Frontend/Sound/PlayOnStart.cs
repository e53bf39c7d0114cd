using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend.Sound;

/// <summary>Plays one sound slot of the scene when the scene starts, such as its music.</summary>
public sealed class PlayOnStart : Component
{
    public int slot;
    protected override void Start() => AudioClipManager.PlaySlot(slot);
}
