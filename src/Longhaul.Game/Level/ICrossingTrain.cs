namespace Longhaul.Game.Level;

/// <summary>The train at a railway crossing, started when the truck drives into its trigger.</summary>
public interface ICrossingTrain
{
    void StartTrain();
}
