namespace Longhaul.Runtime;

/// <summary>What a collision callback receives: the other collider and its object.</summary>
public sealed class Collision(Collider collider)
{
    public Collider collider { get; } = collider;
    public SceneObject sceneObject => collider.sceneObject;
    public Transform transform => collider.transform;
}
