/*
 * Narrows the extra throws of AdditionalGrenades to the weapon ids in GRENADE_IDS by overriding
 * ApplyCondition; the inherited flags still choose the slots.
 */
namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>Extra throws for the burning throwables only.</summary>
public sealed class AdditionalMolotov : AdditionalGrenades
{
    public new const string STATUS_ID = "additionalMolotov";

    public static readonly string[] GRENADE_IDS = ["molotov", "incendiary"];

    public override string StatusId => STATUS_ID;

    /// <summary>
    /// Ids must match exactly, including case.
    /// </summary>
    public override bool ApplyCondition(ThrowableWeapon throwable) => GRENADE_IDS.Contains(throwable.weaponID, StringComparer.Ordinal);
}
