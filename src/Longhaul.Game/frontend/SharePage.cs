using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The popup asking to share the game after a completed level. Not built yet.</summary>
public sealed class SharePage : Component
{
    public static SharePage instance = null!;

    protected override void Awake() => instance = this;

    public void Open() => Debug.Log("SharePage.Open");
}
