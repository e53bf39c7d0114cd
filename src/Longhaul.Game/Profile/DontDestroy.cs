using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Profile;

/// <summary>Keeps its object alive across scene changes.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake() => DontDestroyOnLoad(sceneObject);
}
