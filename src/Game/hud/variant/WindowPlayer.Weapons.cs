/*
 * Keeps the weapon bar, crosshair and sniper scope in step with what the local character holds,
 * and draws the score strikes. Its handlers run from events hooked when that character spawns, and
 * some are also called directly to replay state already present. Two pieces of state move on
 * separate events: selectedButton is the marked slot, currentWeapon the weapon whose events are
 * followed. An operator skill borrows slot 0 while active, then the primary weapon is drawn there
 * again.
 */
namespace Vornik.UI;

/// <summary>The player window's weapon slots, crosshair and scope, the operator skill's turn in slot 0, and the score strikes.</summary>
public sealed partial class WindowPlayer
{
    /// <summary>
    /// The enum value is used directly as the list index, so weaponSlots must be laid out in
    /// LoadoutSlot order.
    /// </summary>
    private void WindowPlayer_OnWeaponChange(LoadoutSlot slot) => UpdateWeaponButtons((int)slot);

    /// <summary>Moves the selection mark; an index past the slots only clears it.</summary>
    public void UpdateWeaponButtons(int slot)
    {
        // The old mark goes before the range check, so passing -1 leaves nothing selected; the end
        // of an operator skill relies on this when no weapon is in hand.
        selectedButton?.SetSlotActive(false);
        selectedButton = null;
        if (slot < 0 || slot >= weaponSlots.Count) return;
        selectedButton = weaponSlots[slot];
        selectedButton.SetSlotActive(true);
    }

    public void PhotonLoadout_OnWeaponEquip(int slot, WeaponBase weapon)
    {
        // Loadout indices may run past the widgets on the bar; those weapons are simply not drawn.
        if (slot < 0 || slot >= weaponSlots.Count) return;
        weaponSlots[slot].SetWeaponSlot(weapon.instantiationData, weapon.CurrentBullet, weapon.TotalBulletCount, true, weapon.Type == WeaponType.Melee);
    }

    public void WindowPlayer_OnLocalWeaponChange(int previous, int current)
    {
        // Unhook before currentWeapon is replaced, because afterwards the old weapon is out of
        // reach and its shots would still move the cross. It also keeps a repeated call for one
        // weapon at a single subscription.
        if (currentWeapon is { } followed)
        {
            followed.OnFire -= OnWeaponFire;
            followed.OnReloadFinish -= OnWeaponReloadFinish;
            followed.OnReloadStart -= OnWeaponReloadStart;
            followed.OnAim -= OnWeaponAim;
        }

        // An empty index, or a weapon that is not a LocalWeapon, leaves currentWeapon null, and
        // the fire and aim handlers then return early.
        currentWeapon = localPlayer?.photonLoadout?.GetLocalWeapon(current) as LocalWeapon;
        if (currentWeapon is not { } weapon) return;
        weapon.OnFire += OnWeaponFire;
        weapon.OnReloadStart += OnWeaponReloadStart;
        weapon.OnReloadFinish += OnWeaponReloadFinish;
        weapon.OnAim += OnWeaponAim;
        // Every switch starts from the hip: aiming a scoped weapon hides the cross and opens the
        // scope, so both are put back before the new style is set.
        crosshair?.Show(true);
        crosshair?.OnAim(false);
        sniperScope?.OnSniperAim(false);
        ChangeCrosshairStyle(weapon.Type, AimSpread(weapon));
    }

    /// <summary>The hip-fire spread handed to the cross: the weapon's spread, halved by the game's multiplier, over the character's accuracy.</summary>
    public float AimSpread(WeaponBase weapon)
    {
        // A missing accuracy stat counts as 1, and the division below treats zero or less the same
        // way. With a spread of 4, a multiplier of 1.5 and accuracy 2, the result is 4 * 0.75 / 2
        // = 1.5.
        var accuracy = localPlayer?.photonStatus?.GetStat(StatType.Accuracy).Value ?? 1f;
        return weapon.DefaultMaxSpread * (GameData.WeaponAccuracyMultiplierOnNonAim * 0.5f) / (accuracy > 0f ? accuracy : 1f);
    }

