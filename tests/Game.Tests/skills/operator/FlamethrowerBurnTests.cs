/*
 * Follows fire damage from the flamethrower's shot to the burn it leaves and to the master's check
 * of damage requests. The first test plays real input through the skill, while the burn tests hand
 * effects straight to the victim's DotController, which runs one fire burn at a time and ignores
 * another until that one ends. The last test calls DamageRequestGuard directly; the guard
 * remembers accepted flame hits and the ticks spent on them, so its requests must stay in their
 * order.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Gameplay;
using Vornik.Tests.Core;

namespace Vornik.Tests.Skills.Operator;

/// <summary>The flame's hit and burn on an enemy ahead, the burn's ticks, and what the master takes of forged skill and burn requests.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FlamethrowerBurnTests : IDisposable
{
    /// <summary>
    /// A made-up weapon id, registered with a cap high enough to kill the victim in a single blow.
    /// </summary>
    private const string Cannon = "Test_Cannon";
    private readonly SkillWorld _world = new("OS_Flamethrower");

    public void Dispose() => _world.Dispose();

    private PhotonHealth Victim => _world.Target.photonHealth!;

    /// <summary>
    /// Records signed health changes, so damage is negative. It has to be called before the first
    /// shot, as earlier changes are not seen.
    /// </summary>
    private List<int> Changes()
    {
        var changes = new List<int>();
        Victim.OnHealthChange += (_, _, change) => changes.Add(change);
        return changes;
    }

    /// <summary>
    /// The skill needs updates between being made ready and the key press, and the assertion stops
    /// the test here if X did not take it in hand.
    /// </summary>
    private void TakeSkill()
    {
        _world.Skill.MakeOperatorSkillReady();
        _world.Frames(2);
        _world.Tap(Key.X);
        Assert.True(_world.Skill.IsActive);
    }

    [Fact]
    public void OneShotHurtsTheEnemyAheadOnceAndItsBurnTicksFourTimesTenWhileASecondShotNeitherStacksNorRestartsIt()
    {
        var changes = Changes();
        var before = Victim.health;
        TakeSkill();
        _world.Hold(MouseButton.Left);
        _world.Frames(1);
        _world.Release(MouseButton.Left);
        _world.Seconds(0.5f);
        Assert.NotEmpty(changes);
        var flame = changes[0];
        Assert.True(flame <= -8, $"the flame hit for {flame}");
        Assert.Single(_world.Target.Owner.GetComponents<DoTComponent>());

        // A second shot during the burn hurts again but the burn keeps its own count.
        _world.Hold(MouseButton.Left);
        _world.Frames(1);
        _world.Release(MouseButton.Left);
        _world.Seconds(4f);
        // Burn ticks are told from flame hits by their size alone: a change of exactly -10 counts
        // as a tick, anything else as a hit.
        var ticks = changes.Where(static c => c == -10).Count();
        Assert.Equal(4, ticks);
        Assert.Equal(2, changes.Count(static c => c != -10));
        Assert.Equal(before + changes.Sum(), Victim.health);
        Assert.False(Victim.DotController!.IsRunning(DoTType.Fire));
    }

    /// <summary>
    /// The total is shared among speed + 1 ticks and cut to a whole number: 40 / 4 is 10, 10 / 4 is
    /// 2.5 and gives 2, and 9 / 2 is 4.5 and gives 4. What the cut takes off is not made up by the
    /// last tick.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 40, new[] { 10, 10, 10, 10 })]
    [InlineData(3f, 3f, 10, new[] { 2, 2, 2, 2 })]
    [InlineData(2f, 1f, 9, new[] { 4, 4 })]
    public void ABurnTicksAtOnceThenEachIntervalAndOnceMoreAtTheEnd(float duration, float speed, int total, int[] expected)
    {
        var ticks = new List<int>();
        Victim.OnDamageFrom += (_, _, _, damage, _) => ticks.Add(damage);
        var burn = new DoTEffectDescriptor("burn_test", DoTType.Fire, duration, total, speed);
        Victim.DotController!.AddEffect(burn, _world.Player.PlayerId);
        // Offered while the first burn runs and therefore ignored. Had it been taken, its total of
        // 1000 would show at once in the size of the ticks.
        Victim.DotController.AddEffect(burn with { TotalDamage = 1000 }, _world.Player.PlayerId);
        // Steps of 0.125 s are exact in binary, so no rounding error shifts a tick. The four
        // further frames leave room for the last tick and for one too many to show.
        _world.Frames((int)(duration / 0.125f) + 4, 0.125f);
        Assert.Equal(expected, ticks);

        // Once it is over a new burn starts anew.
        Victim.DotController.AddEffect(burn, _world.Player.PlayerId);
        _world.Frames(1, 0.125f);
        Assert.Equal(expected.Length + 1, ticks.Count);
    }

    [Fact]
    public void DeathEndsTheBurnAtOnceAndAnUnknownEffectStartsNothing()
    {
        DamageCaps.Register(Cannon, static () => 100_000);
        var ticks = 0;
        Victim.OnDamageFrom += (_, _, _, damage, _) => ticks += damage == 10 ? 1 : 0;
        Victim.DotController!.AddEffect(DoTDataAccess.GetEffect(FlamethrowerLocalSkill.BurnEffectId), _world.Player.PlayerId);
        _world.Frames(2);
        Assert.Equal(1, ticks);
        Victim.DoSimpleDamage(100_000, _world.Player.PlayerId, Cannon);
        Assert.False(Victim.isAlive);
        // Longer than the burn would have lasted, so a tick after death would be counted.
        _world.Seconds(4f);
        Assert.Equal(1, ticks);
        Assert.False(Victim.DotController.IsRunning(DoTType.Fire));
        Assert.Empty(_world.Target.Owner.GetComponents<DoTComponent>());

        // An unknown id gives null, and the controller must take that null without starting a burn
        // or throwing.
        Assert.Null(DoTDataAccess.GetEffect("burn_none"));
        Victim.DotController.AddEffect(null, _world.Player.PlayerId);
        Assert.False(Victim.DotController.IsRunning(DoTType.Fire));
    }

    [Fact]
    public void TheMasterTakesSkillHitsUpToTheRecordsCapAndBurnTicksOnlyAfterAFlameHitWithinTheBurn()
    {
        var attacker = _world.Player.PlayerId;
        var chest = Victim.ChestBoneIndex;
        // Asks the guard as the attacker would, with the chest as the bone unless another is
        // given. An allowed request changes what the guard permits next.
        bool Ask(string weapon, int damage, float multiplier = 1f, int? bone = null) =>
            DamageRequestGuard.Allows(Victim, attacker, damage, multiplier, weapon, bone ?? chest, Vector3.Zero);

        Assert.False(Ask(DoTComponent.TickWeaponId, 10), "a tick with no flame hit");
        Assert.False(Ask("OS_Minigun", 1), "a skill the attacker's record does not hold");
        Assert.False(Ask("OS_Flamethrower", 9), "above the level's damage");
        // This accepted hit opens the way for ticks, which were refused above. The two refusals
        // that follow use up none of the five ticks.
        Assert.True(Ask("OS_Flamethrower", 8));

        Assert.False(Ask(DoTComponent.TickWeaponId, 11), "above the largest tick");
        Assert.False(Ask(DoTComponent.TickWeaponId, 10, bone: chest + 1), "a tick off the chest");
        // Speed 3: at most 3 + 2 ticks per flame hit.
        for (var i = 0; i < 5; i++) Assert.True(Ask(DoTComponent.TickWeaponId, 10), $"tick {i + 1}");
        Assert.False(Ask(DoTComponent.TickWeaponId, 10), "a sixth tick");

        Assert.True(Ask("OS_Flamethrower", 8));
        Assert.True(Ask(DoTComponent.TickWeaponId, 10));
        // These 4.5 s outlast the burn and its second of grace. Only one tick was taken since the
        // last flame hit, so it is the time and not the count that refuses this one.
        _world.Frames(45, 0.1f);
        Assert.False(Ask(DoTComponent.TickWeaponId, 10), "a tick after the burn and its second of grace");
    }
}
