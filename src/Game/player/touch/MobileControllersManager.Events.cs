/*
 * Keeps the touch controls in step with the running match by listening to the game's events and
 * turning them into show and hide calls. OnCreate subscribes to the tutorial, settings, pause and
 * spawn events, and OnDestroy takes those handlers off again. A spawn leads to OnLocalPlayerSpawn,
 * which moves the loadout and input handlers from the former character to the new one. From then
 * on weapon, throwable, skill and strike events arrive here, and several of them decide about the
 * same fire, aim and reload buttons, so the latest event wins. The handlers share _character,
 * _currentOperatorSkill, aimState and currentWeaponShootWithAim.
 */
using Vornik.Settings;
using Vornik.Gameplay;

public sealed partial class MobileControllersManager
{
    private PhotonCharacterBase? _character;
    private ThrowableWeapon? _explosive;
    private ThrowableWeapon? _tactical;
    private ScoreStrikeBase? _scoreStrike;

    protected override void OnCreate()
    {
        base.OnCreate();
        TutorialController.OnTutorialStartEvent += OnTutorialStart;
        GameSettings.OnFireModeChanged += OnFireModeChanged;
        GameSettings.OnAutoAimModeChanged += OnAutoAimChanged;
        InputManager.OnPause += OnPause;
        if (PauseButton is not null) PauseButton.Pressed += OnPauseButtonDown;
        // The character may have spawned before this component was created, and its spawn event
        // would then have been missed, so an existing local player is handled at once. With none,
        // the controls stay hidden until the spawn event.
        if (GameManager.localPlayer is { } local) OnLocalPlayerSpawn(local);
        else SetContentShown(false);
        GameManager.OnLocalPlayerSpawnEvent += OnLocalPlayerSpawn;
        // The queue is copied and emptied before it runs, because a queued call such as
        // HideOperatorSkillButton may add itself again, and changing a list while it is enumerated
        // throws. Running it after the spawn handling lets a queued hide override the button that
        // equipping a skill has just shown.
        var queued = OnInstanceSet.ToArray();
        OnInstanceSet.Clear();
        foreach (var call in queued) call();
    }

    protected override void OnStart()
    {
        _autoAimSettings = IsMobile && GameSettings.autoAimWhenShooting;
        // In the tutorial mode the default layout is not applied, so that this start does not
        // bring back buttons that the tutorial keeps hidden.
        if (GameManager.Instance?.CurrentMode?.Mode == GameMode.Tutorial) return;
        SetActive(MovementJoyStick, IsMobile);
        SetActive(TrackPad, IsMobile);
        ShowAimButton(true);
        ShowJumpButton(true);
        ShowCrouchButton(true);
        ShowReloadButton(true);
        // Fire buttons are the inverse of the setting: with autoShoot on the weapon needs no
        // button, so they are hidden.
        ShowFireButtons(!GameSettings.autoShoot);
        ShowAimButton(true);
    }

    protected override void OnDestroy()
    {
        TutorialController.OnTutorialStartEvent -= OnTutorialStart;
        GameSettings.OnFireModeChanged -= OnFireModeChanged;
        GameSettings.OnAutoAimModeChanged -= OnAutoAimChanged;
        InputManager.OnPause -= OnPause;
        GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawn;
        if (PauseButton is not null) PauseButton.Pressed -= OnPauseButtonDown;
        Forget();
    }

    /// <summary>The local character spawned: the controls follow its loadout, input and skill.</summary>
    public void OnLocalPlayerSpawn(PhotonCharacterBase character)
    {
        SetContentShown(true);
        // Must run before _character is overwritten, since Forget finds the old handlers through
        // that field. It also keeps a second spawn of the same character from subscribing each
        // handler twice.
        Forget();
        _character = character;
        if (character.photonLoadout is { } loadout)
        {
            loadout.OnWeaponChange += OnWeaponChange;
            loadout.OnThrowableExplosiveWeaponEquip += OnExplosiveEquip;
            loadout.OnThrowableTacticalWeaponEquip += OnTacticalEquip;
            loadout.OnLocalOperatorSkillEquip += OnOperatorSkillEquip;
            loadout.OnLocalScoreStrikeEquip += OnScoreStrikeEquip;
        }

        if (character.photonInput is { } input)
        {
            input.OnAimInput += OnAimInput;
            // aimState is read from PhotonPlayerInput only; OnAimInput and CancelAimMarks use it
            // later.
            if (input is PhotonPlayerInput player) aimState = player.aimState;
        }

        // A skill may already be equipped at spawn, so it is applied directly instead of waiting
        // for the next equip event. A null skill detaches the previous one and hides the button.
        OnOperatorSkillEquip(character.photonLoadout?.CurrentLocalOperatorSkill);
    }

