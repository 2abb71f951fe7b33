using System.Collections;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

namespace Vornik;

/// <summary>
/// A hidden object, made on first use and kept across scene loads, that runs routines for static
/// classes, calls back after a delay, and relays the engine's frame, fixed-step, focus, pause and
/// quit steps as static events. Subscribing does not create it: the events are raised only once
/// something has used <see cref="Instance"/>.
/// </summary>
public sealed class UnityFunctionRunner : Component
{
    public const string ObjectName = "UnityFunctionRunner";

    private static readonly List<RoutineHandle> _coroutines = new();
    private static UnityFunctionRunner? _instance;

    public static new event Action? OnUpdate;
    public static new event Action? OnLateUpdate;
    public static new event Action? OnFixedUpdate;
    public static event Action? OnApplicationQuitCalled;
    public static event Action<bool>? OnApplicationFocusCalled;
    public static event Action<bool>? OnApplicationPauseCalled;

    /// <summary>The runner of <see cref="World.Current"/>, created when missing or destroyed.</summary>
    public static UnityFunctionRunner Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("No world: UnityFunctionRunner needs World.Current.");
            if (_instance is not null && Exists(_instance) && SceneObject.Exists(_instance.Owner) && _instance.World == world)
                return _instance;
            var runner = new SceneObject(ObjectName, world: world);
            runner.MarkSurvivesSceneLoad();
            _instance = runner.AddComponent<UnityFunctionRunner>();
            runner.AddComponent<FrameRelay>();
            return _instance;
        }
    }

    /// <summary>Handles of the routines started through <see cref="RunCoroutine"/> and not yet killed.</summary>
    internal static IReadOnlyList<RoutineHandle> Coroutines => _coroutines;

    /// <summary>Starts a routine on the runner and remembers its handle until it is killed or the application quits.</summary>
    public static RoutineHandle RunCoroutine(IEnumerator routine)
    {
        var handle = Instance.StartRoutine(routine);
        _coroutines.Add(handle);
        return handle;
    }

    /// <summary>Forgets and stops a routine started here; an absent handle is ignored.</summary>
    public static void KillCoroutine(RoutineHandle? handle)
    {
        if (handle is null) return;
        _coroutines.Remove(handle);
        Instance.StopRoutine(handle);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> of scaled game time.</summary>
    public static void WaitForSeconds(float seconds, Action callback) => Instance.StartWaitForSeconds(seconds, callback);

    public RoutineHandle StartWaitForSeconds(float second, Action callback) =>
        StartRoutine(WaitForSecondsEnumerator(second, callback));

    /// <summary>The delayed call as a routine, for callers that run it elsewhere.</summary>
    public IEnumerator WaitForSecondsEnumerator(float second, Action callback)
    {
        yield return new WaitSeconds(second);
        callback();
    }

    protected override void OnApplicationFocus(bool hasFocus) => OnApplicationFocusCalled?.Invoke(hasFocus);

    protected override void OnApplicationPause(bool isPaused) => OnApplicationPauseCalled?.Invoke(isPaused);

    protected override void OnApplicationQuit()
    {
        OnApplicationQuitCalled?.Invoke();
        foreach (var handle in _coroutines) StopRoutine(handle);
        _coroutines.Clear();
    }

    internal static void ResetForTests()
    {
        _instance = null;
        _coroutines.Clear();
        OnUpdate = null;
        OnLateUpdate = null;
        OnFixedUpdate = null;
        OnApplicationQuitCalled = null;
        OnApplicationFocusCalled = null;
        OnApplicationPauseCalled = null;
    }

    // The static events take the names of the engine's frame steps, so a second component on the
    // runner's object receives those steps and raises the events.
    private sealed class FrameRelay : Component
    {
        protected override void OnUpdate() => UnityFunctionRunner.OnUpdate?.Invoke();
        protected override void OnLateUpdate() => UnityFunctionRunner.OnLateUpdate?.Invoke();
        protected override void OnFixedUpdate() => UnityFunctionRunner.OnFixedUpdate?.Invoke();
    }
}
