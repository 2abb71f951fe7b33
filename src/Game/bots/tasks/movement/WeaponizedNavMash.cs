using System.ComponentModel.DataAnnotations;
using System.Numerics;
using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Maths;

namespace Vornik.AI;

/// <summary>
/// Base of the movements that fight while they move: a firing duty cycle (each 2 s period starts
/// with <see cref="firingSaturation"/> × 2 s of fire), an aim error drawn per enemy that shrinks with
/// time, the pity pause and the range test. Subclasses run <see cref="BaseStep"/> first each evaluation.
/// </summary>
public abstract class WeaponizedNavMash : NavigationMovementTask
{
    /// <summary>Seconds of one fire period.</summary>
    public const float fireLoopPeriod = 2.0f;

    /// <summary>Kept from the tree; not read.</summary>
    public const float targetingErrorRefreshRate = 0.5f;

    public SharedPhotonAI myCharacter = new();
    public SharedPhotonCharacter CurrentEnemy = new();

    /// <summary>Share of each fire period spent firing.</summary>
    public SharedFloat firingSaturation = new();

    /// <summary>Base aim error in degrees.</summary>
    public SharedFloat targetingError = new();

    /// <summary>Extra aim error in degrees (smoke, flash).</summary>
    public SharedFloat additionalTargetingError = new();

    /// <summary>Firing is allowed in the current phase.</summary>
    public bool fireStatus;

    /// <summary>Seconds between two pity pauses.</summary>
    [Range(0, 600)]
    public float pityCooldown = 15f;

    public float lastPityTime;
    public float newPeriodStartTime;

    /// <summary>Kept from the tree; not read.</summary>
    public float lastTargetingErrorSetTime;

    /// <summary>The current aim error.</summary>
    public Quaternion targetingErrorQuaternion = Quaternion.Identity;

    private PhotonCharacterBase? _lastEnemy;

    protected float Now => (float)Time.ScaledSeconds;

    protected PhotonAIInput? Input => myCharacter.Value?.photonInput as PhotonAIInput;

    protected WeaponBase? CurrentWeapon => myCharacter.Value?.photonLoadout?.CurrentRemoteWeapon;

    /// <summary>The duty cycle, the aim error's draw for a new enemy, and its decay by the frame's time; always Success.</summary>
    protected NodeStatus BaseStep()
    {
        var t = Now;
        if (fireStatus)
        {
            if (t - newPeriodStartTime >= firingSaturation.Value * fireLoopPeriod) fireStatus = false;
        }
        else if (t - newPeriodStartTime >= fireLoopPeriod)
        {
            newPeriodStartTime = t;
            fireStatus = true;
        }

        if (CurrentEnemy.Value != _lastEnemy)
        {
            _lastEnemy = CurrentEnemy.Value;
            var error = targetingError.Value + additionalTargetingError.Value;
            targetingErrorQuaternion = Rotations.FromEuler(GetRandomValue(error), GetRandomValue(error), GetRandomValue(error));
        }

        if (targetingErrorQuaternion != Quaternion.Identity)
            targetingErrorQuaternion = Quaternion.Slerp(targetingErrorQuaternion, Quaternion.Identity, Time.DeltaSeconds);
        return NodeStatus.Success;
    }

    /// <summary>A random real number in [−error, +error].</summary>
    protected float GetRandomValue(float error) => Random.Range(-MathF.Abs(error), MathF.Abs(error));

    /// <summary>
    /// Aims at the enemy off by the current error. The error turns the enemy's offset from the bot,
    /// so the miss is an angle seen from the bot, the same wherever the two stand on the map.
    /// </summary>
    public virtual void SetLookPosition()
    {
        if (myCharacter.Value is not { } bot || CurrentEnemy.Value is not { IsDestroyed: false } enemy) return;
        BotTaskHelpers.LookAndPointWeapon(bot, AimPoint(bot.Transform.Position, enemy.Transform.Position));
    }

    /// <summary>The point aimed at from <paramref name="from"/> for an enemy at <paramref name="enemy"/>.</summary>
    public Vector3 AimPoint(Vector3 from, Vector3 enemy) => from + Vector3.Transform(enemy - from, targetingErrorQuaternion);

    /// <summary>One shot through the bot's firing road, only in the firing phase; false when none left.</summary>
    public virtual bool Fire() => fireStatus && Input is { } input && input.FireWeapon();

    /// <summary>
    /// Whether the enemy is within its own weapon's range: the squared distance is compared with the
    /// range itself. Out of range the bot heads for the enemy. An enemy without a weapon in hand counts as in range.
    /// </summary>
    protected bool IsInRange()
    {
        if (myCharacter.Value is not { } bot || CurrentEnemy.Value is not { } enemy) return false;
        if (enemy.photonLoadout?.CurrentRemoteWeapon is not { } weapon) return true;
        var d2 = Vector3.DistanceSquared(bot.Transform.Position, enemy.Transform.Position);
        if (d2 <= weapon.Range) return true;
        SetDestination(enemy.Transform.Position);
        return false;
    }

    /// <summary>A pity pause is due: the cooldown has passed and the pity test holds for the enemy.</summary>
    protected bool PityPause()
    {
        var now = Now;
        if (now - lastPityTime <= pityCooldown || !PlayerPity.DoPity(CurrentEnemy.Value)) return false;
        lastPityTime = now;
        return true;
    }

    protected bool EnemyIsGone => !BotTaskHelpers.IsAliveCharacter(CurrentEnemy.Value);
}
