/*
 * Installs one combat task at a time on a spawned bot and checks both the status it returns and
 * what it did to the bot's input or loadout. TaskRig supplies the world: Tick runs the installed
 * task and Frames lets the game go on between ticks. The rig belongs to one test case and is
 * disposed after it.
 */
using System.Numerics;
using Vornik.AI;
using Vornik.Engine.BehaviorTrees;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots.Tasks;

/// <summary>The combat actions through the bot's input: aim, fire, weapon change and turning to the enemy.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CombatTaskTests : IDisposable
{
    private readonly TaskRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AimingTwiceEndsUnaimed()
    {
        var bot = _rig.Bot(TaskRig.Open);
        var input = (PhotonAIInput)bot.photonInput!;
        _rig.Install(bot, new Aim { myCharacter = bot });

        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        Assert.True(input.GetInputAim());
        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        Assert.False(input.GetInputAim());
    }

    [Fact]
    public void FiringWithAnEmptyMagazineFailsAndSendsNothing()
    {
        var bot = _rig.Bot(TaskRig.Open);
        var input = (PhotonAIInput)bot.photonInput!;
        var weapon = bot.photonLoadout!.CurrentRemoteWeapon!;
        _rig.Install(bot, new Fire { myCharacter = bot });
        // The weapon is drawn first.
        _rig.Frames(90);
        Assert.Equal(NodeStatus.Success, _rig.Tick(bot));
        Assert.Equal(1, input.ShotsFired);

        // The shot before this shows that the bot can fire as it stands, which leaves the empty
        // magazine as the cause of the failure.
        weapon.CurrentBullet = 0;
        _rig.Frames(30);
        Assert.Equal(NodeStatus.Failure, _rig.Tick(bot));
        Assert.Equal(1, input.ShotsFired);
    }

    [Theory]
    [InlineData(LoadoutSlot.Pistol, true)]
    [InlineData(LoadoutSlot.Melee, false)]
    [InlineData(LoadoutSlot.ThrowableExplosive, false)]
    public void AWeaponChangeNeedsAWeaponInThatSlot(LoadoutSlot slot, bool changes)
    {
        // Only these two slots are filled. A refused change must also leave the primary in hand,
        // which the second check reads from Current.
        var bot = _rig.Bot(TaskRig.Open, (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"));
        _rig.Install(bot, new ChangeWeapon { myCharacter = bot, changeSlot = slot });

        Assert.Equal(changes ? NodeStatus.Success : NodeStatus.Failure, _rig.Tick(bot));
        Assert.Equal(changes ? (int)slot : (int)LoadoutSlot.Primary, bot.photonLoadout!.Current);
    }

    [Fact]
    public void TurningRunsUntilTheEnemyIsInTheCone()
    {
        var bot = _rig.Bot(TaskRig.Open);
        var enemy = _rig.Bot(TaskRig.Open + new Vector3(0f, 0f, 6f));
        TaskRig.Place(bot, TaskRig.Open.X, TaskRig.Open.Z);
        _rig.Install(bot, new TurnEnemy { myCharacter = bot, possibleEnemy = enemy });

        Assert.Equal(NodeStatus.Running, _rig.Tick(bot));
        var frames = 0;
        while (_rig.Tick(bot) == NodeStatus.Running && frames++ < 600) _rig.Frames(1);

        // At least two frames means that the turn is gradual. A loop stopped by its limit leaves
        // 601, so 599 as the upper bound also shows that the turn ended by itself.
        Assert.InRange(frames, 2, 599);
        Assert.True(bot.AIPlayerDetection!.CheckInSight(enemy));
        // Farther than the sight's 100 m it never ends.
        TaskRig.Place(enemy, TaskRig.Open.X, TaskRig.Open.Z + 120f);
        Assert.Equal(NodeStatus.Running, _rig.Tick(bot));
    }
}
