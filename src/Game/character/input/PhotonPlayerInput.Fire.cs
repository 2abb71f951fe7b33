using Vornik.Gameplay;

public sealed partial class PhotonPlayerInput
{
    private double Now => World.Time.UnscaledSeconds;

    private void ReadFire()
    {
        var held = InputManager.FireRight || InputManager.FireLeft;
        var skillActive = currentOperatorSkill is { IsActive: true };
        var strikeActive = IsScoreStrikeActive;
        inputFire = held || (AutoFire && !skillActive);
        hitFire = InputManager.FireLeft;
        operatorInputFire = held || (AutoFire && skillActive);
        var skillAutoFire = AutoFire && skillActive && currentOperatorSkill?.operatorSkillData?.AutoShoot == true;
        if (currentLocalWeapon is not { } weapon) return;

        if (!weapon.shootWithAim || isAiming || hitFire || weapon.isBoltAction || AutoFire || skillActive || strikeActive)
        {
            if (inputFire && weapon.CanFire && !skillActive)
            {
                if (!(_isAutoAimable && !weapon.isOnAimPosition && !hitFire)) FireWeapon();
                if (!isAiming && _isAutoAimable && !hitFire)
                {
                    isAiming = true;
                    aimState.ChangeAimState(AimEnter.ManualAimButton);
                    Aim(true);
                }

                if (_isAutoAimable && isAiming) autoAimOpenedTime = Now;
                return;
            }

            if (weapon.NeedReload && weapon.CanReload && !skillActive)
            {
                Reload();
                return;
            }

            // A shot leaves only when the skill's cadence and pose allow it, not every frame the trigger is held.
            if (skillActive && (inputFire || skillAutoFire) && currentOperatorSkill!.IsActive)
            {
                if (currentOperatorSkill.CanShoot) SendInput(nameof(RPC_OperatorSkillFire), Vornik.Realtime.Protocol.RemoteCallTarget.All);
                return;
            }

            if (strikeActive && inputFire && Loadout!.CurrentLocalScorestrike!.ManualFire)
            {
                SendInput(nameof(RPC_ScoreStrikeFire), Vornik.Realtime.Protocol.RemoteCallTarget.All);
                return;
            }

            if (HasAmmunition(weapon))
            {
                if (isAiming && _isAutoAimable && !inputFire && !isAimingWithInput
                    && (Now - autoAimOpenedTime > autoAimDurationBeforeClose || !_autoFireSettings) && !skillActive)
                {
                    isAiming = isAimingWithInput = false;
                    aimState.ChangeAimState(AimEnter.AimCanceled);
                    Aim(false);
                }
            }
            else SwitchWeaponToOneWithBullets();

            return;
        }

        // A weapon that shoots from the aim: the shot leaves when the fire input is let go.
        if (!inputFire && weapon.CanFire && weapon.isAiming)
        {
            aimState.ChangeAimState(AimEnter.AimCanceled);
            FireWeapon();
            Aim(false);
        }
        else if (weapon.NeedReload && weapon.CanReload) Reload();
        else if (!HasAmmunition(weapon)) SwitchWeaponToOneWithBullets();

        if (!inputFire) aimCanceledRecently = false;
    }

    private static bool HasAmmunition(WeaponBase weapon) => weapon.TotalBulletCount > 0 || weapon.CurrentBullet > 0;

    // The loadout fires the weapon in hand, which resolves the hits, and the points go out.
    private void FireWeapon()
    {
        if (Loadout is { } loadout) Fire(loadout.Fire());
    }

