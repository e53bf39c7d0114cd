namespace Longhaul.Game.Level;

/// <summary>The train at a railway crossing, started when the truck drives into its trigger.</summary>
public interface ICrossingTrain
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static ICrossingTrain? instance;

    void StartTrain();
}
