using Vornik.AnalyticsSystem.Enum;
using Vornik.Realtime.Protocol;

public sealed partial class PhotonPlayerLoadout
{
    private OperatorSkillBase? _skillInUse;

    /// <summary>The owner's, with both throwables free.</summary>
    public bool CanThrow => (photonCharacter?.IsMineControl ?? IsMine) && ExplosiveNotBusy && TacticalNotBusy;

    public bool CanBeThrown => CanThrow;

    private bool IsOwner => photonCharacter?.IsMineControl ?? IsMine;

    private void SubscribeActions(PhotonInputBase input)
    {
        UnsubscribeActions(input);
        input.OnPrepareThrowExplosive += OnPrepareThrowExplosive;
        input.OnPrepareThrowTactical += OnPrepareThrowTactical;
        input.OnThrowInputExplosive += OnThrowInputExplosive;
        input.OnThrowInputTactical += OnThrowInputTactical;
        input.OnOperatorSkillInput += OnOperatorSkillInput;
    }

    private void UnsubscribeActions(PhotonInputBase input)
    {
        input.OnPrepareThrowExplosive -= OnPrepareThrowExplosive;
        input.OnPrepareThrowTactical -= OnPrepareThrowTactical;
        input.OnThrowInputExplosive -= OnThrowInputExplosive;
        input.OnThrowInputTactical -= OnThrowInputTactical;
        input.OnOperatorSkillInput -= OnOperatorSkillInput;
    }

    private void OnPrepareThrowExplosive() => PrepareThrow(explosive: true);

    private void OnPrepareThrowTactical() => PrepareThrow(explosive: false);

    // The flag stays set when the throwable refuses (no rounds left, not ready): the throw's end clears it.
    private void PrepareThrow(bool explosive)
    {
        if (!CanThrow) return;
        if (explosive) PlayerThrowingExplosive = true;
        else PlayerThrowingTactical = true;
        var throwable = explosive ? CurrentThrowableExplosiveWeapon : CurrentThrowableTacticalWeapon;
        if (throwable is not { CanThrow: true, count: > 0 }) return;
        if (CurrentLocalOperatorSkill is { IsActive: true } skill) skill.HideWeapon();
        else if (CurrentLocalWeapon is { } weapon)
        {
            if (weapon.isAiming)
            {
                weapon.ToggleAim(false);
                if (referenceHolder?.photonInputBase is PhotonPlayerInput input) input.CancelAimLocally();
            }

            weapon.HideWeapon();
        }

        throwable.ActivateGameObject();
        throwable.OnThrowAnimationEnd -= OnThrowAnimationEnd;
        throwable.OnThrowAnimationEnd += OnThrowAnimationEnd;
        throwable.HandleCameraFoV(true);
        throwable.Fire();
    }

    private void OnThrowAnimationEnd(ThrowableWeaponType type)
    {
        var explosive = type == ThrowableWeaponType.Explosive;
        (explosive ? CurrentThrowableExplosiveWeapon : CurrentThrowableTacticalWeapon)?.HandleCameraFoV(false);
        EndThrow(explosive);
    }

    private void OnThrowInputExplosive() => ReleaseThrow(explosive: true);

    private void OnThrowInputTactical() => ReleaseThrow(explosive: false);

    // Both throws tell the others with the same call; every client that sees the release sends it.
    private void ReleaseThrow(bool explosive)
    {
        var throwable = explosive ? CurrentThrowableExplosiveWeapon : CurrentThrowableTacticalWeapon;
        if (throwable is null) return;
        // Only a throw that started is released: a refused one keeps its flag until the next throw's end.
        if (IsOwner && throwable.IsShown) throwable.FinishThrow();
        photonView?.Rpc(nameof(RPC_TakeGrenade), RemoteCallTarget.Others);
    }

