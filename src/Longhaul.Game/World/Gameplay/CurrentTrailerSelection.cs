using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>Shows exactly one of a level's trailer variants: the first.</summary>
public sealed class CurrentTrailerSelection : Component
{
    public List<SceneObject> allTrailers = new();

    protected override void Awake()
    {
        if (allTrailers.Count == 0) return;
        foreach (var t in allTrailers) t.SetActive(false);
        allTrailers[0].SetActive(true);
    }
}
