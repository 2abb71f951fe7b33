/*
 * Chooses which target the single pointer covers and when. Targets report through the static
 * methods, which act on the current Instance and do nothing without one. SetIndicator claims a
 * target in _activeTarget, then a routine waits out the idle time before handing the target's
 * UiRect to the IndicatorController. A persistent target is never claimed this way, so a queued
 * one can take over during or after its wait. Each kind of wait keeps one handle, and starting a
 * new wait stops the one held there.
 */
using System.Collections;
using Vornik.Engine.Input;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace Vornik.PassiveTutorial;

/// <summary>
/// Points at one thing worth tapping after the player has been idle: switched-on targets wait in a
/// queue and get the pointer in turn; persistent targets get it only while nothing waits. The remote
/// switch "passive_tutorial" turns the pointer on; while off, targets still queue.
/// </summary>
public sealed class PassiveTutorialController : SingletonComponent<PassiveTutorialController>
{
    public const string LogTitle = "PassiveTutorialController";

    public IndicatorController? _indicatorObject;

    /// <summary>Idle seconds before a queued target gets the pointer.</summary>
    public float _indicatorInterval = 10f;

    /// <summary>Idle seconds before a persistent target gets the pointer.</summary>
    public float _persistentInterval = 5f;

    private readonly Queue<IndicatorTarget> _indicatorQueue = new();
    private readonly List<IndicatorTarget> _persistentTargets = new();
    /// <summary>
    /// Set when the wait begins, so it can be non-null while the pointer is still hidden.
    /// </summary>
    private IndicatorTarget? _activeTarget;
    private bool _isPassiveTutorialEnabled;
    /// <summary>
    /// Static like the methods that use them, so the handles outlive the instance whose routines
    /// they name; OnDestroy and ResetForTests clear them.
    /// </summary>
    private static RoutineHandle? _indicatorCoroutine;
    private static RoutineHandle? _persistentCoroutine;

    public bool IsPassiveTutorialEnabled => _isPassiveTutorialEnabled;

    public IndicatorTarget? ActiveTarget => _activeTarget;

    public IReadOnlyCollection<IndicatorTarget> Queue => _indicatorQueue;

    public IReadOnlyList<IndicatorTarget> PersistentTargets => _persistentTargets;

    protected override void OnCreate()
    {
        // A config that is already initialised is read at once; otherwise the handler reads it
        // later.
        if (FB_RemoteConfig.IsInitialized) ReadRemoteConfig();
        else FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigInitialized;
        base.OnCreate();
    }

    // Targets enabled before this controller was created could not register; they are taken up here.
    protected override void OnStart()
    {
        foreach (var target in World.FindComponents<IndicatorTarget>())
        {
            if (!target.IsActiveAndEnabled) continue;
            // The Contains checks keep out a target that has already registered through its own
            // OnEnable.
            if (target._persistentTarget && !_persistentTargets.Contains(target)) _persistentTargets.Add(target);
            // The active target has already left the queue, so it needs its own check or it would
            // be queued a second time.
            if (target.IsSwitchedOn && target != _activeTarget && !_indicatorQueue.Contains(target)) _indicatorQueue.Enqueue(target);
        }

        if (_isPassiveTutorialEnabled && _activeTarget is null && _indicatorQueue.Count > 0)
        {
            SetIndicator(null);
            return;
        }

        if (_isPassiveTutorialEnabled && _persistentTargets.Count > 0) SetPersistentIndicator(_persistentTargets[0]);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was not added does nothing, so this needs no check of how
        // OnCreate went.
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        // Only the current instance clears the shared state; destroying another one leaves the
        // live controller's handles alone.
        if (Instance == this)
        {
            Instance = null;
            _indicatorCoroutine = null;
            _persistentCoroutine = null;
        }
    }

    public static void SetIndicatorQueue(IndicatorTarget target, bool highPriority)
    {
        if (Instance is not { } controller) return;
        // An urgent target displaces the active one, which goes to the tail. With A active and B
        // queued, an urgent C becomes active and the queue becomes B, A. With nothing active,
        // priority makes no difference and the target joins the tail.
        if (highPriority && controller._activeTarget is { } active)
        {
            controller._indicatorQueue.Enqueue(active);
            SetIndicator(target);
            return;
        }

        controller._indicatorQueue.Enqueue(target);
        if (controller._indicatorQueue.Count > 0 && controller._activeTarget is null) SetIndicator(null);
    }

    public static void RemoveIndicatorQueue(IndicatorTarget target)
    {
        if (Instance is not { } controller) return;
        if (controller._activeTarget == target)
        {
            // Closing first clears _activeTarget; the next call then takes the head of the queue
            // or, if that is empty, starts the persistent wait.
            CloseIndicator();
            SetIndicator(null);
            return;
        }

        // Queue<T> cannot remove from the middle, so it is refilled in the same order without any
        // entry for this target.
        var kept = controller._indicatorQueue.Where(t => t != target).ToList();
        controller._indicatorQueue.Clear();
        foreach (var each in kept) controller._indicatorQueue.Enqueue(each);
    }

    public static void SetPersistentTarget(IndicatorTarget target)
    {
        if (Instance is not { } controller) return;
        if (!controller._persistentTargets.Contains(target)) controller._persistentTargets.Add(target);
        // With nothing queued, this restarts the persistent wait from zero for the first target in
        // the list, which need not be the one just added.
        if (controller._activeTarget is null) SetIndicator(null);
    }

