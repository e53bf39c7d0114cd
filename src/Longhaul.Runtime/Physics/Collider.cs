namespace Longhaul.Runtime;

/// <summary>Base of the physics volumes; the shapes and the world that steps them live beside it.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
}
