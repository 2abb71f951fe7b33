/*
 * Connects the local character's loadout events to the HUD modules that draw weapons, aim and
 * score strikes. SubscribeWeapons first hooks the score strikes, then replays what the loadout
 * already holds through the event handlers below, and UnsubscribeWeapons undoes it. FollowWeapon
 * keeps the handlers on one weapon at a time, and a change of weapon passes through it before the
 * crosshair and bar are redrawn. The operator skill alternates between two state handlers, one
 * waiting for it to end and one waiting for it to start, and borrows the primary slot while
 * active.
 */
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// The local character's weapons, operator skill and score strikes reach the weapon bar, the
/// crosshair and the sniper aids. Red-dot aim hides only the cross; a sniper scope also hides the
/// bar and the mode panel until aim ends or the weapon changes.
/// </summary>
public sealed partial class UI_WindowGameplay
{
    /// <summary>
    /// Assigned in FollowWeapon together with the event handlers; setting it elsewhere would leave
    /// the handlers on the old weapon.
    /// </summary>
    private WeaponBase? _currentWeapon;
    /// <summary>
    /// Recorded even when that slot is empty. Ammunition updates and the end of a skill use it to
    /// find the slot to write or highlight.
    /// </summary>
    private LoadoutSlot _currentSlot;
    private OperatorSkillBase? _currentOperatorSkill;
    /// <summary>
    /// Held so that unsubscribing reaches the very component the handlers were added to, whatever
    /// the loadout refers to by then.
    /// </summary>
    private ScorestrikeComponent? _scoreStrikes;

    /// <summary>The weapon in hand the HUD follows; none before the first change or after one to an empty slot.</summary>
    public WeaponBase? CurrentWeapon => _currentWeapon;

    /// <summary>The gameplay window's module of <paramref name="world"/>'s window controller; none without either.</summary>
    public static T? SceneModule<T>(Vornik.Engine.World world) where T : UI_VisibleModule
    {
        // A matching world settles the answer: if the gameplay window lacks the module the result
        // is null, and the player window is not tried. The dictionary is read directly, so a
        // missing module is not logged as GetModule would.
        if (WindowController.TryFindWindow<UI_WindowGameplay>(out var window) && window is not null && window.World == world)
            return window._modules.TryGetValue(typeof(T), out var module) ? (T)module : null;
        // The player-window HUD holds its crosshair and screen effects itself.
        if (WindowController.TryFindWindow<WindowPlayer>(out var player) && player is not null && player.World == world)
            return player.Owner.GetComponentInChildren<T>(includeInactive: true);
        return null;
    }

    /// <summary>Spawn: the sniper markers follow the character; what it already holds shows at once.</summary>
    private void SubscribeWeapons(PhotonCharacterBase character)
    {
        // The key is checked first because GetModule logs an error for a module that is not
        // registered.
        if (_modules.ContainsKey(typeof(SniperDelay))) GetModule<SniperDelay>()!.SubscribeToPlayer(character);
        _scoreStrikes = character.photonLoadout?.ScoreStrikeComponent;
        if (_scoreStrikes is { } strikes)
        {
            strikes.OnScoreStrikeChange += ScoreStrikeComponent_OnScoreStrikeChange;
            strikes.OnStrikesBlock += ScoreStrikeComponent_OnStrikesBlock;
            if (_modules.ContainsKey(typeof(UI_WeaponSelection)))
            {
                var bar = GetModule<UI_WeaponSelection>()!;
                // Events report later changes only, so the strikes already equipped are copied
                // into the bar here.
                for (var i = 0; i < ScorestrikeComponent.Positions; i++) bar.SetScorestrikeSlot(i, strikes.GetLocalScoreStrike(i));
            }
        }

        // Without a loadout or its weapon list there is nothing to replay; the score strikes above
        // have their own null check and are already hooked.
        if (character.photonLoadout is not { LocalWeapons: { } weapons } loadout) return;
        // The list index is cast to LoadoutSlot, so the list must be in the order of that enum's
        // values. Null entries are skipped and leave their slot as it was.
        for (var i = 0; i < weapons.Count; i++)
            if (weapons[i] is { } weapon) PhotonLoadout_OnWeaponEquip(i, weapon);
        // Runs after the slots are filled, so the highlight lands on a slot that already shows its
        // weapon.
        if (loadout.CurrentLocalWeapon is not null) WindowPlayer_OnLocalWeaponChange(loadout.PreviousWeaponIndex, loadout.Current);
        if (loadout.CurrentLocalOperatorSkill is { } skill) OperatorSkill_OnEquip(skill);
    }

