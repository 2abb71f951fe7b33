/*
 * Binds the HUD window to the first local character that spawns and then lets that character's
 * events push values into the widgets. OnCreate hooks the global events; the spawn handler unhooks
 * itself, stores localPlayer, hooks the character and finally calls CatchUp, which replays the
 * current state through the same handlers. OnUpdate covers what is polled: the fading damage
 * overlay and the keys. Pausing closes the window and resuming opens it again, which also resets
 * the overlay.
 */
using Vornik.UI.InGame;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Settings;

namespace Vornik.UI;

/// <summary>
/// The local player's own state in one window, wired straight to its widgets: health and armour bars,
/// the damage overlay and blood image, the weapon and strike slots, the points pop-up, the crosshair
/// and scope, and the spawn-protection bar. It follows the first local character only.
/// </summary>
public sealed partial class WindowPlayer : WindowBase, IOpenOnRespawnWindow, ICloseOnDeathWindow, ICloseOnGameEndWindow, ICloseOnPreviewWindow
{
    public const string SpawnProtectionTerm = "spawn_protection_active";
    /// <summary>
    /// Alpha added per hit: five hits in quick succession take a clear overlay to full.
    /// </summary>
    public const float OverlayHitStep = 0.2f;
    public const float OverlayHoldSeconds = 5f;

    public PlayerVisualEffectsWindow? _visualEffectsWindow;
    public List<UI_WeaponSwitchSlot> weaponSlots = new();
    public List<UI_ScoreStrikeSlot> scoreStrikeSlots = new();
    public Crosshair? crosshair;
    public SniperScope? sniperScope;
    public CanvasGroup? damageCanvasGroup;
    public SceneObject? bloodImageGO;
    public ImageWidget? imgHealtValue;
    public ImageWidget? imgArmorValue;
    public ImageWidget? imgScoreStrikeValue;
    public ImageWidget? imgStrikesBlank;
    public UI_RecievedPoints? txtPoint;
    public float pointTime = 0.2f;
    /// <summary>
    /// Null while no slot is marked; UpdateWeaponButtons moves it and switches the old mark off.
    /// </summary>
    public UI_WeaponSwitchSlot? selectedButton;
    /// <summary>
    /// The weapon whose events are hooked. Change it through WindowPlayer_OnLocalWeaponChange,
    /// since a direct assignment would leave the old weapon's handlers attached.
    /// </summary>
    public WeaponBase? currentWeapon;
    /// <summary>
    /// A point in scaled world time, not an interval: the overlay starts to fade once the clock
    /// passes it.
    /// </summary>
    public float damageHudRefresh;
    /// <summary>
    /// Null until the first spawn, which is why the handlers reach through it with null checks and
    /// fallbacks.
    /// </summary>
    public PhotonCharacterBase? localPlayer;
    public OperatorSkillBase? currentOperatorSkill;
    /// <summary>
    /// Index of the slot the next equipped strike goes to; it wraps at the end of scoreStrikeSlots.
    /// </summary>
    public int nextStrikeSlotForUpdate;
    public DamageTextProperties? floatingTextPrefab;
    public AdvancedFPSRadar? fpsRadar;
    public CanvasGroup? progressBarPanel;
    public ImageWidget? progressBarFillImage;
    public TextWidget? progressBarText;
    public TextWidget? _scoreStrikePointText;

    private WindowPlayer() { }

