/*
 * Drives a weapon change on a spawned player's loadout frame by frame and checks what the
 * first-person view shows part-way through and at the end. It also checks that a first-person gun
 * carries arm and glove meshes wearing the outfit's materials. xUnit builds a new instance for
 * each test, so every test gets its own WeaponWorld, and Dispose tears it down afterwards. The
 * usual path is to spawn, arm, change slot, step frames and then read the loadout and the weapon.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Tests.Core;
using Vornik.Tests.Weapons;

namespace Vornik.Tests.Player.View;

/// <summary>The switch dip of the first-person holder and the arms on the first-person models.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WeaponSwitchTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Angle between the local weapon holder and its level pose, so 0 means no dip. The holder must
    /// already exist, so arm the player before calling this.
    /// </summary>
    private static float Dip(PhotonLoadoutBase loadout) => Rotations.Angle(loadout.LocalWeaponParent!.LocalRotation, Quaternion.Identity);

    [Fact]
    public void AChangeDipsTheHoldsThenPutsThePreviousAwayAndDrawsTheNew()
    {
        var rifle = _world.Arm(_world.Spawn(1001, new Vector3(0f, 1.05f, 0f)), new Vector3(0f, 1.75f, -20f));
        var loadout = rifle.photonLoadout!;

        loadout.ChangeWeapon((int)LoadoutSlot.Pistol);
        _world.Frames(9);
        // Taken after 9 of the 24 frames and kept, because the later frames change all three
        // values. At this point the holder is dipping, the rifle is still shown and the pistol is
        // not.
        var half = (Dip(loadout), rifle.IsShown, loadout.GetLocalWeapon(1)!.IsShown);
        _world.Frames(15);

        Assert.InRange(half.Item1, 10f, LocalAnimator.DipDegrees);
        Assert.Equal((true, false), (half.Item2, half.Item3));
        Assert.Equal((0f, false, true), (Dip(loadout), rifle.IsShown, loadout.GetLocalWeapon(1)!.IsShown));
    }

    [Fact]
    public void TheSameWeaponChosenAgainIsDrawnAgainAndAnEmptySlotOnlyPutsTheOldOneAway()
    {
        var rifle = _world.Arm(_world.Spawn(1001, new Vector3(0f, 1.05f, 0f)), new Vector3(0f, 1.75f, -20f));
        var loadout = rifle.photonLoadout!;
        var hides = 0;
        // Subscribed after arming, so an aim event raised while the rifle was first drawn is not
        // counted.
        rifle.OnAim += _ => hides++;

        loadout.ChangeWeapon((int)LoadoutSlot.Primary);
        _world.Frames(24);
        // A draw makes the weapon not ready until its clip ends; a hide would have ended any aim.
        Assert.True(rifle.IsShown);
        Assert.False(rifle.isReady);
        Assert.Equal(0, hides);

        // The operator-skill slot holds no first-person weapon.
        loadout.ChangeWeapon((int)LoadoutSlot.OperatorSkill);
        _world.Frames(24);
        Assert.False(rifle.IsShown);
        Assert.Null(loadout.CurrentLocalWeapon);
    }

    [Fact]
    public void FirstPersonGunsHaveArmsThatTakeTheOutfitsAndTheGlovesMaterials()
    {
        var rifle = _world.Arm(_world.Spawn(1001, new Vector3(0f, 1.05f, 0f), Team.All,
            (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Outfit, "OUT_Recruit"), (LoadoutSlot.Hands, "ARM_Gloves_Basic")), new Vector3(0f, 1.75f, -20f));
        _world.Seconds(1f);
        var hands = rifle.CharacterHands!;
        var armour = rifle.photonLoadout!.CharacterArmorLoadout;

        // The weapon must point at the very component under its own object, not at another
        // instance.
        Assert.Same(hands, rifle.Owner.GetComponentInChildren<CharacterHands>());
        Assert.NotNull(hands.ArmsMesh!.SharedMesh);
        Assert.Equal(4, hands.GlovesMesh!.Bones.Length);
        Assert.True(armour.TryGetArmor(ArmorType.Gloves, out var gloves) && gloves is not null, "the gloves are worn");
        // The built-in grey gave way to the loaded "{id}_gloves_Albedo" and "{outfit}_arms_mat" materials.
        Assert.NotEqual("First-person gloves", hands.GlovesMesh.Material!.Name);
        Assert.NotEqual("First-person sleeves", hands.ArmsMesh.Material!.Name);
    }
}
