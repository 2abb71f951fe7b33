/*
 * Tests the third-person weapon on spawned bots and players. A bot's real shot goes through its
 * input or LocalFire, leaves from the muzzle, spends a round and can hurt. RemoteFire instead
 * replays given hit points: it spends a round and may draw a tracer but never takes health. Bot
 * must finish dressing its character before a test reads rounds, since a late outfit resets the
 * weapons. Reload and draw are completed by calling their finishing methods directly.
 */
using System.Numerics;
using Vornik.DevTools;
using Vornik.Engine.Logging;
using Vornik.Engine.Maths;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons;

/// <summary>The third-person weapon: a bot's real shots from the muzzle on the client controlling it, and the replays of other clients' shots.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RemoteWeaponTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    public void Dispose() => _world.Dispose();

    private PhotonAICharacter Bot(Vector3 position)
    {
        _world.Manager.SERVER_SPAWN_BOT(Team.None);
        // The spawn call hands nothing back here, so the newest bot is picked from the end of the
        // player list.
        var bot = (PhotonAICharacter)_world.Manager.playerList.Last(c => c.IsBot);
        // These shots are the test's own: the bot's brain stays off.
        bot.behaviorTree!.DisableBehavior();
        bot.Transform.Position = position;
        bot.SetInstantiationDataNoSpawn(Character.Loadout.LoadoutWorld.Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife")));
        _world.Frames(30);
        // The bot is dressed from its spawn record; a late outfit would refill the magazines (armour changes reset the weapons).
        var equipment = bot.Owner.GetComponentInChildren<CharacterEquipmentController>()!;
        // Waits for the queued outfit parts, but for 120 frames at most, so a queue that never
        // empties cannot hang the test.
        for (var i = 0; i < 120 && equipment.QueuedSpawns > 0; i++) _world.Frames(1);
        _world.Frames(2);
        // The fire mask is set on the weapon models themselves, so this must follow the new
        // record, which brings in the primary, the pistol and the knife.
        foreach (var weapon in bot.photonLoadout!.RemoteWeapons.Take(3)) weapon!.layerMaskForFire = _world.FireMask;
        return bot;
    }

    private static RemoteWeapon InHand(PhotonCharacterBase character) => (RemoteWeapon)character.photonLoadout!.CurrentRemoteWeapon!;

    private static int Health(PhotonCharacterBase character) => character.photonHealth!.health;

    [Fact]
    public void ABotFiredThroughItsInputHurtsItsTargetAndSpendsARound()
    {
        var target = _world.Spawn(1001, new Vector3(0f, 1.05f, -8f));
        var bot = Bot(new Vector3(0f, 1.05f, 0f));
        var weapon = InHand(bot);
        foreach (var c in new PhotonCharacterBase[] { bot, target }) c.CloseSpawnProtection();
        // Both values are read just before the shot, as the baseline for exactly one round spent
        // and some health lost.
        var (health, rounds) = (Health(target), weapon.CurrentBullet);

        var shot = ScriptedBotShot.Start(bot.PlayerId, target.PlayerId);
        // The scripted shot moves on one step per frame, after the world has updated. The limit of
        // 120 frames turns a shot that never completes into a failed assertion.
        for (var i = 0; i < 120 && !shot.IsDone; i++)
        {
            _world.Frames(1);
            shot.Step();
        }

        _world.Frames(2);
        Assert.True(shot.IsDone);
        Assert.Equal(1, ((PhotonAIInput)bot.photonInput!).ShotsFired);
        Assert.Equal(rounds - 1, weapon.CurrentBullet);
        Assert.True(Health(target) < health);
        Assert.Equal(1, weapon.TracersFired);
    }

    [Theory]
    // Within 10° of the muzzle the shot goes to the look target; beyond, along the muzzle.
    [InlineData(5f, true)]
    [InlineData(25f, false)]
    public void ABotFiresAtItsLookTargetOnlyWhenTheMuzzlePointsWithinTenDegrees(float offDegrees, bool towardTarget)
    {
        var bot = Bot(new Vector3(0f, 1.05f, 0f));
        var weapon = InHand(bot);
        var muzzle = weapon.muzzlePoint ?? weapon.Transform;
        // A wall across both directions shows where the ray went (a miss always ends ahead of the muzzle).
        var wall = new Vornik.Engine.Objects.SceneObject("Wall", world: _world.World) { Layer = _world.World.Layers.IndexOf("Walls") };
        // The wall stands 20 ahead and square to the muzzle. A ray 25° off meets it about 20 × tan
        // 25° = 9.3 from its centre, well inside the half width of 40.
        wall.Transform.Position = muzzle.Position + muzzle.Forward * 20f;
        wall.Transform.Rotation = Rotations.LookRotation(muzzle.Forward);
        wall.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(80f, 80f, 0.5f);
        _world.Frames(1);
        // Tilts the muzzle's direction upward by the given angle, turning it about the horizontal
        // axis at right angles to it. The target is put 10 along that line, in front of the wall.
        var look = Vector3.Transform(muzzle.Forward, Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(muzzle.Forward, Vector3.UnitY)), offDegrees * MathF.PI / 180f));
        ((PhotonAIInput)bot.photonInput!).LookTarget().Position = muzzle.Position + look * 10f;

        var point = weapon.LocalFire()[0];

        var shotAngle = Rotations.Angle(muzzle.Forward, point - muzzle.Position);
        // At 5° the ray follows the look target and the measured angle is 5. At 25° the target is
        // ignored and the ray stays on the muzzle's axis, giving 0.
        Assert.Equal(towardTarget ? offDegrees : 0f, shotAngle, 1);
    }

    [Fact]
    public void ABotsShotOnTheClientControllingItEndsItsSpawnProtection()
    {
        var bot = Bot(new Vector3(0f, 1.05f, 0f));
        bot.OpenSpawnProtection();
        Assert.True(bot.IsSpawnProtectionAvailable);

        // The shot goes through the bot's input, the path its own firing takes, and must report
        // success before the protection is checked.
        Assert.True(((PhotonAIInput)bot.photonInput!).FireWeapon());

        Assert.False(bot.IsSpawnProtectionAvailable);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheShootersOwnClientSkipsAPlayersReplayButReplaysABots(bool isBot, int replayed)
    {
        PhotonCharacterBase shooter = isBot ? Bot(new Vector3(0f, 1.05f, 0f)) : _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));
        var weapon = (RemoteWeapon)shooter.photonLoadout!.GetRemoteWeapon(0)!;
        var rounds = weapon.CurrentBullet;

        weapon.RemoteFire([new Vector3(0f, 1.5f, -30f)]);

        // The expected number serves as both the rounds spent and the tracers drawn: a skipped
        // replay changes neither, a played one changes each by one.
        Assert.Equal(rounds - replayed, weapon.CurrentBullet);
        Assert.Equal(replayed, weapon.TracersFired);
    }

    [Fact]
    public void AReplayShowsItsHitButNeverAsksForDamage()
    {
        var target = _world.Spawn(1001, new Vector3(0f, 1.05f, -8f));
        var bot = Bot(new Vector3(0f, 1.05f, 0f));
        var weapon = InHand(bot);
        foreach (var c in new PhotonCharacterBase[] { bot, target }) c.CloseSpawnProtection();
        // Marks the record as another client's shot before the replay.
        weapon.BulletData!.isNetwork = true;
        var health = Health(target);

        weapon.RemoteFire([WeaponWorld.HeadOf(target)]);
        _world.Frames(3);

        Assert.Equal(health, Health(target));
        // The tracer proves that the replay did run, so the unchanged health is not just the
        // result of a skipped shot.
        Assert.Equal(1, weapon.TracersFired);
    }

    [Fact]
    public void AReplayNeverHurtsAndTheControllersShotDoesWhateverTheRecordLastSaid()
    {
        var target = _world.Spawn(1001, new Vector3(0f, 1.05f, -8f));
        var bot = Bot(new Vector3(0f, 1.05f, 0f));
        var weapon = InHand(bot);
        foreach (var c in new PhotonCharacterBase[] { bot, target }) c.CloseSpawnProtection();
        var health = Health(target);

        // A record left claiming the bullets (this client controlled the bot once) does not make a replay hurt.
        weapon.BulletData!.isNetwork = false;
        weapon.RemoteFire([WeaponWorld.HeadOf(target)]);
        _world.Frames(3);
        Assert.Equal(health, Health(target));
        // The replay must leave the flag as it found it, even though it is not allowed to hurt.
        Assert.False(weapon.BulletData.isNetwork);

        // A record from before this client took the bot over does not keep the bot's own shot from hurting.
        weapon.BulletData.isNetwork = true;
        var shot = ScriptedBotShot.Start(bot.PlayerId, target.PlayerId);
        for (var i = 0; i < 120 && !shot.IsDone; i++)
        {
            _world.Frames(1);
            shot.Step();
        }

        _world.Frames(2);
        Assert.True(Health(target) < health);
    }

    [Fact]
    public void AMeleeReplayDrawsNoTracerAndAGunsMissStillDoes()
    {
        var shooter = Bot(new Vector3(0f, 1.05f, 0f));
        var knife = (RemoteWeapon)shooter.photonLoadout!.GetRemoteWeapon((int)LoadoutSlot.Melee)!;
        var rifle = (RemoteWeapon)shooter.photonLoadout.GetRemoteWeapon(0)!;

        knife.RemoteFire([new Vector3(0f, 1.5f, -1f)]);
        // This point is almost straight overhead, so the rifle's replay hits nothing and its
        // tracer comes from a miss.
        rifle.RemoteFire([new Vector3(0f, 60f, -1f)]);

        Assert.Equal(0, knife.TracersFired);
        Assert.Equal(1, rifle.TracersFired);
    }

    [Fact]
    public void AModelPutInHandIsReadyAtOnceButADrawWaitsForTheBodysDraw()
    {
        var weapon = InHand(Bot(new Vector3(0f, 1.05f, 0f)));
        // Hidden first, so that the following Show really puts the model in hand.
        weapon.Hide();

        weapon.Show();
        Assert.True(weapon.isReady);
        weapon.DrawWeapon();
        Assert.False(weapon.isReady);
        // Called by hand in place of the body's draw finishing, which is what makes a drawn weapon
        // ready again.
        weapon.OnDrawComplete();
        Assert.True(weapon.isReady);
    }

    [Theory]
    [InlineData("fire", "Fire")]
    [InlineData("replay", "Fire")]
    [InlineData("reload", "Reload")]
    public void TheBodyHoldingTheWeaponPlaysItsFireAndReloadClips(string action, string state)
    {
        var bot = Bot(new Vector3(0f, 1.05f, 0f));
        var weapon = InHand(bot);
        var animator = bot.photonLoadout!.RemoteAnimator!.animator!;
        var reloads = 0;
        bot.photonLoadout.RemoteAnimator.OnRemoteReload += () => reloads++;

        switch (action)
        {
            case "fire": ((PhotonAIInput)bot.photonInput!).FireWeapon(); break;
            case "replay": weapon.RemoteFire([weapon.Transform.Position + new Vector3(0f, 0f, -5f)]); break;
            default: weapon.ReloadWeapon(); break;
        }

        var seen = new HashSet<string>();
        // Each layer's current and next state is collected over six frames, because a clip may
        // show up only as the target of a blend or on one layer.
        for (var frame = 0; frame < 6; frame++)
        {
            _world.Frames(1);
            for (var layer = 0; layer < animator.LayerCount; layer++)
                seen.UnionWith([animator.GetCurrentStateInfo(layer).Name, animator.GetNextStateInfo(layer).Name]);
        }

        Assert.Contains(state, seen);
        // The reload event must fire once for a reload and stay silent for both kinds of shot.
        Assert.Equal(action == "reload" ? 1 : 0, reloads);
    }

    [Fact]
    public void ARemoteReloadFillsTheMagazineWhateverTheReserve()
    {
        var weapon = InHand(Bot(new Vector3(0f, 1.05f, 0f)));
        // With 3 rounds loaded and no reserve, a reload limited by the reserve would stay at 3,
        // yet the magazine must reach its full capacity.
        weapon.CurrentBullet = 3;
        weapon.TotalBulletCount = 0;

        weapon.ReloadWeapon();
        Assert.True(weapon.isReloading);
        weapon.ReloadWeaponFinish();

        Assert.Equal(weapon.Ammo, weapon.CurrentBullet);
        Assert.False(weapon.isReloading);
    }

    [Fact]
    public void AShotWithoutAWeaponRecordLogsAndIsRefused()
    {
        // A component added on its own gets no weapon record, which is the state under test.
        var model = new Vornik.Engine.Objects.SceneObject("bare", world: _world.World).AddComponent<RemoteWeapon>();
        var errors = new List<string>();
        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }

        // The log event is static, so the handler is removed in the finally block even if the
        // assertion throws. Otherwise it would go on receiving messages from later tests.
        EngineLog.MessageLogged += Record;
        try
        {
            Assert.False(model.Fire());
        }
        finally
        {
            EngineLog.MessageLogged -= Record;
        }

        // The list is searched for an entry equal to the whole message, so changing the logged
        // wording breaks this test.
        Assert.Contains("wepData null", errors);
    }
}
