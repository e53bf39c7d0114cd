namespace Longhaul.Game.Level;

/// <summary>The camera rig that circles by itself after a level failure.</summary>
public interface IFailCamera
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static IFailCamera? instance;

    /// <summary>Hands the rig back to the player's touch.</summary>
    void StopFailOrbit();
}
