/*
 * Adds a timed invincibility to the weapon damage bonus. Apply subscribes to the character's kill
 * event, OnKill filters the kills, and a routine started on the character applies a ResistMod and
 * removes it after _duration seconds. _invincibilityMod also serves as the running flag: while it
 * is set, further kills start nothing.
 */
using System.Collections;
using PlayFab;
using Vornik.Engine.Routines;
using Vornik.StatusMods;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>The weapon damage perk that also makes its character invincible for a while after a kill with a weapon of its type.</summary>
public sealed class DamageModWithInvinsibility : WeaponDamageAmp
{
    public new const string STATUS_ID = "weaponDamageAmpInvincibility";

    /// <summary>Seconds of invincibility.</summary>
    public const float _duration = 3f;

    /// <summary>The largest float: every hit divided by it truncates to 0.</summary>
    public const float InvincibleFactor = float.MaxValue;

    private ResistMod? _invincibilityMod;
    private PhotonStatus? _status;

    public override string StatusId => STATUS_ID;

    public bool IsInvincible => _invincibilityMod is not null;

    public override void Apply(PhotonStatus statusBase)
    {
        // Must run first, because it assigns the _character that the kill subscription below
        // reads.
        base.Apply(statusBase);
        _status = statusBase;
        if (_character is { } character) character.OnCharacterKill += OnKill;
    }

    public override void Remove()
    {
        base.Remove();
        if (_character is { } character) character.OnCharacterKill -= OnKill;
    }

    private void OnKill(int victimId, string weaponId)
    {
        if (!PF_WeaponManager.IsWeapon(weaponId) || PF_WeaponManager.GetWeaponItem(weaponId) is not { } weapon) return;
        // The victim's id must be in the manager's player table; other kills grant nothing.
        if (GameManager.Instance is not { } manager || !manager.players.ContainsKey(victimId)) return;
        // A kill during the effect neither extends nor restarts it: with kills at 0 and 2 seconds,
        // it still ends at about 3.
        if (weapon.weaponType != WeaponType || _invincibilityMod is not null || _character is not { } character || _status is not { } status) return;
        character.StartRoutine(Invincibility(status));
    }

    private IEnumerator Invincibility(PhotonStatus status)
    {
        // The local keeps hold of the applied instance, so the same object is removed after the
        // wait.
        var mod = _invincibilityMod = new ResistMod(InvincibleFactor);
        status.ApplyStatus(mod);
        yield return new WaitSeconds(_duration);
        status.RemoveStatus(mod);
        _invincibilityMod = null;
    }

    public override string ToString()
    {
        var text = base.ToString();
        if (_invincibilityMod is not null) return $"{StatusId} <color=yellow>INVINCIBLE</color>";
        return _active ? $"<color=green>{text}</color>" : text;
    }
}
