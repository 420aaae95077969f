/*
 * Pins down the order and timing of the engine's callbacks by building small scenes, running
 * single frames and checking what was called. Most tests read the shared Recorder.Log, where
 * entries have the form "name.Callback"; the fixed-step tests count calls with StepCounter
 * instead. Frames of 0.001 s are used where only the frame's order matters, and 0.02 s where a
 * fixed step or elapsed time does. WrittenCallbackTests does the same with its own log, for
 * behaviours that implement only some callbacks.
 */
namespace Countersteer.Platform.Tests.Core;

public sealed class FrameLoopTests : EngineTest
{
    /// <summary>
    /// The log is static and outlives a test. xUnit creates a new instance for each test case, so
    /// clearing it here gives each one an empty log.
    /// </summary>
    public FrameLoopTests() => Recorder.Log.Clear();

    /// <summary>
    /// The ranges allow for time left over from earlier frames. With 0.02 s steps, 0.05 s holds 2.5
    /// steps, so 2 or 3 run; a third of a second holds about 16.7, so 16 or 17 run.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1, 1)]      // one step per 0.02 s frame
    [InlineData(0.05f, 1f, 2, 3)]      // a slow frame runs two or three steps
    [InlineData(1f, 1f, 16, 17)]       // a 1 s hitch is capped at a third of a second
    [InlineData(0.005f, 1f, 0, 1)]     // a fast frame often runs none
    [InlineData(0.02f, 0f, 0, 0)]      // paused: no steps at all
    public void FixedStepsPerFrame(float frame, float scale, int min, int max)
    {
        var counter = Counting();
        Time.TimeScale = scale;
        // Only the difference is checked, so steps taken before this frame do not count.
        int before = counter.Steps;
        GameLoop.Frame(frame);
        Assert.InRange(counter.Steps - before, min, max);
    }