    // The throw ends with its clip: the weapon in hand comes back and the throwable is put away.
    private void EndThrow(bool explosive)
    {
        if (CurrentLocalOperatorSkill is { IsActive: true } skill) skill.DrawWeapon();
        else CurrentLocalWeapon?.DrawWeapon();
        photonView?.Rpc(nameof(RPC_HideGrenade), RemoteCallTarget.Others);
        var throwable = explosive ? CurrentThrowableExplosiveWeapon : CurrentThrowableTacticalWeapon;
        throwable?.Owner.SetActive(false);
        if (explosive) PlayerThrowingExplosive = false;
        else PlayerThrowingTactical = false;
    }

    // The owner takes its skill in hand in place of the weapon and tells the others.
    private void OnOperatorSkillInput()
    {
        // A second press that crossed the first on the way back finds the skill no longer Ready.
        if (!IsOwner || CurrentLocalOperatorSkill is not { IsReady: true } skill) return;
        CurrentLocalWeapon?.Owner.SetActive(false);
        skill.DrawWeapon();
        skill.Activate();
        skill.OnOperatorSkillStateChange -= OnOperatorSkillStateChange;
        skill.OnOperatorSkillStateChange += OnOperatorSkillStateChange;
        _skillInUse = skill;
        ItemUsage.Report(ItemUsageEventType.OperatorSkill, skill.item?.itemID ?? string.Empty);
        photonView?.Rpc(nameof(RPC_TakeOperativeSkill), RemoteCallTarget.Others);
    }

    private void OnOperatorSkillStateChange(OperatorSkillState state)
    {
        if (state != OperatorSkillState.Inactive || _skillInUse is not { } skill) return;
        skill.OnOperatorSkillStateChange -= OnOperatorSkillStateChange;
        _skillInUse = null;
        CurrentLocalWeapon?.DrawWeapon();
        skill.HideWeapon();
        photonView?.Rpc(nameof(RPC_RemoveOperativeSkill), RemoteCallTarget.Others);
    }

    private void ResetOperatorSkillForRespawn()
    {
        if (CurrentLocalOperatorSkill is not { } skill) return;
        skill.OnOperatorSkillStateChange -= OnOperatorSkillStateChange;
        _skillInUse = null;
        if (!skill.IsActive) return;
        skill.HideWeapon();
        skill.InitOperatorSkill();
    }

    // Other clients' bodies play the draw, holster and reload clips; the third-person models follow them.
    private void SubscribeAnimator()
    {
        if (RemoteAnimator is not { } animator) return;
        animator.OnDrawWeapon -= OnBodyDrawWeapon;
        animator.OnDrawWeaponComplete -= OnBodyDrawWeaponComplete;
        animator.OnUnDrawWeaponComplete -= OnBodyUnDrawWeaponComplete;
        animator.OnWeaponReloadFinish -= OnBodyWeaponReloadFinish;
        if (IsOwner) return;
        animator.OnDrawWeapon += OnBodyDrawWeapon;
        animator.OnDrawWeaponComplete += OnBodyDrawWeaponComplete;
        animator.OnUnDrawWeaponComplete += OnBodyUnDrawWeaponComplete;
        animator.OnWeaponReloadFinish += OnBodyWeaponReloadFinish;
    }

    private void OnBodyDrawWeapon()
    {
        if (CurrentRemoteOperatorSkill is { IsActive: true } skill) skill.DrawWeapon();
        else CurrentRemoteWeapon?.DrawWeapon();
    }

    private void OnBodyDrawWeaponComplete() => CurrentRemoteWeapon?.OnDrawComplete();

    // Every hand weapon but the current one goes away: the slot chosen again stays, and a quick run of changes leaves no earlier gun out.
    private void OnBodyUnDrawWeaponComplete()
    {
        var current = CurrentRemoteWeapon;
        for (var slot = (int)LoadoutSlot.Primary; slot <= (int)LoadoutSlot.Melee; slot++)
            if (GetRemoteWeapon(slot) is { IsShown: true } weapon && weapon != current) weapon.HideWeapon();
    }

    private void OnBodyWeaponReloadFinish() => CurrentRemoteWeapon?.ReloadWeaponFinish();
}
