using Vornik.Engine.BehaviorTrees;

/// <summary>
/// The bot's behaviour tree: the engine's tree, plus the last event sent and a count of them, which
/// the match's notices are checked by.
/// </summary>
public sealed class BotBehaviorTree : BehaviorTree
{
    public BotBehaviorTree() => EventSent += (name, argument) =>
    {
        LastEvent = (name, argument);
        EventCount++;
    };

    /// <summary>The last event sent to the tree with its argument; none before the first.</summary>
    public (string Name, object? Argument)? LastEvent { get; private set; }

    public int EventCount { get; private set; }
}