    /// <summary>
    /// Each step accepts a null field, so this may run with no character followed, or twice in a
    /// row.
    /// </summary>
    private void UnsubscribeWeapons()
    {
        if (_scoreStrikes is { } strikes)
        {
            strikes.OnScoreStrikeChange -= ScoreStrikeComponent_OnScoreStrikeChange;
            strikes.OnStrikesBlock -= ScoreStrikeComponent_OnStrikesBlock;
        }

        _scoreStrikes = null;
        FollowWeapon(null);
        if (_currentOperatorSkill is { } skill)
        {
            // Which of the two state handlers is attached depends on the skill's last state, so
            // both are removed; removing one that is not attached does nothing.
            skill.OnOperatorSkillFire -= OperatorSkill_OnFire;
            skill.OnAim -= CurrentOperatorSkill_OnAim;
            skill.OnOperatorSkillStateChange -= CurrentOperatorSkillInactiveState;
            skill.OnOperatorSkillStateChange -= OnOperativeSkillActiveState;
        }

        _currentOperatorSkill = null;
    }

    /// <summary>
    /// Detaches before attaching, so passing the same weapon again still leaves each handler on it
    /// once. Null only detaches.
    /// </summary>
    private void FollowWeapon(WeaponBase? weapon)
    {
        if (_currentWeapon is { } previous)
        {
            previous.OnFire -= OnWeaponFire;
            previous.OnReloadStart -= OnWeaponReloadStart;
            previous.OnReloadFinish -= OnWeaponReloadFinish;
            previous.OnAim -= OnLocalAim;
        }

        _currentWeapon = weapon;
        if (weapon is null) return;
        weapon.OnFire += OnWeaponFire;
        weapon.OnReloadStart += OnWeaponReloadStart;
        weapon.OnReloadFinish += OnWeaponReloadFinish;
        weapon.OnAim += OnLocalAim;
    }

    /// <summary>
    /// The quiet counterpart of GetModule: an unregistered module gives null without a log entry,
    /// which lets the handlers below skip it with a null-conditional call.
    /// </summary>
    private T? Module<T>() where T : UI_VisibleModule => _modules.TryGetValue(typeof(T), out var module) ? (T)module : null;

    /// <summary>
    /// The melee flag comes from the weapon's type, not from the slot, so it stays right when a
    /// weapon is shown in another slot.
    /// </summary>
    private void PhotonLoadout_OnWeaponEquip(int slot, WeaponBase weapon) =>
        Module<UI_WeaponSelection>()?.SetSlot((LoadoutSlot)slot, weapon.instantiationData, weapon.CurrentBullet, weapon.TotalBulletCount, true, weapon.Type == WeaponType.Melee);

