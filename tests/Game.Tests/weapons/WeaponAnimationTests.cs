/*
 * Drives the first-person weapon models through firing, reloading, drawing and sound events, and
 * checks clips, ammunition and audio sources as time passes. Each test arms a spawned character in
 * its own WeaponWorld, starts an action and then advances by frames or seconds. The waits are
 * chosen to fall between known moments of an action, so changing a clip's length can move a check
 * to the wrong side of one. The cross-fade rule is a pure calculation and needs only a clip.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Audio;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons;

/// <summary>The first-person models' clips and sounds: fire picks, cross-fades, the shell-by-shell reload and its stop, sounds and their sources.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WeaponAnimationTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static AnimationClip Clip(string name, float seconds) => new(name, seconds, []);

    /// <summary>
    /// Gives the shooter a pump shotgun in the primary slot, since the reload tests need a weapon
    /// that loads shell by shell.
    /// </summary>
    private LocalWeapon Shotgun()
    {
        var shooter = _world.Spawn(3001, new Vector3(10f, 1.05f, 0f), Team.All, (LoadoutSlot.Primary, "SG_Pump"));
        return _world.Arm(shooter, new Vector3(10f, 1.75f, -20f));
    }

    [Fact]
    public void AnEmptyFireClipPickedAtRandomFallsBackToTheFirst()
    {
        var animation = Shotgun().WeaponAnimation!;
        animation.FireAnimations.Clear();
        animation.FireAnimations.AddRange([Clip("first", 0.1f), null]);

        // If the pick is even, twelve shots all miss the null entry only once in 4096 runs, so the
        // fallback is almost certainly exercised.
        for (var i = 0; i < 12; i++)
        {
            Assert.Equal(0.1f, animation.Fire(), 4);
            Assert.Equal("first", animation.CurrentClip);
        }
    }

    /// <summary>
    /// The result is the smaller of the longest fade and the length less 0.001: 0.15 gives 0.149
    /// and 0.05 gives 0.049, while 0.5 is cut to the limit of 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.2f, 0.149f)]
    [InlineData(0.5f, 0.2f, 0.2f)]
    [InlineData(0.05f, 0.1f, 0.049f)]
    public void AClipShorterThanTheFadeFadesOverItsLengthLessAMillisecond(float length, float longest, float expected) =>
        Assert.Equal(expected, WeaponAnimation.CrossFadeSeconds(Clip("c", length), longest), 4);

    [Fact]
    public void ThreeShellsWithOneInsertedByTheStartClipTakeTwoInsertCyclesAndEndResting()
    {
        var shotgun = Shotgun();
        var animation = shotgun.WeaponAnimation!;
        (shotgun.CurrentBullet, shotgun.TotalBulletCount) = (shotgun.Ammo - 3, 20);
        var shells = 0;
        // Raised once per shell and not once per reload, so three missing shells give a count of
        // three.
        shotgun.OnReloadFinish += () => shells++;

        shotgun.ReloadWeapon();
        // Just past the start clip one shell is in, turning Ammo - 3 into Ammo - 2. The two left
        // take one insert cycle each, and the reserve drops from 20 to 17.
        _world.Seconds(0.3f + 0.05f);
        Assert.Equal(shotgun.Ammo - 2, shotgun.CurrentBullet);
        _world.Seconds(3f);

        Assert.Equal((shotgun.Ammo, 17, 3), (shotgun.CurrentBullet, shotgun.TotalBulletCount, shells));
        Assert.Equal(2, animation.InsertCycles);
        Assert.False(shotgun.isReloading);
        Assert.Equal(animation.TakeOut!.Name, animation.CurrentClip);
        Assert.Equal(WeaponAnimation.HeadIdle, animation.LastHeadAnimation);
    }

    [Fact]
    public void AShotBetweenShellsEndsTheReloadAfterThatShell()
    {
        var shotgun = Shotgun();
        var animation = shotgun.WeaponAnimation!;
        (shotgun.CurrentBullet, shotgun.TotalBulletCount) = (2, 20);
        shotgun.ReloadWeapon();
        // Start clip (one shell), then the first insert cycle: the gap after it lets the gun fire.
        var frames = 0;
        while (shotgun.CurrentBullet < 4 && frames++ < 300) _world.Frames(1);
        // The flag is down between shells although more are due, and that gap is what lets the gun
        // fire.
        Assert.False(shotgun.isReloading);
        Assert.True(shotgun.CanFire);

        shotgun.LocalFire();
        // Two shells went in and one was fired: 2 + 2 - 1 = 3 loaded and 20 - 2 = 18 in reserve.
        // The long wait shows that no further shell follows.
        _world.Seconds(2f);

        Assert.Equal((3, 18), (shotgun.CurrentBullet, shotgun.TotalBulletCount));
        Assert.Equal(animation.TakeOut!.Name, animation.CurrentClip);
        Assert.False(shotgun.isReloading);
    }

    [Theory]
    [InlineData("cloth", 0f)]
    [InlineData("mag_in", 0.6f)]
    public void ASoundEventShakesTheCameraUnlessItIsCloth(string sound, float amplitude)
    {
        var rifle = _world.Arm(_world.Spawn(1001, new Vector3(0f, 1.05f, 0f)), new Vector3(0f, 1.75f, -20f));
        // The shaker belongs on the owner, not on the weapon, and it needs a camera whose noise
        // gain it can drive, so the test supplies both.
        var shaker = rifle.owner!.Owner.AddComponent<ShakeCamera>();
        shaker._virtualCamera = new Vornik.Engine.Objects.SceneObject("View", world: rifle.World).AddComponent<Vornik.Engine.Cameras.VirtualCamera>();

        rifle.WeaponAnimation!.PlaySoundByAnimation(sound);
        _world.Frames(1);

        Assert.Equal(amplitude, shaker._virtualCamera.Noise.AmplitudeGain);
    }

    [Fact]
    public void OverlappingSoundsTakeFreeSourcesAndAThirdWhileTwoPlayMakesAThird()
    {
        var rifle = _world.Arm(_world.Spawn(1001, new Vector3(0f, 1.05f, 0f)), new Vector3(0f, 1.75f, -20f));
        var sounds = rifle.GetComponent<WeaponSoundManager>()!;
        // Starts the count from zero, so each source counted below was added by a Play call.
        sounds.sources.Clear();

        sounds.Play("mag_out");
        sounds.Play("mag_in");
        Assert.Equal(2, sounds.sources.Count);
        sounds.Play("bolt");
        Assert.Equal(3, sounds.sources.Count);

        // After a second a source is free again, so the next sound reuses one and the count stays
        // at three.
        _world.Seconds(1f);
        sounds.Play("equip");
        Assert.Equal(3, sounds.sources.Count);
    }

    [Fact]
    public void ADrawAskedAgainCompletesOnlyAfterTheLastDraw()
    {
        var rifle = _world.Arm(_world.Spawn(1001, new Vector3(0f, 1.05f, 0f)), new Vector3(0f, 1.75f, -20f));
        var length = rifle.WeaponAnimation!.GetDrawLength;
        // With a length of zero the waits below would be empty and prove nothing.
        Assert.True(length > 0f);

        rifle.DrawWeapon();
        _world.Seconds(length * 0.5f);
        rifle.DrawWeapon();
        // Now 1.2 lengths after the first draw and 0.7 after the second: the first would have
        // completed, so being unready proves that it was superseded. The next wait reaches 1.2
        // lengths of the second draw.
        _world.Seconds(length * 0.7f);
        Assert.False(rifle.isReady);
        _world.Seconds(length * 0.5f);
        Assert.True(rifle.isReady);
    }
}