    /// <summary>
    /// The two cancel marks follow the flags in aimState rather than the argument; without an
    /// aimState both are hidden.
    /// </summary>
    public void OnAimInput(bool isAim)
    {
        SetActive(leftFireCancelAim, aimState?.cancelSecondary ?? false);
        SetActive(aimCancelAim, aimState?.cancelAim ?? false);
    }

    /// <summary>Paused: the score window; back in play: the gameplay window.</summary>
    public void OnPause(bool isPause)
    {
        if (!Vornik.UI.WindowController.Exists()) return;
        // The player-window HUD pauses into its pause window; its windows open themselves on resume.
        var hasPauseWindow = Vornik.UI.WindowController.TryFindWindow<Vornik.UI.WindowPause>(out _);
        if (isPause)
        {
            if (hasPauseWindow) Vornik.UI.WindowController.OpenWindow<Vornik.UI.WindowPause>();
            else Vornik.UI.WindowController.OpenWindow<Vornik.UI.WindowScore>();
        }
        // After the match ended or the player left, a pause that ends opens no HUD again.
        else if (!hasPauseWindow && GameManager.InGame) Vornik.UI.WindowController.OpenWindow<Vornik.UI.UI_WindowGameplay>();
    }

    public void OnFireModeChanged(bool isAutoShoot) => ShowFireButtons(!isAutoShoot);

    /// <summary>
    /// Only stores the setting. The shoot-with-aim flag and its icon pick it up at the next
    /// OnWeaponChange.
    /// </summary>
    public void OnAutoAimChanged(bool isOn) => _autoAimSettings = isOn;

    public void OnWeaponChange(int previousIndex, int currentIndex)
    {
        // During the tutorial a weapon switch must not bring back the aim and reload buttons that
        // OnTutorialStart hid.
        if (!_isTutorialActive)
        {
            ShowAimButton(currentIndex != MeleeSlot);
            ShowReloadButton(currentIndex != MeleeSlot);
        }

        // An aim begun with the former weapon is cancelled before the new weapon's icon is worked
        // out.
        CancelAimMarks();
        if (_character?.photonLoadout?.CurrentLocalWeapon is LocalWeapon weapon)
        {
            // With auto aim off, a weapon needs both flags: a bolt-action one with shootWithAim
            // gives true, the same flag without bolt action gives false. With auto aim on the
            // result is true for either. The value is stored because OnOperatorSkillStateChange
            // restores the icon from it.
            currentWeaponShootWithAim = (weapon.shootWithAim && weapon.isBoltAction) || _autoAimSettings;
            EnableAimFireIcon(currentWeaponShootWithAim);
        }
    }

    public void OnExplosiveEquip(ThrowableWeapon? weapon) => Equip(ref _explosive, weapon, _explosiveGrenadeButton);

    public void OnTacticalEquip(ThrowableWeapon? weapon) => Equip(ref _tactical, weapon, _tacticalGrenadeButton);

    /// <summary>
    /// Detaches the former skill before the field is overwritten, so its cooldown and state events
    /// no longer reach the button, and equipping the same skill twice does not double the handlers.
    /// The new skill is then shown and subscribed; null stops after hiding the button.
    /// </summary>
    public void OnOperatorSkillEquip(OperatorSkillBase? skill)
    {
        if (_currentOperatorSkill is { } previous)
        {
            if (_operatorSkillButton is { } button)
            {
                previous.OnOperatorSkillInactiveCooldownChange -= button.UpdateInactiveCooldownImage;
                previous.OnOperatorSkillActiveCooldownChange -= button.UpdateActiveCooldownImage;
            }

            previous.OnOperatorSkillStateChange -= OnOperatorSkillStateChange;
        }

        _currentOperatorSkill = skill;
        SetActive(_operatorSkillButton?.Owner, skill is not null && IsMobile);
        if (skill is null) return;
        if (_operatorSkillButton is { } current)
        {
            current.OnOperatorSkillEquip(skill);
            skill.OnOperatorSkillInactiveCooldownChange += current.UpdateInactiveCooldownImage;
            skill.OnOperatorSkillActiveCooldownChange += current.UpdateActiveCooldownImage;
        }

        skill.OnOperatorSkillStateChange += OnOperatorSkillStateChange;
    }

    public void OnOperatorSkillStateChange(OperatorSkillState state)
    {
        _operatorSkillButton?.UpdateOperatorSkillButton(state);
        switch (state)
        {
            // While the skill is in use it takes over the weapon's controls: no reload, aiming
            // only if the skill allows it, and fire buttons unless the skill shoots by itself.
            case OperatorSkillState.Active:
                EnableAimFireIcon(false);
                ShowReloadButton(false);
                ShowAimButton(_currentOperatorSkill?.CanAim ?? false);
                ShowFireButtons(!SkillShootsByItself());
                break;
            case OperatorSkillState.Inactive:
                EnableAimFireIcon(currentWeaponShootWithAim);
                ShowReloadButton(true);
                ShowAimButton(true);
                ShowFireButtons(!GameSettings.autoShoot);
                break;
            // Other states restore the icon, reload and aim buttons but leave the fire buttons as
            // the previous state set them.
            default:
                EnableAimFireIcon(currentWeaponShootWithAim);
                ShowReloadButton(true);
                ShowAimButton(true);
                break;
        }
    }