    public static void RemovePersistentTarget(IndicatorTarget target)
    {
        if (Instance is not { } controller) return;
        controller._persistentTargets.Remove(target);
        if (controller._activeTarget is null) SetIndicator(null);
    }

    /// <summary>Gives the pointer's wait to <paramref name="target"/> (or the head of the queue); false when nothing was taken.</summary>
    public static bool SetIndicator(IndicatorTarget? target)
    {
        // Nothing is dequeued while the switch is off, so ReadRemoteConfig still finds the waiting
        // targets when it turns the pointer on.
        if (Instance is not { } controller || !controller._isPassiveTutorialEnabled) return false;
        if (target is null && controller._indicatorQueue.Count == 0)
        {
            // The result stays false even when a persistent wait starts here, because no target
            // was claimed.
            if (controller._persistentTargets.Count > 0) SetPersistentIndicator(controller._persistentTargets[0]);
            return false;
        }

        // Must come before the assignment below, since CloseIndicator sets _activeTarget to null.
        if (controller._activeTarget is { IsActive: true }) CloseIndicator();
        controller._activeTarget = target ?? controller._indicatorQueue.Dequeue();
        // Without this stop, the earlier wait could still put the pointer on the target it was
        // started for.
        if (_indicatorCoroutine is { } running) controller.StopRoutine(running);
        _indicatorCoroutine = controller.StartRoutine(controller.SetIndicatorWithInterval(controller._activeTarget, controller._indicatorInterval, false));
        return true;
    }

    /// <summary>Hides the pointer, clears the active target and stops its wait.</summary>
    public static void CloseIndicator()
    {
        if (Instance is not { } controller) return;
        controller._indicatorObject?.CloseIndicator();
        controller._activeTarget = null;
        if (_indicatorCoroutine is { } running) controller.StopRoutine(running);
        _indicatorCoroutine = null;
    }

    public static void SetPersistentIndicator(IndicatorTarget target)
    {
        if (Instance is not { } controller) return;
        if (_persistentCoroutine is { } running) controller.StopRoutine(running);
        _persistentCoroutine = controller.StartRoutine(controller.SetIndicatorWithInterval(target, controller._persistentInterval, true));
    }

    /// <summary>Waits for <paramref name="interval"/> idle seconds of real time, checking at each frame's end; a press restarts the wait.</summary>
    private IEnumerator SetIndicatorWithInterval(IndicatorTarget target, float interval, bool isPersistent)
    {
        var start = World.Time.UnscaledSeconds;
        // An interval of 0 or less skips the wait.
        while (interval > 0f)
        {
            yield return WaitEndOfFrame.Instance;
            var elapsed = World.Time.UnscaledSeconds - start;
            // With a 10 second interval and a press at 4 seconds, the pointer comes at about 14
            // seconds.
            if (IsAnyPressed()) start = World.Time.UnscaledSeconds;
            // A claimed target outranks persistent ones, so this wait gives up even before that
            // target's pointer is visible.
            if (isPersistent && _activeTarget is not null) { _persistentCoroutine = null; yield break; }
            // The active target was hidden or its button stopped being pressable during the wait,
            // so the claim is dropped and no pointer is shown.
            if (_activeTarget is { } active && (!active.Owner.ActiveInHierarchy || !active.IsActive))
            {
                _activeTarget = null;
                if (!isPersistent) _indicatorCoroutine = null;
                yield break;
            }

            if (elapsed >= interval) break;
        }

        // A target without a UiRect gets no pointer. _activeTarget stays set after a queued
        // target's wait ends, which keeps later arrivals in the queue.
        if (target.GetComponent<UiRect>() is { } rect) _indicatorObject?.SetIndicator(rect);
        if (isPersistent) _persistentCoroutine = null;
        else _indicatorCoroutine = null;
    }

    /// <summary>
    /// Counts key presses and three mouse buttons; moving the mouse alone does not restart the
    /// wait.
    /// </summary>
    private bool IsAnyPressed()
    {
        var input = World.Input;
        return input.AnyKeyPressed || input.WasPressed(MouseButton.Left) || input.WasPressed(MouseButton.Right) || input.WasPressed(MouseButton.Middle);
    }

    private void OnRemoteConfigInitialized(bool success)
    {
        // Unsubscribing first makes this handler run once; a failed initialisation leaves the
        // pointer off.
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        if (success) ReadRemoteConfig();
    }

    internal void ReadRemoteConfig()
    {
        if (FB_RemoteConfig.TryGetBool(FB_RemoteConfig.PassiveTutorialKey, out var enabled) && enabled)
        {
            VornikDebug.Log("Passive Tutorial is enabled", LogTitle);
            // Must be set before the calls below, because SetIndicator returns at once while it is
            // false. No code in this class sets it back to false.
            _isPassiveTutorialEnabled = true;
            // A switch-on that comes after the first frame also starts the persistent wait, which the
            // first frame could not start while the controller was still off.
            if (_indicatorQueue.Count > 0) SetIndicator(null);
            else if (IsStarted && _activeTarget is null && _persistentTargets.Count > 0) SetPersistentIndicator(_persistentTargets[0]);
            return;
        }

        VornikDebug.Log("Passive Tutorial is disabled", LogTitle);
    }

    internal static new void ResetForTests()
    {
        Instance = null;
        _indicatorCoroutine = null;
        _persistentCoroutine = null;
    }
}
