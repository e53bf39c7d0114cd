using System.Collections;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Net;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Runtime.Scenes;

/// <summary>
/// One running game: its clock, scenes, store, input, tweens, audio, UI and the frame loop.
/// Static facades (<see cref="Time"/>, <see cref="PlayerPrefs"/>, <see cref="SceneManager"/> …) reach the engine current on this thread.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>
    /// Each thread has its own slot, so an engine made current on one thread is not visible on
    /// another.
    /// </summary>
    [ThreadStatic] static Engine? _current;

    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running on this thread.");
    public static Engine? TryCurrent => _current;

    /// <summary>
    /// Null marks a component that left since the last compaction; the same holds for _invokes and
    /// _sequences.
    /// </summary>
    readonly List<Component?> _updates = new();
    readonly List<Component> _startPending = new();
    readonly List<InvokeEntry?> _invokes = new();
    readonly List<Sequence?> _sequences = new();
    bool _invokesDirty, _sequencesDirty, _updatesDirty;

    public Engine(EngineOptions options)
    {
        this.options = options;
        TimeState = new TimeState(options.clockStartsAt);
        MakeCurrent();
        Log = new LogSink { EchoToStdErr = options.echoToStdErr };
        if (options.dataDirectory != null) Log.OpenFile(options.dataDirectory);
        Scenes = new SceneManagerCore(this);
        Prefs = new PlayerPrefsStore(options.dataDirectory);
        Prefs.Load();
        Settings = options.settings ?? new Settings();
        Audio = new AudioSystem(options.audioBackend ?? new SilentAudioBackend());
        Net = new NetSystem(options.netHandler);
        Platform = options.platform ?? new HeadlessPlatform();
    }

    public EngineOptions options { get; }
    public TimeState TimeState { get; }
    public LogSink Log { get; }
    public SceneManagerCore Scenes { get; }
    public PlayerPrefsStore Prefs { get; }
    public InputState Input { get; } = new();
    public TweenEngine Tweens { get; } = new();
    public UISystem UI { get; } = new();
    public AudioSystem Audio { get; }
    public NetSystem Net { get; }
    public Settings Settings { get; }
    public IPlatform Platform { get; }
    public ScreenState Screen { get; } = new();
    public CameraFadeState Fade { get; } = new();
    public SkyState Sky { get; set; } = new();
    /// <summary>The graphics settings the renderer and the window follow.</summary>
    public GraphicsOptions Graphics { get; } = new();
    /// <summary>Where each frame's time went, phase by phase.</summary>
    public FrameTimings Timings { get; } = new();
    /// <summary>Physics hooks run by the fixed step; set by the physics world when a scene uses it.</summary>
    internal Action<float>? physicsStep { get; set; }
    /// <summary>The physics world, made when the first physics component wakes.</summary>
    internal PhysicsWorld? physics;
    public bool quitRequested { get; internal set; }
    /// <summary>Number of components receiving per-frame calls, for diagnostics.</summary>
    public int liveComponentCount => _updates.Count;

    public void MakeCurrent() => _current = this;

    /// <summary>True while the application is in the background: the window lost its focus or was minimised.</summary>
    public bool applicationPaused { get; private set; }

    /// <summary>
    /// The host says the application went to the background or came back: sound is muted meanwhile, and every
    /// live component hears <c>OnApplicationPause</c>. Only a change is passed on.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == applicationPaused) return;
        MakeCurrent();
        applicationPaused = paused;
        Audio.muted = paused;
        Log.Write(LogLevel.Info, paused ? "Application paused" : "Application resumed");
        var listeners = new List<Component>();
        foreach (var c in _updates)
            if (c != null && c.hooks.applicationPause) listeners.Add(c);
        foreach (var c in listeners)
        {
            if (!c.live) continue;
            try { c.RunApplicationPause(paused); }
            catch (Exception e) { Log.Write(LogLevel.Error, $"{e.GetType().Name} in {c}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    /// <summary>One frame of the loop, <paramref name="realDelta"/> seconds after the last.</summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        var t = TimeState;
        t.frameCount++;
        t.unscaledDeltaTime = realDelta;
        t.unscaledSinceStart += realDelta;
        t.deltaTime = Math.Min(realDelta, t.maximumDeltaTime) * t.timeScale;
        var clock = Timings;
        clock.BeginFrame();

        Net.KeepPace(t.secondsSinceStart, t.frameCount);
        Net.Poll();
        UI.ProcessPointer(this);
        UI.ProcessFocus(this);
        clock.Mark(FramePhase.Input);

        // Components woken since the last frame start before their first fixed step, not after it.
        RunStarts();
        clock.Mark(FramePhase.Update);
        t.fixedAccumulator += t.deltaTime;
        while (t.fixedAccumulator >= t.fixedDeltaTime - 1e-6f)
        {
            t.fixedAccumulator -= t.fixedDeltaTime;
            RunFixedStep();
        }
        t.scaledSinceStart += t.deltaTime;

        RunStarts();
        RunUpdates(late: false);
        RunSequences();
        RunInvokes();
        clock.Mark(FramePhase.Update);
        Tweens.Advance(t);
        clock.Mark(FramePhase.Tweens);
        RunUpdates(late: true);
        clock.Mark(FramePhase.LateUpdate);
        Audio.Advance(t.unscaledDeltaTime);
        Scenes.Advance();
        Scenes.ActivatePending();
        Prefs.FlushIfDirty(t.unscaledTime);
        Log.Flush();
        Input.EndFrame();
        clock.Mark(FramePhase.EndOfFrame);
        clock.EndFrame();
    }

    void RunFixedStep()
    {
        int n = _updates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _updates[i];
            if (c != null && c.hooks.fixedUpdate && c.started) Guard(c, Hook.FixedUpdate);
        }
        Timings.Mark(FramePhase.FixedUpdate);
        // The world marks its own share before it sends its callbacks, which count with FixedUpdate.
        physicsStep?.Invoke(TimeState.fixedDeltaTime);
        CompactUpdates();
        Timings.Mark(FramePhase.FixedUpdate);
    }

    void RunStarts()
    {
        // Starts may enable further components; those start in this pass too.
        for (int i = 0; i < _startPending.Count; i++)
        {
            var c = _startPending[i];
            // A component disabled and enabled again before its start is queued twice, and the
            // started flag voids the second entry. One that is not live is dropped here and queued
            // again when it is next enabled.
            if (c.started || !c.live) continue;
            // Set before the call, so a Start that throws is not tried again.
            c.started = true;
            Guard(c, Hook.Start);
        }
        _startPending.Clear();
    }

    void RunUpdates(bool late)
    {
        int n = _updates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _updates[i];
            if (c == null || !c.started) continue;
            if (late) { if (c.hooks.lateUpdate) Guard(c, Hook.LateUpdate); }
            else if (c.hooks.update) Guard(c, Hook.Update);
        }
        CompactUpdates();
    }

    internal void Register(Component c)
    {
        // The slot is the index the component is about to take, which lets Unregister find it
        // without a search.
        c.engineSlot = _updates.Count;
        _updates.Add(c);
        if (!c.started) _startPending.Add(c);
    }

    internal void Unregister(Component c)
    {
        // Checks that the slot really holds this component, so a stale index cannot clear another
        // one's entry.
        if (c.engineSlot >= 0 && c.engineSlot < _updates.Count && _updates[c.engineSlot] == c)
        {
            _updates[c.engineSlot] = null;
            _updatesDirty = true;
        }
        c.engineSlot = -1;
    }

    void CompactUpdates()
    {
        if (!_updatesDirty) return;
        _updatesDirty = false;
        int w = 0;
        for (int r = 0; r < _updates.Count; r++)
        {
            var c = _updates[r];
            if (c == null) continue;
            // Survivors move down in order and must learn their new index: from A, null, C, the
            // component C goes from slot 2 to 1.
            c.engineSlot = w;
            _updates[w++] = c;
        }
        _updates.RemoveRange(w, _updates.Count - w);
    }

    /// <summary>Runs a component callback; an exception is logged and the frame goes on, as on the platform.</summary>
    internal void Guard(Component c, Hook hook)
    {
        try { c.Run(hook); }
        catch (Exception e) { Log.Write(LogLevel.Error, $"{e.GetType().Name} in {c}: {e.Message}\n{e.StackTrace}"); }
    }

    /// <summary>
    /// Serves delayed calls, which have a delegate instead of a hook. The component is used only to
    /// name the source in the log.
    /// </summary>
    internal void Guard(Component c, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Write(LogLevel.Error, $"{e.GetType().Name} in {c}: {e.Message}\n{e.StackTrace}"); }
    }

    // ---- delayed calls ----

    sealed class InvokeEntry
    {
        public Component owner = null!;
        public Action method = null!;
        // Scaled seconds since the engine started, so a call is as punctual at any uptime.
        public double due;
        public float repeat;
        // The method's name is only needed when a call is cancelled by name; reflection is not free.
        string? _name;
        public string name => _name ??= method.Method.Name;
        public void Set(Component o, Action m, double d, float r) { owner = o; method = m; due = d; repeat = r; _name = null; }
    }

    /// <summary>
    /// Used entries are kept for later calls, which saves an allocation per Invoke.
    /// </summary>
    readonly Stack<InvokeEntry> _freeInvokes = new();

    internal void AddInvoke(Component owner, Action method, float delay, float repeat)
    {
        var e = _freeInvokes.Count > 0 ? _freeInvokes.Pop() : new InvokeEntry();
        e.Set(owner, method, TimeState.scaledSinceStart + Math.Max(0, delay), repeat);
        _invokes.Add(e);
    }

    void DropInvoke(int i)
    {
        var e = _invokes[i];
        if (e == null) return;
        _invokes[i] = null;
        _invokesDirty = true;
        // Clears the references so that a pooled entry does not keep a destroyed component in
        // memory. Code that still needs them must copy them first.
        e.owner = null!;
        e.method = null!;
        _freeInvokes.Push(e);
    }

    // Same component and same method: a delegate made again for the same method compares equal.
    internal void CancelInvoke(Component owner, Action method)
    {
        for (int i = 0; i < _invokes.Count; i++)
        {
            var e = _invokes[i];
            if (e != null && e.owner == owner && e.method.Equals(method)) DropInvoke(i);
        }
    }

    /// <summary>
    /// Compares the bare method name, so overloads sharing it are cancelled together.
    /// </summary>
    internal void CancelInvoke(Component owner, string name)
    {
        for (int i = 0; i < _invokes.Count; i++)
        {
            var e = _invokes[i];
            if (e != null && e.owner == owner && e.name == name) DropInvoke(i);
        }
    }

    internal void CancelAllInvokes(Component owner)
    {
        for (int i = 0; i < _invokes.Count; i++)
            if (_invokes[i]?.owner == owner) DropInvoke(i);
    }

    /// <summary>
    /// A one-shot call no longer counts while it is running, since it is dropped first; a repeating
    /// one still does.
    /// </summary>
    internal bool IsInvoking(Component owner, Action method)
    {
        foreach (var e in _invokes) if (e != null && e.owner == owner && e.method.Equals(method)) return true;
        return false;
    }

    public int pendingInvokeCount { get { int n = 0; foreach (var e in _invokes) if (e != null) n++; return n; } }

    void RunInvokes()
    {
        double now = TimeState.scaledSinceStart;
        int n = _invokes.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _invokes[i];
            if (e == null || e.due > now + 1e-5f) continue;
            if (e.owner.destroyed) { DropInvoke(i); continue; }
            // Pending calls of an inactive object wait for it to come back.
            if (!e.owner.sceneObject.activeInHierarchy) continue;
            var owner = e.owner;
            var method = e.method;
            if (e.repeat > 0) e.due += e.repeat;
            else DropInvoke(i);
            Guard(owner, method);
        }
        if (_invokesDirty) { _invokes.RemoveAll(static x => x == null); _invokesDirty = false; }
    }

    // ---- timed sequences ----

    internal Sequence StartSequence(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine) { startFrame = TimeState.frameCount };
        if (owner.destroyed || !owner.sceneObject.activeInHierarchy)
        {
            Log.Write(LogLevel.Warning, $"Sequence not started: {owner} is inactive");
            // The caller still gets a sequence, already stopped, instead of null.
            s.Stop();
            return s;
        }
        // Listed before its first run, so a routine that destroys its own component can be found
        // and stopped.
        _sequences.Add(s);
        s.Advance(TimeState, firstRun: true);
        return s;
    }

    internal void StopSequencesOf(SceneObject obj)
    {
        for (int i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s != null && s.owner.sceneObject == obj) { s.Stop(); _sequences[i] = null; _sequencesDirty = true; }
        }
    }

    internal void StopSequencesOf(Component c)
    {
        for (int i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s != null && s.owner == c) { s.Stop(); _sequences[i] = null; _sequencesDirty = true; }
        }
    }

    public int runningSequenceCount { get { int n = 0; foreach (var s in _sequences) if (s is { isRunning: true }) n++; return n; } }

    void RunSequences()
    {
        int n = _sequences.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _sequences[i];
            if (s == null) continue;
            // Catches sequences stopped from outside or finished in their very first run.
            if (!s.isRunning) { _sequences[i] = null; _sequencesDirty = true; continue; }
            // It already ran to its first wait when it was started in this frame; advancing it now
            // would count the frame twice.
            if (s.startFrame == TimeState.frameCount) continue;
            s.Advance(TimeState, firstRun: false);
            if (!s.isRunning) { _sequences[i] = null; _sequencesDirty = true; }
        }
        if (_sequencesDirty) { _sequences.RemoveAll(x => x == null); _sequencesDirty = false; }
    }

    internal void OnObjectDestroyed(SceneObject obj)
    {
        StopSequencesOf(obj);
        Tweens.CancelFor(obj);
        UI.Forget(obj);
    }

    /// <summary>
    /// Only raises a flag; the frame under way runs to its end.
    /// </summary>
    public void Quit() => quitRequested = true;

    public void Dispose()
    {
        MakeCurrent();
        // Tear the scenes down so published instances of this run read as gone.
        Scenes.DestroyAll();
        physics?.Dispose();
        Prefs.Close();
        Log.Flush();
        Log.Dispose();
        Net.Dispose();
        if (_current == this) _current = null;
    }
}
