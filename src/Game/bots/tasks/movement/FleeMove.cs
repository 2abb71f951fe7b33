using System.ComponentModel.DataAnnotations;
using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>
/// Backs away from the enemy while firing at it. Its start only picks the flee point: the movement's
/// own start step (speed, rotation setting) is skipped, so the agent keeps the values it had.
/// </summary>
public sealed class FleeMove : WeaponizedNavMash
{
    /// <summary>Seconds before an enemy that came close again re-plans the flight.</summary>
    public const float ReplanSeconds = 3f;

    [Range(0, 100)]
    public float FleeRange = 10f;

    [Range(0, 100)]
    public float StartFleeRange = 0.5f;

    public bool isFlee;

    /// <summary>Game time before which closeness does not re-plan the flee point.</summary>
    public float tick;

    protected override void OnStart()
    {
        isFlee = false;
        PickFleePosition();
    }

    private void PickFleePosition()
    {
        if (myCharacter.Value is not { } bot || CurrentEnemy.Value is not { IsDestroyed: false } enemy) return;
        if (!SetDestination(bot.GetFleePosition(enemy, FleeRange))) return;
        if (Agent is { } agent) agent.IsStopped = false;
        isFlee = true;
    }

    protected override NodeStatus OnUpdate()
    {
        BaseStep();
        if (!isFlee) return NodeStatus.Failure;
        var bot = myCharacter.Value!;
        if (BotTaskHelpers.IsEquippedWithMelee(bot) || EnemyIsGone) return NodeStatus.Success;
        var enemy = CurrentEnemy.Value!;
        if (HasArrived())
        {
            PickFleePosition();
            return NodeStatus.Running;
        }

        if (Now > tick && Vector3.Distance(bot.Transform.Position, enemy.Transform.Position) < StartFleeRange)
        {
            tick = Now + ReplanSeconds;
            PickFleePosition();
            return NodeStatus.Running;
        }

        SetLookPosition();
        if (CurrentWeapon is { CanFire: true })
        {
            if (PityPause()) return NodeStatus.Failure;
            if (bot.AIPlayerDetection is not { } detection || !detection.CheckRaycast(enemy)) return NodeStatus.Failure;
            Fire();
        }

        return CurrentWeapon is { NeedReload: true } ? NodeStatus.Failure : NodeStatus.Running;
    }
}
