using Vornik.Engine.BehaviorTrees;
using Vornik.StatusMods;

namespace Vornik.AI;

/// <summary>Search and destroy runs and the bot is on the attacking team; every evaluation is logged.</summary>
public sealed class IsAttackingTeam : ConditionTask
{
    public SharedPhotonAI Character = new();

    protected override NodeStatus OnUpdate()
    {
        BotTaskHelpers.Log("AI Is Attacking Team", BotTaskHelpers.Red);
        return BotTaskHelpers.ModeIs(GameMode.SearchAndDestroy) && Character.Value is { } bot && bot.GetTeam() == BombMode.AttackingTeam
            ? NodeStatus.Success : NodeStatus.Failure;
    }
}

/// <summary>Search and destroy runs and its bomb is planted.</summary>
public sealed class IsBombPlanted : ConditionTask
{
    protected override NodeStatus OnUpdate() =>
        BotTaskHelpers.ModeIs(GameMode.SearchAndDestroy) && BombMode.CurrentlyPlantedBomb is not null ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>The planted bomb of search and destroy is being defused.</summary>
public sealed class BombBeingDefused : ConditionTask
{
    protected override NodeStatus OnUpdate() =>
        BotTaskHelpers.ModeIs(GameMode.SearchAndDestroy) && BombMode.CurrentlyPlantedBomb is { IsBeingDefused: true } ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>
/// The bot may plant (it carries the planting permission) and nobody of the attacking team is
/// planting: every character of the match is asked, however far, the bot too.
/// </summary>
public sealed class CanPlantBomb : ConditionTask
{
    public SharedPhotonAI Character = new();

    protected override NodeStatus OnUpdate()
    {
        if (Character.Value?.photonStatus is not { } status || !status.HasStatusMod<Vornik.StatusMods.CanPlantBomb>()) return NodeStatus.Failure;
        if (GameManager.Instance is { } manager)
            foreach (var character in manager.playerList)
                if (character.GetTeam() == BombMode.AttackingTeam && character.photonStatus?.HasStatusMod<PlantingTheBomb>() == true)
                    return NodeStatus.Failure;
        return NodeStatus.Success;
    }
}

/// <summary>The bot carries the defusing permission.</summary>
public sealed class CanDefuseBomb : ConditionTask
{
    public SharedPhotonAI Character = new();

    protected override NodeStatus OnUpdate() =>
        Character.Value?.photonStatus?.HasStatusMod<Vornik.StatusMods.CanDefuseBomb>() == true ? NodeStatus.Success : NodeStatus.Failure;
}
