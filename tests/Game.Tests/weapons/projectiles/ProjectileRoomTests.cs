using System.Numerics;
using Vornik.StatusMods;
using Vornik.Tests.Character;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons.Projectiles;

/// <summary>Two players on a real relay: the master throws, the other one is reached on both clients.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProjectileRoomTests : IDisposable
{
    private readonly CharacterRoom _room = new();
    private readonly CharacterRoom.Player _thrower;
    private readonly CharacterRoom.Player _target;
    private readonly int _throwerId;
    private readonly int _targetId;

    public ProjectileRoomTests()
    {
        GameStatics.ResetForTests();
        // A flash may last no longer than the catalog's longest tactical effect.
        PlayFab.PF_WeaponManager.weaponItems["THR_Flash"] = new WeaponItem { weaponTypeInt = (int)WeaponType.Throwable, throwableWeaponType = ThrowableWeaponType.Tactical, duration = 4f };
        _thrower = _room.Join("thrower");
        _target = _room.Join("target");
        foreach (var player in _room.Players) ProjectileTemplates.Register(player.World);
        _throwerId = _room.SpawnEverywhere(_thrower, new Vector3(0f, 1.05f, 20f));
        _targetId = _room.SpawnEverywhere(_target, new Vector3(0f, 1.05f, 0f));
        _room.Steps(10);
    }

    public void Dispose()
    {
        _room.Dispose();
        GameStatics.ResetForTests();
        PlayFab.PF_WeaponManager.weaponItems.Clear();
    }

    private IEnumerable<PhotonStatus> TargetEverywhere => _room.Players.Select(p => p.Character(_targetId).photonStatus!);

    private T Throw<T>(string weaponId, Vector3 at, Action<BulletData> record) where T : Grenade
    {
        var data = new BulletData { weaponId = weaponId, owner = _throwerId, weaponType = WeaponType.Throwable };
        record(data);
        var made = ProjectileSpawner.Spawn(_thrower.World, weaponId, at, Quaternion.Identity, [BulletDataRecordFormat.Write(data)])!;
        var grenade = made.GetComponent<T>()!;
        grenade._rigidbody!.IsKinematic = true;
        grenade._timeToExplode = 0.1f;
        return grenade;
    }

    private T? Replica<T>() where T : Projectile =>
        _target.World.FindComponents<T>().FirstOrDefault(p => !p.IsDestroyed);

    [Fact]
    public void ASmokeCloudSlowsTheOtherPlayerOnEveryClientUntilItEnds()
    {
        var smoke = Throw<SmokeGrenade>("THR_Smoke", new Vector3(0f, 1f, 0f), r => { r.explosionRadius = 3f; r.effectDuration = 1.5f; });
        var motor = _target.Character(_targetId).GetComponent<Vornik.Gameplay.CharacterMotorBase>()!;

        _room.Pump(() => TargetEverywhere.All(s => s.HasStatusId(SmokeGrenadeEffect.STATUS_ID)), maxSteps: 600);
        var replica = Replica<SmokeGrenade>();
        Assert.Equal(0.5f, motor.AdditionalSpeedMultiplier);
        Assert.Equal((false, _throwerId), (replica?.IsRunHere, replica?.Data?.owner));
        _room.Pump(() => TargetEverywhere.All(s => !s.HasStatusId(SmokeGrenadeEffect.STATUS_ID)), maxSteps: 600);

        Assert.Equal(1f, motor.AdditionalSpeedMultiplier);
        Assert.All(_room.Players, p => Assert.False(p.Character(_throwerId).photonStatus!.HasStatusId(SmokeGrenadeEffect.STATUS_ID)));
        _room.Pump(() => smoke.Owner.IsDestroyed && Replica<SmokeGrenade>() is null, maxSteps: 600);
    }

    [Fact]
    public void AFlashInViewBlindsTheOtherPlayerForItsAngleOnEveryClient()
    {
        // Straight ahead of the target at 60 degrees off its view: half the effect time.
        Throw<FlashGrenade>("THR_Flash", new Vector3(MathF.Sin(MathF.PI / 3f) * 4f, 1.05f, -MathF.Cos(MathF.PI / 3f) * 4f), r => { r.explosionRadius = 30f; r.effectDuration = 4f; });

        _room.Pump(() => TargetEverywhere.All(s => s.StatusMods.OfType<FlashGrenadeEffectForPlayer>().Any()), maxSteps: 600);

        var effects = TargetEverywhere.Select(s => s.StatusMods.OfType<FlashGrenadeEffectForPlayer>().Single()).ToList();
        Assert.All(effects, e => Assert.InRange(e.EffectTime, 1.8f, 2.2f));
        Assert.True(_thrower.Character(_targetId).playerUIController!.IsBlindSpriteShown);
        Assert.False(_target.Character(_targetId).playerUIController!.IsBlindSpriteShown);
        Assert.InRange(Vornik.UI.PlayerVisualEffectsWindow.For(_target.World).FlashAlpha, 0.01f, 1f);
    }

    // The other player walks across the cloud's edge in small steps, every hit box of it in the
    // running client's trigger at one time or another: one status call in and one out.
    [Theory]
    [InlineData(6f)] // through the cloud and out on the far side
    [InlineData(0f)] // into the middle, standing there until the cloud ends
    public void ASmokeCloudSendsOneStatusCallInAndOneOutForACharacterWithManyBoxes(float endX)
    {
        var lines = new List<string>();
        void Listen(Vornik.Engine.Logging.LogLevel level, string message)
        {
            if (message.StartsWith("Smoke ", StringComparison.Ordinal)) lines.Add(message);
        }

        var target = _target.Character(_targetId);
        target.Transform.Position = new Vector3(-6f, 1.05f, 0f);
        _room.Pump(() => _thrower.Character(_targetId).Transform.Position.X < -5.9f, maxSteps: 600);
        Vornik.Engine.Logging.EngineLog.MessageLogged += Listen;
        var smokedAt = new List<float>();
        try
        {
            var smoke = Throw<SmokeGrenade>("THR_Smoke", new Vector3(0f, 1f, 0f), r => { r.explosionRadius = 3f; r.effectDuration = 20f; });
            _room.Pump(() => smoke.HasExploded, maxSteps: 600);
            Assert.True(smoke._explosion!._collideOnlyWithChest);
            for (var x = -6f; x <= endX + 0.001f; x += 0.05f)
            {
                target.Transform.Position = new Vector3(x, 1.05f, 0f);
                _room.Steps(2);
                if (target.photonStatus!.HasStatusId(SmokeGrenadeEffect.STATUS_ID)) smokedAt.Add(x);
            }

            _room.Steps(30);
            Assert.Equal(endX == 0f, smoke.Smoked.Contains(_thrower.Character(_targetId)));
            _room.Pump(() => smoke.Owner.IsDestroyed && TargetEverywhere.All(s => !s.HasStatusId(SmokeGrenadeEffect.STATUS_ID)), maxSteps: 3000);
        }
        finally
        {
            Vornik.Engine.Logging.EngineLog.MessageLogged -= Listen;
        }

        Assert.Equal([$"puts its status on {_targetId}.", $"takes its status off {_targetId}."], lines.Select(l => l[(l.IndexOf(' ', 6) + 1)..]));
        // Slowed on its own client in one stretch, from where its chest came into reach (the calls'
        // round trip on a loaded machine comes later, never before).
        Assert.NotEmpty(smokedAt);
        Assert.InRange(smokedAt[0], -3.2f, -0.5f);
        Assert.Equal(smokedAt.Count, (int)MathF.Round((smokedAt[^1] - smokedAt[0]) / 0.05f) + 1);
        Assert.Equal(1f, target.GetComponent<Vornik.Gameplay.CharacterMotorBase>()!.AdditionalSpeedMultiplier);
    }

    // The thrower's client leaves while its cloud covers the other player: the cloud's view falls to
    // the room, whose new master ends it and takes the status off, or the player stays slowed.
    [Fact]
    public void ASmokeCloudWhoseThrowerLeftEndsAndSlowsNoOneOnTheNewMaster()
    {
        Throw<SmokeGrenade>("THR_Smoke", new Vector3(0f, 1f, 0f), r => { r.explosionRadius = 3f; r.effectDuration = 60f; });
        _room.Pump(() => TargetEverywhere.All(s => s.HasStatusId(SmokeGrenadeEffect.STATUS_ID)), maxSteps: 600);
        var status = _target.Character(_targetId).photonStatus!;

        _thrower.Client.LeaveRoom();
        _room.Players.Remove(_thrower);
        _room.Pump(() => !status.HasStatusId(SmokeGrenadeEffect.STATUS_ID) && Replica<SmokeGrenade>() is null, maxSteps: 600);

        Assert.Equal(1f, _target.Character(_targetId).GetComponent<Vornik.Gameplay.CharacterMotorBase>()!.AdditionalSpeedMultiplier);
    }
}