    private void WindowPlayer_OnLocalWeaponChange(int previousSlot, int currentSlot)
    {
        // The old weapon is released before the lookup, so a change to an empty slot ends with no
        // weapon followed and the method returns before touching any module.
        FollowWeapon(null);
        var weapon = _localCharacter?.photonLoadout?.GetLocalWeapon(currentSlot);
        _currentSlot = (LoadoutSlot)currentSlot;
        if (weapon is null) return;
        FollowWeapon(weapon);
        if (Module<Crosshair>() is { } crosshair)
        {
            crosshair.ChangeCrosshairStyle(weapon.Type, weapon.DefaultMaxSpread);
            crosshair.Show(true);
            crosshair.OnAim(false);
        }

        Module<UI_WeaponSelection>()?.UpdateWeaponButtons(_currentSlot);
        // The old weapon is no longer followed, so the end of its aim would not be heard. The
        // overlay and both hiding commands are therefore cleared here, as the cross was shown
        // again above.
        Module<SniperScope>()?.OnSniperAim(false);
        Module<UI_WeaponSelection>()?.RemoveVisibilityCommand(AimCommand);
        Module<UI_GameMode>()?.RemoveVisibilityCommand(AimCommand);
    }

    private void PhotonLoadout_OnWeaponReset() => UpdateBulletCount();

    /// <summary>The bar's ammunition of the weapon in hand.</summary>
    public void UpdateBulletCount()
    {
        // With no weapon followed the bar keeps its last figures.
        if (_currentWeapon is not { } weapon) return;
        Module<UI_WeaponSelection>()?.UpdateBulletCount(_currentSlot, weapon.CurrentBullet, weapon.TotalBulletCount, weapon.Type == WeaponType.Melee);
    }

    private void OnWeaponFire()
    {
        Module<Crosshair>()?.OnFire();
        UpdateBulletCount();
    }

    private void OnWeaponReloadStart() => Module<Crosshair>()?.OnAim(false);

    private void OnWeaponReloadFinish() => UpdateBulletCount();

    private void OnLocalAim(bool aiming)
    {
        // The cross is switched before the scope test because it hides for any kind of aim.
        Module<Crosshair>()?.Show(!aiming);
        if (_currentWeapon is not { } weapon) return;
        var scope = weapon.GetAttachment(AttachmentType.Scope)?.GetComponent<Scope>();
        // Returns only if neither an attached sniper scope nor a built-in one exists. A red dot on
        // a weapon without a built-in scope stops here; a weapon with no attachment but
        // builtInSniperScope true goes on. Missing weapon data counts as no built-in scope.
        if (scope is not { isSniperScope: true } && weapon.wepData?.builtInSniperScope != true) return;
        Module<SniperScope>()?.OnSniperAim(aiming);
        foreach (var module in new UI_VisibleModule?[] { Module<UI_WeaponSelection>(), Module<UI_GameMode>() })
        {
            // The command is keyed by AimCommand, so the removal must use the same key; a module
            // hidden under another key, such as death, is not released by it.
            if (aiming) module?.AddVisibilityCommand(AimCommand, false, 0);
            else module?.RemoveVisibilityCommand(AimCommand);
        }
    }

    /// <summary>Death ends the scope overlay and gives the bar and the mode panel back.</summary>
    private void EndSniperAim()
    {
        // Does not look at the weapon in hand, so it also works after that weapon has been
        // released.
        Module<SniperScope>()?.OnSniperAim(false);
        Module<UI_WeaponSelection>()?.RemoveVisibilityCommand(AimCommand);
        Module<UI_GameMode>()?.RemoveVisibilityCommand(AimCommand);
    }

    private void OperatorSkill_OnEquip(OperatorSkillBase skill)
    {
        if (_currentOperatorSkill is { } previous && previous != skill)
        {
            previous.OnOperatorSkillFire -= OperatorSkill_OnFire;
            previous.OnAim -= CurrentOperatorSkill_OnAim;
            previous.OnOperatorSkillStateChange -= CurrentOperatorSkillInactiveState;
            previous.OnOperatorSkillStateChange -= OnOperativeSkillActiveState;
        }

        _currentOperatorSkill = skill;
        // Removing before adding keeps a repeated equip of the same skill from running a handler
        // twice. The skill starts out waiting for a state other than Active; that report swaps in
        // the handler that waits for Active.
        skill.OnOperatorSkillFire -= OperatorSkill_OnFire;
        skill.OnOperatorSkillFire += OperatorSkill_OnFire;
        skill.OnOperatorSkillStateChange -= OnOperativeSkillActiveState;
        skill.OnOperatorSkillStateChange -= CurrentOperatorSkillInactiveState;
        skill.OnOperatorSkillStateChange += CurrentOperatorSkillInactiveState;
    }