    /// <summary>
    /// Ten frames of 0.02 s at half speed make 0.1 s of game time, or five steps; the range leaves
    /// one either way. At scale 0 the steps stop, but Update still runs, with a zero DeltaTime and
    /// the real frame time in UnscaledDeltaTime.
    /// </summary>
    [Fact]
    public void HalfSpeedStepsEveryOtherFrameAndPauseStillUpdates()
    {
        var counter = Counting();
        Time.TimeScale = 0.5f;
        for (int i = 0; i < 10; i++) GameLoop.Frame(0.02f);
        Assert.InRange(counter.Steps, 4, 6);
        Time.TimeScale = 0;
        int steps = counter.Steps, updates = counter.Updates;
        GameLoop.Frame(0.02f);
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(updates + 1, counter.Updates);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime);
    }

    [Fact]
    public void SceneWakesAllBeforeAnyStartAndStartsBeforeFirstUpdate()
    {
        Load("order", _ =>
        {
            new GameObject("a").AddComponent<Recorder>();
            new GameObject("b").AddComponent<Recorder>();
        });
        GameLoop.Frame(0.02f);
        // Awake and OnEnable come in pairs per object as each is built. From Start on, a phase
        // finishes for both objects before the next begins.
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
        }, Recorder.Log);
    }

    [Fact]
    public void ObjectMadeDuringUpdateWakesAtOnceAndStartsBeforeTheFrameEnds()
    {
        Load("spawn", _ => new GameObject("maker").AddComponent<Recorder>().OnUpdate = r =>
        {
            // The condition limits the spawning to one frame; otherwise the second frame would add
            // another "late" object.
            if (Time.FrameCount == 1) new GameObject("late").AddComponent<Recorder>();
        });
        GameLoop.Frame(0.001f);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" },
            Recorder.Log.SkipWhile(e => e != "late.Awake").Take(2));
        // Start comes within the frame that made the object, but its first Update has to wait for
        // the next one.
        Assert.Contains("late.Start", Recorder.Log);
        Assert.DoesNotContain("late.Update", Recorder.Log);
        GameLoop.Frame(0.001f);
        Assert.Contains("late.Update", Recorder.Log);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        GameObject? victim = null;
        bool foundDuringFrame = false;
        Load("destroy", _ =>
        {
            victim = new GameObject("victim");
            victim.AddComponent<Recorder>();
            new GameObject("child").Transform.SetParent(victim.Transform);
            new GameObject("killer").AddComponent<Recorder>().OnUpdate = _ =>
            {
                // The lookup right after Destroy must still succeed. Its result is kept in a
                // variable because the object is gone once the frame returns.
                GameObject.Destroy(victim);
                foundDuringFrame = GameObject.Find("victim") is not null;
            };
        });
        GameLoop.Frame(0.001f);
        Assert.True(foundDuringFrame);
        Assert.Null(GameObject.Find("victim"));
        Assert.Null(GameObject.Find("child"));
        Assert.True(victim!.IsDestroyed);
        // The filter drops the victim's OnEnable, leaving exactly one disable followed by one
        // destroy.
        Assert.Equal(new[] { "victim.OnDisable", "victim.OnDestroy" },
            Recorder.Log.Where(e => e.StartsWith("victim.On") && e != "victim.OnEnable"));
        // Although still findable during Update, the victim gets no late update in that frame.
        Assert.DoesNotContain("victim.LateUpdate", Recorder.Log);
    }

    [Fact]
    public void DelayedDestroyWaitsGameTime()
    {
        GameObject? obj = null;
        Load("delay", _ => obj = new GameObject("timed"));
        GameObject.Destroy(obj, 0.5f);
        // Twenty frames make 0.4 s, short of the 0.5 s delay; six more make 0.52 s, just past it.
        for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);
        Assert.False(obj!.IsDestroyed);
        for (int i = 0; i < 6; i++) GameLoop.Frame(0.02f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void SceneLoadHappensAfterTheFrameAndPersistentObjectsSurvive()
    {
        SceneManager.Register("first", _ =>
        {
            var main = new GameObject("MAIN");
            main.AddComponent<Recorder>();
            GameObject.DontDestroyOnLoad(main);
            new GameObject("old").AddComponent<Recorder>().OnUpdate = _ => SceneManager.LoadScene("second");
        });
        SceneManager.Register("second", _ => new GameObject("new").AddComponent<Recorder>());
        // LoadNow switches scenes at once, whereas the LoadScene call made from Update only takes
        // effect after the frame.
        SceneManager.LoadNow("first");

        GameLoop.Frame(0.001f);
        Assert.Contains("old.LateUpdate", Recorder.Log);   // the frame finished in the old scene
        Assert.Equal("second", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("old"));
        Assert.NotNull(GameObject.Find("MAIN"));
        Assert.Contains("old.OnDestroy", Recorder.Log);
        Assert.DoesNotContain("MAIN.OnDestroy", Recorder.Log);
        Assert.Contains("new.Awake", Recorder.Log);
        Assert.DoesNotContain("new.Start", Recorder.Log);   // starts with the next frame
        GameLoop.Frame(0.001f);
        Assert.Contains("new.Start", Recorder.Log);
        // One update per frame: the persistent object misses none across the scene change and is
        // not updated twice.
        Assert.Equal(2, Recorder.Log.Count(e => e == "MAIN.Update"));
    }

    [Fact]
    public void DeactivationDisablesChildrenAndReactivationEnablesThem()
    {
        GameObject? parent = null;
        Load("active", _ =>
        {
            parent = new GameObject("p");
            var child = new GameObject("c");
            child.AddComponent<Recorder>();
            child.Transform.SetParent(parent.Transform);
        });
        parent!.SetActive(false);
        Assert.Null(GameObject.Find("c"));
        GameLoop.Frame(0.02f);
        Assert.DoesNotContain("c.Update", Recorder.Log);
        parent.SetActive(true);
        GameLoop.Frame(0.02f);
        // The suffix filter removes all three update callbacks. Awake appears once despite the
        // reactivation, and Start comes only after it, since no frame ran while the child was
        // first active.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable", "c.Start" },
            Recorder.Log.Where(e => !e.EndsWith("Update")).ToArray());
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivation()
    {
        GameObject? sleeper = null;
        Load("sleep", _ =>
        {
            sleeper = new GameObject("s");
            // Deactivation has to come before AddComponent, because adding a component to an
            // active object wakes it immediately.
            sleeper.SetActive(false);
            sleeper.AddComponent<Recorder>();
        });
        Assert.Empty(Recorder.Log);
        sleeper!.SetActive(true);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, Recorder.Log);
    }

    /// <summary>
    /// Returns the counter of a freshly loaded scene. This relies on Load running the builder
    /// before it returns; otherwise the result would be null.
    /// </summary>
    StepCounter Counting()
    {
        StepCounter? c = null;
        Load("count", _ => c = new GameObject("counter").AddComponent<StepCounter>());
        return c!;
    }

    sealed class StepCounter : Behaviour
    {
        public int Steps, Updates;
        protected internal override void FixedUpdate() => Steps++;
        protected internal override void Update() => Updates++;
    }
}

/// <summary>A behaviour that writes only its late update, one that gets its update from a base class of its own,
/// and one that writes none: each is called for what its class writes, whichever class wrote it.</summary>
public sealed class WrittenCallbackTests : EngineTest
{
    static readonly List<string> Log = new();

    /// <summary>
    /// Update is written only here, so Inherits has no callback of its own and is called purely
    /// through its base class.
    /// </summary>
    abstract class Ticking : Behaviour
    {
        protected internal override void Update() => Log.Add($"{Name}.Update");
    }
    sealed class Inherits : Ticking;
    sealed class LateOnly : Behaviour
    {
        protected internal override void Start() => Log.Add($"{Name}.Start");
        protected internal override void LateUpdate() => Log.Add($"{Name}.LateUpdate");
    }
    sealed class Listener : Behaviour
    {
        protected internal override void Start() => Log.Add($"{Name}.Start");
    }

    [Fact]
    public void EachBehaviourIsCalledForTheCallbacksItsClassWrites()
    {
        Log.Clear();
        Load("written", _ =>
        {
            new GameObject("inherits").AddComponent<Inherits>();
            new GameObject("late").AddComponent<LateOnly>();
            new GameObject("listener").AddComponent<Listener>();
        });
        GameLoop.Frame(0.02f);
        GameLoop.Frame(0.02f);
        // Start appears once, for the two classes that write it, and before any update. The second
        // frame adds only the update and the late update, and nothing for the listener.
        Assert.Equal(
            [
                "late.Start", "listener.Start", "inherits.Update", "late.LateUpdate",
                "inherits.Update", "late.LateUpdate",
            ],
            Log);
    }
}