    public PlayerVisualEffectsWindow? VisualEffectsWindow => _visualEffectsWindow;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Copied once here, so a later change to pointTime does not reach the pop-up.
        if (txtPoint is not null) txtPoint._pointTime = pointTime;
        GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
        TutorialController.OnTutorialStartEvent += TutorialController_OnTutorialStartEvent;
        InputManager.OnPause += MobileControllersManager_OnPause;
    }

    protected override void OnDestroy()
    {
        // Mirrors OnCreate, so the global events do not keep calling a destroyed window. After a
        // spawn the first removal has already happened and does nothing.
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        TutorialController.OnTutorialStartEvent -= TutorialController_OnTutorialStartEvent;
        InputManager.OnPause -= MobileControllersManager_OnPause;
        // Takes back the icon registered at spawn, found by the same player id.
        if (localPlayer is not null) fpsRadar?.RemoveRadarIconByPlayerId(localPlayer.PlayerId);
    }

    public override void Open()
    {
        base.Open();
        // Damage shown before the window closed must not reappear, and the blood setting is read
        // again at each opening, so a change made while paused takes effect on resume.
        if (damageCanvasGroup is not null) damageCanvasGroup.Alpha = 0f;
        bloodImageGO?.SetActive(GameSettings.bloodEffects);
    }

    public void MobileControllersManager_OnPause(bool isPause)
    {
        if (isPause) Close();
        else Open();
    }

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        // Later spawns are ignored from here on; handling them too would hook the handlers again
        // and run each one twice per event.
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        // Set before anything is hooked or replayed, because the handlers read the character from
        // this field.
        localPlayer = character;
        if (fpsRadar is not null)
        {
            fpsRadar.RegisterLocalPlayer(character.photonLoadout?.PlayerCamera);
            fpsRadar.RegisterRadarPlayerObject(character.Owner, false, character.PlayerId);
        }

        // Each component is optional; the widgets it would feed just get no updates.
        if (character.photonHealth is { } health) health.OnHealthChange += WindowPlayer_OnHealthChange;
        if (character.photonInput is { } input) input.OnWeaponChangeInput += WindowPlayer_OnWeaponChange;
        if (character.photonLoadout is { } loadout)
        {
            loadout.CharacterArmorLoadout.OnArmorChange += PhotonHealthArmor_OnArmorChange;
            loadout.OnLocalWeaponEquip += PhotonLoadout_OnWeaponEquip;
            loadout.OnWeaponChange += WindowPlayer_OnLocalWeaponChange;
            loadout.OnWeaponReset += PhotonLoadout_OnWeaponReset;
            loadout.OnLocalOperatorSkillEquip += PhotonLoadout_OnLocalOperatorSkillEquip;
            loadout.OnLocalScoreStrikeEquip += PhotonLoadout_OnLocalScoreStrikeEquip;
            if (loadout.ScoreStrikeComponent is { } strikes)
            {
                strikes.OnStrikesBlock += ScoreStrikeComponent_OnStrikesBlock;
                strikes.OnScoreStrikeChange += ScoreStrikeComponent_OnScoreStrikeChange;
            }
        }

        character.OnCharacterPoint += LocalPlayer_OnCharacterPoint;
        character.OnSpawnProtectionChanged += Player_OnSpawnProtectionChanged;
        // The damage numbers are drawn with this window's look, seen from the character's camera.
        if (GameManager.Instance is { } manager && floatingTextPrefab is not null) manager.damageTextProperties = floatingTextPrefab;
        FloatingTextLayer.Instance?.SetCamera(character.photonLoadout?.PlayerCamera);
        // Comes last, since it calls the handlers directly and they need localPlayer in place.
        CatchUp(character);
    }

    // What the character already holds when this window first sees it.
    private void CatchUp(PhotonCharacterBase character)
    {
        if (character.photonLoadout is not { LocalWeapons: { } weapons } loadout) return;
        // The index in LocalWeapons is also the slot index on the bar; empty entries are skipped.
        for (var i = 0; i < weapons.Count; i++)
            if (weapons[i] is { } weapon) PhotonLoadout_OnWeaponEquip(i, weapon);
        // Uses the normal switch handler, so the weapon's events are hooked and the cross is
        // styled as on any later switch.
        if (loadout.CurrentLocalWeapon is not null) WindowPlayer_OnLocalWeaponChange(loadout.PreviousWeaponIndex, loadout.Current);
        if (loadout.CurrentLocalOperatorSkill is { } skill) PhotonLoadout_OnLocalOperatorSkillEquip(skill);
        if (loadout.ScoreStrikeComponent is { } strikes)
            for (var i = 0; i < ScorestrikeComponent.Positions; i++)
                if (strikes.GetLocalScoreStrike(i) is { } strike) PhotonLoadout_OnLocalScoreStrikeEquip(strike, i);
        // A change of 0 sets the bar without raising the damage overlay.
        if (character.photonHealth is { } health) WindowPlayer_OnHealthChange(-1, health.health, 0);
    }

    /// <summary>The health fill over the character's own maximum; a hit raises the overlay and restarts its hold.</summary>
    public void WindowPlayer_OnHealthChange(int attackerId, int health, int change)
    {
        // Falls back to 1000 without a health component; 250 of 1000 fills a quarter of the bar.
        var max = localPlayer?.photonHealth?.maxHealth ?? 1000;
        if (imgHealtValue is not null) imgHealtValue.FillAmount = max > 0 ? Math.Clamp(health / (float)max, 0f, 1f) : 0f;
        // Healing and zero changes stop here; only a loss touches the overlay.
        if (change >= 0 || damageCanvasGroup is null) return;
        damageCanvasGroup.Alpha = Math.Min(1f, damageCanvasGroup.Alpha + OverlayHitStep);
        // Every hit moves the deadline, so under steady fire the overlay keeps building up and
        // does not fade.
        damageHudRefresh = (float)World.Time.ScaledSeconds + OverlayHoldSeconds;
    }

    public void PhotonHealthArmor_OnArmorChange(int current, int max, int change)
    {
        if (imgArmorValue is null) return;
        // Absorption, not the current amount, decides whether the bar is visible. When shown, 30
        // of 120 fills it to 0.25.
        var hasArmour = localPlayer?.photonLoadout?.CharacterArmorLoadout.HaveAbsorption() == true;
        imgArmorValue.Owner.SetActive(hasArmour);
        if (hasArmour) imgArmorValue.FillAmount = max > 0 ? Math.Clamp(current / (float)max, 0f, 1f) : 0f;
    }

    protected override void OnUpdate()
    {
        // After the hold, alpha drops by 1 per second of delta time, so an overlay at 0.6 clears
        // in about 0.6 seconds. This runs before the input check, so it fades even while the input
        // rig is not ready.
        if (damageCanvasGroup is { Alpha: > 0f } overlay && World.Time.ScaledSeconds > damageHudRefresh)
            overlay.Alpha = Math.Max(0f, overlay.Alpha - (float)World.Time.DeltaSeconds);
        if (!InputManager.IsRigReady) return;
        // The strike keys fire through the weapon bar and the character's input; here they change nothing.
        if (InputManager.PrimaryWeapon) UpdateWeaponButtons(0);
        // These keys only move the mark; the followed weapon changes when the loadout raises
        // OnWeaponChange.
        if (InputManager.PistolWeapon) UpdateWeaponButtons(1);
        if (InputManager.MeleeWeapon) UpdateWeaponButtons(2);
        // Only asks for the pause; the window closes in the OnPause handler. The state check stops
        // Escape from requesting a pause that is already on.
        if (InputManager.EscapeButton && !InputManager.PauseState) InputManager.SetPause(true);
    }

    private void LocalPlayer_OnCharacterPoint(int point) => txtPoint?.OnCharacterPoint(point);

    private void Player_OnSpawnProtectionChanged(bool isActive)
    {
        // The text is needed only when protection starts, while the bar below fades both in and
        // out.
        if (isActive && UI_WindowGameplay.SceneModule<UI_ProgressingInfo>(World) is { } progress) progress.ShowWithText(SpawnProtectionTerm.Translate());
        EnableProgressBar(isActive);
    }

    public void EnableProgressBar(bool enabled)
    {
        if (progressBarPanel is not { } panel) return;
        // Stops a fade still under way; otherwise two tweens would write the same alpha when
        // protection ends soon after it starts.
        World.Tweens.Kill(panel);
        // The panel must be active before it can be seen fading in. Fading out leaves it active at
        // alpha 0.
        if (enabled) panel.Owner.SetActive(true);
        // The target set here is what the Kill above looks for on the next call, so the two must
        // name the same object.
        World.Tweens.To(() => panel.Alpha, a => panel.Alpha = a, enabled ? 1f : 0f, 0.4f).SetTarget(panel);
    }

    public void UpdateProgressBar(float progress)
    {
        // Expects a share from 0 to 1; values outside are clamped.
        if (progressBarFillImage is not null) progressBarFillImage.FillAmount = Math.Clamp(progress, 0f, 1f);
    }

    public void SetProgressBarText(string term)
    {
        // Takes a translation term, not finished text.
        if (progressBarText is not null) progressBarText.Text = term.Translate();
    }

    private void TutorialController_OnTutorialStartEvent()
    {
        // Compares the slot's own kind, not its place in the list, so only primary slots stay
        // visible in the tutorial.
        foreach (var slot in weaponSlots)
            if (slot.slot != LoadoutSlot.Primary) slot.Owner.SetActive(false);
    }

    // The tutorial dummy's hits mark the cross as a player's would.
    public void TT_DummyHealth_OnDummyClosed() => crosshair?.OnHit(true);

    /// <summary>
    /// Passes false where the closing of the dummy passes true, so the cross can tell the two
    /// apart.
    /// </summary>
    public void TT_DummyHealth_OnDummyTakeDamage() => crosshair?.OnHit(false);
}
