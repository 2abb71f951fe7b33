/*
 * Throws one allowed and one other grenade in a projectile world and checks that a subscribed
 * ThrowGrenadeMission counts just the allowed one, once.
 */
using System.Numerics;
using PlayFab.Missions;
using Vornik.Tests.Core;
using Vornik.Tests.Weapons.Projectiles;

namespace Vornik.Tests.Progression.Missions;

[Collection(StaticStateCollection.Name)]
public sealed class ThrowGrenadeMissionTests
{
    private sealed class CountingMission : ThrowGrenadeMission
    {
        public List<int> Counted { get; } = [];

        /// <summary>
        /// Replaces the base method, so each call is recorded with its amount and a double count
        /// would show as a second entry.
        /// </summary>
        public override void ProgressMission(int progress) => Counted.Add(progress);
    }

    [Fact]
    public void EachThrowOfAnAllowedThrowableCountsOnceAndOtherThrowablesNot()
    {
        using var world = new ProjectileWorld();
        var mission = new CountingMission();
        mission.SetAllowedThrowables(["grenade_r"]);
        mission.SubscribeToEvent();
        var me = world.Thrower(Vector3.Zero, Team.All, (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.ThrowableExplosive, "grenade_r"), (LoadoutSlot.ThrowableTactical, "THR_Flash"));

        // Both go through the same full throw, so only the allowed list can make the difference.
        foreach (var throwable in new[] { me.photonLoadout!.CurrentThrowableExplosiveWeapon!, me.photonLoadout.CurrentThrowableTacticalWeapon! })
        {
            throwable.ActivateGameObject();
            Assert.True(throwable.Fire());
            throwable.FinishThrow();
            // Lets the world run on, so a late second count would be caught too.
            world.Seconds(2f);
        }

        mission.UnsubscribeFromEvent();
        Assert.Equal([1], mission.Counted);
    }
}
