namespace Longhaul.Game.Level;

/// <summary>The camera rig that circles by itself after a level failure.</summary>
public interface IFailCamera
{
    /// <summary>Hands the rig back to the player's touch.</summary>
    void StopFailOrbit();
}
