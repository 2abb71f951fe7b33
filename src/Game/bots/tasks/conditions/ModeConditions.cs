using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>The match's mode is <see cref="gameMode"/>.</summary>
public sealed class GameModeIs : ConditionTask
{
    public GameMode gameMode = GameMode.FreeForAll;

    protected override NodeStatus OnUpdate() => BotTaskHelpers.ModeIs(gameMode) ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>A mode runs and is in <see cref="State"/>.</summary>
public sealed class GameModeStateIs : ConditionTask
{
    public ModeState State = ModeState.Started;

    protected override NodeStatus OnUpdate() => BotTaskHelpers.Mode is { } mode && mode.State == State ? NodeStatus.Success : NodeStatus.Failure;
}
