/*
 * Lets IsInRange steer toward the enemy until it is near enough, then fires until the enemy is
 * gone, pity falls due or a reload is needed.
 */
using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Walks into range of the enemy, then stands and fires at it.</summary>
public sealed class StationaryFire : WeaponizedNavMash
{
    protected override NodeStatus OnUpdate()
    {
        BaseStep();
        if (EnemyIsGone) return NodeStatus.Success;
        if (!IsInRange()) return NodeStatus.Running;
        // Drops the approach path, or the bot would keep walking while it fires.
        if (HasPath()) Stop();
        SetLookPosition();
        if (CurrentWeapon is not { } weapon) return NodeStatus.Running;
        if (PityPause()) return NodeStatus.Failure;
        if (weapon.CanFire) Fire();
        return weapon.NeedReload ? NodeStatus.Failure : NodeStatus.Running;
    }
}
