using Vornik.Engine.Objects;

/// <summary>
/// The runner of the bots' behaviour trees on the match object; while it is disabled no tree ticks.
/// TODO: the trees arrive with the bots' brains; until then the runner has nothing to tick.
/// </summary>
public sealed class BehaviorTreeManager : Component
{
}
