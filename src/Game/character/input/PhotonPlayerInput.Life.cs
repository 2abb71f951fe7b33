/*
 * Ties the player's input to the character's life, from creation through spawn, respawn and death
 * to destruction. Creation subscribes to static pause, game and settings events and loads the fire
 * and aim settings; spawning adds the weapon bar, loadout and target detector, depending on who
 * owns the character. From then on the late update reads the controls each frame. Respawn clears
 * the local flags, and the owner sends the matching resets to the other clients.
 */
using Vornik;
using Vornik.Settings;
using Vornik.Gameplay;
using Vornik.Realtime.Protocol;
using Vornik.UI;

public sealed partial class PhotonPlayerInput
{
    /// <summary>The remote-configuration key of the auto-aim variant.</summary>
    public const string AutoAimConfigKey = "AutoAimConfig";

    protected override void OnCreate()
    {
        base.OnCreate();
        InputManager.OnPause += OnPause;
        GameModeBase.OnGameFinished += OnGameFinished;
        GameSettings.OnFireModeChanged += OnFireModeChanged;
        GameSettings.OnAutoAimModeChanged += OnAutoAimModeChanged;
        OnOperatorSkillInput += OnOwnOperatorSkillInput;
        AutoFireSettings = GameSettings.autoShoot && InputManager.CheckIfMobile();
        // Must come before the next line, which tests the variant; if the key is missing, the
        // field keeps its default, NoAutoAim (0), and auto-aim starts off.
        if (FB_RemoteConfig.TryGetInt(AutoAimConfigKey, out var variant)) _autoAimVariants = (AutoAimVariants)variant;
        _autoAimWhileFiring = GameSettings.autoAimWhenShooting && _autoAimVariants != AutoAimVariants.NoAutoAim;
    }

    private void OnPause(bool paused) => isControlsDisabled = paused;

    private void OnGameFinished() => isControlsDisabled = true;

    /// <summary>
    /// Auto-fire needs both the setting and a touch device, so switching it on at a desktop still
    /// stores false.
    /// </summary>
    private void OnFireModeChanged(bool isAutoShoot) => AutoFireSettings = isAutoShoot && InputManager.CheckIfMobile();

    private void OnAutoAimModeChanged(bool on) => _autoAimWhileFiring = on;

    /// <summary>
    /// The primary's arrival chooses the first weapon: the owner sends the change (buffered) when
    /// its first-person model is placed; other clients take it locally when the third-person one is
    /// and no change has come yet.
    /// </summary>
    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        aimState.ChangeAimState(AimEnter.AimCanceled);
        if (characterRefs.photonLoadout is not { } loadout) return;
        // Every handler is removed before any is added, so a repeated spawn cannot subscribe twice
        // and send a weapon change or strike twice.
        loadout.OnLocalWeaponEquip -= OnLocalWeaponPlaced;
        loadout.OnRemoteWeaponEquip -= OnRemoteWeaponPlaced;
        UI_WeaponSelection.OnWeaponChangeInput -= OnWeaponChangeCallback;
        UI_WeaponSelection.OnScoreStrikeInput -= WindowPlayer_OnScoreStrikeInput;
        if (IsOwner)
        {
            loadout.OnLocalWeaponEquip += OnLocalWeaponPlaced;
            UI_WeaponSelection.OnWeaponChangeInput += OnWeaponChangeCallback;
            UI_WeaponSelection.OnScoreStrikeInput += WindowPlayer_OnScoreStrikeInput;
            CreateDetector(loadout);
        }
        else loadout.OnRemoteWeaponEquip += OnRemoteWeaponPlaced;
    }

    private void OnLocalWeaponPlaced(int slot, WeaponBase weapon)
    {
        if (slot == (int)LoadoutSlot.Primary && IsOwner) ChangeWeapon(LoadoutSlot.Primary);
    }

    // Only before any change came: a late joiner gets the owner's buffered changes before the models
    // have loaded, and the primary's arrival must not take the weapon in hand back to slot 0.
    private void OnRemoteWeaponPlaced(int slot, WeaponBase weapon)
    {
        if (slot == (int)LoadoutSlot.Primary && !IsOwner && Loadout is { Current: -1 }) WeaponChange(LoadoutSlot.Primary);
    }

    public override void OnRespawn()
    {
        base.OnRespawn();
        aimState.ChangeAimState(AimEnter.AimCanceled);
        DisableControls(false);
        isAimingWithInput = isAiming = isThrowing = inputFire = false;
        // The other clients stop here because the owner's calls reach them too; sending from each
        // would multiply the resets.
        if (!IsOwner) return;
        SendInput(nameof(RPC_WeaponChange), RemoteCallTarget.AllBuffered, (int)LoadoutSlot.Primary);
        SendInput(nameof(RPC_OnInputAim), RemoteCallTarget.AllBuffered, false);
        SendInput(nameof(RPC_OnInputCrouch), RemoteCallTarget.AllBuffered, false);
    }

    public override void OnDeath()
    {
        base.OnDeath();
        // The input manager is shared by the whole client, so another character's death must not
        // reset the local player's axes.
        if (IsOwner) InputManager.ResetAxis();
    }

    protected override void OnUpdate()
    {
        // ReadControls sets this flag too, but returns early while the character is dead or its
        // controls are off; this keeps it current then.
        if (IsOwner && referenceHolder?.characterController is { } controller) isGrounded = controller.IsGrounded;
        base.OnUpdate();
    }

    protected override void OnLateUpdate() => ReadControls();

    protected override void OnDestroy()
    {
        // These events are static and would keep calling a destroyed component if its handlers
        // stayed; removing one that was never added, as on non-owners, does nothing.
        InputManager.OnPause -= OnPause;
        GameModeBase.OnGameFinished -= OnGameFinished;
        GameSettings.OnFireModeChanged -= OnFireModeChanged;
        GameSettings.OnAutoAimModeChanged -= OnAutoAimModeChanged;
        OnOperatorSkillInput -= OnOwnOperatorSkillInput;
        UI_WeaponSelection.OnWeaponChangeInput -= OnWeaponChangeCallback;
        UI_WeaponSelection.OnScoreStrikeInput -= WindowPlayer_OnScoreStrikeInput;
        PlayerDetectionController.OnTargetDetected -= OnAutoFireTarget;
        base.OnDestroy();
    }
}
