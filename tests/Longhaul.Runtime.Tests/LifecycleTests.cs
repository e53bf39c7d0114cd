/*
 * Checks the order and number of component callbacks as objects are created, shown, hidden and
 * destroyed. Probe components append their object's name and the callback to a shared list, and
 * most tests compare the whole list, so a missing, extra or misplaced callback fails. The list is
 * cleared between stages so that a comparison covers one stage. Frame callbacks run when the test
 * steps its TestEngine, while Awake, OnEnable, OnDisable and OnDestroy run inside the call that
 * causes them.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests;

public class LifecycleTests
{
    static Probe Make(List<string> log, string name, SceneObject? parent = null, bool active = true)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        // Hidden before the component is added, so adding it does not run Awake; the callback on
        // the next line sets log before Awake can write to it.
        if (!active) o.SetActive(false);
        return o.AddComponent<Probe>(p => p.log = log);
    }

    [Fact]
    public void CallbacksRunInOrderAndStartOnceBeforeTheFirstUpdate()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        Make(log, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], log);

        log.Clear();
        // 1/30 s holds two fixed steps of 1/60, and Start precedes even the first of them.
        t.Frames(1, 1f / 30f);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"], log);

        log.Clear();
        t.Frames(1);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], log);
    }

    /// <summary>
    /// Time short of a whole step carries over to later frames: four frames of 1/120 s give two
    /// steps, and three of 1/45 s give 1/15 s, which is four. Update still runs once a frame
    /// whatever the count.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1, 1)]
    [InlineData(1f / 30f, 1, 2)]
    [InlineData(1f / 120f, 1, 0)]
    [InlineData(1f / 120f, 4, 2)]
    [InlineData(1f / 45f, 3, 4)]
    // A stalled frame is cut to a third of a second of fixed steps.
    [InlineData(2f, 1, 20)]
    public void FixedUpdateRunsOncePerFixedStep(float dt, int frames, int expected)
    {
        using var t = new TestEngine();
        var log = new List<string>();
        Make(log, "a");
        t.Frames(frames, dt);
        Assert.Equal(expected, log.Count(l => l == "a.FixedUpdate"));
        Assert.Equal(frames, log.Count(l => l == "a.Update"));
    }

    [Fact]
    public void SetActiveWakesTheSubtreeDepthFirstBeforeItReturns()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var root = Make(log, "root", active: false).sceneObject;
        var a = Make(log, "a", root).sceneObject;
        Make(log, "a1", a);
        Make(log, "b", root);
        Assert.Empty(log);

        root.SetActive(true);
        // a1 comes before b: a child's own subtree is finished before its next sibling starts, and
        // a component gets Awake and OnEnable together.
        Assert.Equal(
            ["root.Awake", "root.OnEnable", "a.Awake", "a.OnEnable", "a1.Awake", "a1.OnEnable", "b.Awake", "b.OnEnable"],
            log);
    }

    [Fact]
    public void AComponentPublishedInAwakeIsThereWhenSetActiveReturns()
    {
        using var t = new TestEngine();
        Probe? published = null;
        var panel = new SceneObject("panel");
        panel.SetActive(false);
        var child = new SceneObject("child", panel);
        child.AddComponent<Probe>(p => p.onAwake = self => published = self);

        panel.SetActive(true);
        Assert.NotNull(published);
        Assert.True(published.isActiveAndEnabled);
    }

    [Fact]
    public void AComponentThatHidesItsObjectInAwakeStopsTheActivation()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var panel = new SceneObject("panel");
        panel.SetActive(false);
        panel.AddComponent<Probe>(p => { p.log = log; p.onAwake = self => self.sceneObject.SetActive(false); });
        panel.AddComponent<Probe>(p => p.log = log);
        Make(log, "child", panel);

        panel.SetActive(true);
        // Hiding the panel from its first Awake cuts off that component's OnEnable, the second
        // component and the child.
        Assert.Equal(["panel.Awake"], log);
        Assert.False(panel.activeSelf);
        Assert.False(panel.transform.GetChild(0).sceneObject.activeInHierarchy);

        // The next activation goes through: the first component has already had its Awake.
        log.Clear();
        panel.SetActive(true);
        Assert.Equal(["panel.OnEnable", "panel.Awake", "panel.OnEnable", "child.Awake", "child.OnEnable"], log);
    }

    [Fact]
    public void DeactivatingDisablesTheSubtreeAndReactivatingDoesNotWakeOrStartAgain()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var root = Make(log, "root").sceneObject;
        Make(log, "child", root);
        t.Frames(1);

        log.Clear();
        root.SetActive(false);
        Assert.Equal(["root.OnDisable", "child.OnDisable"], log);
        t.Frames(3);
        Assert.Equal(2, log.Count);

        log.Clear();
        root.SetActive(true);
        t.Frames(1);
        // No Awake or Start appears the second time, and the frame runs phase by phase over both
        // objects, not object by object.
        Assert.Equal(["root.OnEnable", "child.OnEnable", "root.FixedUpdate", "child.FixedUpdate",
            "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate"], log);
    }

    [Fact]
    public void DestroyDisablesThenDestroysChildrenFirstAndStopsUpdates()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var root = Make(log, "root").sceneObject;
        Make(log, "child", root);
        t.Frames(1);

        log.Clear();
        SceneObject.Destroy(root);
        // Children go first here, the reverse of SetActive(false), which disables the parent
        // first; each object is disabled just before it is destroyed.
        Assert.Equal(["child.OnDisable", "child.OnDestroy", "root.OnDisable", "root.OnDestroy"], log);
        Assert.True(root.isDestroyed);
        t.Frames(2);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void DestroyingAnObjectThatNeverWokeCallsNothing()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var hidden = Make(log, "hidden", active: false).sceneObject;
        SceneObject.Destroy(hidden);
        t.Frames(1);
        // The object was inactive from the start and had no Awake, so there is no OnDisable or
        // OnDestroy to pair with it.
        Assert.Empty(log);
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedAndTheOthersStillRun()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        // Created before good, so an exception that ended the update pass would leave good.Update
        // out of the log.
        new SceneObject("bad").AddComponent<Thrower>();
        Make(log, "good");
        t.Frames(1);
        Assert.Contains("good.Update", log);
        Assert.Contains(t.engine.Log.Recent(), l => l.Contains("boom in Update"));
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom in Update");
    }
}
