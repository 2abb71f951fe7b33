/*
 * Gives extra throws to the throwables a character has equipped. Apply offers the current
 * throwable of each enabled kind and subscribes to the equip events; later equips pass through the
 * same Offer, which takes the bonus from the throwable held before and gives it to the new one if
 * ApplyCondition accepts it. _exposive and _tactical remember which object carries the bonus, so
 * it is added once and taken back from that same object.
 */
using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>Extra throws of the character's drawn explosive and/or tactical throwable; the bonus moves with the throwable in the slot.</summary>
public class AdditionalGrenades : CustomedStatusMod
{
    public const string STATUS_ID = "additionalGrenades";

    public int AdditionGrenades;
    public bool AddExplosive;
    public bool AddTactical;
    private PhotonCharacterBase? _character;
    private ThrowableWeapon? _exposive;
    private ThrowableWeapon? _tactical;

    public override string StatusId => STATUS_ID;

    public override bool Unique => true;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        AdditionGrenades = data.AdditionGrenades;
        AddExplosive = data.AddExplosive;
        AddTactical = data.AddTactical;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        _character = statusBase.PhotonCharacter;
        if (_character?.photonLoadout is not { } loadout) return;
        if (AddExplosive)
        {
            // The subscription only reaches equips raised after it, so the throwable already in
            // the slot is offered directly.
            OfferExplosive(loadout.CurrentThrowableExplosiveWeapon);
            loadout.OnThrowableExplosiveWeaponEquip += OfferExplosive;
        }

        if (AddTactical)
        {
            OfferTactical(loadout.CurrentThrowableTacticalWeapon);
            loadout.OnThrowableTacticalWeaponEquip += OfferTactical;
        }
    }

    public override void Remove()
    {
        // Handlers are detached only while the character still exists, but the bonus is taken back
        // either way, because the perk holds the throwables itself. Detaching a handler that was
        // never attached does nothing, so the two flags need no check here.
        if (_character is { IsDestroyed: false, photonLoadout: { } loadout })
        {
            loadout.OnThrowableExplosiveWeaponEquip -= OfferExplosive;
            loadout.OnThrowableTacticalWeaponEquip -= OfferTactical;
        }

        TakeBonus(ref _exposive);
        TakeBonus(ref _tactical);
    }

    /// <summary>Whether the throwable takes the bonus: any throwable here.</summary>
    public virtual bool ApplyCondition(ThrowableWeapon throwable) => true;

    private void OfferExplosive(ThrowableWeapon? throwable) => Offer(ref _exposive, throwable);

    private void OfferTactical(ThrowableWeapon? throwable) => Offer(ref _tactical, throwable);

    /// <summary>
    /// The ref parameter lets one method serve both slots and update the right field.
    /// </summary>
    private void Offer(ref ThrowableWeapon? held, ThrowableWeapon? throwable)
    {
        // The old bonus goes first, even when the new throwable is null or refused; the slot is
        // then left without a carrier.
        if (held is not null && held != throwable) TakeBonus(ref held);
        // Offering the current carrier again stops here, so its count is not raised twice.
        if (throwable is null || throwable == held || !ApplyCondition(throwable)) return;
        held = throwable;
        throwable.AdditionalCount = AdditionGrenades;
        // With 1 throw in hand and a bonus of 2, the count becomes 3.
        throwable.CurrentBullet += AdditionGrenades;
    }

    private void TakeBonus(ref ThrowableWeapon? held)
    {
        if (held is null) return;
        held.AdditionalCount = 0;
        // Subtracts the bonus and restores no saved count, so throws made meanwhile stay spent: 3
        // less one thrown is 2, and taking back 2 leaves 0. This relies on AdditionGrenades being
        // unchanged since the bonus was given.
        held.CurrentBullet -= AdditionGrenades;
        held = null;
    }

    public override string FormatDescription(string format)
    {
        var kinds = new List<string>();
        if (AddExplosive) kinds.Add(PerkCustomData.Translate("throwableexplosive", nameof(LoadoutSlot.ThrowableExplosive)));
        if (AddTactical) kinds.Add(PerkCustomData.Translate("throwabletactical", nameof(LoadoutSlot.ThrowableTactical)));
        return Fill(format, AdditionGrenades, "(" + string.Join(",", kinds) + ")");
    }

    public override float GetValueAtLevel(int level) => AdditionGrenades;

    public override string ToString() => $"{StatusId} {AdditionGrenades}";

    private sealed class CustomData
    {
        [JsonPropertyName("aA")] public int AdditionGrenades { get; set; }
        [JsonPropertyName("aE")] public bool AddExplosive { get; set; }
        [JsonPropertyName("aT")] public bool AddTactical { get; set; }
    }
}
