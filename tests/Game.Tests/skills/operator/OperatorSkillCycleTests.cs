/*
 * Drives the owner's flamethrower skill through its states: Inactive while it charges, Ready when
 * the charge is full, Active while in hand, and back to Inactive when time or bullets run out.
 * Timer serves both the charge and the active phase and starts again from 0 at each change. Some
 * tests charge in full by playing the world on, others jump ahead with MakeOperatorSkillReady, and
 * state changes are read after a frame because the skill's update makes them. The remote model
 * takes its states from outside and does not run the cycle itself.
 */
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;

namespace Vornik.Tests.Skills.Operator;

/// <summary>The charge, ready and active cycle of the owner's skill, driven through the real rig and the loadout's road.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OperatorSkillCycleTests : IDisposable
{
    private readonly SkillWorld _world = new("OS_Flamethrower");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AHiddenSkillChargesToReadyWithTheReadyEventFirstAndXTakesItInHandUntilItsTimeIsUp()
    {
        var skill = _world.Skill;
        var rifle = _world.Loadout.CurrentLocalWeapon!;
        var events = new List<string>();
        skill.OnOperatorSkillReady += () => events.Add("ready");
        skill.OnOperatorSkillStateChange += state => events.Add(state.ToString());
        Assert.True(skill.Owner.ActiveSelf);
        Assert.False(skill.IsShown);

        // Flamethrower at level 1: 60 s less 1 % a level.
        Assert.Equal(59.4f, skill.ChargeTime, 3);
        // PlayUntil gives up after the stated seconds, so a stalled charge fails with the message
        // instead of looping on. Two spans of at most 40 s leave room for the 59.4 s.
        Assert.True(_world.PlayUntil(() => skill.Timer >= 30f, 40f), $"half a minute in the charge was {skill.Timer}");
        Assert.True(_world.PlayUntil(() => skill.IsReady, 40f), $"still {skill.State} at {skill.Timer}");
        // Listeners hear the ready event before the state change, and both come exactly once.
        Assert.Equal(["ready", "Ready"], events);
        Assert.Equal(0f, skill.Timer);

        _world.Tap(Key.X);
        Assert.True(skill.IsActive);
        Assert.True(skill.IsShown);
        Assert.False(rifle.IsShown);
        Assert.Equal(skill.operatorSkillData!.TotalBullet, skill.CurrentBullet);

        // Ten seconds of active time, then the rifle is back and the skill charges again.
        Assert.True(_world.PlayUntil(() => !skill.IsActive, 12f), $"still active after 12 s ({skill.Timer})");
        Assert.True(skill.Timer < 0.5f);
        Assert.Equal(OperatorSkillState.Inactive, skill.State);
        Assert.True(rifle.IsShown);
        // One more second, in which the hide clip ends and the new charge passes the half second
        // checked below.
        _world.Frames(10, 0.1f);
        // The flamethrower goes once its hide clip has played.
        Assert.False(skill.IsShown);
        Assert.True(skill.Timer > 0.5f, "the skill charges again after its active phase");
    }

    [Fact]
    public void HeldFireShootsAtTheSkillsCadenceAndTheLastOfNPlusOneShotsEndsTheActivePhase()
    {
        var skill = _world.Skill;
        // Counts the shots that reach the player's input, where they are announced to others, and
        // not just those the skill takes off its own count.
        var sent = 0;
        _world.Player.photonInput!.OnOperatorSkillFire += () => sent++;
        skill.MakeOperatorSkillReady();
        _world.Frames(2);
        _world.Tap(Key.X);
        _world.Hold(MouseButton.Left);
        _world.Seconds(1f);
        _world.Release(MouseButton.Left);
        // FireRate 10: about ten shots a second, never one a frame.
        Assert.InRange(sent, 9, 11);
        // Each shot announced costs exactly one bullet, so the two counts cannot drift apart.
        Assert.Equal(skill.operatorSkillData!.TotalBullet - sent, skill.CurrentBullet);

        // With the count at 0 one more shot is allowed; below 0 the next update ends it.
        skill.currentBullet = 0;
        // Several updates pass with the count at 0 to show that an empty magazine alone does not
        // end the phase; only the shot that brings it to -1 does.
        _world.Frames(5);
        Assert.True(skill.IsActive);
        skill.Fire();
        Assert.Equal(-1, skill.CurrentBullet);
        _world.Frames(1);
        Assert.Equal(OperatorSkillState.Inactive, skill.State);
        Assert.True(_world.Loadout.CurrentLocalWeapon!.IsShown);
    }

    [Fact]
    public void KillsShortenTheChargeOnlyWhileNotActiveAndTheChargeStatSpeedsItUp()
    {
        var skill = _world.Skill;
        // A kill is worth 5 % of the charge time, here 59.4 * 0.05 = 2.97 s.
        var share = skill.ChargeTime * 5f / 100f;
        var before = skill.Timer;
        _world.Player.AddKill(2001, "AR_M4");
        Assert.Equal(before + share, skill.Timer, 3);

        // Kills only add: enough of them fill the charge, and Ready comes with the next update.
        for (var i = 0; i < 20; i++) _world.Player.AddKill(2001, "AR_M4");
        // Twenty kills of 5 % are a full charge on top of what was there, yet the state has not
        // moved: a kill only adds to the timer, and the next update compares it with the charge
        // time.
        Assert.Equal(OperatorSkillState.Inactive, skill.State);
        _world.Frames(1);
        Assert.True(skill.IsReady);
        skill.Deactivate();
        before = skill.Timer;
        _world.Player.AddKill(2001, "AR_M4");
        Assert.Equal(before + share, skill.Timer, 3);

        // A kill while Ready adds to a timer that activation resets.
        skill.MakeOperatorSkillReady();
        _world.Frames(1);
        Assert.True(skill.IsReady);
        _world.Player.AddKill(2001, "AR_M4");
        // The timer went to 0 on becoming Ready, so it now holds the one kill's share and nothing
        // else.
        Assert.Equal(share, skill.Timer, 3);
        skill.Activate();
        Assert.Equal(0f, skill.Timer);
        // Kept to show that a kill in the active phase leaves the timer alone. Otherwise it would
        // use up active time, as the same timer measures that phase.
        var active = skill.Timer;
        _world.Player.AddKill(2001, "AR_M4");
        Assert.Equal(active, skill.Timer);

        // Ends the active phase and sets the skill up anew, so that the charge timed below starts
        // without the shares of the earlier kills.
        skill.Deactivate();
        skill.InitOperatorSkill();
        _world.Player.photonStatus!.GetStat(StatType.OperatorSkillChargeAmp).BaseValue = 1.5f;
        // With the stat at 1.5 the charge takes two thirds of its time.
        Assert.Equal(1.5f, skill.ChargeAmp);
        // 59.4 * 2 / 3 is 39.6 s. The skill must not be ready after 39.1 s and must be within one
        // more second, which pins the moment down without asking for an exact frame.
        var twoThirds = skill.ChargeTime * 2f / 3f;
        Assert.False(_world.PlayUntil(() => skill.IsReady, twoThirds - 0.5f), $"ready before {twoThirds - 0.5f} s");
        Assert.True(_world.PlayUntil(() => skill.IsReady, 1f), $"not ready after {twoThirds + 0.5f} s ({skill.Timer})");
    }

    [Fact]
    public void RespawningWhileActiveChargesFromEmptyAndWhileChargingKeepsTheCharge()
    {
        var skill = _world.Skill;
        // Five seconds of charge, enough to tell a kept charge from one that began again at the
        // respawn.
        _world.Frames(50, 0.1f);
        var charged = skill.Timer;
        _world.Player.Respawn(new System.Numerics.Vector3(0f, 1.05f, 0f), System.Numerics.Quaternion.Identity);
        _world.Frames(1);
        Assert.True(skill.Timer >= charged, $"the charge went from {charged} to {skill.Timer}");

        skill.MakeOperatorSkillReady();
        _world.Frames(1);
        _world.Tap(Key.X);
        Assert.True(skill.IsActive);
        _world.Player.Respawn(new System.Numerics.Vector3(0f, 1.05f, 0f), System.Numerics.Quaternion.Identity);
        _world.Frames(1);
        Assert.Equal(OperatorSkillState.Inactive, skill.State);
        // Only one frame has passed since the respawn, so the timer must have begun again from
        // empty instead of going on from the active phase.
        Assert.True(skill.Timer < 0.1f);
        _world.Frames(10, 0.1f);
        Assert.False(skill.IsShown);
    }

    /// <summary>
    /// The level's figure is cut, not rounded: 5 % a level over three levels lifts 10 to a little
    /// over 11.5, which gives 11 and not 12. At level 0 the base stays as it is.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 3, 11)]
    [InlineData(8, 3, 1, 8)]
    [InlineData(150, 3, 0, 150)]
    public void TheDamageIsTheIntegerPartOfTheLevelsFigure(int perTick, int sequential, int level, int expected)
    {
        var model = new SceneObject("skill", world: _world.World);
        var skill = model.AddComponent<OperatorSkillBase>();
        // The level comes from the item and the damage figures from the skill record, so both have
        // to be set before Damage is read.
        skill.item = new ItemInstantiationData { itemID = "OS_Test", slot = LoadoutSlot.OperatorSkill, level = level };
        skill.SetOperatorSkill(new OperatorSkillItem { DamagePerTick = perTick, SequentialDamage = sequential, ChargeTime = 30f });
        Assert.Equal(expected, skill.Damage);
        // The owner's shot record carries it.
        Assert.Equal(8, _world.Skill.BulletRecord!.damage);
    }

    [Fact]
    public void TheRemoteSwitchesMoveOnlyAModelThatDoesNotRunTheCycle()
    {
        var running = _world.Skill;
        // The owner's skill runs its own cycle, so the remote switch must leave it alone;
        // otherwise it could become active without being charged.
        running.SwitchToActiveIfRemote();
        Assert.Equal(OperatorSkillState.Inactive, running.State);

        var remote = _world.Loadout.CurrentRemoteOperatorSkill!;
        Assert.Equal(OperatorSkillState.Disabled, remote.State);
        remote.SwitchToActiveIfRemote();
        Assert.True(remote.IsActive);
        // Three seconds of play change neither its state nor its timer, so the remote model stays
        // active until it is told to stop.
        _world.Frames(30, 0.1f);
        Assert.True(remote.IsActive);
        Assert.Equal(0f, remote.Timer);
        remote.SwitchToInactiveIfRemote();
        Assert.Equal(OperatorSkillState.Inactive, remote.State);
    }
}
