using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Scenes;

/// <summary>A scene being built over frames. Progress climbs to 0.9 while building and is 1 once the scene is active.</summary>
public sealed class AsyncOperation : IAwaitable
{
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;
    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public event Action<AsyncOperation>? completed;
    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
