namespace Longhaul.Game.Level;

/// <summary>Why a level failed, as the fail page tells the player.</summary>
public enum FailReason
{
    None,
    TimeUp,
    CargoLost,
    Crashed,
}