    public void OnScoreStrikeEquip(ScoreStrikeBase? strike, int position)
    {
        if (_scoreStrike is not null) _scoreStrike.OnStateChange -= OnScoreStrikeStateChange;
        _scoreStrike = strike;
        if (strike is not null) strike.OnStateChange += OnScoreStrikeStateChange;
    }

    /// <summary>On a phone: fire buttons follow the strike in the hand, or the skill and settings once it is put away.</summary>
    public void OnScoreStrikeStateChange(ScoreStrikeState state)
    {
        if (!IsMobile) return;
        if (ScoreStrikeBase.InactiveStates.Contains(state))
        {
            // A skill can still be active when the strike is put away, and then its rule for the
            // fire buttons goes before the plain autoShoot setting.
            if (_currentOperatorSkill is { IsActive: true }) ShowFireButtons(!SkillShootsByItself());
            else ShowFireButtons(!GameSettings.autoShoot);
            return;
        }

        // With a strike in hand autoShoot is not consulted: only ManualFire shows the buttons, and
        // a missing strike counts as not manual.
        ShowFireButtons(_character?.photonLoadout?.CurrentLocalScorestrike?.ManualFire ?? false);
    }

    public void OnTutorialStart()
    {
        CloseButtonsForTutorial();
        SetActive(MovementJoyStick, false);
        SetActive(TrackPad, false);
        _isTutorialActive = true;
    }

    /// <summary>
    /// Needs both the player's setting and the skill's own data; missing skill data counts as
    /// false, which keeps the fire buttons visible.
    /// </summary>
    private bool SkillShootsByItself() => GameSettings.autoShoot && _currentOperatorSkill?.operatorSkillData?.AutoShoot == true;

    /// <summary>
    /// Shared by both throwable slots. The field comes by reference, so the old weapon can be
    /// detached before the new one replaces it. Each slot must pass the same button every time,
    /// because the old handlers are removed from the button given now. A null weapon still reaches
    /// the icon loader, then nothing is subscribed.
    /// </summary>
    private void Equip(ref ThrowableWeapon? held, ThrowableWeapon? weapon, ThrowableWeaponButton? button)
    {
        if (held is not null)
        {
            if (button is not null)
            {
                held.OnGrenadesCountChange -= button.OnGrenadeCountChange;
                held.OnGrenadeCooldownChange -= button.OnGrenadeCooldownChange;
            }

            held.OnFire -= CancelAimMarks;
        }

        held = weapon;
        button?.LoadCorrectThrowableIcon(weapon);
        if (weapon is null) return;
        if (button is not null)
        {
            weapon.OnGrenadesCountChange += button.OnGrenadeCountChange;
            weapon.OnGrenadeCooldownChange += button.OnGrenadeCooldownChange;
        }

        // Throwing ends any aim in progress; this is subscribed even when the slot has no button.
        weapon.OnFire += CancelAimMarks;
    }

    private void CancelAimMarks()
    {
        aimState?.ChangeAimState(AimEnter.AimCanceled);
        SetActive(leftFireCancelAim, false);
        SetActive(aimCancelAim, false);
    }

    /// <summary>
    /// Undoes the character subscriptions made in OnLocalPlayerSpawn, so a handler added there
    /// needs its removal here. With no character yet it does nothing.
    /// </summary>
    private void Forget()
    {
        if (_character?.photonLoadout is { } loadout)
        {
            loadout.OnWeaponChange -= OnWeaponChange;
            loadout.OnThrowableExplosiveWeaponEquip -= OnExplosiveEquip;
            loadout.OnThrowableTacticalWeaponEquip -= OnTacticalEquip;
            loadout.OnLocalOperatorSkillEquip -= OnOperatorSkillEquip;
            loadout.OnLocalScoreStrikeEquip -= OnScoreStrikeEquip;
        }

        if (_character?.photonInput is { } input) input.OnAimInput -= OnAimInput;
        _character = null;
    }

    private void SetContentShown(bool isShown)
    {
        // When touchControls is present the game only states its wish through IsShownByGame;
        // content is switched directly only without it.
        if (touchControls is not null) touchControls.IsShownByGame = isShown;
        else if (content is not null && content.ActiveSelf != isShown) content.SetActive(isShown);
    }
}