    /// <summary>The skill left (or never reached) the active state: the primary slot shows the weapon in hand again.</summary>
    private void CurrentOperatorSkillInactiveState(OperatorSkillState state)
    {
        if (state == OperatorSkillState.Active || _currentOperatorSkill is not { } skill) return;
        if (_currentWeapon is { } weapon)
        {
            PhotonLoadout_OnWeaponEquip((int)LoadoutSlot.Primary, weapon);
            Module<Crosshair>()?.ChangeCrosshairStyle(weapon.Type, weapon.DefaultMaxSpread);
        }

        // Fire and aim are detached so the skill cannot write into the primary slot while it shows
        // a weapon. The state handlers then trade places, and OnOperativeSkillActiveState makes
        // the opposite trade.
        skill.OnOperatorSkillFire -= OperatorSkill_OnFire;
        skill.OnAim -= CurrentOperatorSkill_OnAim;
        skill.OnOperatorSkillStateChange -= CurrentOperatorSkillInactiveState;
        skill.OnOperatorSkillStateChange += OnOperativeSkillActiveState;
        Module<UI_WeaponSelection>()?.UpdateWeaponButtons(_currentSlot);
    }

    /// <summary>The skill became active: the primary slot shows it with its rounds over 0.</summary>
    private void OnOperativeSkillActiveState(OperatorSkillState state)
    {
        if (state != OperatorSkillState.Active || _currentOperatorSkill is not { } skill) return;
        if (Module<UI_WeaponSelection>() is { } bar)
        {
            bar.UpdateWeaponButtons(LoadoutSlot.Primary);
            bar.SetSlot(LoadoutSlot.Primary, skill.instantiationData, skill.currentBullet, 0, true, false);
        }

        // CurrentOperatorSkillInactiveState took these two off before it attached this handler, so
        // adding them here leaves one of each.
        skill.OnOperatorSkillFire += OperatorSkill_OnFire;
        skill.OnAim += CurrentOperatorSkill_OnAim;
        skill.OnOperatorSkillStateChange -= OnOperativeSkillActiveState;
        skill.OnOperatorSkillStateChange += CurrentOperatorSkillInactiveState;
        Module<Crosshair>()?.Change(0, 10f);
    }

    private void OperatorSkill_OnFire(int bulletsLeft)
    {
        // The skill occupies the primary slot while active, so its rounds go there whatever
        // _currentSlot says, with no reserve.
        Module<UI_WeaponSelection>()?.UpdateBulletCount(LoadoutSlot.Primary, bulletsLeft, 0, false);
        Module<Crosshair>()?.OnFire();
    }

    private void CurrentOperatorSkill_OnAim(bool aiming) => Module<Crosshair>()?.OnAim(aiming);

    /// <summary>
    /// The event gives the strike first and the position second; both modules take them the other
    /// way round. A null strike is passed on.
    /// </summary>
    private void PhotonLoadout_OnLocalScoreStrikeEquip(ScoreStrikeBase? strike, int position)
    {
        Module<UI_WeaponSelection>()?.SetScorestrikeSlot(position, strike);
        Module<UI_PlayerBars>()?.SetScoreStrikePrice(position, strike);
    }

    private void ScoreStrikeComponent_OnScoreStrikeChange(int score)
    {
        Module<UI_WeaponSelection>()?.ScorestrikesUpdateProgress(score);
        Module<UI_PlayerBars>()?.SetScoreStrikeScore(score);
    }

    // Blocked strikes change nothing in this HUD.
    private void ScoreStrikeComponent_OnStrikesBlock(bool blocked) { }
}
