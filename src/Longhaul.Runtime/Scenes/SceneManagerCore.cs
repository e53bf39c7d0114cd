using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Scenes;

/// <summary>The build list, the loaded scene, the surviving objects and pending loads of one engine.</summary>
public sealed class SceneManagerCore
{
    readonly List<(string name, SceneBuilder builder)> _buildList = new();
    readonly Engine _engine;
    readonly Scene _surviving = new("DontDestroyOnLoad", -1) { isLive = true };
    Scene _active;
    Scene? _creationOverride;
    Pending? _pending;

    sealed class Pending
    {
        public required Scene scene;
        public required IEnumerator<float> steps;
        public AsyncOperation? operation;
        public bool finished;
    }

    internal SceneManagerCore(Engine engine)
    {
        _engine = engine;
        _active = new Scene("Untitled", -1) { isLive = true };
    }

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public Scene activeScene => _active;
    public int sceneCountInBuildSettings => _buildList.Count;
    internal Scene creationScene => _creationOverride ?? _active;
    public bool isLoading => _pending != null;

    public void Add(string name, SceneBuilder builder) => _buildList.Add((name, builder));

    public int IndexOf(string name) => _buildList.FindIndex(e => e.name == name);
    public string NameOf(int index) => index >= 0 && index < _buildList.Count ? _buildList[index].name : "";

    public void LoadScene(int index)
    {
        if (index < 0 || index >= _buildList.Count) { Debug.LogError($"Scene with build index {index} is not in the build list"); return; }
        Begin(index, null);
    }

    public void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { Debug.LogError($"Scene '{name}' is not in the build list"); return; }
        Begin(index, null);
    }

    public AsyncOperation? LoadSceneAsync(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { Debug.LogError($"Scene '{name}' is not in the build list"); return null; }
        var op = new AsyncOperation(name);
        Begin(index, op);
        return op;
    }

    void Begin(int index, AsyncOperation? op)
    {
        var (name, builder) = _buildList[index];
        var scene = new Scene(name, index);
        // A later request replaces a pending one, as the last call wins on the platform.
        // Builders that do work before their first yield still create into the new scene.
        _creationOverride = scene;
        IEnumerator<float> steps;
        try { steps = builder(scene).GetEnumerator(); }
        finally { _creationOverride = null; }
        _pending = new Pending { scene = scene, steps = steps, operation = op };
    }

    /// <summary>Runs one build step of an asynchronous load, or the whole build of a synchronous one.</summary>
    internal void Advance()
    {
        var p = _pending;
        if (p == null || p.finished) return;
        _creationOverride = p.scene;
        try
        {
            if (p.operation == null) { while (p.steps.MoveNext()) { } p.finished = true; }
            else if (p.steps.MoveNext()) p.operation.progress = Math.Clamp(p.steps.Current, 0f, 1f) * 0.9f;
            else { p.finished = true; p.operation.progress = 0.9f; }
        }
        finally { _creationOverride = null; }
    }

    /// <summary>At the end of the frame: replace the active scene by a finished pending one.</summary>
    internal void ActivatePending()
    {
        var p = _pending;
        if (p == null || !p.finished) return;
        _pending = null;
        var old = _active;
        foreach (var root in old.GetRootGameObjects().ToArray()) SceneObject.Destroy(root);
        old.isLive = false;
        _active = p.scene;
        _active.isLive = true;
        foreach (var root in _active.GetRootGameObjects().ToArray()) root.RefreshActive();
        // Objects marked to survive while the scene was still being built wake with it.
        foreach (var root in _surviving.GetRootGameObjects().ToArray()) root.RefreshActive();
        Debug.Log($"Scene loaded: {_active.name}");
        p.operation?.Complete();
        sceneLoaded?.Invoke(_active, LoadSceneMode.Single);
    }

    internal void DestroyAll()
    {
        _pending = null;
        foreach (var root in _active.GetRootGameObjects().ToArray()) SceneObject.Destroy(root);
        foreach (var root in _surviving.GetRootGameObjects().ToArray()) SceneObject.Destroy(root);
    }

    internal void MarkSurviving(SceneObject obj)
    {
        if (obj.transform.parent != null) { Debug.LogWarning("DontDestroyOnLoad only works for root objects"); return; }
        if (obj.scene == _surviving) return;
        obj.scene.RemoveRoot(obj);
        obj.MoveToScene(_surviving);
        _surviving.AddRoot(obj);
    }

    /// <summary>Every object of the active and the surviving scene, depth first, as a fresh list.</summary>
    public List<SceneObject> AllObjects()
    {
        var list = new List<SceneObject>(64);
        Collect(_active, list);
        Collect(_surviving, list);
        return list;
    }

    static void Collect(Scene scene, List<SceneObject> into)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], into);
    }

    static void Walk(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var t = o.transform;
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i).sceneObject, into);
    }

    /// <summary>The active scene's roots followed by the surviving ones; the list is reused, so read it before the next call.</summary>
    public IReadOnlyList<SceneObject> Roots()
    {
        _roots.Clear();
        _roots.AddRange(_active.GetRootGameObjects());
        _roots.AddRange(_surviving.GetRootGameObjects());
        return _roots;
    }

    readonly List<SceneObject> _roots = new();
}
