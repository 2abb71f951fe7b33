using Vornik.Engine.Objects;
using Vornik.Tests.Core;

namespace Vornik.Tests.Skills.Operator;

/// <summary>The annihilator on the owner's rig: aiming moves the view and the view parts, and each shot raises its fire event twice.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnnihilatorAimTests : IDisposable
{
    private readonly SkillWorld _world = new("OS_Annihilator", targetDistance: 30f);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AimingOnlyWhileActiveNarrowsTheViewToTheItemsAimViewAndStillsTheBobAndSway()
    {
        // The rig's own bob and sway, as the skill finds them.
        var rig = _world.Player.Transform.Find("LocalTransform")!.Owner;
        var bob = _world.Player.Owner.GetComponentInChildren<WeaponBob>(includeInactive: true) ?? rig.AddComponent<WeaponBob>();
        var sway = _world.Player.Owner.GetComponentInChildren<WeaponVisualReactAnimation>(includeInactive: true) ?? rig.AddComponent<WeaponVisualReactAnimation>();
        var skill = (AnnihilatorLocalSkill)_world.Skill;
        var aims = new List<bool>();
        skill.OnAim += aims.Add;

        skill.ToggleAim(true);
        Assert.False(skill.isAiming);
        Assert.Empty(aims);

        skill.MakeOperatorSkillReady();
        _world.Frames(2);
        // As the owner's road does: the weapon goes away while the skill is in hand.
        _world.Player.photonLoadout!.CurrentLocalWeapon?.Owner.SetActive(false);
        skill.Activate();
        skill.ToggleAim(true);
        Assert.Equal([true], aims);
        _world.Seconds(2f);
        Assert.Equal(skill.TargetAimFov, GameEventHandler.LastPlayerCameraFOV, 0);
        Assert.Equal((true, 0.01f, true), (bob.IsAim, bob.Intensitity, sway.SwayAmount == WeaponVisualReactAnimation.AimSwayAmount));

        skill.ToggleAim(false);
        _world.Seconds(2f);
        Assert.Equal(60f, GameEventHandler.LastPlayerCameraFOV, 0);
        Assert.Equal((false, 1f, false), (bob.IsAim, bob.Intensitity, sway.SwayAmount == WeaponVisualReactAnimation.AimSwayAmount));
    }

    [Fact]
    public void AShotRaisesTheFireEventWithTheCountBeforeAndAfterItAndWaitsForTheNormalPose()
    {
        var skill = _world.Skill;
        var counts = new List<int>();
        skill.OnOperatorSkillFire += counts.Add;
        skill.MakeOperatorSkillReady();
        _world.Frames(2);
        skill.Activate();
        _world.Frames(1);
        Assert.True(skill.CanShoot);
        skill.Fire();
        Assert.Equal([6, 5], counts);
        Assert.False(skill.CanShoot);

        var movements = new SceneObject("movements", skill.Owner).AddComponent<WeaponMovements>();
        // Held still by hand: the component's own step would put the pose back at once.
        movements.Enabled = false;
        skill.weaponMovements = movements;
        movements.isItOnNormalRotation = false;
        _world.Seconds(1.5f);
        Assert.False(skill.CanShoot);
        movements.isItOnNormalRotation = true;
        Assert.True(skill.CanShoot);
    }
}
