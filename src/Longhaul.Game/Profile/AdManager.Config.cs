using Longhaul.Game.Monetisation;

namespace Longhaul.Game.Profile;

// Entry points of the boot object for what the configuration documents bring.
public sealed partial class AdManager
{
    public void ShowLCMoreGames()
    {
        if (LCMoreGames.instance?.IsAlive == true) LCMoreGames.instance.Open();
    }

    public void HideLCMoreGames()
    {
        if (LCMoreGames.instance?.IsAlive == true) LCMoreGames.instance.Close();
    }
}
