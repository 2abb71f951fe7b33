using System.Numerics;
using Vornik.Gameplay;

public sealed partial class PhotonPlayerInput
{
    private bool inputCrouch;
    private bool inputAim;
    private bool inputFire;
    private Vector2 _mouseInput;

    /// <summary>How the current aim was opened; shared with the touch buttons.</summary>
    public readonly AimState aimState = new();

    /// <summary>Raised with the movement input whenever it is not zero.</summary>
    public event Action<Vector2>? OnMovementInput;

    /// <summary>Raised with the look input whenever it is not zero.</summary>
    public event Action<Vector2>? OnLookPositionInput;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnAimInput += state => inputAim = state;
        OnCrouchInput += state => inputCrouch = state;
    }

    // Only the owner's live, controllable character with its eye view reads the rig, once per frame after the updates.
    private void ReadControls()
    {
        if (!IsMine || photonCharacter is not { IsAlive: true } || isControlsDisabled || referenceHolder?.PlayerCamera is null
            || !InputManager.IsRigReady) return;
        var weapon = referenceHolder?.photonLoadout?.CurrentLocalWeapon;
        ReadMovement();
        ReadActions(weapon);
    }

    private void ReadMovement()
    {
        var look = new Vector2(InputManager.MouseX, InputManager.MouseY);
        _mouseInput = look;
        if (look != Vector2.Zero) OnLookPositionInput?.Invoke(look);
        // A scripted walk drives the movement itself while it runs.
        if (GetComponent<CharacterMotorBase>() is { Enabled: false }) return;
        var sprint = inputAim ? 0f : InputManager.Sprint;
        var forward = InputManager.MoveY;
        if (forward > 0f) forward *= 1f + 0.5f * sprint;
        var movement = new Vector2(InputManager.MoveX, forward);
        InputMovement = movement;
        if (movement != Vector2.Zero) OnMovementInput?.Invoke(movement);
    }

    private void ReadActions(WeaponBase? weapon)
    {
        if (InputManager.PrimaryWeapon) ChangeWeaponIfOther(LoadoutSlot.Primary);
        else if (InputManager.PistolWeapon) ChangeWeaponIfOther(LoadoutSlot.Pistol);
        else if (InputManager.MeleeWeapon) ChangeWeaponIfOther(LoadoutSlot.Melee);
        if (InputManager.Jump) Jump();
        if (InputManager.Crouch) Crouch(!inputCrouch);
        if (weapon is null) return;
        if (InputManager.Reload && weapon.CanReload) Reload();

        // Edges only, so an aim opened by a command stays until a control changes it.
        if (InputManager.Aim && weapon.CanAim && !(inputAim && !InputManager.HoldToAim)) Aim(true);
        else if (inputAim && ((InputManager.HoldToAim && ReleasedAim()) || (!InputManager.HoldToAim && InputManager.Aim) || InputManager.CancelAim || !weapon.CanAim))
            Aim(false);

        inputFire = InputManager.FireRight || InputManager.FireLeft;
        if (inputFire && weapon.CanFire) Fire(referenceHolder!.photonLoadout!.Fire());
    }

    private static bool ReleasedAim() => InputManager.Rig?.GetButtonUp("Aim") ?? false;

    private void ChangeWeaponIfOther(LoadoutSlot slot)
    {
        if (slot != ActiveSlot && referenceHolder?.photonLoadout?.GetLocalWeapon((int)slot) is not null) ChangeWeapon(slot);
    }
}
