namespace Vornik.Engine.Objects;

/// <summary>
/// Base of everything attached to a scene object. Derive from it and override the life-cycle
/// steps; the world calls them in the order written in docs/architecture.md.
/// </summary>
public abstract partial class Component
{
    [ThreadStatic] private static SceneObject? s_pendingOwner;

    private bool _enabled = true;

    /// <summary>Built only through <see cref="SceneObject.AddComponent{T}"/>, which names the owner first.</summary>
    protected Component()
    {
        Owner = s_pendingOwner
            ?? throw new InvalidOperationException($"{GetType().Name} must be created with SceneObject.AddComponent.");
        s_pendingOwner = null;
    }

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; private set; }

    public Transform Transform => Owner.Transform;
    public World World => Owner.World;
    public string Name => Owner.Name;

    /// <summary>Whether the component wants updates; it only gets them while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsCreated && !IsDestroyed) World.Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>True after the creation step ran.</summary>
    public bool IsCreated { get; internal set; }

    /// <summary>True while the enable step has run and the disable step has not run since.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    public bool IsStarted { get; internal set; }

    /// <summary>True once the deferred destruction has run; the component is gone from its object.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyPending { get; set; }
    internal bool IsStartQueued { get; set; }

    /// <summary>Positions in the world's callback lists (update, late update, fixed update, render).</summary>
    internal int[] Slots = { -1, -1, -1, -1 };

    /// <summary>True for a live component: not null and not destroyed.</summary>
    public static bool Exists(Component? component) => component is not null && !component.IsDestroyed;

    internal static void SetPendingOwner(SceneObject owner) => s_pendingOwner = owner;

    internal Component CloneFor(SceneObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = owner;
        copy.IsCreated = false;
        copy.IsActiveAndEnabled = false;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        copy.IsDestroyPending = false;
        copy._routines = null;
        copy.IsStartQueued = false;
        copy.Slots = new[] { -1, -1, -1, -1 };
        return copy;
    }

    /// <summary>Creation: runs once, when the object is first active. Resolve what the component needs.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs each time the component becomes active and enabled. Subscribe here.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, just before the first frame the component takes part in.</summary>
    protected virtual void OnStart() { }

    /// <summary>Per frame; scale work by <see cref="Timing.GameTime.DeltaSeconds"/>.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Per frame, after every component's <see cref="OnUpdate"/>.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>Per fixed step (physics rate).</summary>
    protected virtual void OnFixedUpdate() { }

    /// <summary>Runs when the component stops being active and enabled. Unsubscribe here.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once, at the end of the frame in which the component or its object was destroyed.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool isPaused) { }

    protected virtual void OnApplicationFocus(bool hasFocus) { }

    protected virtual void OnApplicationQuit() { }

    // The world calls the steps through these, so derived types override plain protected members.
    internal void RunCreate() => OnCreate();
    internal void RunEnable() => OnEnable();
    internal void RunStart() => OnStart();
    internal void RunUpdate() => OnUpdate();
    internal void RunLateUpdate() => OnLateUpdate();
    internal void RunFixedUpdate() => OnFixedUpdate();
    internal void RunDisable() => OnDisable();
    internal void RunDestroy() => OnDestroy();
    internal void RunApplicationQuit() => OnApplicationQuit();
    internal void RunApplicationPause(bool isPaused) => OnApplicationPause(isPaused);
    internal void RunApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => $"{Owner.Name} ({GetType().Name})";
}
