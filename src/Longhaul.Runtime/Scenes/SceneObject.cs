/*
 * Forms the nodes of a scene's tree: an object owns one transform, which holds its place, and
 * components that wake and sleep with it. Construction, SetActive and Transform.SetParent lead to
 * RefreshActive, which recomputes the cached effective flag, activates or deactivates the
 * components and goes on into the children. Searches that skip inactive objects read that flag
 * instead of climbing the parents. Destroy takes down the whole subtree before it returns.
 */
namespace Longhaul.Runtime.Scenes;

/// <summary>An object of a scene: name, tag, layer, active flag, one transform and its components.</summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    /// <summary>
    /// Result of the last RefreshActive: own switch and parent or scene state combined. It starts
    /// false, so the first refresh in a live scene counts as a change.
    /// </summary>
    bool _activeInHierarchy;

    public SceneObject(string name, Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        var engine = Engine.Current;
        scene = parent?.sceneObject.scene ?? engine.Scenes.creationScene;
        // The scene has to be set by now, because SetParent and RefreshActive both read it. No
        // component exists yet, so the refresh changes just the flag.
        if (parent != null) transform.SetParent(parent);
        else { scene.AddRoot(this); RefreshActive(); }
    }

    public SceneObject(string name, SceneObject parent) : this(name, parent.transform) { }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    public Scene scene { get; private set; }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;
    public bool isDestroyed { get; private set; }
    public IReadOnlyList<Component> components => _components;
    /// <summary>The components as the list itself, for loops that must not box an enumerator.</summary>
    internal List<Component> componentList => _components;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (isDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting <paramref name="init"/> set its designer values before Awake runs.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        if (isDestroyed) throw new InvalidOperationException($"{name} is destroyed");
        var c = new T();
        c.Attach(this);
        // Runs before the component joins the list, so GetComponent cannot find it yet and an
        // exception here leaves the list unchanged. On an inactive object, Activate waits for the
        // RefreshActive that shows it.
        init?.Invoke(c);
        _components.Add(c);
        if (_activeInHierarchy) c.Activate();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> list, bool inactive)
        {
            if (!inactive && !o._activeInHierarchy) return;
            foreach (var c in o._components) if (c is T t) list.Add(t);
            var tr = o.transform;
            for (int i = 0; i < tr.childCount; i++) Collect(tr.GetChild(i).sceneObject, list, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, so its own component wins over an ancestor's; inactive objects
        // count too.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>First active object of that name in the loaded scenes.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var o in Engine.Current.Scenes.AllObjects())
            if (o._activeInHierarchy && o.name == name) return o;
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Engine.Current.Scenes.AllObjects())
            if (o._activeInHierarchy && o.tag == tag) return o;
        return null;
    }

    public static List<SceneObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Engine.Current.Scenes.AllObjects())
            if (o._activeInHierarchy && o.tag == tag) list.Add(o);
        return list;
    }

    public static void Destroy(SceneObject? obj) => obj?.DestroyNow();

    internal void RemoveComponent(Component c)
    {
        c.Deactivate();
        c.DestroyNow();
        _components.Remove(c);
    }

    /// <summary>
    /// Children are taken from last to first because each removes itself from the child list in
    /// DetachForDestroy: with three, indexes 2, 1 and 0 stay valid as the list shrinks.
    /// </summary>
    void DestroyNow()
    {
        if (isDestroyed) return;
        // Children go first so no component outlives the object it hangs under.
        for (int i = transform.childCount - 1; i >= 0; i--) transform.GetChild(i).sceneObject.DestroyNow();
        if (_activeInHierarchy)
        {
            // Cleared before the callbacks, so they see the object as inactive. The loops run over
            // copies because a callback may change the list.
            _activeInHierarchy = false;
            foreach (var c in _components.ToArray()) c.Deactivate();
        }
        foreach (var c in _components.ToArray()) c.DestroyNow();
        // Set after the component calls, which can still reach the parent and scene. From here on
        // SetActive does nothing and AddComponent throws.
        isDestroyed = true;
        transform.DetachForDestroy();
        Engine.Current.OnObjectDestroyed(this);
    }

    /// <summary>
    /// Keeps a subtree in one scene, so a matching scene ends the walk at once. Root lists and
    /// active flags are left to SetParent.
    /// </summary>
    internal void MoveToScene(Scene target)
    {
        if (scene == target) return;
        scene = target;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).sceneObject.MoveToScene(target);
    }

    internal void RefreshActive()
    {
        if (isDestroyed) return;
        // A root follows its scene, a child its parent's cached flag. A child with _activeSelf
        // true under a hidden parent gives false, and showing the parent turns it true again
        // without touching _activeSelf.
        bool now = _activeSelf && (transform.parent != null ? transform.parent.sceneObject._activeInHierarchy : scene.isLive);
        if (now == _activeInHierarchy) return;
        // Stored before the walk, since the children read it through their parent and callbacks
        // may query it.
        _activeInHierarchy = now;
        if (now)
        {
            // A component's Awake may hide its object again: the rest then stay asleep until it is shown.
            for (int i = 0; i < _components.Count && _activeInHierarchy; i++) _components[i].Activate();
            for (int i = 0; i < transform.childCount && _activeInHierarchy; i++) transform.GetChild(i).sceneObject.RefreshActive();
        }
        else
        {
            // This can run inside the activating loop above: when the first of three components
            // hides the object in Awake, all three are deactivated here and the outer loop stops
            // at index 1. Deactivate thus also reaches components not yet activated.
            for (int i = 0; i < _components.Count; i++) _components[i].Deactivate();
            Engine.Current.StopSequencesOf(this);
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).sceneObject.RefreshActive();
        }
    }

    public override string ToString() => name;
}
