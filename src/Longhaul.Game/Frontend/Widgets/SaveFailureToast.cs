using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// Tells the player once a run when progress cannot be saved, in the platform's toast. The store keeps what is in
/// memory, keeps trying and logs each kind of failure; a toast more would only repeat it.
/// </summary>
public static class SaveFailureToast
{
    public const string Prefix = "Progress could not be saved: ";

    public static void Install(Engine engine)
    {
        bool shown = false;
        void Show(string reason)
        {
            if (shown) return;
            shown = true;
            engine.Platform.ShowToast(Prefix + reason);
        }
        // A profile that could not be read is known before the game is up.
        if (engine.Prefs.saveProblem is { } already) Show(already);
        engine.Prefs.saveFailed += Show;
    }
}
