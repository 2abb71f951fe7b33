/*
 * Drives the local player's weapons, operator skill and health events directly and checks what the
 * weapon bar, crosshair and scope show in a running HUD. xUnit builds a new instance per test, so
 * no test sees another's WeaponHudWorld. Spawn must come first, because Loadout reads through
 * Local, which is null until then. Change steps the HUD itself, while direct calls such as Fire or
 * InvokeFireEvent are checked without a step, so those updates have to arrive through events.
 */
using System.Numerics;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.Weapons;

/// <summary>The local character's weapons, aim, operator skill and strikes reach the weapon bar, the crosshair and the scope.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WeaponRoutingTests : IDisposable
{
    private readonly WeaponHudWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheBarAndTheCrosshairFollowWeaponChangesAndShots()
    {
        _world.Spawn((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife"));
        // The reference is kept so that the rifle can still be fired after another slot has been
        // taken in hand.
        var rifle = _world.Loadout.GetLocalWeapon(0)!;
        Assert.Equal($"{rifle.CurrentBullet}/{rifle.TotalBulletCount}", _world.AmmoOf(LoadoutSlot.Primary));
        Assert.Equal(string.Empty, _world.AmmoOf(LoadoutSlot.Melee));
        Assert.Equal([LoadoutSlot.Primary], _world.Marked);
        Assert.Same(rifle, _world.Hud.Window.CurrentWeapon);
        // The expected size is computed from the rifle's own spread, so retuning the shipped item
        // does not break the test; the last argument is the number of decimal places compared.
        Assert.Equal(rifle.DefaultMaxSpread * WeaponHudTemplate.SpreadScale * 30f, _world.Crosshair.CurrentCrosshair!.OnFireScaleAmount, 3);

        rifle.Fire();
        // Both counts are read again after the shot, so the text must have followed the new
        // magazine count.
        Assert.Equal($"{rifle.CurrentBullet}/{rifle.TotalBulletCount}", _world.AmmoOf(LoadoutSlot.Primary));
        Assert.Equal(rifle.DefaultMaxSpread * WeaponHudTemplate.SpreadScale * 30f, _world.Crosshair.RootContent!.SizeDelta.X, 3);

        _world.Change(LoadoutSlot.Melee);
        Assert.Equal([LoadoutSlot.Melee], _world.Marked);
        Assert.Equal(1, _world.Crosshair.currentCross);
        // The rifle put away no longer reaches the bar.
        var shown = _world.AmmoOf(LoadoutSlot.Primary);
        // Fires through the kept reference while the knife is in hand; the text captured just
        // before must stay as it was.
        rifle.Fire();
        Assert.Equal(shown, _world.AmmoOf(LoadoutSlot.Primary));

        _world.Change(LoadoutSlot.Pistol);
        Assert.Equal([LoadoutSlot.Pistol], _world.Marked);
        Assert.Equal(0, _world.Crosshair.currentCross);
    }

    [Fact]
    public void AimWithoutASniperScopeHidesOnlyTheCrossAndASniperScopeAlsoHidesBarAndModePanelUntilTheWeaponChanges()
    {
        // The sniper rifle sits in the pistol slot, so one slot change switches between a weapon
        // without a sniper scope and one with it.
        _world.Spawn((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "SNP_Bolt"));
        // Readiness is set by hand, so the test need not step the HUD until the weapons become
        // ready.
        foreach (var weapon in _world.Loadout.LocalWeapons!) weapon!.isReady = true;
        var crossRoot = _world.Crosshair.RootContent!.Owner;
        var scope = _world.Hud.Module<SniperScope>();
        var panel = _world.Hud.Module<UI_GameMode>();

        _world.Loadout.CurrentLocalWeapon!.ToggleAim(true);
        _world.Hud.Step();
        Assert.False(crossRoot.ActiveSelf);
        Assert.True(_world.Bar.Owner.ActiveSelf);
        Assert.False(scope.IsOverlayShown);
        _world.Loadout.CurrentLocalWeapon.ToggleAim(false);
        // No step lies between lowering the aim and this check, so the cross has to return within
        // the ToggleAim call.
        Assert.True(crossRoot.ActiveSelf);

        _world.Change(LoadoutSlot.Pistol);
        // Set again after the switch, so that aiming does not depend on what the change did to the
        // flag.
        _world.Loadout.CurrentLocalWeapon!.isReady = true;
        _world.Loadout.CurrentLocalWeapon.ToggleAim(true);
        _world.Hud.Step();
        Assert.True(scope.IsOverlayShown);
        Assert.False(_world.Bar.Owner.ActiveSelf);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.False(crossRoot.ActiveSelf);

        // The weapon changes while still aimed, without ToggleAim(false), so the change itself has
        // to close the overlay and bring the hidden panels back.
        _world.Change(LoadoutSlot.Primary);
        Assert.False(scope.IsOverlayShown);
        Assert.True(_world.Bar.Owner.ActiveSelf);
        Assert.True(panel.Owner.ActiveSelf);
        Assert.True(crossRoot.ActiveSelf);
    }

    [Fact]
    public void AnActiveOperatorSkillShowsItsRoundsOverZeroCountsDownAndItsEndRestoresTheWeapon()
    {
        _world.Spawn((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.OperatorSkill, "OS_Minigun"));
        var skill = _world.Loadout.CurrentLocalOperatorSkill!;
        var rifle = _world.Loadout.GetLocalWeapon(0)!;

        skill.Activate();
        skill.currentBullet = 5;
        // Setting currentBullet is only a field write here; the fire event is what carries the
        // number to the bar.
        skill.InvokeFireEvent();
        Assert.Equal("5/0", _world.AmmoOf(LoadoutSlot.Primary));
        Assert.Equal((0, 100f), (_world.Crosshair.currentCross, _world.Crosshair.CurrentCrosshair!.NormalScaleAmount));
        skill.currentBullet = 4;
        skill.InvokeFireEvent();
        Assert.Equal("4/0", _world.AmmoOf(LoadoutSlot.Primary));
        // The rifle's shots no longer reach the primary slot's text through the skill's handlers.
        skill.Deactivate();
        Assert.Equal($"{rifle.CurrentBullet}/{rifle.TotalBulletCount}", _world.AmmoOf(LoadoutSlot.Primary));
        skill.currentBullet = 3;
        // After Deactivate the skill's event must find no listener on the bar, otherwise the text
        // would become "3/0".
        skill.InvokeFireEvent();
        Assert.Equal($"{rifle.CurrentBullet}/{rifle.TotalBulletCount}", _world.AmmoOf(LoadoutSlot.Primary));

        // The cycle runs again on the next activation.
        skill.Activate();
        // The count left at 3 must not survive: a new activation shows the full TotalBullet
        // without any fire event.
        Assert.Equal($"{skill.operatorSkillData!.TotalBullet}/0", _world.AmmoOf(LoadoutSlot.Primary));
    }

    [Fact]
    public void TheLocalPlayersHitAndKillReachTheCrosshairAndDeathEndsTheScope()
    {
        var local = _world.Spawn((LoadoutSlot.Primary, "SNP_Bolt"));
        _world.Loadout.CurrentLocalWeapon!.isReady = true;
        Assert.True(local.IsMineControl);
        var other = _world.Hud.Run.Add(Team.All, 2002);
        // The manager's health handlers are called directly with the local player's id first, so
        // the markers are tested without dealing real damage.
        _world.Hud.Manager.PhotonHealth_OnHealthChange(local.PlayerId, 900, -100);
        Assert.True(_world.Crosshair.IsHitMarkerRunning);
        _world.Hud.Manager.PhotonHealth_OnCharacterDead(local.PlayerId, other.PlayerId, "SNP_Bolt", null, Vector3.Zero);
        Assert.True(_world.Crosshair.IsKillMarkerRunning);

        _world.Loadout.CurrentLocalWeapon!.ToggleAim(true);
        Assert.True(_world.Hud.Module<SniperScope>().IsOverlayShown);
        // The player dies while still aiming, so death alone has to take the overlay away.
        _world.Hud.Kill(local);
        Assert.False(_world.Hud.Module<SniperScope>().IsOverlayShown);
        _world.Hud.Respawn(local);
        Assert.True(_world.Bar.Owner.ActiveSelf);
    }
}
