namespace Longhaul.Runtime.Scenes;

/// <summary>A loaded (or loading) scene: its root objects, its name and build index.</summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    /// <summary>Objects of a scene that is still being built stay asleep until it is activated.</summary>
    public bool isLive { get; internal set; }
    public bool isLoaded => isLive;
    public IReadOnlyList<SceneObject> GetRootGameObjects() => _roots;

    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    public override string ToString() => name;
}
