using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The subscribe control's component; its press has no action of its own.</summary>
public sealed class subscribeButton : Component
{
    public void SubscribeClick() { }
}
