/*
 * Checks when scenes are swapped and in what order their objects wake, run and are destroyed.
 * Scenes are registered as builders that create objects and yield their progress, and Probe
 * components write their callbacks to a list that the tests compare. A plain load takes effect at
 * the end of the frame. An asynchronous one advances the builder one step a frame, keeps the new
 * objects asleep, and switches over in the frame after the last step.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests;

public class SceneLoadTests
{
    /// <summary>Registers scenes "A" and "B", each building one probed object named after the scene.</summary>
    static List<string> TwoScenes(Engine e)
    {
        var log = new List<string>();
        // The order of registration gives the index, so LoadScene(0) means "A".
        foreach (var name in new[] { "A", "B" })
            e.Scenes.Add(name, scene => Build(name.ToLowerInvariant(), log));
        return log;

        static IEnumerable<float> Build(string obj, List<string> log)
        {
            // The log is handed over in the initialiser because Awake already writes to it.
            new SceneObject(obj).AddComponent<Probe>(p => p.log = log);
            yield return 1f;
        }
    }

    [Fact]
    public void LoadSceneReplacesTheSceneAtTheEndOfTheFrame()
    {
        using var t = new TestEngine();
        var log = TwoScenes(t.engine);
        SceneManager.LoadScene(0);
        // The first frame ends with the load of "A"; the second runs a.Start, which keeps it out
        // of the list checked below.
        t.Frames(2);
        var a = SceneObject.Find("a")!;
        var switcher = a.AddComponent<Switcher>(s => s.target = "B");

        log.Clear();
        t.Frames(1);
        // Later in the frame that asked for it, the old scene is still the active one.
        Assert.Equal("A", switcher.sceneSeenInLateUpdate);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.True(a.isDestroyed);
        // The old scene is disabled and destroyed before the new one wakes. Start is left to the
        // next frame.
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable"], log);

        log.Clear();
        t.Frames(1);
        Assert.Equal(["b.Start", "b.FixedUpdate", "b.Update", "b.LateUpdate"], log);
    }

    [Fact]
    public void ObjectsMarkedToSurviveOutliveEveryLoadWithTheirChildren()
    {
        using var t = new TestEngine();
        var log = TwoScenes(t.engine);
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<Probe>(p => p.log = log);
        new SceneObject("keeper child", keeper).AddComponent<Probe>(p => p.log = log);
        var doomed = new SceneObject("doomed");
        // Marking the parent is enough; its child is never marked and must survive with it.
        Component.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene("A");
        t.Frames(1);
        SceneManager.LoadScene("B");
        t.Frames(1);

        Assert.True(doomed.isDestroyed);
        Assert.False(keeper.isDestroyed);
        Assert.True(keeper.transform.GetChild(0).sceneObject.activeInHierarchy);
        Assert.DoesNotContain(log, l => l.StartsWith("keeper") && (l.EndsWith("OnDisable") || l.EndsWith("OnDestroy")));
        // Each of the two frames updates the child once and ends with a load, so a child that
        // slept or restarted in between would break the count.
        Assert.Equal(2, log.Count(l => l == "keeper child.Update"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectMarkedToSurviveWhileItsSceneIsBuiltWakesWithThatScene(bool asynchronous)
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.engine.Scenes.Add("Boot", scene => Build());
        t.engine.Scenes.Add("Next", scene => []);
        if (asynchronous) SceneManager.LoadSceneAsync("Boot");
        else SceneManager.LoadScene("Boot");
        // The plain load needs one frame; the asynchronous one needs three, two for the builder's
        // steps and one to activate. Until then the log must stay empty, so marking the object
        // doesn't wake it early.
        for (int frames = 0; SceneManager.GetActiveScene().name != "Boot"; frames++)
        {
            Assert.True(frames < 5, "the scene never loaded");
            Assert.Empty(log);
            t.Frames(1);
        }
        Assert.Equal(["keeper.Awake", "keeper.OnEnable"], log);
        SceneManager.LoadScene("Next");
        // The first frame updates the keeper and ends by loading "Next"; the second runs with the
        // keeper already in its new surroundings.
        t.Frames(2);
        Assert.True(SceneObject.Find("keeper")!.activeInHierarchy);
        Assert.Contains("keeper.Update", log);

        IEnumerable<float> Build()
        {
            var keeper = new SceneObject("keeper");
            keeper.AddComponent<Probe>(p => p.log = log);
            Component.DontDestroyOnLoad(keeper);
            // Yielding after the object is marked makes the asynchronous load pass through frames
            // in which it is marked but must still sleep.
            yield return 0.5f;
            yield return 1f;
        }
    }

    [Fact]
    public void SceneLoadedIsRaisedOnceAfterTheNewSceneAwoke()
    {
        using var t = new TestEngine();
        var log = TwoScenes(t.engine);
        var seen = new List<string>();
        SceneManager.sceneLoaded += (scene, mode) =>
        {
            log.Add("sceneLoaded " + scene.name);
            // Looking for a Probe inside the handler shows that the new scene's object can already
            // be found when the event is raised.
            seen.Add(Component.FindFirstObjectByType<Probe>()?.name ?? "nothing");
        };
        SceneManager.LoadScene("B");
        // The first frame does the load; the other two would show a second raise as an extra entry
        // in seen.
        t.Frames(3);
        Assert.Equal(["b.Awake", "b.OnEnable", "sceneLoaded B"], log.Take(3));
        Assert.Equal(["b"], seen);
    }

    [Fact]
    public void ObjectsBuiltDuringAnAsynchronousLoadSleepUntilTheSceneActivates()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var built = new List<SceneObject>();
        t.engine.Scenes.Add("Slow", scene => Build());
        var old = new SceneObject("old");

        var op = SceneManager.LoadSceneAsync("Slow")!;
        // Three steps take three frames, so all objects exist but the switch is still one frame
        // away.
        t.Frames(3);
        Assert.Equal(3, built.Count);
        Assert.Empty(log);
        Assert.All(built, o => Assert.False(o.activeInHierarchy));
        // A sleeping object is also hidden from Find, so running code can't pick up a half-built
        // scene.
        Assert.Null(SceneObject.Find("slow 0"));
        Assert.False(old.isDestroyed);
        Assert.False(op.isDone);

        t.Frames(1);
        Assert.True(op.isDone);
        Assert.True(old.isDestroyed);
        // Objects wake in the order they were built, each getting Awake and OnEnable before the
        // next one starts.
        Assert.Equal(["slow 0.Awake", "slow 0.OnEnable", "slow 1.Awake", "slow 1.OnEnable", "slow 2.Awake", "slow 2.OnEnable"], log);

        IEnumerable<float> Build()
        {
            for (int i = 0; i < 3; i++)
            {
                var o = new SceneObject("slow " + i);
                o.AddComponent<Probe>(p => p.log = log);
                built.Add(o);
                yield return (i + 1) / 3f;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void AsynchronousProgressClimbsAStepAFrameAndReachesOneOnActivation(int steps)
    {
        using var t = new TestEngine();
        // With four steps the builder yields 0.25, 0.5, 0.75 and 1, so progress after the first
        // frame is 0.9 × 0.25 = 0.225.
        t.engine.Scenes.Add("Steps", scene => Enumerable.Range(1, steps).Select(i => (float)i / steps));
        var op = SceneManager.LoadSceneAsync("Steps")!;
        int completions = 0;
        op.completed += _ => completions++;
        Assert.Equal(0f, op.progress);

        for (int i = 1; i <= steps; i++)
        {
            t.Frames(1);
            // Building fills the first nine tenths; the last tenth is the switch-over.
            Assert.Equal(0.9f * i / steps, op.progress, 1e-5f);
            Assert.False(op.isDone);
            Assert.NotEqual("Steps", SceneManager.GetActiveScene().name);
        }
        // The builder has already yielded 1, but it takes this further frame to activate the scene
        // and raise completed.
        t.Frames(1);
        Assert.Equal(1f, op.progress);
        Assert.True(op.isDone);
        Assert.Equal(1, completions);
        Assert.Equal("Steps", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ASequenceCanWaitForAnAsynchronousLoad()
    {
        using var t = new TestEngine();
        t.engine.Scenes.Add("Two", scene => new[] { 0.5f, 1f });
        var keeper = new SceneObject("loader");
        // The sequence belongs to this object; if the load destroyed it, the code after the wait
        // would never run.
        Component.DontDestroyOnLoad(keeper);
        var loader = keeper.AddComponent<Probe>();
        float progressAfterWait = -1;
        loader.StartSequence(Load());
        // Two steps and the switch-over take three frames, which leaves one for the sequence to
        // resume. A progress of -1 would mean that it never did.
        t.Frames(4);
        Assert.Equal(1f, progressAfterWait);

        System.Collections.IEnumerator Load()
        {
            var op = SceneManager.LoadSceneAsync("Two")!;
            yield return op;
            progressAfterWait = op.progress;
        }
    }

    sealed class Switcher : Component
    {
        public string target = "";
        public string? sceneSeenInLateUpdate;
        /// <summary>
        /// Update runs every frame, so this keeps the load from being asked for again.
        /// </summary>
        bool _asked;

        protected override void Update()
        {
            if (_asked) return;
            _asked = true;
            SceneManager.LoadScene(target);
        }

        protected override void LateUpdate() => sceneSeenInLateUpdate = SceneManager.GetActiveScene().name;
    }
}