    private void ReadWeaponAim()
    {
        if (currentOperatorSkill is { IsActive: true }) return;
        var aimPressed = InputManager.HoldToAim ? InputManager.AimHold != isAiming : InputManager.Aim || TestAim;
        var leftAim = InputManager.FireLeft && aimState.cancelSecondary;
        if (currentLocalWeapon is not { } weapon) return;

        if (!weapon.shootWithAim || aimPressed || weapon.isBoltAction || AutoFire || leftAim)
        {
            if ((aimPressed || leftAim) && weapon.CanAim)
            {
                isAiming = !weapon.isAiming;
                aimState.ChangeAimState(isAiming ? AimEnter.ManualAimButton : AimEnter.AimCanceled);
                aimCanceledRecently = !isAiming;
                Aim(isAiming);
                isAimingWithInput = isAiming;
            }
            else if (!weapon.CanAim && weapon.isAiming)
            {
                isAiming = false;
                aimState.ChangeAimState(AimEnter.AimCanceled);
                Aim(false);
            }

            return;
        }

        if (weapon.CanAim && !AutoFire && !hitFire && !isAiming && inputFire && !aimState.AimWithFire && !aimCanceledRecently)
        {
            aimState.ChangeAimState(InputManager.FireRight ? AimEnter.MainFireButton : AimEnter.SecondaryFireButton);
            Aim(true);
            return;
        }

        if (!weapon.CanAim && weapon.isAiming)
        {
            isAiming = isAimingWithInput = false;
            aimState.ChangeAimState(AimEnter.AimCanceled);
            Aim(false);
        }
    }

    private void ReadOperatorSkillAim()
    {
        if (currentOperatorSkill is not { IsActive: true } skill || skill.operatorSkillData?.CanAim != true) return;
        if (!(InputManager.Aim || TestAim || (InputManager.FireLeft && aimState.cancelSecondary))) return;
        isAiming = !skill._isAiming;
        aimState.ChangeAimState(isAiming ? AimEnter.ManualAimButton : AimEnter.AimCanceled);
        aimCanceledRecently = !isAiming;
        Aim(isAiming);
    }

    /// <summary>
    /// The auto-fire detector's result: no target, or one beyond the weapon's range (300 without a
    /// weapon), stops the automatic fire; a target in range fires by itself on a touch device with
    /// auto-fire on. The target is passed on to the health bars in every case.
    /// </summary>
    public void OnAutoFireTarget(PhotonCharacterBase? target)
    {
        float range = currentLocalWeapon?.Range ?? 300;
        if (target is null || (photonCharacter is { } me && System.Numerics.Vector3.DistanceSquared(me.Transform.Position, target.Transform.Position) > range * range))
        {
            inputFire = false;
            AutoFire = false;
        }
        else AutoFire = _autoFireSettings && InputManager.CheckIfMobile();

        OnInteractWithPlayerHandler(target);
    }

    private PlayerDetectionController? _playerDetector;

    /// <summary>The map layer that blocks the detector's view besides the floor's layers.</summary>
    public const string SightBlockingLayer = "Walls";

    /// <summary>
    /// The one detector of the own character, on every device: its reports reach the health bars on
    /// a desktop and fire by themselves on a touch device. The reports are a shared event, so a
    /// second detector would double them.
    /// </summary>
    internal PlayerDetectionController? Detector => _playerDetector;

    /// <summary>Puts <paramref name="detector"/> (none: no detection) in place of the own one; tests only.</summary>
    internal void UseDetector(PlayerDetectionController? detector) => _playerDetector = detector;

    private void DetectTarget() => _playerDetector?.Detect();

    // The owner's detector looks for enemies' hit boxes; the map's floors and walls block the view,
    // so nothing behind a wall is reported (the health bars open on these reports).
    private void CreateDetector(PhotonLoadoutBase loadout)
    {
        var hitBoxes = World.Layers.MaskOf(CharacterTemplates.RemoteHitBoxLayer);
        var obstacles = GameData.FloorMask | World.Layers.MaskOf(SightBlockingLayer);
        _playerDetector = PlayerDetectionController.CreateDetectionController(loadout, hitBoxes, obstacles);
        PlayerDetectionController.OnTargetDetected -= OnAutoFireTarget;
        PlayerDetectionController.OnTargetDetected += OnAutoFireTarget;
    }
}
