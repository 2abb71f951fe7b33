using System.Runtime.CompilerServices;
using Vornik.Engine.Objects;

namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// An object's behaviour tree: its nodes, its named variables and its events. It starts off;
/// <see cref="EnableBehavior"/> loads <see cref="TreeFile"/> if no tree is loaded yet and lets a
/// <see cref="BehaviorTreeRunner"/> tick it (its nodes awake at the first enable); <see cref="DisableBehavior"/> ends the running branch
/// (running actions get their end step) and the next enable starts again from the root.
/// </summary>
public class BehaviorTree : Component
{
    private static readonly ConditionalWeakTable<World, List<BehaviorTree>> s_active = new();

    private readonly Dictionary<string, SharedVariable> _variables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<object?>>> _listeners = new(StringComparer.Ordinal);
    private bool _isAwake;
    private bool _isComplete;
    private bool _isTicking;

    /// <summary>The tree's content name ("trees/guard"), loaded at the first enable when nothing is loaded.</summary>
    public string? TreeFile { get; set; }

    /// <summary>The file the loaded tree came from; null before a load.</summary>
    public string? LoadedFile { get; private set; }

    public TreeTask? Root { get; private set; }

    /// <summary>Whether the brain is on: only then does the tree tick and take events.</summary>
    public bool IsTreeEnabled { get; private set; }

    /// <summary>Whether a finished run starts again at the next tick; the file's "restartWhenComplete".</summary>
    public bool RestartWhenComplete { get; set; } = true;

    /// <summary>The root's last answer.</summary>
    public NodeStatus Status { get; private set; }

    /// <summary>Evaluations from the root so far.</summary>
    public long TickCount { get; private set; }

    public IReadOnlyDictionary<string, SharedVariable> Variables => _variables;

    /// <summary>Raised for every event sent, before the tree (when enabled) hands it to its event nodes.</summary>
    public event Action<string, object?>? EventSent;

    /// <summary>Loads the named tree file through the world's registry and content folder.</summary>
    public void Load(string contentName) => Load(BehaviorTreeLoader.Of(World).Load(contentName));

    /// <summary>
    /// Takes a freshly loaded tree in place of the current one. Values set from code before, under
    /// names the file declares, are kept.
    /// </summary>
    public void Load(LoadedTree tree)
    {
        Root?.Abort();
        _listeners.Clear();
        _isAwake = false;
        _isComplete = false;
        Status = NodeStatus.Inactive;
        foreach (var (name, variable) in tree.Variables)
        {
            if (_variables.TryGetValue(name, out var earlier)) variable.TrySetValue(earlier.GetValue());
            _variables[name] = variable;
        }

        tree.Root.Visit(node => node.Tree = this);
        Root = tree.Root;
        LoadedFile = tree.File;
        RestartWhenComplete = tree.RestartWhenComplete;
    }

    public void EnableBehavior()
    {
        if (Root is null && TreeFile is not null) Load(TreeFile);
        IsTreeEnabled = true;
        _isComplete = false;
        AwakeOnce();
    }

    public void DisableBehavior()
    {
        IsTreeEnabled = false;
        // A task that switches its own tree off (its object died in its step) ends the run once the tick is back.
        if (!_isTicking) Root?.Abort();
    }

    /// <summary>One evaluation from the root; nothing while switched off, inactive, unloaded or finished without restart.</summary>
    public NodeStatus Tick()
    {
        if (!IsTreeEnabled || !IsActiveAndEnabled || Root is null) return Status;
        AwakeOnce();

        if (_isComplete && !RestartWhenComplete) return Status;
        _isTicking = true;
        TickCount++;
        try
        {
            Status = Root.Tick();
        }
        finally
        {
            _isTicking = false;
        }

        _isComplete = Status != NodeStatus.Running;
        if (!IsTreeEnabled || !IsActiveAndEnabled) Root.Abort();
        return Status;
    }

    // Nodes awake when the brain first goes on, so event nodes hear events sent before the first tick.
    private void AwakeOnce()
    {
        if (_isAwake || Root is null) return;
        _isAwake = true;
        Root.Visit(static node => node.Awake());
    }

    /// <summary>The named variable; null when the tree has none of that name.</summary>
    public SharedVariable? GetVariable(string name) => _variables.GetValueOrDefault(name);

    /// <summary>The named variable's value; default when there is none or it holds another type.</summary>
    public T? GetVariableValue<T>(string name) => _variables.GetValueOrDefault(name)?.GetValue() is T value ? value : default;

    /// <summary>
    /// Sets the named variable's value (numbers convert; another type throws <see cref="InvalidCastException"/>).
    /// A name the tree does not declare is kept and handed to a variable of that name when a tree loads.
    /// </summary>
    public void SetVariableValue(string name, object? value)
    {
        if (!_variables.TryGetValue(name, out var variable))
        {
            variable = new SharedObject { Name = name };
            _variables[name] = variable;
        }

        variable.SetValue(value);
    }

    /// <summary>Sends a named event with one argument; an enabled tree hands it to its event nodes, and no node for it means nothing happens.</summary>
    public void SendEvent(string name, object? argument = null)
    {
        EventSent?.Invoke(name, argument);
        if (!IsTreeEnabled || !_listeners.TryGetValue(name, out var listeners)) return;
        for (var i = 0; i < listeners.Count; i++) listeners[i](argument);
    }

    /// <summary>Lets a node hear an event; called by event nodes when they awake.</summary>
    public void AddEventListener(string name, Action<object?> listener)
    {
        if (!_listeners.TryGetValue(name, out var listeners)) _listeners[name] = listeners = new List<Action<object?>>();
        listeners.Add(listener);
    }

    /// <summary>The trees of a world whose component is active and enabled (the runner skips those with the brain off).</summary>
    internal static List<BehaviorTree> ActiveIn(World world) => s_active.GetValue(world, static _ => new List<BehaviorTree>());

    protected override void OnEnable() => ActiveIn(World).Add(this);

    protected override void OnDisable()
    {
        ActiveIn(World).Remove(this);
        if (!_isTicking) Root?.Abort();
    }
}
