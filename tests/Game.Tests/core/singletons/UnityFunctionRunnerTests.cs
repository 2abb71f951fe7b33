/*
 * Exercises the static runner that relays world events to subscribers and hosts coroutines for
 * code that has no component of its own. Tests subscribe to its static events or start routines,
 * drive frames through CoreWorld, and compare the order of entries collected in _calls. Reading
 * Instance or starting a routine is what brings the runner object into being.
 */
using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

namespace Vornik.Tests.Core.Singletons;

[Collection(StaticStateCollection.Name)]
public sealed class UnityFunctionRunnerTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly List<string> _calls = new();

    public UnityFunctionRunnerTests()
    {
        _world.World.Scenes.Register("Menu", _ => { });
        _world.World.Scenes.Load(0);
    }

    public void Dispose() => _world.Dispose();

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void EventsAreRaisedOnlyOnceSomethingHasMadeTheRunner()
    {
        // Subscribing alone creates no runner, so three frames pass in silence. The handlers are
        // kept and start firing once Instance is read below.
        UnityFunctionRunner.OnUpdate += () => _calls.Add("update");
        UnityFunctionRunner.OnLateUpdate += () => _calls.Add("late");
        _world.Step(3);
        Assert.Empty(_calls);
        Assert.Null(_world.World.Find(UnityFunctionRunner.ObjectName));

        _ = UnityFunctionRunner.Instance;
        _world.Step();
        _world.Step();
        Assert.Equal(["update", "late", "update", "late"], _calls);
    }

    [Fact]
    public void FixedStepsFocusPauseAndQuitAreRelayed()
    {
        _ = UnityFunctionRunner.Instance;
        UnityFunctionRunner.OnFixedUpdate += () => _calls.Add("fixed");
        UnityFunctionRunner.OnApplicationFocusCalled += focus => _calls.Add($"focus {focus}");
        UnityFunctionRunner.OnApplicationPauseCalled += pause => _calls.Add($"pause {pause}");
        UnityFunctionRunner.OnApplicationQuitCalled += () => _calls.Add("quit");
        // Each 0.02 second frame yields exactly one fixed step, hence two "fixed" entries before
        // the focus change.
        _world.Step(seconds: 0.02f);
        _world.Step(seconds: 0.02f);
        _world.World.SetFocused(false);
        _world.World.SetPaused(true);
        _world.World.Quit();
        Assert.Equal(["fixed", "fixed", "focus False", "pause True", "quit"], _calls);
    }

    [Fact]
    public void RunnerSurvivesSceneLoadsAndIsRemadeWhenDestroyed()
    {
        var runner = UnityFunctionRunner.Instance;
        _world.World.Scenes.Load(0);
        Assert.Same(runner, UnityFunctionRunner.Instance);

        SceneObject.Destroy(runner.Owner);
        _world.Step();
        Assert.NotSame(runner, UnityFunctionRunner.Instance);
        // Single proves that the remade runner is the sole root object of that name, with the
        // destroyed one gone.
        Assert.Single(_world.World.RootObjects, o => o.Name == UnityFunctionRunner.ObjectName);
    }

    [Fact]
    public void KilledRoutinesAreForgottenAndAFinishedOneIsRemovedQuietly()
    {
        var running = UnityFunctionRunner.RunCoroutine(Forever());
        // An empty enumerator finishes as soon as it starts, yet its handle stays in the list
        // until KillCoroutine takes it out.
        var finished = UnityFunctionRunner.RunCoroutine(Enumerable.Empty<object>().GetEnumerator());
        Assert.True(finished.IsDone);
        Assert.Equal([running, finished], UnityFunctionRunner.Coroutines);

        UnityFunctionRunner.KillCoroutine(finished);
        // A null handle is accepted and leaves the list as it was.
        UnityFunctionRunner.KillCoroutine(null);
        Assert.Equal([running], UnityFunctionRunner.Coroutines);
        UnityFunctionRunner.KillCoroutine(running);
        Assert.True(running.IsDone);
        Assert.Empty(UnityFunctionRunner.Coroutines);
    }

    [Fact]
    public void QuitStopsEveryRoutineStartedThroughTheRunner()
    {
        var handle = UnityFunctionRunner.RunCoroutine(Forever());
        _world.World.Quit();
        Assert.True(handle.IsDone);
        Assert.Empty(UnityFunctionRunner.Coroutines);
    }

    [Fact]
    public void DelayedCallWaitsScaledTime()
    {
        // At half speed a one second wait needs two real seconds. Fifteen frames of 0.1 give 0.75
        // scaled seconds, too few; six more bring it to 1.05, and the call is made.
        _world.World.Time.TimeScale = 0.5f;
        UnityFunctionRunner.WaitForSeconds(1f, () => _calls.Add("called"));
        // A delayed call is not listed among the tracked coroutines.
        Assert.Empty(UnityFunctionRunner.Coroutines);
        _world.Step(15, 0.1f);
        Assert.Empty(_calls);
        _world.Step(6, 0.1f);
        Assert.Equal(["called"], _calls);
    }

    [Fact]
    public void AwakeEventsRunAtCreation()
    {
        var obj = new SceneObject("Hook");
        // The object is inactive while the component is added, so the handler can be assigned
        // before awake runs on activation.
        obj.SetActive(false);
        obj.AddComponent<MonoBehEvents>().onAwakeEvent = () => _calls.Add("awake");
        Assert.Empty(_calls);
        obj.SetActive(true);
        Assert.Equal(["awake"], _calls);
    }
}
