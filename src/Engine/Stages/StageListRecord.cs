namespace Vornik.Engine.Stages;

/// <summary>A stage list as content writes it: its stages and the bindings of its start and end.</summary>
public sealed record StageListRecord
{
    public string Name { get; init; } = string.Empty;
    public List<StageBindingRecord> Start { get; init; } = new();
    public List<StageBindingRecord> End { get; init; } = new();
    public List<StageRecord> Stages { get; init; } = new();
}

/// <summary>One stage: its name, whether it is enabled, its modules and the bindings of its three events.</summary>
public sealed record StageRecord
{
    public string Name { get; init; } = string.Empty;
    public bool Enabled { get; init; } = true;
    public List<StageBindingRecord> Modules { get; init; } = new();
    public List<StageBindingRecord> Enter { get; init; } = new();
    public List<StageBindingRecord> Play { get; init; } = new();
    public List<StageBindingRecord> Exit { get; init; } = new();
}

/// <summary>A name the registry resolves (an operation, or a module kind) and the text arguments it is given.</summary>
public sealed record StageBindingRecord
{
    public string Name { get; init; } = string.Empty;
    public List<string> Arguments { get; init; } = new();
}