    public void ChangeCrosshairStyle(WeaponType type, float spread) => crosshair?.ChangeCrosshairStyle(type, spread);

    private void RefreshSelectedAmmo()
    {
        // Writes the followed weapon's counts into the marked slot, so both must stand for the
        // same weapon when this runs.
        if (currentWeapon is not { } weapon) return;
        selectedButton?.UpdateBulletCount(weapon.CurrentBullet, weapon.TotalBulletCount, weapon.Type == WeaponType.Melee);
    }

    private void OnWeaponFire()
    {
        if (currentWeapon is null) return;
        RefreshSelectedAmmo();
        crosshair?.OnFire();
    }

    private void OnWeaponReloadStart() => crosshair?.OnAim(false);

    private void OnWeaponReloadFinish() => RefreshSelectedAmmo();

    private void OnWeaponAim(bool isAim)
    {
        if (currentWeapon is not { } weapon) return;
        // A sniper or a weapon with a built-in scope swaps the cross for the scope while aiming;
        // other weapons keep the cross and only pass it the aim state.
        if (weapon.Type == WeaponType.Sniper || weapon.wepData?.builtInSniperScope == true)
        {
            sniperScope?.OnSniperAim(isAim);
            crosshair?.Show(!isAim);
        }
        else crosshair?.OnAim(isAim);
    }

    private void PhotonLoadout_OnWeaponReset()
    {
        if (localPlayer?.photonLoadout is not { } loadout) return;
        // Only the counts are rewritten; a slot without a local weapon keeps what it shows.
        for (var i = 0; i < weaponSlots.Count; i++)
            if (loadout.GetLocalWeapon(i) is { } weapon) weaponSlots[i].UpdateBulletCount(weapon.CurrentBullet, weapon.TotalBulletCount, weapon.Type == WeaponType.Melee);
    }

    private void PhotonLoadout_OnLocalOperatorSkillEquip(OperatorSkillBase skill)
    {
        // The previous skill may be waiting for either state, so both handlers are removed;
        // removing one that is not hooked does nothing.
        if (currentOperatorSkill is { } previous)
        {
            previous.OnOperatorSkillStateChange -= OnOperativeSkillActiveState;
            previous.OnOperatorSkillStateChange -= OnOperatorSkillInactiveState;
        }

        currentOperatorSkill = skill;
        // The two state handlers take turns: this one waits for Active, then hooks the one that
        // waits for the end.
        skill.OnOperatorSkillStateChange += OnOperativeSkillActiveState;
    }

    private void OnOperativeSkillActiveState(OperatorSkillState state)
    {
        if (state != OperatorSkillState.Active || currentOperatorSkill is not { } skill) return;
        // Slot 0 is marked and then overwritten with the skill's data; the total is 0 because a
        // skill has a single bullet count.
        UpdateWeaponButtons(0);
        if (weaponSlots.Count > 0) weaponSlots[0].SetWeaponSlot(skill.instantiationData, skill.currentBullet, 0, true, false);
        skill.OnOperatorSkillFire += CurrentOperatorSkill_OnOperatorSkillFire;
        skill.OnAim += CurrentOperatorSkill_OnAim;
        // Swapping the handlers means a repeated Active cannot hook fire and aim twice.
        skill.OnOperatorSkillStateChange -= OnOperativeSkillActiveState;
        skill.OnOperatorSkillStateChange += OnOperatorSkillInactiveState;
        crosshair?.Change(0, 10f);
    }

