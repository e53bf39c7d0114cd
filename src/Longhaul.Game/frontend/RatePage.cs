using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The popup asking for a rating after a completed level. Not built yet.</summary>
public sealed class RatePage : Component
{
    public static RatePage instance = null!;

    protected override void Awake() => instance = this;

    public void Open() => Debug.Log("RatePage.Open");
}
