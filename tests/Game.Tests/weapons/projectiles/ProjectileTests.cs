/*
 * Runs projectiles from throw to burst in an offline match and checks whom they hurt, by how much
 * and when they go away. A test places a thrower and others through ProjectileWorld, waits out
 * spawn protection where damage matters, places a projectile and steps the world, then compares
 * the hits collected in Hits with the health lost. The falloff, sector and tick formulas are also
 * called directly with hand-worked numbers, and the trigger bookkeeping of ProjectileExplosion is
 * driven by hand without physics steps.
 */
using System.Numerics;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons.Projectiles;

/// <summary>
/// The tests change static state such as GameManager.localPlayer and the current settings, so they
/// share a collection, whose tests xUnit doesn't run in parallel with one another.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProjectileTests : IDisposable
{
    /// <summary>
    /// Not readonly: the team tests dispose this free-for-all world and put a TeamDeathMatch one in
    /// its place, and Dispose then releases whichever is current.
    /// </summary>
    private ProjectileWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static int Health(PhotonCharacterBase character) => character.photonHealth!.health;

    [Theory]
    [InlineData(Vornik.Settings.ParticleQuality.Low, new string[0])]
    [InlineData(Vornik.Settings.ParticleQuality.Medium, new[] { "Sparks" })]
    [InlineData(Vornik.Settings.ParticleQuality.High, new[] { "Sparks", "Smoke" })]
    public void AGrenadesBurstShowsTheSecondarySystemsItsParticleQualityKeeps(Vornik.Settings.ParticleQuality quality, string[] shown)
    {
        // Straight into the settings in use: this world keeps no settings store to save them in.
        Vornik.Settings.GameSettings.Current.graphicSettings.particleQuality = quality;
        var thrower = _world.Thrower(new Vector3(0f, 0f, 20f));
        // Place holds the grenade kinematic, so it bursts where it was put. The thrower stands 20
        // units off, outside the blast radius of 5.
        var grenade = _world.Place<Grenade>("grenade_r", thrower, new Vector3(0f, 1f, 0f));
        grenade._timeToExplode = 0.05f;

        _world.Seconds(0.2f);

        var burst = grenade._explosionParticles!;
        Assert.True(burst.Owner.ActiveInHierarchy && burst.IsPlaying);
        // The main burst plays at every quality and is left out here. Names are sorted on both
        // sides because the order of the children doesn't matter.
        var playing = burst.Owner.GetComponentsInChildren<Vornik.Engine.Effects.ParticleSystem>()
            .Where(p => p != burst && p.IsPlaying).Select(p => p.Owner.Name).Order();
        Assert.Equal(shown.Order(), playing);
    }

    [Fact]
    public void AGrenadeHurtsEnemiesAndItsThrowerByTheFalloffButNotTeammates()
    {
        // The world from the field initializer is free-for-all, so it is replaced before anything
        // spawns; teammates need a team mode.
        _world.Dispose();
        _world = new ProjectileWorld(GameMode.TeamDeathMatch);
        var thrower = _world.Thrower(new Vector3(0f, 0f, 2f), Team.Alpha);
        var mate = _world.Spawn(1002, new Vector3(2f, 0f, 0f), Team.Alpha);
        var enemy = _world.Spawn(2001, new Vector3(-1f, 0f, 0f), Team.Delta);
        // Twenty units away against a radius of 5, so this enemy shows that distance alone spares
        // a character.
        var far = _world.Spawn(2002, new Vector3(0f, 0f, -20f), Team.Delta);
        _world.PastSpawnProtection();
        Assert.Equal([Team.Alpha, Team.Alpha, Team.Delta, Team.Delta], new[] { thrower, mate, enemy, far }.Select(c => c.GetTeam()));
        // Taken after spawn protection has passed and in the order thrower, mate, enemy, far,
        // which the indexes at the end rely on. Spawn turns health regeneration off, so a later
        // difference is damage.
        var full = new[] { thrower, mate, enemy, far }.Select(Health).ToArray();
        var grenade = _world.Place<Grenade>("grenade_r", thrower, new Vector3(0f, 1f, 0f));
        grenade._timeToExplode = 0.05f;
        var at = grenade.Transform.Position;

        _world.Seconds(1f);

        Assert.True(grenade.HasExploded);
        // Also proves one hit per character: a second hit box reporting the same character would
        // add an id to the list.
        Assert.Equal([thrower.PlayerId, enemy.PlayerId], _world.Hits.Select(h => h.Box.photonCharacter!.PlayerId).Order());
        foreach (var (damage, box) in _world.Hits)
        {
            // Damage is worked out again from the distance to the very box that was reported. The
            // 5 and 100 are the radius and damage that Place writes by default and must change
            // with them.
            var expected = Grenade.FalloffDamage(Vector3.Distance(at, box.Transform.Position), 5f, 100, grenade._curve);
            Assert.Equal(expected, damage);
            // Neither full nor zero damage, so the curve really took part.
            Assert.InRange(damage, 1, 99);
        }

        Assert.Equal(full[0] - _world.Hits.Single(h => h.Box.photonCharacter == thrower).Damage, Health(thrower));
        Assert.Equal(full[2] - _world.Hits.Single(h => h.Box.photonCharacter == enemy).Damage, Health(enemy));
        Assert.Equal((full[1], full[3]), (Health(mate), Health(far)));
    }

    [Fact]
    public void AMastersGrenadeSparesItsTeammateBotAndHurtsAnEnemyBot()
    {
        _world.Dispose();
        _world = new ProjectileWorld(GameMode.TeamDeathMatch);
        var thrower = _world.Thrower(new Vector3(0f, 0f, 20f), Team.Alpha);
        var mate = _world.Bot(Team.Alpha, new Vector3(1.5f, 0f, 0f));
        var enemy = _world.Bot(Team.Delta, new Vector3(-1.5f, 0f, 0f));
        // Protection refuses hits, so without this wait the enemy bot would be spared as well and
        // the test could not tell the teams apart.
        _world.PastSpawnProtection();
        Assert.Equal((Team.Alpha, Team.Delta), (mate.GetTeam(), enemy.GetTeam()));
        var (mateHealth, enemyHealth) = (Health(mate), Health(enemy));
        var grenade = _world.Place<Grenade>("grenade_r", thrower, new Vector3(0f, 1f, 0f));
        grenade._timeToExplode = 0.05f;

        _world.Seconds(1f);

        Assert.True(grenade.HasExploded);
        // Distinct lets a bot be reported more than once; what matters here is that the teammate
        // never appears.
        Assert.Equal([enemy.PlayerId], _world.Hits.Select(h => h.Box.photonCharacter!.PlayerId).Distinct());
        Assert.Equal(mateHealth, Health(mate));
        Assert.True(Health(enemy) < enemyHealth);
    }

    /// <summary>
    /// Distance over radius is looked up on the curve and scales the damage: 2.5 / 5 = 0.5 reads
    /// 0.6, giving 60 of 100. Past the radius, 9 / 5 = 1.8 keeps the last key's 0.1, giving 10. A
    /// radius of zero gives full damage.
    /// </summary>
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

    /// <summary>
    /// The odd products land exactly on a half: 5 * 0.5 = 2.5 becomes 2 while 7 * 0.5 = 3.5 becomes
    /// 4, and 10 * 0.25 and 14 * 0.25 do the same. A zero radius returns the damage unchanged.
    /// </summary>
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

    [Theory]
    [InlineData(0f, true)]
    [InlineData(8f, false)]
    public void AMolotovBurstsWhenItLandsOnTheFloorAndNotWhenItHitsAWall(float sideways, bool bursts)
    {
        var floor = new Vornik.Engine.Objects.SceneObject("Floor", world: _world.World) { Layer = _world.World.Layers.IndexOf("Ground") };
        // The box is 1 high, so its top lies at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var wall = new Vornik.Engine.Objects.SceneObject("Wall", world: _world.World) { Layer = _world.World.Layers.IndexOf("Walls") };
        // The wall spans y 2 to 4 with its near face at z = 2.75, level with the molotov's start
        // at y = 3.
        wall.Transform.Position = new Vector3(0f, 3f, 3f);
        wall.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(10f, 2f, 0.5f);
        var thrower = _world.Thrower(new Vector3(0f, 0f, -20f));
        var molotov = _world.Place<Molotov>("molotov", thrower, new Vector3(0f, 3f, 0f));
        // Place leaves the body kinematic; it has to be released before gravity and the velocity
        // can move it.
        molotov._rigidbody!.IsKinematic = false;
        molotov._rigidbody.Velocity = new Vector3(0f, 0f, sideways);

        // Sideways it meets the wall after about 0.35 s, well before it could reach the floor.
        _world.Seconds(bursts ? 1.5f : 0.55f);

        Assert.Equal(bursts, molotov.HasExploded);
        // The second check makes sure the unburst case stopped at the wall while still in the air,
        // not that it merely ran out of time.
        if (bursts) Assert.InRange(molotov.Transform.Position.Y, -0.05f, 0.4f);
        else Assert.True(molotov.Transform.Position.Z < 2.75f && molotov.Transform.Position.Y > 0.5f, $"never met the wall: {molotov.Transform.Position}");
    }

    /// <summary>
    /// The first record can't be parsed; the second parses but has owner 777, whom no character
    /// here matches. Both must end in a log line and removal.
    /// </summary>
    [Theory]
    [InlineData("garbage", "Projectile data is null")]
    [InlineData("nobody", "names no thrower")]
    public void AProjectileWithABadRecordLogsDealsNothingAndIsRemovedByItsClient(string record, string logged)
    {
        // Stands within the 5 unit radius, so a blast that went off anyway would show in Hits and
        // in health.
        var enemy = _world.Spawn(2001, new Vector3(0f, 0f, 0f));
        _world.PastSpawnProtection();
        var before = Health(enemy);
        var bytes = record == "garbage"
            ? new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0 }
            : BulletDataRecordFormat.Write(new BulletData { damage = 100, baseDamage = 100, weaponId = "grenade_r", owner = 777, explosionRadius = 5f, effectDuration = 2f, weaponType = WeaponType.Throwable });
        var lines = new List<string>();
        void Listen(Vornik.Engine.Logging.LogLevel level, string message) => lines.Add(message);
        // The event is static, so the handler is taken off in the finally block; otherwise it
        // would keep collecting lines after a failed assertion.
        Vornik.Engine.Logging.EngineLog.MessageLogged += Listen;
        try
        {
            var made = ProjectileSpawner.Spawn(_world.World, "grenade_r", new Vector3(0f, 1f, 0f), Quaternion.Identity, [bytes]);
            _world.Seconds(4f);

            // Either outcome passes: no object made at all, or one destroyed within the four
            // seconds.
            Assert.True(made is null || made.IsDestroyed, "the projectile stayed");
        }
        finally
        {
            Vornik.Engine.Logging.EngineLog.MessageLogged -= Listen;
        }

        Assert.Contains(lines, l => l.Contains(logged, StringComparison.Ordinal));
        Assert.Empty(_world.Hits);
        Assert.Equal(before, Health(enemy));
    }

    [Fact]
    public void AMolotovBurnsAQuarterOfItsDamageEveryQuarterSecondWithoutReduction()
    {
        var thrower = _world.Thrower(new Vector3(0f, 0f, 20f));
        var enemy = _world.Spawn(2001, new Vector3(0f, 0f, 0f));
        _world.PastSpawnProtection();
        var before = Health(enemy);
        var molotov = _world.Place<Molotov>("molotov", thrower, new Vector3(0f, 0.1f, 0f), r => { r.damage = 40; r.effectDuration = 1f; r.explosionRadius = 3f; });
        // Burst directly, so the 0.6 s that follow are all burning time, within the 1 s effect.
        molotov.Explode();

        _world.Seconds(0.6f);

        Assert.Equal(10, Molotov.TickDamage(0.25f, 40));
        Assert.NotEmpty(_world.Hits);
        Assert.All(_world.Hits, h => Assert.Equal(10, h.Damage));
        // The number of ticks isn't fixed here; each one reported must cost exactly 0.25 * 40 = 10
        // health, with nothing taken off for armour or distance.
        Assert.Equal(before - 10 * _world.Hits.Count, Health(enemy));
    }

    [Fact]
    public void AnUnburstMineIsGoneAfterTwentySecondsAndAShotSetsItOffOnlyWhereItRuns()
    {
        var thrower = _world.Thrower(new Vector3(0f, 0f, 20f));
        var mine = _world.Place<Mine>("mine", thrower, new Vector3(0f, 0.1f, 0f));
        mine.SetThrowingDirection(Vector3.UnitZ);

        // Checked at 19.5 s and again at 20.5 s, which brackets the twenty-second life.
        _world.Seconds(19.5f);
        Assert.False(mine.Owner.IsDestroyed);
        _world.Seconds(1f);
        Assert.True(mine.Owner.IsDestroyed);

        var enemy = _world.Spawn(2001, new Vector3(0f, 0f, -20f));
        // The flag is then set through reflection by its name, so renaming that private field
        // breaks this test at run time, not at compile time.
        var foreign = _world.Place<Mine>("mine", enemy, new Vector3(0f, 0.1f, -20f));
        // This client controls every character here; a mine of a thrower it does not run stays put.
        typeof(Projectile).GetField("_isGrenadeOfLocalPlayer", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(foreign, false);
        foreign.ExplodeByShoot();
        // No frame is stepped in between: the shot takes effect within the call or not at all.
        Assert.False(foreign.HasExploded);
        var own = _world.Place<Mine>("mine", thrower, new Vector3(5f, 0.1f, -20f));
        own.ExplodeByShoot();
        Assert.True(own.HasExploded);
    }

    [Fact]
    public void OnlyTheBoxThatBroughtACharacterInTakesItOut()
    {
        var character = _world.Thrower(Vector3.Zero, Team.All, (LoadoutSlot.Primary, "AR_M4"));
        var boxes = character.photonHealth!.HitBoxes;
        var (first, other) = (boxes[0], boxes.First(b => b != boxes[0]));
        // A bare component with no projectile behind it; the trigger methods are called by hand,
        // so the order of boxes is exact.
        var explosion = new Vornik.Engine.Objects.SceneObject("Cloud", world: _world.World).AddComponent<ProjectileExplosion>();
        var (entered, left) = (0, 0);
        explosion.OnHitBoxEnterTrigger += _ => entered++;
        explosion.OnHitBoxExitTrigger += _ => left++;

        // Only this first entry raises the enter event. The other box coming, going and coming
        // back changes nothing, because the character is already held by the first.
        explosion.OnTriggerEnter(first.GetComponent<Vornik.Engine.Physics.Collider>()!);
        explosion.OnTriggerEnter(other.GetComponent<Vornik.Engine.Physics.Collider>()!);
        explosion.OnTriggerExit(other.GetComponent<Vornik.Engine.Physics.Collider>()!);
        explosion.OnTriggerEnter(other.GetComponent<Vornik.Engine.Physics.Collider>()!);
        Assert.Equal((1, 0), (entered, left));
        // Raises the exit event although the other box is still inside, since the first box
        // brought the character in.
        explosion.OnTriggerExit(first.GetComponent<Vornik.Engine.Physics.Collider>()!);
        Assert.Equal((1, 1), (entered, left));
    }
}
