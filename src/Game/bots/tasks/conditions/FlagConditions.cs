using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>
/// Capture the flag runs and the bot carries a flag of its own team's bases (with <see cref="enemyFlag"/>,
/// of the other team's). Outside that mode it fails without a log; otherwise every evaluation is logged.
/// </summary>
public sealed class HasFlag : ConditionTask
{
    public SharedPhotonAI character = new();
    public bool enemyFlag;

    protected override NodeStatus OnUpdate()
    {
        if (!BotTaskHelpers.ModeIs(GameMode.CaptureTheFlag)) return NodeStatus.Failure;
        BotTaskHelpers.Log("AI Has Flag", BotTaskHelpers.Yellow);
        if (character.Value is not { } bot || MatchObjectiveSet.Of(Owner.World) is not { } set) return NodeStatus.Failure;
        var team = enemyFlag ? GameManager.OtherTeam(bot.GetTeam()) : bot.GetTeam();
        foreach (var point in set.FlagPoints)
            if (point.team == team && point.flagEntity is { flagState: FlagState.Taken } flag && flag.carrierCharacter == bot) return NodeStatus.Success;
        return NodeStatus.Failure;
    }
}

/// <summary>A flag of the bot's team's bases (with <see cref="isOpposite"/>, the other team's) is taken; every evaluation is logged.</summary>
public sealed class FlagIsCaptured : ConditionTask
{
    public SharedPhotonAI character = new();
    public bool isOpposite;

    protected override NodeStatus OnUpdate()
    {
        BotTaskHelpers.Log("FlagIsCaptured", BotTaskHelpers.Yellow);
        if (character.Value is not { } bot || MatchObjectiveSet.Of(Owner.World) is not { } set) return NodeStatus.Failure;
        var team = isOpposite ? GameManager.OtherTeam(bot.GetTeam()) : bot.GetTeam();
        foreach (var point in set.FlagPoints)
            if (point.team == team && point.flagEntity is { flagState: FlagState.Taken }) return NodeStatus.Success;
        return NodeStatus.Failure;
    }
}

/// <summary>A flag of the bot's team's bases (with <see cref="isOpposite"/>, the other team's) lies dropped on the ground.</summary>
public sealed class FlagIsDropped : ConditionTask
{
    public SharedPhotonAI character = new();
    public bool isOpposite;

    protected override NodeStatus OnUpdate()
    {
        if (character.Value is not { } bot || MatchObjectiveSet.Of(Owner.World) is not { } set) return NodeStatus.Failure;
        var team = isOpposite ? GameManager.OtherTeam(bot.GetTeam()) : bot.GetTeam();
        foreach (var point in set.FlagPoints)
            if (point.team == team && point.flagEntity is { flagState: FlagState.Drop }) return NodeStatus.Success;
        return NodeStatus.Failure;
    }
}
