/*
 * Fires rays in a small weapon world at tagged walls, a mine, a device and characters, then checks
 * impacts, blood, damage and the reported hit. SingleFire casts the ray, stores it in hitInfo and
 * already applies the hit once. Tests that then call CheckHit on the same hitInfo apply it a
 * second time, which is why they expect doubled impacts, blood and damage. The isNetwork flag on
 * the bullet record marks a shot as a replay, which must not cause damage.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons;

/// <summary>One ray's hit test by the struck collider's tag: surfaces leave their impact, hit boxes take the shot by who was hit and whose record it is.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CheckHitTests : IDisposable
{
    private WeaponWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Counts only pooled objects that are active in the hierarchy, so instances waiting in the
    /// pool do not count as impacts.
    /// </summary>
    private int Active(PoolObjectType type) =>
        _world.World.FindComponents<PoolObject>().Count(p => p.poolObjectType == type && p.Owner.ActiveInHierarchy);

    private SceneObject Wall(string tag, Vector3 position)
    {
        // The wall sits on the Walls layer whatever its tag, so the tag alone decides how the hit
        // is treated.
        var wall = new SceneObject("Wall " + tag, world: _world.World) { Tag = tag, Layer = _world.World.Layers.IndexOf("Walls") };
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        return wall;
    }

    [Theory]
    [InlineData("Wood", PoolObjectType.WoodImpact)]
    [InlineData("Metal", PoolObjectType.MetalImpact)]
    [InlineData("Dirt", PoolObjectType.DirtImpact)]
    [InlineData("Water", PoolObjectType.WaterImpact)]
    [InlineData("Glass", PoolObjectType.GlassImpact)]
    [InlineData("Foliage", PoolObjectType.FoliageImpact)]
    [InlineData("Concrete", PoolObjectType.DefaultImpact)]
    [InlineData("Untagged", PoolObjectType.DefaultImpact)]
    public void ASurfaceLeavesItsImpactAtTheHitPointAndHitsNobody(string tag, PoolObjectType impact)
    {
        var shooter = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));
        Wall(tag, new Vector3(0f, 1.75f, -6f));
        var weapon = _world.Arm(shooter, new Vector3(0f, 1.75f, -6f));
        _world.Frames(5);

        var point = weapon.SingleFire(weapon.PlayerCamera!.Transform.Forward);
        // Starts with a leftover box to prove that CheckHit clears the reference when the collider
        // is no hit box, instead of leaving the old value.
        HitBox? box = new SceneObject("stale", world: _world.World).AddComponent<HitBox>();
        var hit = weapon.CheckHit(weapon.hitInfo, ref box);

        // The wall is centred at -6 and is 0.5 thick, so its near face lies at -6 + 0.25 = -5.75.
        Assert.Equal(-5.75f, point.Z, 2);
        Assert.False(hit);
        Assert.Null(box);
        // One impact comes from SingleFire and one from the explicit CheckHit.
        Assert.Equal(2, Active(impact));
    }

    [Fact]
    public void AColliderTaggedPlayerAndAShotMineLeaveNoImpact()
    {
        var shooter = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));
        var body = Wall(WeaponBase.PlayerTag, new Vector3(0f, 1.75f, -6f));
        var weapon = _world.Arm(shooter, new Vector3(0f, 1.75f, -6f));
        _world.Frames(5);
        weapon.SingleFire(weapon.PlayerCamera!.Transform.Forward);
        // The same collider is retagged between the shots, so the first shot meets the player tag
        // and the second the mine.
        body.Tag = WeaponBase.ProjectileTag;
        var exploded = 0;
        body.AddComponent<Mine>().OnExplodeByShoot += () => exploded++;
        weapon.SingleFire(weapon.PlayerCamera!.Transform.Forward);

        Assert.Equal(1, exploded);
        // Sums the whole enum range from Blood to FoliageImpact, so the check depends on the
        // impact types being declared between those two.
        Assert.Equal(0, Enum.GetValues<PoolObjectType>().Where(t => t is >= PoolObjectType.Blood and <= PoolObjectType.FoliageImpact).Sum(Active));
    }

    public static TheoryData<string, bool, bool, bool> HitBoxCases => new()
    {
        // target → hit reported, health lower, blood
        { "enemy", true, true, true },
        { "teammate", false, false, false },
        { "dead", false, false, false },
        { "dummy", true, true, false },
        { "replay", true, false, true },
        { "replay at the local player", true, false, false },
    };

    [Theory]
    [MemberData(nameof(HitBoxCases))]
    public void AHitBoxTakesTheShotOnlyFromAnEnemyAndOnlyTheControllingClientAsksForDamage(string target, bool reported, bool hurt, bool blood)
    {
        if (target == "teammate")
        {
            // The world from the field initializer is disposed before its replacement is built, so
            // the two never overlap. Dispose later releases the replacement, which is why the
            // field is not readonly.
            _world.Dispose();
            _world = new WeaponWorld(GameMode.TeamDeathMatch);
        }

        var team = target == "teammate" ? Team.Alpha : Team.All;
        var shooter = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f), team);
        var victim = _world.Spawn(2001, new Vector3(0f, 1.05f, -8f), team == Team.Alpha ? Team.Alpha : Team.All);
        // Spawn protection is ended on both sides, so that it cannot be what decides whether the
        // shot hurts.
        foreach (var c in new[] { shooter, victim }) c.CloseSpawnProtection();
        if (target == "dead") victim.photonHealth!.health = 0;
        if (target == "dummy") victim.Owner.AddComponent<TT_DummyCharacter>();
        var weapon = _world.Arm(shooter, WeaponWorld.HeadOf(victim));
        if (target.StartsWith("replay", StringComparison.Ordinal)) weapon.BulletData!.isNetwork = true;
        if (target == "replay at the local player") GameManager.localPlayer = victim;
        _world.Frames(5);
        var before = victim.photonHealth!.health;
        var sounds = BodyHitEffectsController.Instance!.SfxPool.CountAll;

        weapon.SingleFire(weapon.PlayerCamera!.Transform.Forward);
        HitBox? box = null;
        var hit = weapon.CheckHit(weapon.hitInfo, ref box);

        Assert.Equal(reported, hit);
        // The box is filled in even when no hit is reported, as for a teammate or a dead victim.
        Assert.Same(victim, box!.photonCharacter);
        Assert.Equal(hurt, victim.photonHealth.health < before);
        // Each hit is cut to a whole number before doubling. With a damage of 33 and a multiplier
        // of 1.5, 49.5 becomes 49 and two hits take 98, not 99.
        if (hurt) Assert.Equal(before - (int)(weapon.Damage * box.hitBoxMultiplier) * 2, victim.photonHealth.health);
        Assert.Equal(blood ? 2 : 0, Active(PoolObjectType.Blood) + Active(PoolObjectType.SafeBlood));
        // The body-hit sound is for friend and foe alike.
        Assert.True(BodyHitEffectsController.Instance.SfxPool.CountAll > sounds);
    }

    [Fact]
    public void ADevicesHitBoxIsHurtByTheShootersClientOnlyNeverByAReplay()
    {
        var shooter = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));
        var device = Wall(HitBox.HitBoxTag, new Vector3(0f, 1.75f, -6f));
        var hits = 0;
        device.AddComponent<EquipmentHitbox>().OnTakeDamage += (_, _) => hits++;
        var weapon = _world.Arm(shooter, new Vector3(0f, 1.75f, -6f));

        weapon.SingleFire(weapon.PlayerCamera!.Transform.Forward);
        // From here on the record marks a replay, so neither the second shot nor the later
        // CheckHit may add to the single hit already counted.
        weapon.BulletData!.isNetwork = true;
        weapon.SingleFire(weapon.PlayerCamera!.Transform.Forward);
        HitBox? box = null;

        Assert.False(weapon.CheckHit(weapon.hitInfo, ref box));
        Assert.Equal(1, hits);
    }
}
