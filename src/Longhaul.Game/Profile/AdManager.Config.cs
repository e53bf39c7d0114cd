namespace Longhaul.Game.Profile;

// Entry points of the boot object for what the configuration documents bring.
public sealed partial class AdManager
{
    public void ShowLCMoreGames() => Published<IMoreGamesStrip>.alive?.Open();

    public void HideLCMoreGames() => Published<IMoreGamesStrip>.alive?.Close();
}
