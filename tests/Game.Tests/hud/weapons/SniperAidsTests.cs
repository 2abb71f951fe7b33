/*
 * Tests three sniper-related parts of the match HUD: the fire-delay markers, the flash overlay and
 * the grey filter. The marker tests first arm a rifle with a chosen fire rate, then report a
 * detected target and let time pass, because the run's length depends on how long ago the last
 * shot was. The flash and filter tests pass values outside 0 to 1 and read back what reached the
 * image or the graphics device.
 */
using Vornik.Engine.Scene3D;
using Vornik.Settings;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.Weapons;

/// <summary>The sniper fire-delay markers, the flash overlay and the black-and-white filter in the match HUD.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SniperAidsTests : IDisposable
{
    private readonly WeaponHudWorld _world;

    public SniperAidsTests()
    {
        _world = new WeaponHudWorld();
        SaveSystem.PlatformSaveSystemManager.Initialize();
    }

    public void Dispose() => _world.Dispose();

    private SniperDelay Delay => _world.Hud.Module<SniperDelay>();

    private void Arm(string sniper, float fireRate, bool autoShoot = true)
    {
        // This setting is static, so every call writes it and no value from an earlier test
        // carries over.
        GameSettings.autoShoot = autoShoot;
        _world.Spawn((LoadoutSlot.Primary, sniper));
        _world.Loadout.CurrentLocalWeapon!.isReady = true;
        ((PhotonPlayerInput)_world.Local.photonInput!).AutoFireSettings = true;
        var weapon = _world.Loadout.CurrentLocalWeapon!;
        // The rate is written to the weapon's data and to the weapon itself, so the two agree
        // whichever one is read.
        weapon.wepData!.fireRate = fireRate;
        weapon.FireRate = fireRate;
        // The change again, so the module reads the rate set above.
        _world.Loadout.ChangeWeapon(0);
        _world.Hud.Step();
    }

    [Theory]
    [InlineData(0.7f, true, false)]
    [InlineData(0.71f, true, true)]
    [InlineData(1.3f, false, false)]
    public void OnlyASlowSniperRifleWithAutoShootQualifies(float fireRate, bool autoShoot, bool qualifies)
    {
        Arm("SNP_Bolt", fireRate, autoShoot);
        // The limit is exclusive: 0.7 does not qualify and 0.71 does, while 1.3 fails with auto
        // shoot off.
        Assert.Equal(qualifies, Delay.isActive);
        Delay.OnTargetDetectionStarted(0.3f);
        Assert.Equal(qualifies, Delay.MarkersActive);
    }

    [Fact]
    public void RightAfterAShotTheMarkersRunOverTheFireIntervalLongAfterOverTheDetectorsDelayAndTheyHideWhenTheyMeet()
    {
        Arm("SNP_Bolt", 1.3f);
        // Two seconds exceed the fire interval of 1.3, so the next run lasts the detector's 0.3
        // and is over after 0.35.
        _world.Hud.Seconds(2f);
        Delay.OnTargetDetectionStarted(0.3f);
        Assert.True(Delay.MarkersActive);
        _world.Hud.Seconds(0.35f);
        Assert.False(Delay.MarkersActive);

        _world.Loadout.CurrentLocalWeapon!.Fire();
        Delay.OnTargetDetectionStarted(0.3f);
        // The next run starts from the start again, not where the last one ended.
        Assert.Equal(Delay.leftPosition, Delay.leftArrow!.AnchoredPosition);
        // Right after a shot the run takes 1.3 seconds instead of 0.3: it is still going after 1
        // second and over after 1.4.
        _world.Hud.Seconds(1f);
        Assert.True(Delay.MarkersActive);
        // The right marker travels from its start toward the centre, so midway it lies between the
        // two.
        Assert.InRange(Delay.rightArrow!.AnchoredPosition.X, 0.1f, Delay.rightPosition.X);
        _world.Hud.Seconds(0.4f);
        Assert.False(Delay.MarkersActive);
    }

    [Fact]
    public void AnEmptyMagazineNeverStartsTheMarkersAndAShotStopsThem()
    {
        Arm("SNP_Bolt", 1.3f);
        _world.Hud.Seconds(2f);
        var weapon = _world.Loadout.CurrentLocalWeapon!;
        var loaded = weapon.CurrentBullet;
        // The loaded count is kept above and put back below, so the same weapon shows both the
        // refusal and a normal run.
        weapon.CurrentBullet = 0;
        Delay.OnTargetDetectionStarted(0.3f);
        Assert.False(Delay.MarkersActive);

        weapon.CurrentBullet = loaded;
        Delay.OnTargetDetectionStarted(0.3f);
        // Five steps are well short of the 0.3-second run, so it is the shot that ends it and not
        // the markers meeting.
        _world.Hud.Step(5);
        weapon.Fire();
        Assert.False(Delay.MarkersActive);
        Assert.Equal(Delay.rightPosition, Delay.rightArrow!.AnchoredPosition);
    }

    [Theory]
    [InlineData(1.7f, 1f, 255)]
    [InlineData(-0.2f, 0f, 0)]
    [InlineData(0.5f, 0.5f, 128)]
    public void TheFlashAlphaIsClampedToOneAndZero(float asked, float alpha, int imageAlpha)
    {
        _world.Spawn();
        var effects = _world.Hud.Module<PlayerVisualEffectsWindow>();
        Assert.Same(effects, PlayerVisualEffectsWindow.For(_world.Hud.Run.World.World));

        effects.SetFlashGrenadeEffect(asked);
        Assert.Equal(alpha, effects.FlashAlpha);
        // The image takes the clamped alpha as a byte: 0.5 of 255 is 127.5, which rounds up to
        // 128.
        Assert.Equal(WeaponHudTemplate.FlashColor with { A = (byte)imageAlpha }, effects._flashGrenadeEffect!.Color);
    }

    [Fact]
    public void TheGreyWeightIsClampedAndTheDeviceGetsIt()
    {
        var world = _world.Hud.Run.World.World;
        var device = new NullGraphics3D();
        // The device is attached before any weight is set, so it sees the clamped values: 1.7
        // arrives as 1 and -3 as 0.
        RenderWorld.Of(world).Device = device;
        // The match HUD carries the filter.
        Assert.Same(RenderWorld.Of(world), UI_New.ui_base.GlobalBlackAndWhite.Filter);
        UI_New.ui_base.GlobalBlackAndWhite.SetWeight(1.7f);
        Assert.Equal(1f, device.GreyWeight);
        UI_New.ui_base.GlobalBlackAndWhite.SetWeight(-3f);
        Assert.Equal(0f, device.GreyWeight);
        UI_New.ui_base.GlobalBlackAndWhite.SetWeight(0.4f);
        Assert.Equal(0.4f, RenderWorld.Of(world).GreyWeight);
    }
}
