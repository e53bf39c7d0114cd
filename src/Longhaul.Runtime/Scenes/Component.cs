/*
 * Carries a behaviour through its life on a scene object. Attach ties it to its owner, Activate
 * runs Awake once and then registers it and runs OnEnable, Deactivate undoes the registration, and
 * DestroyNow ends it for good. These hooks are raised through the engine's Guard, while Run maps a
 * Hook value to the matching virtual method. Delayed calls, sequences and searches are passed to
 * Engine.Current, so an engine must be present.
 */
using System.Collections;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The engine calls Awake, OnEnable, Start, Update, LateUpdate,
/// FixedUpdate, OnDisable and OnDestroy in the usual order.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    /// <summary>
    /// Activate sets awoken and live, Deactivate clears live, and DestroyNow sets destroyed; awoken
    /// is not reset on disabling, so Awake does not repeat.
    /// </summary>
    internal bool awoken, live, started, destroyed;
    internal int engineSlot = -1;
    internal TypeHooks hooks = null!;

    /// <summary>
    /// Null until Attach runs, so constructors and field initialisers must not use transform, name
    /// or tag.
    /// </summary>
    public SceneObject sceneObject { get; private set; } = null!;
    public Transform transform => sceneObject.transform;
    public string name { get => sceneObject.name; set => sceneObject.name = value; }
    public string tag { get => sceneObject.tag; set => sceneObject.tag = value; }

    /// <summary>False once the component or its object has been destroyed; published instances outlive their scenes.</summary>
    public bool IsAlive => !destroyed;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            // Stored even while the object is inactive; no hook runs then, and the value counts at
            // the next Activate.
            _enabled = value;
            if (destroyed || !sceneObject.activeInHierarchy) return;
            if (value) Activate(); else Deactivate();
        }
    }

    /// <summary>
    /// Differs from enabled: false while the object is inactive, already true inside OnEnable and
    /// already false inside OnDisable.
    /// </summary>
    public bool isActiveAndEnabled => live;

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        hooks = TypeHooks.For(GetType());
    }

    internal void Activate()
    {
        if (destroyed) return;
        var engine = Engine.Current;
        if (!awoken)
        {
            // Set before the hook runs: if Awake switches enabled off and on, the nested Activate
            // skips Awake and goes live, and this outer call then finds live set and does not
            // repeat OnEnable.
            awoken = true;
            engine.Guard(this, Hook.Awake);
            // Awake may have destroyed the component or switched its object off, and then it must
            // not be registered.
            if (destroyed || !sceneObject.activeInHierarchy) return;
        }
        // Awake above does not depend on _enabled; only registration and OnEnable do.
        if (_enabled && !live)
        {
            // Marked live and registered before OnEnable, so a component that disables itself
            // there is properly unregistered by Deactivate.
            live = true;
            engine.Register(this);
            engine.Guard(this, Hook.OnEnable);
        }
    }

    internal void Deactivate()
    {
        // OnDisable thus runs only as the partner of an earlier activation, and a nested call from
        // OnDisable ends here.
        if (!live) return;
        live = false;
        var engine = Engine.Current;
        engine.Unregister(this);
        engine.Guard(this, Hook.OnDisable);
    }

    internal void DestroyNow()
    {
        if (destroyed) return;
        // Comes before destroyed is set, so OnDisable still sees IsAlive as true, while OnDestroy
        // sees false.
        Deactivate();
        destroyed = true;
        var engine = Engine.Current;
        // Done after OnDisable, so calls and sequences started in that hook are dropped too.
        // Deactivate itself cancels neither.
        engine.CancelAllInvokes(this);
        engine.StopSequencesOf(this);
        // A component that never had Awake gets no OnDestroy either.
        if (awoken) engine.Guard(this, Hook.OnDestroy);
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>The application went to the background (true: focus lost or minimised) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool pause) { }
    internal void RunApplicationPause(bool pause) => OnApplicationPause(pause);

    /// <summary>
    /// Lets the engine reach the protected hooks; a value without a case does nothing.
    /// </summary>
    internal void Run(Hook hook)
    {
        switch (hook)
        {
            case Hook.Awake: Awake(); break;
            case Hook.OnEnable: OnEnable(); break;
            case Hook.Start: Start(); break;
            case Hook.Update: Update(); break;
            case Hook.LateUpdate: LateUpdate(); break;
            case Hook.FixedUpdate: FixedUpdate(); break;
            case Hook.OnDisable: OnDisable(); break;
            case Hook.OnDestroy: OnDestroy(); break;
        }
    }

    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);

    // Delayed calls, identified by this component and the method's name.
    public void Invoke(Action method, float delay) => Engine.Current.AddInvoke(this, method, delay, -1f);
    /// <summary>
    /// Shares AddInvoke with Invoke, which passes -1 where this passes the interval.
    /// </summary>
    public void InvokeRepeating(Action method, float delay, float repeatRate) => Engine.Current.AddInvoke(this, method, delay, repeatRate);
    public void CancelInvoke(Action method) => Engine.Current.CancelInvoke(this, method);
    public void CancelInvoke(string methodName) => Engine.Current.CancelInvoke(this, methodName);
    public void CancelInvoke() => Engine.Current.CancelAllInvokes(this);
    public bool IsInvoking(Action method) => Engine.Current.IsInvoking(this, method);

    /// <summary>Starts a timed sequence and runs it up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Current.StartSequence(this, routine);
    public void StopSequence(Sequence? sequence) => sequence?.Stop();
    public void StopAllSequences() => Engine.Current.StopSequencesOf(this);

    public static void Destroy(SceneObject? obj) => SceneObject.Destroy(obj);
    /// <summary>
    /// Null is ignored; otherwise the owning object removes it, so c must already be attached.
    /// </summary>
    public static void Destroy(Component? c) => c?.sceneObject.RemoveComponent(c);
    public static void DontDestroyOnLoad(SceneObject obj) => Engine.Current.Scenes.MarkSurviving(obj);

    /// <summary>
    /// Tests whether the object is active, not whether the component is enabled, so a disabled one
    /// can be returned. T may be an interface.
    /// </summary>
    public static T? FindFirstObjectByType<T>() where T : class
    {
        foreach (var o in Engine.Current.Scenes.AllObjects())
        {
            if (!o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first active component of that type, or a new object of that name carrying one.</summary>
    public static T FindOrCreate<T>(string objectName) where T : Component, new() =>
        FindFirstObjectByType<T>() ?? new SceneObject(objectName).AddComponent<T>();

    /// <summary>
    /// Lists every match on an active object, several per object if present, disabled ones
    /// included; Camera.main therefore checks isActiveAndEnabled itself. Each call builds a new
    /// list.
    /// </summary>
    public static List<T> FindObjectsByType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in Engine.Current.Scenes.AllObjects())
            if (o.activeInHierarchy)
                foreach (var c in o.componentList) if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>
    /// The ?. lets a component that is not attached yet be printed without throwing.
    /// </summary>
    public override string ToString() => $"{sceneObject?.name} ({GetType().Name})";
}