    private void OnOperatorSkillInactiveState(OperatorSkillState state)
    {
        // Any state other than Active ends the skill's turn.
        if (state == OperatorSkillState.Active || currentOperatorSkill is not { } skill) return;
        if (localPlayer?.photonLoadout is { } loadout && loadout.GetLocalWeapon((int)LoadoutSlot.Primary) is { } primary)
            PhotonLoadout_OnWeaponEquip((int)LoadoutSlot.Primary, primary);
        skill.OnOperatorSkillFire -= CurrentOperatorSkill_OnOperatorSkillFire;
        skill.OnAim -= CurrentOperatorSkill_OnAim;
        skill.OnOperatorSkillStateChange -= OnOperatorSkillInactiveState;
        skill.OnOperatorSkillStateChange += OnOperativeSkillActiveState;
        // The mark returns to the weapon actually in hand, which need not be the primary.
        var inHand = localPlayer?.photonLoadout?.CurrentLocalWeapon;
        UpdateWeaponButtons(inHand?.instantiationData is { } data ? (int)data.slot : -1);
        // After a skill the cross takes the weapon's plain spread.
        if (currentWeapon is { } weapon) ChangeCrosshairStyle(weapon.Type, weapon.DefaultMaxSpread);
    }

    private void CurrentOperatorSkill_OnOperatorSkillFire(int bulletCount)
    {
        if (weaponSlots.Count > 0) weaponSlots[0].UpdateBulletCount(bulletCount, 0, false);
        crosshair?.OnFire();
    }

    private void CurrentOperatorSkill_OnAim(bool isAim) => crosshair?.OnAim(isAim);

    /// <summary>Strikes fill the slots in the order they are equipped, whatever their position.</summary>
    private void PhotonLoadout_OnLocalScoreStrikeEquip(ScoreStrikeBase? strike, int position)
    {
        // Also guards the modulo below against dividing by zero.
        if (scoreStrikeSlots.Count == 0) return;
        scoreStrikeSlots[nextStrikeSlotForUpdate].SetStrike(strike);
        // Wraps round: with three slots the fourth equip overwrites the first. A null strike uses
        // up a turn as well.
        nextStrikeSlotForUpdate = (nextStrikeSlotForUpdate + 1) % scoreStrikeSlots.Count;
    }

    /// <summary>
    /// The fill from the last reached threshold toward the next; with every threshold reached, the
    /// first slot is marked and the fill is full. Two slots of one threshold fill once it is reached.
    /// </summary>
    public void ScoreStrikeComponent_OnScoreStrikeChange(int currentScore)
    {
        if (scoreStrikeSlots.Count == 0) return;
        // Equip order need not follow the thresholds, so a sorted copy is used and the slot list
        // keeps its own order.
        var ordered = scoreStrikeSlots.OrderBy(s => s.scoreValue).ToList();
        // With thresholds 300, 500 and 900 and a score of 600, pending is 900, previous 500, and
        // the fill (600 - 500) / 400 = 0.25. A score of exactly 500 counts as reached, so the fill
        // restarts at 0 toward 900. Below the first threshold the count starts from 0.
        var pending = ordered.FirstOrDefault(s => s.scoreValue > currentScore);
        var previous = ordered.LastOrDefault(s => s.scoreValue <= currentScore)?.scoreValue ?? 0;
        var charging = pending ?? ordered[0];
        foreach (var slot in ordered) slot.SetCharging(slot == charging);
        var fill = pending is null ? 1f : pending.scoreValue == previous ? 1f : (currentScore - previous) / (float)(pending.scoreValue - previous);
        if (imgScoreStrikeValue is not null) imgScoreStrikeValue.FillAmount = Math.Clamp(fill, 0f, 1f);
        if (_scoreStrikePointText is not null) _scoreStrikePointText.Text = currentScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ScoreStrikeComponent_OnStrikesBlock(bool blocked)
    {
        // The strike slots and the blank image are never shown together; the fill is hidden
        // through its parent, which takes along whatever else sits under that parent.
        foreach (var slot in scoreStrikeSlots) slot.Owner.SetActive(!blocked);
        imgStrikesBlank?.Owner.SetActive(blocked);
        imgScoreStrikeValue?.Owner.Transform.Parent?.Owner.SetActive(!blocked);
    }
}
