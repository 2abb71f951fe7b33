using Vornik.Settings;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Gameplay;
using Vornik.Realtime.Protocol;

public sealed partial class PhotonPlayerInput
{
    /// <summary>How many frames the pipeline ran (its gate is tested by it).</summary>
    internal int PipelineRuns { get; private set; }

    // The controlled, living character with controls on and a ready rig reads its controls once per frame.
    private void ReadControls()
    {
        if (photonCharacter is not { } character || isControlsDisabled) return;
        if (!character.IsAlive || !character.IsMineControl || !InputManager.IsRigReady) return;
        // The developers' short-form spawn has no eye view: commands alone move those characters.
        if (referenceHolder?.PlayerCamera is null) return;
        PipelineRuns++;
        DetectTarget();
        ReadMovement();
        ReadLook();
        ReadWeaponKeys();
        ReadFire();
        ReadWeaponAim();
        ReadOperatorSkillAim();
        if ((currentLocalWeapon is not null || currentOperatorSkill is not null) && InputManager.CancelAim) EngineLog.Info("Canceled Aim");
        if (InputManager.Jump) Jump();
        if (currentLocalWeapon is { CanReload: true } && InputManager.Reload) Reload();
        ReadThrows();
        ReadOperatorSkill();
        if (InputManager.ScoreStrike1) WindowPlayer_OnScoreStrikeInput(0);
        if (InputManager.ScoreStrike2) WindowPlayer_OnScoreStrikeInput(1);
        if (InputManager.ScoreStrike3) WindowPlayer_OnScoreStrikeInput(2);
        if (referenceHolder?.characterController is { } controller) isGrounded = controller.IsGrounded;
        if (lookTarget is not null) lookPosition = lookTarget.Position;
    }

    private bool IsScoreStrikeActive => Loadout?.CurrentLocalScorestrike is not null;

    private void ReadMovement()
    {
        float sprint;
        if (InputManager.HoldToAim)
            sprint = GameSettings.holdShiftToRun ? InputManager.Sprint : InputManager.HoldToWalk ? 1f : 0f;
        else sprint = InputManager.Sprint;
        if (isAiming || isThrowing || IsScoreStrikeActive) sprint = 0f;
        sprintInput = sprint * 0.5f + 1f;
        var forward = InputManager.MoveY;
        verticalInput = forward > 0f ? forward * sprintInput : forward;
        // A scripted walk drives the movement itself while it runs.
        if (GetComponent<CharacterMotorBase>() is not { Enabled: false })
        {
            var movement = new Vector2(InputManager.MoveX, verticalInput);
            InputMovement = movement;
            if (movement.LengthSquared() >= 1e-10f) OnMovementInput?.Invoke(movement);
        }

        var crouchDue = InputManager.CheckIfMobile() ? InputManager.Crouch : InputManager.CrouchHold != inputCrouch;
        if (crouchDue) Crouch(!inputCrouch);
    }

    private void ReadLook()
    {
        _mouseInput = new Vector2(InputManager.MouseX, InputManager.MouseY);
        if (_mouseInput != Vector2.Zero) OnLookPositionInput?.Invoke(_mouseInput);
    }

    private void ReadWeaponKeys()
    {
        if (InputManager.PrimaryWeapon) OnWeaponChangeCallback(0);
        else if (InputManager.PistolWeapon) OnWeaponChangeCallback(1);
        else if (InputManager.MeleeWeapon) OnWeaponChangeCallback(2);
    }

    /// <summary>The weapon bar's tap.</summary>
    public void OnWeaponChangeCallback(LoadoutSlot slot) => OnWeaponChangeCallback((int)slot);

    /// <summary>
    /// A weapon key or the weapon bar: refused while the operator skill is active or a score strike is
    /// in hand, for a missing weapon and for the one already in hand.
    /// </summary>
    public void OnWeaponChangeCallback(int slot)
    {
        if (currentOperatorSkill is { IsActive: true } || IsScoreStrikeActive) return;
        if (Loadout?.GetLocalWeapon(slot) is not { } weapon || weapon == currentLocalWeapon) return;
        currentLocalWeapon?.ToggleAim(false);
        ChangeWeapon((LoadoutSlot)slot);
        aimState.ChangeAimState(AimEnter.AimCanceled);
    }

    /// <summary>The first of primary, pistol and melee with rounds loaded or in reserve; none changes nothing.</summary>
    public void SwitchWeaponToOneWithBullets()
    {
        for (var slot = 0; slot < 3; slot++)
        {
            if (Loadout?.GetLocalWeapon(slot) is not { } weapon || (weapon.CurrentBullet <= 0 && weapon.TotalBulletCount <= 0)) continue;
            OnWeaponChangeCallback(slot);
            return;
        }
    }

    /// <summary>The weapon bar's strike button: sent only when the loadout lets the strike be taken.</summary>
    public void WindowPlayer_OnScoreStrikeInput(int slot)
    {
        if (Loadout?.ActivateScoreStrike(slot) == true) UseScoreStrike(slot);
    }

    /// <summary>A dropped weapon was picked up: the aim of the weapon that was in hand is dropped.</summary>
    public void OnDropWeaponTaken()
    {
        aimState.ChangeAimState(AimEnter.AimCanceled);
        isAiming = isThrowing = isAimingWithInput = false;
        if (IsOwner) SendInput(nameof(RPC_OnInputAim), RemoteCallTarget.AllBuffered, false);
    }

    /// <summary>The aim-off receiver run on this client alone (a throw being prepared put the weapon away).</summary>
    public void CancelAimLocally()
    {
        isAiming = isAimingWithInput = false;
        InputAim(false);
    }

    private void ReadThrows()
    {
        if (InputManager.ThrowExplosiveDown)
        {
            isAiming = isAimingWithInput = false;
            isThrowing = true;
            PrepareThrowExplosive();
        }
        else if (InputManager.ThrowExplosiveUp)
        {
            isThrowing = false;
            SendInput(nameof(RPC_OnInputThrowExplosive), RemoteCallTarget.All);
        }

        if (InputManager.ThrowTacticalDown)
        {
            isAiming = isAimingWithInput = false;
            isThrowing = true;
            PrepareThrowTactical();
        }
        else if (InputManager.ThrowTacticalUp)
        {
            isThrowing = false;
            SendInput(nameof(RPC_OnInputThrowTactical), RemoteCallTarget.All);
        }
    }

    private void ReadOperatorSkill()
    {
        if (!GameModeBase.IsOperatorSkillAvailable || currentOperatorSkill is not { IsReady: true } || !InputManager.OperatorSkill) return;
        if (photonCharacter is { IsAlive: true }) SendInput(nameof(RPC_OnInputOperatorSkill), RemoteCallTarget.All);
    }

    // On every client when the skill input arrives: every aim and throw is dropped, the owner stands up.
    private void OnOwnOperatorSkillInput()
    {
        aimState.ChangeAimState(AimEnter.AimCanceled);
        isAiming = isThrowing = isAimingWithInput = false;
        if (!IsOwner) return;
        SendInput(nameof(RPC_OnInputAim), RemoteCallTarget.AllBuffered, false);
        SendInput(nameof(RPC_OnInputCrouch), RemoteCallTarget.AllBuffered, false);
    }
}
