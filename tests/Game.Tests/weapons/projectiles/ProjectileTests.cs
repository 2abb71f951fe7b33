using System.Numerics;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons.Projectiles;

[Collection(StaticStateCollection.Name)]
public sealed class ProjectileTests : IDisposable
{
    private ProjectileWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static int Health(PhotonCharacterBase character) => character.photonHealth!.health;

    [Fact]
    public void AGrenadeHurtsEnemiesAndItsThrowerByTheFalloffButNotTeammates()
    {
        _world.Dispose();
        _world = new ProjectileWorld(GameMode.TeamDeathMatch);
        var thrower = _world.Thrower(new Vector3(0f, 0f, 2f), Team.Alpha);
        var mate = _world.Spawn(1002, new Vector3(2f, 0f, 0f), Team.Alpha);
        var enemy = _world.Spawn(2001, new Vector3(-1f, 0f, 0f), Team.Delta);
        var far = _world.Spawn(2002, new Vector3(0f, 0f, -20f), Team.Delta);
        _world.PastSpawnProtection();
        Assert.Equal([Team.Alpha, Team.Alpha, Team.Delta, Team.Delta], new[] { thrower, mate, enemy, far }.Select(c => c.GetTeam()));
        var full = new[] { thrower, mate, enemy, far }.Select(Health).ToArray();
        var grenade = _world.Place<Grenade>("grenade_r", thrower, new Vector3(0f, 1f, 0f));
        grenade._timeToExplode = 0.05f;
        var at = grenade.Transform.Position;

        _world.Seconds(1f);

        Assert.True(grenade.HasExploded);
        Assert.Equal([thrower.PlayerId, enemy.PlayerId], _world.Hits.Select(h => h.Box.photonCharacter!.PlayerId).Order());
        foreach (var (damage, box) in _world.Hits)
        {
            var expected = Grenade.FalloffDamage(Vector3.Distance(at, box.Transform.Position), 5f, 100, grenade._curve);
            Assert.Equal(expected, damage);
            Assert.InRange(damage, 1, 99);
        }

        Assert.Equal(full[0] - _world.Hits.Single(h => h.Box.photonCharacter == thrower).Damage, Health(thrower));
        Assert.Equal(full[2] - _world.Hits.Single(h => h.Box.photonCharacter == enemy).Damage, Health(enemy));
        Assert.Equal((full[1], full[3]), (Health(mate), Health(far)));
    }

    [Theory]
    [InlineData(0f, 1f, 100)]
    [InlineData(2.5f, 1f, 60)]
    [InlineData(5f, 1f, 10)]
    [InlineData(9f, 1f, 10)]
    [InlineData(3f, 0f, 100)]
    public void TheFalloffReadsTheCurveAtDistanceOverRadius(float distance, float radiusScale, int expected)
    {
        var curve = ProjectileTemplates.CurveOf([[0f, 1f], [0.5f, 0.6f], [1f, 0.1f]], t => 0f);
        Assert.Equal(expected, Grenade.FalloffDamage(distance, 5f * radiusScale, 100, curve));
    }

    [Theory]
    [InlineData(2f, 10f, 5, 2)]
    [InlineData(2f, 10f, 7, 4)]
    [InlineData(6f, 10f, 10, 2)]
    [InlineData(6f, 10f, 14, 4)]
    [InlineData(3f, 0f, 10, 10)]
    public void AClaymoreRoundsItsDamageHalfToEven(float distance, float radius, int damage, int expected)
    {
        // Half at 0.2 of the radius, a quarter at 0.6.
        var curve = ProjectileTemplates.CurveOf([[0f, 1f], [0.2f, 0.5f], [0.6f, 0.25f], [1f, 0f]], t => 0f);
        Assert.Equal(expected, Claymore.SectorDamage(distance, radius, damage, curve));
    }

    [Fact]
    public void AMolotovBurnsAQuarterOfItsDamageEveryQuarterSecondWithoutReduction()
    {
        var thrower = _world.Thrower(new Vector3(0f, 0f, 20f));
        var enemy = _world.Spawn(2001, new Vector3(0f, 0f, 0f));
        _world.PastSpawnProtection();
        var before = Health(enemy);
        var molotov = _world.Place<Molotov>("molotov", thrower, new Vector3(0f, 0.1f, 0f), r => { r.damage = 40; r.effectDuration = 1f; r.explosionRadius = 3f; });
        molotov.Explode();

        _world.Seconds(0.6f);

        Assert.Equal(10, Molotov.TickDamage(0.25f, 40));
        Assert.NotEmpty(_world.Hits);
        Assert.All(_world.Hits, h => Assert.Equal(10, h.Damage));
        Assert.Equal(before - 10 * _world.Hits.Count, Health(enemy));
    }

    [Fact]
    public void AnUnburstMineIsGoneAfterTwentySecondsAndAShotSetsItOffOnlyWhereItRuns()
    {
        var thrower = _world.Thrower(new Vector3(0f, 0f, 20f));
        var mine = _world.Place<Mine>("mine", thrower, new Vector3(0f, 0.1f, 0f));
        mine.SetThrowingDirection(Vector3.UnitZ);

        _world.Seconds(19.5f);
        Assert.False(mine.Owner.IsDestroyed);
        _world.Seconds(1f);
        Assert.True(mine.Owner.IsDestroyed);

        var enemy = _world.Spawn(2001, new Vector3(0f, 0f, -20f));
        var foreign = _world.Place<Mine>("mine", enemy, new Vector3(0f, 0.1f, -20f));
        // This client controls every character here; a mine of a thrower it does not run stays put.
        typeof(Projectile).GetField("_isGrenadeOfLocalPlayer", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(foreign, false);
        foreign.ExplodeByShoot();
        Assert.False(foreign.HasExploded);
        var own = _world.Place<Mine>("mine", thrower, new Vector3(5f, 0.1f, -20f));
        own.ExplodeByShoot();
        Assert.True(own.HasExploded);
    }
}
