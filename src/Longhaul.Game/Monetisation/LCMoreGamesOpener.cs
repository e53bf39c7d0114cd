using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Monetisation;

/// <summary>Opens the more-games strip each time its page is shown.</summary>
public sealed class LCMoreGamesOpener : Component
{
    protected override void OnEnable()
    {
        if (AdManager.instance?.IsAlive == true) AdManager.instance.ShowLCMoreGames();
    }
}
