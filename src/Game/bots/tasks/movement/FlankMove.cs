/*
 * Steers by one destination that two methods write: PickFlankPosition sets a point around the
 * enemy at start and on arrival, and IsInRange overwrites it with the enemy's own position while
 * the enemy is out of range. Each evaluation advances the inherited fire cycle and aim error
 * before anything else. The flanking flag carries the start's result into the updates, which fail
 * until a destination has been accepted.
 */
using System.ComponentModel.DataAnnotations;
using System.Numerics;
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Runs to flank positions around the enemy, firing on the way; a new one on each arrival.</summary>
public sealed class FlankMove : WeaponizedNavMash
{
    /// <summary>A bot this near the enemy (squared 0.25) gives up the flank.</summary>
    public const float TooCloseSquared = 0.25f;

    [Range(0, 100)]
    public float minimumDistance = 4f;

    public bool flanking;

    protected override void OnStart()
    {
        base.OnStart();
        flanking = false;
        PickFlankPosition();
    }

    private void PickFlankPosition()
    {
        if (myCharacter.Value is not { } bot || CurrentEnemy.Value is not { IsDestroyed: false } enemy) return;
        if (!SetDestination(enemy.Transform.Position + bot.GetFlankPosition(enemy, minimumDistance))) return;
        if (Input is { } input) input.SprintInput = false;
        if (Agent is { } agent) agent.IsStopped = false;
        flanking = true;
    }

    protected override NodeStatus OnUpdate()
    {
        BaseStep();
        if (!flanking) return NodeStatus.Failure;
        // Must precede the distance test, which reads the enemy without a null check.
        if (EnemyIsGone) return NodeStatus.Success;
        var bot = myCharacter.Value!;
        if (Vector3.DistanceSquared(bot.Transform.Position, CurrentEnemy.Value!.Transform.Position) < TooCloseSquared) return NodeStatus.Failure;
        if (!IsInRange()) return NodeStatus.Running;
        if (HasArrived())
        {
            PickFlankPosition();
            return NodeStatus.Running;
        }

        SetLookPosition();
        if (CurrentWeapon is not { } weapon) return NodeStatus.Running;
        if (PityPause()) return NodeStatus.Failure;
        if (weapon.CanFire)
        {
            Fire();
            return NodeStatus.Running;
        }

        // A weapon that needs a reload ends the task; one that merely cannot fire yet keeps the
        // bot moving.
        return weapon.NeedReload ? NodeStatus.Failure : NodeStatus.Running;
    }
}
