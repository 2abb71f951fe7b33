/*
 * Compares the state a component should be in with the flags it carries and runs the callbacks
 * that close the gap. Refresh walks an object tree and hands its components to Apply, which
 * creates and enables them or passes them to Disable. Enabling queues an unstarted component for
 * RunStarts, which has to come before the frame walks because Walk skips components not yet
 * started. Destruction requested during a frame waits in a queue until ProcessDestroyQueue.
 * Exceptions from callbacks end in Report, so one failing component does not stop the others.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.Objects;

/// <summary>
/// Drives the component life cycle of one world: creation and enable on activation, the start
/// queue, the per-frame lists, deferred destruction and application callbacks.
/// </summary>
internal sealed class Lifecycle
{
    private const int UpdateSlot = 0;
    private const int LateUpdateSlot = 1;
    private const int FixedUpdateSlot = 2;
    private const int RenderSlot = 3;

    private readonly World _world;
    private readonly CallbackList _updates = new(UpdateSlot);
    private readonly CallbackList _lateUpdates = new(LateUpdateSlot);
    private readonly CallbackList _fixedUpdates = new(FixedUpdateSlot);
    private readonly CallbackList _renderers = new(RenderSlot);
    private readonly List<Component> _startQueue = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<SceneObject> _deferred = new();
    private int _suspendDepth;
    private int _walking;

    public Lifecycle(World world) => _world = world;

    /// <summary>Number of exceptions thrown by component callbacks and routines so far.</summary>
    public int UnhandledExceptionCount { get; private set; }

    public CallbackList Renderers => _renderers;

    /// <summary>While a scope is open, creation and enable wait until the outermost scope ends.</summary>
    public IDisposable Suspend()
    {
        _suspendDepth++;
        return new ResumeScope(this);
    }

    private void Resume()
    {
        if (--_suspendDepth > 0) return;
        // Copied and cleared first, because callbacks run by Refresh may open a new scope and
        // defer objects again. An object listed twice gets its callbacks once, since Apply then
        // finds the flags already set.
        var objects = _deferred.ToArray();
        _deferred.Clear();
        foreach (var obj in objects)
            if (!obj.IsDestroyed) Refresh(obj);
    }

    public void Refresh(SceneObject obj)
    {
        if (_suspendDepth > 0)
        {
            _deferred.Add(obj);
            return;
        }

        // The indexed loops re-read Count, so components or children added by a callback are
        // reached in the same pass.
        for (var i = 0; i < obj.Components.Count; i++) Apply(obj.Components[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Refresh(children[i].Owner);
    }

    public void RefreshComponent(Component component)
    {
        if (_suspendDepth > 0)
        {
            _deferred.Add(component.Owner);
            return;
        }

        Apply(component);
    }

    private void Apply(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.IsCreated)
        {
            if (!component.Owner.ActiveInHierarchy) return;
            // Set before the call, so a refresh triggered inside OnCreate, say by SetActive,
            // cannot create the component twice.
            component.IsCreated = true;
            Call(component, static c => c.RunCreate(), "OnCreate");
            if (component.IsDestroyed) return;
        }

        // Read after OnCreate, which may have changed either flag. An enabled component under an
        // inactive parent gives true && false, so it is not wanted.
        var wanted = component.Enabled && component.Owner.ActiveInHierarchy;
        if (wanted && !component.IsActiveAndEnabled)
        {
            component.IsActiveAndEnabled = true;
            Register(component);
            // A component disabled and enabled again before RunStarts still has its queue entry,
            // so it is not added twice and starts once.
            if (!component.IsStarted && !component.IsStartQueued)
            {
                component.IsStartQueued = true;
                _startQueue.Add(component);
            }

            Call(component, static c => c.RunEnable(), "OnEnable");
        }
        else if (!wanted && component.IsActiveAndEnabled)
        {
            Disable(component);
        }
    }

    /// <summary>
    /// Clears the flag before the callback, so a refresh made inside OnDisable does not disable the
    /// component a second time.
    /// </summary>
    private void Disable(Component component)
    {
        component.IsActiveAndEnabled = false;
        Unregister(component);
        component.StopAllRoutines();
        Call(component, static c => c.RunDisable(), "OnDisable");
    }

    private void Register(Component component)
    {
        var mask = CallbackMasks.For(component.GetType());
        if ((mask & CallbackMask.Update) != 0) _updates.Add(component);
        if ((mask & CallbackMask.LateUpdate) != 0) _lateUpdates.Add(component);
        if ((mask & CallbackMask.FixedUpdate) != 0) _fixedUpdates.Add(component);
        if (component is RenderComponent) _renderers.Add(component);
    }

    /// <summary>
    /// Asks each list regardless of the callback mask, so Remove must accept a component the list
    /// does not hold.
    /// </summary>
    private void Unregister(Component component)
    {
        _updates.Remove(component);
        _lateUpdates.Remove(component);
        _fixedUpdates.Remove(component);
        _renderers.Remove(component);
    }

    /// <summary>Runs the start step of every component queued since the last call, in enable order.</summary>
    public void RunStarts()
    {
        // Count is re-read, so a component enabled by another's OnStart starts in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            component.IsStartQueued = false;
            if (component.IsStarted || !component.IsActiveAndEnabled) continue;
            // Set before the call: an OnStart that throws is not retried, and the component still
            // gets its frame callbacks.
            component.IsStarted = true;
            Call(component, static c => c.RunStart(), "OnStart");
        }

        _startQueue.Clear();
    }

    public void FixedUpdate() => Walk(_fixedUpdates, FixedUpdateSlot);
    public void Update() => Walk(_updates, UpdateSlot);
    public void LateUpdate() => Walk(_lateUpdates, LateUpdateSlot);

    private void Walk(CallbackList list, int slot)
    {
        _walking++;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is null || !component.IsStarted) continue;
            try
            {
                switch (slot)
                {
                    case UpdateSlot: component.RunUpdate(); break;
                    case LateUpdateSlot: component.RunLateUpdate(); break;
                    default: component.RunFixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Report(component, slot switch { UpdateSlot => "OnUpdate", LateUpdateSlot => "OnLateUpdate", _ => "OnFixedUpdate" }, e);
            }
        }

        // Callbacks may start a nested walk; compacting only when the outermost one ends keeps the
        // indexes of enclosing walks valid.
        if (--_walking == 0) CompactAll();
    }

    public void CompactAll()
    {
        _updates.Compact();
        _lateUpdates.Compact();
        _fixedUpdates.Compact();
        _renderers.Compact();
    }

    /// <summary>
    /// The pending flag makes SceneObject.Destroy ignore repeated requests; until the queue is
    /// processed the target keeps running.
    /// </summary>
    public void QueueDestroy(object target)
    {
        switch (target)
        {
            case SceneObject obj: obj.IsDestroyPending = true; break;
            case Component component: component.IsDestroyPending = true; break;
        }

        _destroyQueue.Add(target);
    }

    /// <summary>Runs the destruction queued during the frame: disable first, then destroy.</summary>
    public void ProcessDestroyQueue()
    {
        // Count is re-read, so destruction requested by OnDisable or OnDestroy is carried out in
        // this pass too.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj: DestroyNow(obj); break;
                case Component component: DestroyNow(component); break;
            }
        }

        _destroyQueue.Clear();
        CompactAll();
    }

    /// <summary>Destroys an object tree at once; scene unloading and destruction at the end of a frame use it.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var tree = new List<SceneObject>();
        Collect(obj, tree);
        // The whole tree is disabled before the first OnDestroy, so OnDisable can still reach
        // components elsewhere in the tree that are not destroyed. Component lists are copied
        // because callbacks may change them.
        foreach (var node in tree)
            foreach (var component in node.Components.ToArray())
                if (component.IsActiveAndEnabled) Disable(component);
        foreach (var node in tree)
        {
            foreach (var component in node.Components.ToArray())
            {
                if (component.IsDestroyed) continue;
                // Set before OnDestroy, so a nested destroy call returns early; a component that
                // was not created gets no OnDestroy.
                component.IsDestroyed = true;
                if (component.IsCreated) Call(component, static c => c.RunDestroy(), "OnDestroy");
            }

            node.IsDestroyed = true;
        }

        // Only the top is unlinked; descendants keep their links inside the dead tree.
        obj.Transform.DetachForDestroy();
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.IsActiveAndEnabled) Disable(component);
        component.IsDestroyed = true;
        if (component.IsCreated) Call(component, static c => c.RunDestroy(), "OnDestroy");
        component.Owner.RemoveComponentEntry(component);
    }

    private static void Collect(SceneObject obj, List<SceneObject> tree)
    {
        tree.Add(obj);
        foreach (var child in obj.Transform.Children) Collect(child.Owner, tree);
    }

    /// <summary>Application pause, focus and quit reach every live, created component.</summary>
    public void Broadcast(Action<Component> callback, string name)
    {
        // Copied because callbacks may create, move or destroy objects during the loop; the flags
        // are tested just before each call.
        foreach (var obj in _world.Registry.All().ToArray())
            foreach (var component in obj.Components.ToArray())
                if (component.IsCreated && !component.IsDestroyed) Call(component, callback, name);
    }

    private void Call(Component component, Action<Component> callback, string name)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            Report(component, name, e);
        }
    }

    public void Report(object source, string step, Exception e)
    {
        UnhandledExceptionCount++;
        EngineLog.Error($"{source} {step}: {e}");
    }

    private sealed class ResumeScope(Lifecycle owner) : IDisposable
    {
        /// <summary>
        /// Guards against a second Dispose: with two open scopes, disposing the inner one twice
        /// would bring the depth from 2 to 0 and resume early.
        /// </summary>
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            owner.Resume();
        }
    }
}
