using System.Numerics;
using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Maths;

namespace Vornik.AI;

/// <summary>The bot's target choice into <see cref="NewTarget"/>; fails when it sees none.</summary>
public sealed class TakeClosestTargetInSight : ConditionTask
{
    public SharedPhotonAI myCharacter = new();
    public SharedPhotonCharacter NewTarget = new();

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is not { } bot || !bot.TakeClosestTarget(out var target)) return NodeStatus.Failure;
        NewTarget.Value = target;
        return NodeStatus.Success;
    }
}

/// <summary>At its start the enemy becomes the new one; always succeeds.</summary>
public sealed class SetCurrentEnemy : ActionTask
{
    public SharedPhotonCharacter currentEnemy = new();
    public SharedPhotonCharacter newEnemy = new();

    protected override void OnStart() => currentEnemy.Value = newEnemy.Value;

    protected override NodeStatus OnUpdate() => NodeStatus.Success;
}

/// <summary>The bot turns toward the enemy; Running until the enemy is in its cone.</summary>
public sealed class TurnEnemy : ActionTask
{
    public SharedPhotonAI myCharacter = new();
    public SharedPhotonCharacter possibleEnemy = new();

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is not { IsAlive: true, AIPlayerDetection: { } detection } bot || possibleEnemy.Value is not { IsDestroyed: false } enemy
            || bot.photonInput is not PhotonAIInput input)
            return NodeStatus.Failure;
        input.SetLookPosition(enemy.Transform.Position, localSpace: false, rotate: true);
        return detection.CheckInSight(enemy) ? NodeStatus.Success : NodeStatus.Running;
    }
}

/// <summary>
/// Puts the bot's look target on the enemy's chest, off by a random angle of up to the targeting
/// error plus the additional error (smoke, flash) degrees, and points the weapon in hand at it: the
/// bot has no aim pose, so its arms do not do that. Fails without a bot, an enemy or a weapon.
/// </summary>
public sealed class AimAtEnemy : ActionTask
{
    /// <summary>The chest hit box: the bots aim at the body's middle.</summary>
    public const int ChestBox = 1;

    public SharedPhotonAI myCharacter = new();
    public SharedPhotonCharacter currentEnemy = new();
    public SharedFloat targetingError = new();
    public SharedFloat additionalTargetingError = new();

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is not { IsAlive: true } bot || currentEnemy.Value is not { IsDestroyed: false } enemy
            || bot.photonInput is not PhotonAIInput input || bot.photonLoadout?.CurrentRemoteWeapon is not { } weapon)
            return NodeStatus.Failure;
        var chest = enemy.photonHealth?.HitBoxAt(ChestBox)?.Transform.Position ?? enemy.Transform.Position;
        var muzzle = weapon.muzzlePoint ?? weapon.Transform;
        var error = MathF.Max(0f, targetingError.Value + additionalTargetingError.Value);
        var turn = Rotations.FromEuler(Random.Range(-error, error), Random.Range(-error, error), 0f);
        var point = muzzle.Position + Vector3.Transform(chest - muzzle.Position, turn);
        input.LookTarget().Position = point;
        var toPoint = point - muzzle.Position;
        if (toPoint.LengthSquared() > 1e-8f && muzzle.Forward.LengthSquared() > 1e-8f)
            weapon.Transform.Rotation = Rotations.FromToRotation(muzzle.Forward, toPoint) * weapon.Transform.Rotation;
        return NodeStatus.Success;
    }
}

/// <summary>Toggles the bot's aim on every client; always succeeds.</summary>
public sealed class Aim : ActionTask
{
    public SharedPhotonAI myCharacter = new();

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value?.photonInput is PhotonAIInput input) input.SendAim(!input.GetInputAim());
        return NodeStatus.Success;
    }
}

/// <summary>
/// Starts a reload (and, facing an enemy, walks toward the map's centre meanwhile); Running until the
/// reload that began has ended. Fails without a weapon in hand.
/// </summary>
public sealed class DoReload : ActionTask
{
    public SharedPhotonAI myCharacter = new();
    public SharedPhotonCharacter currentEnemy = new();
    public bool isReloading;

    protected override void OnStart()
    {
        isReloading = false;
        if (myCharacter.Value is not { } bot) return;
        if (bot.photonLoadout?.CurrentRemoteWeapon is { CanReload: true } && bot.photonInput is PhotonAIInput input) input.SendReload();
        if (currentEnemy.Value is { IsAlive: true } enemy && bot.navMeshAgent is { IsActiveAndEnabled: true } agent
            && agent.SetDestination(bot.GetEvadePosition(enemy)))
            agent.IsStopped = false;
    }

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value?.photonLoadout?.CurrentRemoteWeapon is not { } weapon) return NodeStatus.Failure;
        if (isReloading && !weapon.isReloading) return NodeStatus.Success;
        isReloading = weapon.isReloading;
        return NodeStatus.Running;
    }
}
