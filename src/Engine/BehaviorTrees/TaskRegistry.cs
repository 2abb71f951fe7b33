using System.Runtime.CompilerServices;

namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// The names tree files may use: tasks (name → factory and fields) and shared-variable types. It starts
/// with the runtime's own composites, decorators, event node and value types; the game adds its own at start.
/// Registering a name again replaces it.
/// </summary>
public sealed class TaskRegistry
{
    private static readonly ConditionalWeakTable<World, TaskRegistry> s_registries = new();

    private readonly Dictionary<string, TaskDescriptor> _tasks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SharedVariable>> _variableTypes = new(StringComparer.Ordinal);

    public TaskRegistry()
    {
        Register<Sequence>("Sequence");
        Register<Selector>("Selector");
        Register<Parallel>("Parallel");
        Register<RandomSelector>("RandomSelector");
        Register<Inverter>("Inverter");
        Register<Repeater>("Repeater");
        Register<UntilSuccess>("UntilSuccess");
        Register<UntilFailure>("UntilFailure");
        Register<ReturnSuccess>("ReturnSuccess");
        Register<ReturnFailure>("ReturnFailure");
        Register<Cooldown>("Cooldown");
        Register<HasReceivedEvent>("HasReceivedEvent");
        RegisterVariableType<SharedFloat>("Float");
        RegisterVariableType<SharedInt>("Int");
        RegisterVariableType<SharedBool>("Bool");
        RegisterVariableType<SharedString>("String");
        RegisterVariableType<SharedVector3>("Vector3");
        RegisterVariableType<SharedObject>("Object");
        RegisterVariableType<SharedSceneObject>("SceneObject");
    }

    /// <summary>The registry trees of this world load through.</summary>
    public static TaskRegistry Of(World world) => s_registries.GetValue(world, static _ => new TaskRegistry());

    public IEnumerable<string> TaskNames => _tasks.Keys;

    public IEnumerable<string> VariableTypeNames => _variableTypes.Keys;

    /// <summary>Registers a task type; its public shared-variable and plain-value fields become its file fields.</summary>
    public void Register<T>(string name) where T : TreeTask, new() => Register(name, static () => new T(), TaskField.Of(typeof(T)));

    public void Register(string name, Func<TreeTask> factory, IReadOnlyList<TaskField> fields)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _tasks[name] = new TaskDescriptor(name, factory, fields);
    }

    /// <summary>Registers a shared-variable type under the name a file's variable declarations use.</summary>
    public void RegisterVariableType<T>(string name) where T : SharedVariable, new()
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _variableTypes[name] = static () => new T();
    }

    public bool Contains(string name) => _tasks.ContainsKey(name);

    public TaskDescriptor? FindTask(string name) => _tasks.GetValueOrDefault(name);

    /// <summary>A new variable of the named type; null for a name not registered.</summary>
    public SharedVariable? CreateVariable(string typeName) => _variableTypes.TryGetValue(typeName, out var make) ? make() : null;
}
