using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>The bot sees an enemy it would pick (which re-rates it against that enemy); the choice is not stored.</summary>
public sealed class HaveEnemyInSight : ConditionTask
{
    public SharedPhotonAI myCharacter = new();

    protected override NodeStatus OnUpdate() =>
        myCharacter.Value is { AIPlayerDetection: not null, targets.Count: > 0 } bot && bot.TakeClosestTarget(out _) ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>The bot has an enemy.</summary>
public sealed class HaveCurrentEnemy : ConditionTask
{
    public SharedPhotonCharacter currentEnemy = new();

    protected override NodeStatus OnUpdate() => currentEnemy.Value is { IsDestroyed: false } ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>The enemy is very near or in the bot's cone, and a clear line reaches it.</summary>
public sealed class CurrentEnemyInSight : ConditionTask
{
    public SharedPhotonAI myCharacter = new();
    public SharedPhotonCharacter currentEnemy = new();

    /// <summary>Kept from the tree; not read.</summary>
    public float distance = 20f;

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is not { AIPlayerDetection: { } detection } bot || currentEnemy.Value is not { IsDestroyed: false } enemy) return NodeStatus.Failure;
        var near = Vector3.Distance(bot.Transform.Position, enemy.Transform.Position) < 2f;
        return (near || detection.CheckInSight(enemy)) && detection.CheckRaycast(enemy) ? NodeStatus.Success : NodeStatus.Failure;
    }
}

/// <summary>The character is set and alive.</summary>
public sealed class IsAlive : ConditionTask
{
    public SharedPhotonCharacter Character = new();

    protected override NodeStatus OnUpdate() => Character.Value is { IsDestroyed: false, photonHealth.isAlive: true } ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>The bot holds a gun with an empty magazine.</summary>
public sealed class NeedReload : ConditionTask
{
    public SharedPhotonAI myCharacter = new();

    protected override NodeStatus OnUpdate() =>
        myCharacter.Value?.photonLoadout?.CurrentRemoteWeapon is { IsMelee: false, NeedReload: true } ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>
/// Only while the bot is active: a spawn point to walk to (the other team's in team modes, else the
/// bot's own team's); a new one goes to the agent. Always succeeds.
/// </summary>
public sealed class RandomWaypoint : ConditionTask
{
    public SharedPhotonAI myCharacter = new();
    public SharedVector3 TargetDestination = new();
    public SharedBool SearchTarget = new();
    public Vector3 lastTarget;

    /// <summary>The team whose spawn area the bot heads for: the other team's in the team modes, else its own.</summary>
    public static Team TeamToAsk(Team own, GameMode? mode) =>
        mode is GameMode.TeamDeathMatch or GameMode.Domination or GameMode.CaptureTheFlag or GameMode.Elimination or GameMode.SearchAndDestroy
            ? (own == Team.Alpha ? Team.Delta : Team.Alpha)
            : own;

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is not { } bot || !bot.Owner.ActiveInHierarchy) return NodeStatus.Success;
        var team = TeamToAsk(bot.GetTeam(), GameManager.Instance?.CurrentMode?.Mode);
        if (SpawnPointManager.Instance?.GetRandomSpawnPoint(bot.Transform.Position, team) is not { } point) return NodeStatus.Success;
        var target = point.SpawnPosition;
        if ((target - lastTarget).LengthSquared() < 1e-10f) return NodeStatus.Success;
        TargetDestination.Value = target;
        SearchTarget.Value = bot.navMeshAgent?.SetDestination(target) ?? false;
        lastTarget = target;
        return NodeStatus.Success;
    }
}
