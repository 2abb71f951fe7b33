namespace Vornik.Engine.Stages;

/// <summary>What an operation bound in content is called with: the stage (none for list events), the list and the binding's arguments.</summary>
public readonly record struct StageCall(StageList List, Stage? Stage, IReadOnlyList<string> Arguments);

/// <summary>
/// The names stage content may use: operations bound to events and module kinds. The game fills it
/// before loading; a name it does not hold fails the load.
/// </summary>
public sealed class StageRegistry
{
    private readonly Dictionary<string, Action<StageCall>> _operations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<IReadOnlyList<string>, StageModule>> _modules = new(StringComparer.Ordinal);

    public StageRegistry AddOperation(string name, Action<StageCall> operation)
    {
        _operations[name] = operation ?? throw new ArgumentNullException(nameof(operation));
        return this;
    }

    /// <summary>A module kind: builds a fresh module from its arguments for each stage that names it.</summary>
    public StageRegistry AddModule(string name, Func<IReadOnlyList<string>, StageModule> build)
    {
        _modules[name] = build ?? throw new ArgumentNullException(nameof(build));
        return this;
    }

    public bool TryGetOperation(string name, out Action<StageCall> operation) => _operations.TryGetValue(name, out operation!);

    public bool TryGetModule(string name, out Func<IReadOnlyList<string>, StageModule> build) => _modules.TryGetValue(name, out build!);
}
