using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend;

/// <summary>The subscribe control's component; its press has no action of its own.</summary>
public sealed class subscribeButton : Component
{
    public void SubscribeClick() { }
}
