using Vornik.Engine.Objects;

/// <summary>
/// The bot's behaviour tree as the match sees it: an enable flag, named variables and named events.
/// It runs no tasks yet; the last event sent is kept so the match's notices can be checked.
/// </summary>
public sealed class BotBehaviorTree : Component
{
    private readonly Dictionary<string, object?> _variables = new(StringComparer.Ordinal);

    public bool IsTreeEnabled { get; private set; } = true;

    /// <summary>The last event sent to the tree with its argument; none before the first.</summary>
    public (string Name, object? Argument)? LastEvent { get; private set; }

    public int EventCount { get; private set; }

    public void EnableBehavior() => IsTreeEnabled = true;

    public void DisableBehavior() => IsTreeEnabled = false;

    public void SetVariableValue(string name, object? value) => _variables[name] = value;

    public object? GetVariable(string name) => _variables.GetValueOrDefault(name);

    /// <summary>Sends a named event; a disabled tree ignores it.</summary>
    public void SendEvent(string name, object? argument = null)
    {
        if (!IsTreeEnabled) return;
        LastEvent = (name, argument);
        EventCount++;
    }
}
