namespace Longhaul.Game.Profile;

// Entry points of the boot object for what the configuration documents bring.
public sealed partial class AdManager
{
    public void ShowLCMoreGames() => Published.Alive(IMoreGamesStrip.instance)?.Open();

    public void HideLCMoreGames() => Published.Alive(IMoreGamesStrip.instance)?.Close();
}
