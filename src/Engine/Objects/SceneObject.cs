/*
 * Ties a transform and a list of components into one node and passes state changes on to the
 * world's Lifecycle. The constructor, SetActive and AddComponent first change their own data and
 * then ask for a refresh, which decides what callbacks are due. Destroy only queues, so the object
 * stays usable until the queue is processed. The hierarchy lives in Transform, so activity, scene
 * and the searches up and down are worked out by following its links.
 */
namespace Vornik.Engine.Objects;

/// <summary>
/// A node of the scene: a name, an active flag, a layer and tag, a transform, and components.
/// Created in <see cref="World.Current"/> unless a world is given.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", SceneObject? parent = null, World? world = null)
    {
        World = world ?? parent?.World ?? World.Current
            ?? throw new InvalidOperationException("No world: set World.Current or pass one.");
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Layer = parent.Layer;
            // The local pose stays at its defaults, so the new object sits exactly at its parent's
            // pose.
            Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        else
        {
            World.Registry.AddRoot(this);
        }

        // Finds nothing to run directly, as there are no components yet; in a Suspend scope it
        // queues the object, so components added by AttachClone are created on resume.
        World.Lifecycle.Refresh(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0–31 of the world's layer table.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>
    /// Only read while this object is a root; a child reports its root's value, and AddRoot sets it
    /// anew when the child is detached.
    /// </summary>
    private Scenes.Scene? _scene;

    /// <summary>The scene of this object's root; objects marked to survive loads belong to none.</summary>
    public Scenes.Scene? Scene
    {
        get => Transform.Parent is null ? _scene : Transform.Root.Owner._scene;
        internal set => _scene = value;
    }

    public bool SurvivesSceneLoad { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy =>
        _activeSelf && !IsDestroyed && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; internal set; }
    internal bool IsDestroyPending { get; set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Still true for an object waiting in the destroy queue.
    /// </summary>
    public static bool Exists(SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // Set before the refresh, which reads it. Under an inactive parent the flag changes but no
        // callback follows.
        _activeSelf = active;
        World.Lifecycle.Refresh(this);
    }

    /// <summary>Keeps this object (a root, or the root above it) alive across scene loads.</summary>
    public void MarkSurvivesSceneLoad()
    {
        var root = Transform.Root.Owner;
        // AddRoot tests this flag, so the scene stays null if the object becomes a root again
        // later.
        root.SurvivesSceneLoad = true;
        root.Scene = null;
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        // CreateInstance passes no arguments, so the owner has to be handed over before the
        // constructor runs.
        Component.SetPendingOwner(this);
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the constructor's own exception with its stack trace; the throw below is
            // not reached and only satisfies the compiler's check that component is assigned.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }

        // Listed before the refresh, so OnCreate can already find the component through
        // GetComponent.
        _components.Add(component);
        World.Lifecycle.RefreshComponent(component);
        return component;
    }

    /// <summary>
    /// Runs no callbacks; the clone waits for the next refresh of this object.
    /// </summary>
    internal void AttachClone(Component clone) => _components.Add(clone);

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface; the first match in list order wins.
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
        return found;
    }

    /// <summary>Self first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node is not null; node = node.Transform.Parent?.Owner)
        {
            // Skips the node but keeps climbing: an inactive child of an active parent can still
            // find the parent's component.
            if (!includeInactive && !node.ActiveInHierarchy) continue;
            var match = node.GetComponent<T>();
            if (match is not null) return match;
        }

        return null;
    }

    /// <summary>Self first, then the children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends its whole branch, since nothing below it can be active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var match = GetComponent<T>();
        if (match is not null) return match;
        foreach (var child in Transform.Children)
        {
            match = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (match is not null) return match;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>
    /// Fills one shared list depth-first, a parent's components before those of its children.
    /// </summary>
    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
        foreach (var child in Transform.Children) child.Owner.CollectInChildren(found, includeInactive);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        // Null and repeated requests are dropped here, so an object enters the queue once.
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.World.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.IsDestroyPending) return;
        component.World.Lifecycle.QueueDestroy(component);
    }

    public override string ToString() => Name;
}
