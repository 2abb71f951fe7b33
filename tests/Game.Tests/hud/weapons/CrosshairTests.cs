/*
 * Exercises the crosshair module of a stepped match HUD through its public calls, then reads the
 * size and opacity of its root and the state of its markers. The constructor spawns the local
 * character, as the module is looked up in a running HUD. Sizes and opacities ease over time, so
 * tests either step a few frames to catch a value on its way or let seconds pass to read where it
 * settles.
 */
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.Weapons;

/// <summary>The crosshair module of the match HUD: sizes from the spread, shot kicks, movement, aim, and the hit and kill markers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CrosshairTests : IDisposable
{
    private readonly HudWorld _hud = new(arrange: room => room.IsMasterClient = false);
    private readonly PhotonPlayerCharacter _local;

    // The HUD's modules run once the window opens at the local spawn.
    public CrosshairTests() => _local = _hud.SpawnLocal();

    public void Dispose() => _hud.Dispose();

    private Crosshair Cross => _hud.Module<Crosshair>();

    private Vector2 Size => Cross.RootContent!.SizeDelta;

    /// <summary>
    /// Aim fades the group on the root and not the single shapes, so this one value covers
    /// whichever shape is chosen.
    /// </summary>
    private float Alpha => Cross.RootContent!.Owner.GetComponent<Engine.UI.CanvasGroup>()!.Alpha;

    [Theory]
    [InlineData(WeaponType.Rifle, 0)]
    [InlineData(WeaponType.Sniper, 0)]
    [InlineData(WeaponType.None, 0)]
    [InlineData(WeaponType.Shotgun, 2)]
    [InlineData(WeaponType.Melee, 1)]
    [InlineData(WeaponType.Throwable, 3)]
    public void TheWeaponTypeChoosesTheShapeAndTheSpreadItsSizes(WeaponType type, int id)
    {
        Assert.Equal(0, Cross.currentCross);
        Cross.weaponSpreadScale = 1f;
        Cross.ChangeCrosshairStyle(type, 5f);

        Assert.Equal(id, Cross.currentCross);
        // At scale 1 a spread of 5 gives a rest size of 50 and a fire size of 150, the same for
        // every shape in the rows.
        Assert.Equal((50f, 150f), (Cross.CurrentCrosshair!.NormalScaleAmount, Cross.CurrentCrosshair.OnFireScaleAmount));
        Assert.Single(Cross.Crosshairs, s => s.Owner.ActiveSelf);
        Assert.True(Cross.Crosshairs[id].Owner.ActiveSelf);
    }

    [Fact]
    public void AnIdPastTheListOnlyWarnsAndANegativeOneLeavesNoShape()
    {
        Cross.Change(2, 4f);
        Cross.Change(9, 5f);
        Assert.Equal(2, Cross.currentCross);
        // The shape stays 2 after the rejected id, and its rest size reads 50, the value a spread
        // of 5 gives.
        Assert.Equal(50f, Cross.CurrentCrosshair!.NormalScaleAmount);
        Assert.Contains(Crosshair.IdPastListWarning, _hud.Run.World.Lines(LogLevel.Warning));

        Cross.Change(-1, 5f);
        Assert.Null(Cross.CurrentCrosshair);
        Assert.All(Cross.Crosshairs, s => Assert.False(s.Owner.ActiveSelf));
        var size = Size;
        // With no shape chosen a shot has nothing to kick, so the size must hold through the
        // following steps as well.
        Cross.OnFire();
        _hud.Step(10);
        Assert.Equal(size, Size);
    }

    [Fact]
    public void ShotsKickAtMostOnceInTheFireRateAndTheSizeEasesBackWhileMovingOpensIt()
    {
        Cross.Change(0, 5f);
        _hud.Seconds(4f);
        Assert.Equal(50f, Size.X, 0);

        Cross.OnFire();
        Assert.Equal(new Vector2(150f), Size);
        _hud.Step(2);
        var eased = Size.X;
        Assert.InRange(eased, 51f, 149f);
        Cross.OnFire();
        // The second shot comes two steps after the first, inside the fire interval, so it must
        // not disturb the easing; two steps later a shot counts again and jumps back to 150.
        Assert.Equal(eased, Size.X);
        _hud.Step(2);
        Cross.OnFire();
        Assert.Equal(150f, Size.X);

        _local.photonInput!.InputMovement = new Vector2(0f, 1f);
        _hud.Seconds(4f);
        // Moving adds 20 to the rest size of 50, and the size settles there for as long as the
        // input is held.
        Assert.Equal(70f, Size.X, 0);
    }

    [Fact]
    public void AimEasesToTheAimSizeAndFadesOutAndReleasingBringsItBack()
    {
        Cross.Change(0, 5f);
        Cross.OnAim(true);
        _hud.Step();
        // One step counts as a sixtieth of a second at a rate of 8 per second, so the opacity
        // falls from 1 to about 0.867.
        Assert.Equal(1f - 8f / 60f, Alpha, 3);
        _hud.Seconds(4f);
        Assert.Equal(35f, Size.X, 0);
        Assert.Equal(0f, Alpha, 2);

        Cross.OnAim(false);
        _hud.Seconds(4f);
        Assert.Equal(50f, Size.X, 0);
        Assert.Equal(1f, Alpha, 2);
    }

    [Fact]
    public void AStaticShapeIsResetWhenChosenAndIgnoresFireAimAndMovement()
    {
        Cross.Change(1, 5f);
        Assert.Equal(new Vector2(50f), Size);
        Cross.OnFire();
        Cross.OnAim(true);
        _hud.Seconds(1f);
        Assert.Equal(new Vector2(50f), Size);
        // The static shape refuses the aim itself, so the flag stays false and the opacity never
        // starts to fade.
        Assert.False(Cross.isAim);
        Assert.Equal(1f, Alpha);
    }

    [Fact]
    public void AHitWhileHiddenOnlyPlaysTheSoundAndAHeadHitIsRed()
    {
        var sound = Cross.hitAudioSource!;
        // Hiding goes through a named visibility command, which must be removed under the same
        // name before the second hit can show its marker.
        Cross.AddVisibilityCommand(UI_WindowGameplay.DeathCommand, false, 0);
        Cross.OnHit(false);
        Assert.True(sound.IsPlaying);
        Assert.False(Cross.IsHitMarkerRunning);
        Assert.Equal(0f, Cross.HitMarkerRoot!.Owner.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);

        Cross.RemoveVisibilityCommand(UI_WindowGameplay.DeathCommand);
        Cross.OnHit(true);
        Assert.True(Cross.IsHitMarkerRunning);
        Assert.All(Cross.HitMarkerRoot.Owner.GetComponentsInChildren<Engine.UI.ImageWidget>(), g => Assert.Equal(Cross.hitMarkerColorForHeadDamage, g.Color));
        _hud.Seconds(0.4f);
        Assert.False(Cross.IsHitMarkerRunning);
        // The marker ends near its full growth and not exactly on it, hence the tolerance of one
        // unit.
        Assert.Equal(new Vector2(Cross.increaseAmount), Cross.HitMarkerRoot.SizeDelta, new Vector2Comparer(1f));
    }

    [Fact]
    public void AKillMarkerStartedWhileAnotherRunsRestartsAtFullOpacityAndFadesOverASecond()
    {
        var marker = Cross.DeadMarker!;
        Cross.OnSlain();
        _hud.Seconds(0.5f);
        Assert.InRange(marker.Alpha, 0.3f, 0.7f);

        // This second kill arrives halfway through the first fade; without a restart the marker
        // would carry on from about half opacity.
        Cross.OnSlain();
        Assert.True(marker.Owner.ActiveSelf);
        Assert.Equal(1f, marker.Alpha);
        _hud.Seconds(1.1f);
        Assert.False(Cross.IsKillMarkerRunning);
        Assert.Equal(0f, marker.Alpha);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
