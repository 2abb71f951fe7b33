/*
 * Checks rules of throwables and blasts that need no throw to be played. The grenade count for a
 * life and the blinding time of a flash are static calculations called directly. The sector's rays
 * and the blast's growth need a component, so those tests build a bare world with one object and
 * read it after setup or after each step.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.StatusMods;

namespace Vornik.Tests.Weapons.Projectiles;

public sealed class ThrowRulesTests
{
    /// <summary>
    /// Remote 0 falls back to the maze ammo, 1 + 2 = 3; remote 4 replaces it, 4 + 2 = 6. A base of
    /// 0 stays 0 whatever the extras, and so does a life that may not throw.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, 2, 3)]
    [InlineData(true, 4, 1, 2, 6)]
    [InlineData(true, 0, 0, 2, 0)]
    [InlineData(false, 4, 1, 2, 0)]
    public void ALifesCountTakesTheRemoteCountUnlessZeroAndAddsExtrasOnlyToACount(bool mayThrow, int remote, int ammoInMaze, int additional, int expected) =>
        Assert.Equal(expected, ThrowableWeapon.CountForLife(mayThrow, remote, ammoInMaze, additional));

    /// <summary>
    /// The values fit duration × cosine of the angle × resistance, held at zero from 90 degrees on:
    /// at 60 degrees 4 × 0.5 × 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 1f, 4f)]
    [InlineData(60f, 4f, 1f, 2f)]
    [InlineData(90f, 4f, 1f, 0f)]
    [InlineData(135f, 4f, 1f, 0f)]
    [InlineData(0f, 4f, 0.5f, 2f)]
    public void AFlashBlindsByTheAngleToTheBlastAndTheResistance(float degrees, float duration, float resist, float expected)
    {
        var radians = degrees * MathF.PI / 180f;
        // Forward is -Z, so the blast is turned from straight ahead towards +X, 7 units away.
        var bomb = new Vector3(MathF.Sin(radians), 0f, -MathF.Cos(radians)) * 7f;
        Assert.Equal(expected, FlashGrenadeEffectBase.CalculateEffectTime(-Vector3.UnitZ, Vector3.Zero, bomb, duration, resist), 4);
    }

    /// <summary>
    /// With no distance there is no direction to take an angle from, and the result must still be a
    /// plain zero.
    /// </summary>
    [Fact]
    public void AFlashAtTheCharactersOwnPositionBlindsNobody() =>
        Assert.Equal(0f, FlashGrenadeEffectBase.CalculateEffectTime(-Vector3.UnitZ, Vector3.One, Vector3.One, 4f, 1f));

    [Fact]
    public void ANinetyDegreeSectorCastsNinetyTwoRaysStraightAheadTwice()
    {
        var world = new Vornik.Engine.World();
        var sector = new SceneObject("Sector", world: world).AddComponent<SectorExplosion>();
        sector.SetTriggerArea(2f, 90f);

        // 92 fits two halves of 46 rays, one per degree from 0 to 45, each starting straight
        // ahead; hence forward appears twice.
        Assert.Equal(92, sector.ScanVectors.Count);
        Assert.Equal(2, sector.ScanVectors.Count(v => Vector3.Distance(v, -Vector3.UnitZ) < 1e-5f));
        Assert.Equal(45f, MathF.Acos(Vector3.Dot(sector.ScanVectors.Last(), -Vector3.UnitZ)) * 180f / MathF.PI, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void AGrowthEndsAtFullRadiusAFrameBeforeItsEndEvent(float growth)
    {
        var world = new Vornik.Engine.World();
        var explosion = new SceneObject("Blast", world: world).AddComponent<ProjectileExplosion>();
        var ended = -1;
        var frame = 0;
        var radiusAtEnd = 0f;
        // The handler reads the loop's own frame variable, so it records the frame and radius at
        // the moment of the event.
        explosion.OnExplosionEnd += _ => (ended, radiusAtEnd) = (frame, explosion.CurrentRadius);
        explosion.Explode(4f, growth, 0f);
        var radii = new List<float>();
        // 0.1 s is six frames, so the limit of 20 only stops a blast that never ends.
        for (frame = 1; frame <= 20 && ended < 0; frame++)
        {
            world.Step(1f / 60f);
            radii.Add(explosion.CurrentRadius);
        }

        Assert.True(ended > 0);
        Assert.Equal(4f, radiusAtEnd);
        Assert.False(explosion.IsOpen);
        // Without growth the blast ends on the first step; with growth the radius may not shrink
        // over the first steps.
        if (growth == 0f) Assert.Equal(1, ended);
        else Assert.True(radii.Take(3).Zip(radii.Skip(1)).All(p => p.First <= p.Second));
    }
}
