/*
 * Checks which touch controls are shown or hidden by weapon, skill, grenade, tutorial and setting
 * changes, in a motor world started as a phone. The constructor turns mobile input on and runs two
 * frames, after which MobileControllersManager.Instance is ready. Most tests then call its
 * handlers or static show methods directly and read the active flags, texts and fills. The
 * joystick test instead feeds pointer presses through the world, so its result also depends on how
 * many frames pass between them.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Input;
using Vornik.Settings;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player.Touch;

/// <summary>Which touch controls the match shows, on the real controls of a local character played as on a phone.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MobileControllersTests : IDisposable
{
    private readonly MotorWorld _world;

    public MobileControllersTests()
    {
        _world = new MotorWorld(asPhone: true);
        InputManager.SetMobileInputMode(true);
        _world.Frames(2);
    }

    public void Dispose() => _world.Dispose();

    private static MobileControllersManager Manager => MobileControllersManager.Instance!;

    private static bool Shown(SceneObject? control) => control is { ActiveSelf: true };

    private OperatorSkillBase Skill(string itemId)
    {
        // Under the living character: a skill aims only while its owner lives.
        var skill = new SceneObject(itemId, _world.Character.Owner).AddComponent<OperatorSkillBase>();
        skill.SetOperatorSkill(new ItemInstantiationData { itemID = itemId });
        return skill;
    }

    [Fact]
    public void TheMatchShowsTheControlsOfAPhoneAndTheFireButtonsFollowTheAutoShootSetting()
    {
        Assert.True(Manager.content!.ActiveSelf);
        foreach (var control in new[] { Manager.MovementJoyStick, Manager.TrackPad, Manager.AimButton, Manager.JumpButton, Manager.CrouchButton, Manager.ReloadButton })
            Assert.True(Shown(control), control!.Name);
        // The state at the start comes from the setting, whichever value it has; after that
        // OnFireModeChanged decides, with true meaning automatic fire and no fire buttons.
        Assert.Equal(!GameSettings.autoShoot, Shown(Manager.FireButtonRight));

        Manager.OnFireModeChanged(true);
        Assert.False(Shown(Manager.FireButtonLeft) || Shown(Manager.FireButtonRight));
        Manager.OnFireModeChanged(false);
        Assert.True(Shown(Manager.FireButtonLeft) && Shown(Manager.FireButtonRight));
    }

    [Fact]
    public void OnADesktopEveryShowThatAsksForThePhoneLeavesItsControlHidden()
    {
        InputManager.SimulatePhoneForTests(false);
        MobileControllersManager.ShowFireButtons(true);
        MobileControllersManager.ToggleButtons(true, true);
        MobileControllersManager.ShowJumpButton(true);
        MobileControllersManager.ShowCrouchButton(true);
        MobileControllersManager.ShowOperatorSkillButton(true);
        MobileControllersManager.ShowAimButton();
        // Aim, reload, jump and crouch were visible after the constructor, so finding them hidden
        // means they were switched off, not that nothing had shown them yet.
        foreach (var control in new[] { Manager.FireButtonLeft, Manager.FireButtonRight, Manager.AimButton, Manager.ReloadButton, Manager.JumpButton, Manager.CrouchButton, Manager._operatorSkillButton!.Owner })
            Assert.False(Shown(control), control!.Name);
        // The shows kept for tutorial highlights that do not ask still reveal their control.
        Assert.True(MobileControllersManager.ShowFireRight()!.Owner.ActiveSelf);
    }

    [Fact]
    public void TheMeleeSlotHidesAimAndReloadExceptDuringTheTutorial()
    {
        Manager.OnWeaponChange(0, MobileControllersManager.MeleeSlot);
        Assert.False(Shown(Manager.AimButton) || Shown(Manager.ReloadButton));
        Manager.OnWeaponChange(MobileControllersManager.MeleeSlot, 1);
        Assert.True(Shown(Manager.AimButton) && Shown(Manager.ReloadButton));

        TutorialController.RaiseTutorialStart();
        Assert.False(Shown(Manager.MovementJoyStick) || Shown(Manager.AimButton) || Shown(Manager.FireButtonRight));
        // The tutorial's start hid these buttons, so they are shown again first; otherwise the
        // melee change would have nothing visible to leave alone.
        MobileControllersManager.ToggleButtons(true, true);
        Manager.OnWeaponChange(1, MobileControllersManager.MeleeSlot);
        Assert.True(Shown(Manager.AimButton) && Shown(Manager.ReloadButton));
    }

    [Fact]
    public void TheSkillButtonFollowsOnlyTheCurrentSkillAndAnAutoShootingSkillHidesTheFireButtons()
    {
        var first = Skill("OS_Minigun");
        var second = Skill("OS_Turret");
        var button = Manager._operatorSkillButton!;
        Manager.OnOperatorSkillEquip(first);
        Assert.True(button.Owner.ActiveSelf);
        Manager.OnOperatorSkillEquip(second);
        second.SwitchToInactiveIfRemote();
        // The fill is emptied so that a write from the first skill, no longer the current one,
        // would show. Its timer is then checked to be above zero, which proves that it ran during
        // the 30 frames and was ignored.
        button._fillImage!.FillAmount = 0f;
        first.InitOperatorSkill();
        _world.Frames(30);
        Assert.True(first.Timer > 0f);
        Assert.Equal(0f, button._fillImage.FillAmount);

        GameSettings.Current.gamePlaySettings.autoShoot = true;
        second.SwitchToActiveIfRemote();
        Assert.False(Shown(Manager.FireButtonRight));
        Assert.False(Shown(Manager.AimButton));
        second.SwitchToInactiveIfRemote();
        Assert.True(Shown(Manager.AimButton) && Shown(Manager.ReloadButton));

        // The autoShoot setting is still on here, yet the minigun leaves the right fire button
        // visible, while the turret's activation hid it.
        Manager.OnOperatorSkillEquip(first);
        first.Activate();
        Assert.True(Shown(Manager.FireButtonRight), "a skill that does not shoot by itself keeps the fire buttons");
        Assert.True(Shown(Manager.AimButton), "the minigun aims");
        Assert.False(Shown(Manager.ReloadButton));

        Manager.OnOperatorSkillEquip(null);
        Assert.False(button.Owner.ActiveSelf);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true ties: one goes down to 12,
    /// the other up to 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1f, "100%")]
    public void TheChargeShowsItsPerCentWithAHalfGoingToTheEvenNeighbour(float fraction, string text)
    {
        var button = Manager._operatorSkillButton!;
        // The inactive fill grows with the first argument, 10 of 80 giving 0.125, whereas the
        // active fill shrinks: 20 of 80 leaves 1 − 0.25 = 0.75.
        button.UpdateInactiveCooldownImage(fraction * 80f, 80f);
        Assert.Equal(text, button._percentProgressText!.Text);
        Assert.Equal(fraction, button._fillImage!.FillAmount, 4);
        button.UpdateActiveCooldownImage(20f, 80f);
        Assert.Equal(0.75f, button._fillImage.FillAmount, 4);
    }

    [Fact]
    public void AnEmptyOrDisabledThrowableGreysItsButton()
    {
        var button = Manager._explosiveGrenadeButton!;
        button.OnGrenadeCountChange(2);
        Assert.Equal((1f, "2", true), (button._canvasGroup!.Alpha, button._grenadeCountText!.Text, button._button!.interactable));
        button.OnGrenadeCountChange(0);
        Assert.Equal((0.6f, "0", false), (button._canvasGroup.Alpha, button._grenadeCountText.Text, button._button.interactable));
        MobileControllersManager.SetGrenadesEnabled(false);
        // While grenades are disabled a new count is not written: the text stays at the earlier 0
        // and the button stays grey.
        button.OnGrenadeCountChange(3);
        Assert.Equal((0.6f, "0"), (button._canvasGroup.Alpha, button._grenadeCountText.Text));
        button.LoadCorrectThrowableIcon(null);
        Assert.False(button.Owner.ActiveSelf);
    }

    [Fact]
    public void AHideAskedBeforeTheControlsExistRunsOnceTheyAreMade()
    {
        // With no instance the hide cannot reach a button, so it waits in OnInstanceSet until a
        // manager is attached.
        MobileControllersManager.Instance = null;
        MobileControllersManager.HideOperatorSkillButton();
        Assert.Single(MobileControllersManager.OnInstanceSet);
        var controls = InputManager.TouchControls!;
        // The button is switched on by hand, so that the queued hide has something to change once
        // it runs.
        controls.Get<TouchButton>("OperatorSkillButton")!.Owner.SetActive(true);
        MobileControllersTemplate.Attach(controls);
        _world.Frames(1);
        Assert.Empty(MobileControllersManager.OnInstanceSet);
        Assert.False(MobileControllersManager.Instance!._operatorSkillButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void ADoubleTapLocksTheRunUntilTheLockedTouchDragsAwayAndAFullPushSprintsWithoutLocking()
    {
        var stick = InputManager.TouchControls!.Get<TouchJoystick>("MovementJoyStick")!;
        var run = stick.Owner.GetComponent<MoveJoystickRunAbility>()!;
        // The canvases are laid out before the centre is read, since the pointer positions below
        // derive from it.
        UiSystem.Of(_world.World).UpdateCanvases();
        var centre = stick.UiRect.ScreenCenter;

        Tap(centre);
        _world.Frames(3);
        _world.PointAt(centre);
        _world.Press(MouseButton.Left);
        _world.Frames(2);
        Assert.True(run.runActivated);
        // The locked run reports a full forward push although the touch rests on the centre.
        Assert.Equal(Vector2.UnitY, stick.Position);
        _world.Frames(1);
        Assert.True(InputManager.Rig!.GetButton(MoveJoystickRunAbility.SprintAxis));

        _world.PointAt(centre + new Vector2(40f, 0f));
        _world.Frames(2);
        Assert.False(run.runActivated);
        _world.Release(MouseButton.Left);
        // The pause keeps the next press from counting as the second tap of a pair, which would
        // lock the run again.
        _world.Frames(30);

        _world.PointAt(centre);
        _world.Press(MouseButton.Left);
        _world.Frames(2);
        // Screen y grows downwards, so minus is forward; twice the radius puts the touch well past
        // the stick's edge.
        _world.PointAt(centre + new Vector2(0f, -stick.Radius * 2f));
        _world.Frames(2);
        Assert.False(run.runActivated);
        Assert.True(run.runButtonImage!.Owner.ActiveSelf, "the run button is offered");
        Assert.True(InputManager.Rig!.GetButton(MoveJoystickRunAbility.SprintAxis));
        _world.Release(MouseButton.Left);
        _world.Frames(2);
        Assert.False(run.runButtonImage.Owner.ActiveSelf);
    }

    private void Tap(Vector2 at)
    {
        _world.PointAt(at);
        _world.Press(MouseButton.Left);
        _world.Frames(1);
        _world.Release(MouseButton.Left);
        _world.Frames(1);
    }
}
