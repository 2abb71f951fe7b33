using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;

/// <summary>
/// The local player's first-person weapon switching: a change dips the weapon holder and nods the
/// camera rig, and when the dip ends the previous weapon is put away and the current one drawn. It
/// also plays the camera's reload head states, and draws the weapon again after a respawn.
/// </summary>
public sealed class LocalAnimator : Component
{
    public delegate void OnReloadEvent();

    /// <summary>Degrees the holder pitches down during a switch.</summary>
    public const float DipDegrees = 37f;

    public static readonly int SwichtGunHash = Animator.StringToHash(CameraRigAnimation.SwichtGun);
    public static readonly int ReloadHash = Animator.StringToHash(CameraRigAnimation.Reload);
    public static readonly int InsertHash = Animator.StringToHash(CameraRigAnimation.Insert);

    public Animator? cameraAnimator;
    public Transform? weaponsParent;
    public WeaponBob? weaponBob;
    public float switchTime = 0.3f;

    private PhotonLoadoutBase? _loadout;
    private Tween? _dip;

    /// <summary>Raised by nothing yet.</summary>
    public event OnReloadEvent? OnLocalReload;

    /// <summary>Whether the first-person animation is off.</summary>
    public bool IsDisabled { get; private set; }

    /// <summary>True while the holder is dipped for a switch.</summary>
    public bool IsDipping => _dip is { IsKilled: false };

    /// <summary>Follows a loadout's weapon changes.</summary>
    public void Follow(PhotonLoadoutBase loadout)
    {
        Unfollow();
        _loadout = loadout;
        loadout.OnWeaponChange += OnWeaponChange;
        loadout.OnWeaponReset += OnWeaponReset;
        loadout.OnLocalWeaponEquipGround += OnWeaponFromGround;
    }

    /// <summary>Turns the first-person animation off (true) or on; the weapon bob follows.</summary>
    public void Disable(bool disable)
    {
        IsDisabled = disable;
        weaponBob?.Disable(disable);
    }

    /// <summary>The reload's head state: 0–2 set "Reload", 3 fades to the shell insert.</summary>
    public void LocalHeadAnimation(int state)
    {
        if (cameraAnimator is not { } animator) return;
        if (state is >= 0 and <= 2) animator.SetInteger(ReloadHash, state);
        else if (state == 3) animator.CrossFade(CameraRigAnimation.Insert, 0.2f, 0);
    }

    /// <summary>Dips and puts the current weapon away, then calls <paramref name="callback"/>.</summary>
    public void HideWeapon(Action? callback)
    {
        var weapon = _loadout?.CurrentLocalWeapon;
        Dip(() =>
        {
            weapon?.HideWeapon();
            callback?.Invoke();
        });
    }

    private void OnWeaponChange(int previousIndex, int currentIndex) => Dip(() =>
    {
        var previous = _loadout?.GetLocalWeapon(previousIndex);
        var current = _loadout?.GetLocalWeapon(currentIndex);
        if (previous is not null && previous.Owner != current?.Owner) previous.HideWeapon();
        current?.DrawWeapon();
    });

    private void Dip(Action onDipped)
    {
        // A switch during a dip finishes the earlier one first, so its weapon is put away.
        _dip?.Kill(complete: true);
        cameraAnimator?.Play(CameraRigAnimation.SwichtGun, 0, 0f);
        if (weaponsParent is not { } holder)
        {
            onDipped();
            return;
        }

        _dip = holder.TweenLocalEulerAngles(new Vector3(-DipDegrees, 0f, 0f), switchTime).OnComplete(() =>
        {
            holder.LocalRotation = Quaternion.Identity;
            onDipped();
        });
    }

    private void OnWeaponFromGround(int slot, WeaponBase? weapon) => weapon?.DrawWeapon();

    // A respawn puts every model away; the weapon in hand comes out again.
    private void OnWeaponReset() => _loadout?.CurrentLocalWeapon?.DrawWeapon();

    private void Unfollow()
    {
        if (_loadout is null) return;
        _loadout.OnWeaponChange -= OnWeaponChange;
        _loadout.OnWeaponReset -= OnWeaponReset;
        _loadout.OnLocalWeaponEquipGround -= OnWeaponFromGround;
    }

    protected override void OnDestroy()
    {
        _dip?.Kill();
        Unfollow();
    }

    internal void RaiseLocalReload() => OnLocalReload?.Invoke();
}
