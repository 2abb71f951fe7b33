using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine;
using Vornik.Engine.Animation;

namespace Vornik.Render.Bench;

/// <summary>Dresses the bench's characters as the game does: an outfit and four armour pieces each, bound to the shared skeleton.</summary>
internal static class DressedCharacters
{
    private static readonly string[] s_outfits = ["OUT_Recruit", "OUT_Ranger", "OUT_Specter"];

    private static readonly (string Id, ArmorType Type)[][] s_armour =
    [
        [("ARM_Vest_Basic", ArmorType.Vest), ("ARM_Helm_Basic", ArmorType.Helm), ("ARM_Boots_Basic", ArmorType.Boots), ("ARM_Gloves_Basic", ArmorType.Gloves)],
        [("ARM_Vest_Heavy", ArmorType.Vest), ("ARM_Helm_Tactical", ArmorType.Helm), ("ARM_Boots_Runner", ArmorType.Boots), ("ARM_Gloves_Tactical", ArmorType.Gloves)],
    ];

    public static void Register(World world) => ItemModelTemplates.Register(world);

    /// <summary>Starts dressing character <paramref name="index"/>; the pieces land over the equipment's paced loads.</summary>
    public static CharacterEquipmentController Dress(Animator animator, int index)
    {
        var equipment = animator.Owner.AddComponent<CharacterEquipmentController>();
        CharacterVisuals.Dress(equipment, animator, null);
        equipment.SetCharacterOutfit(s_outfits[index % s_outfits.Length], null);
        foreach (var (id, type) in s_armour[index % s_armour.Length])
            equipment.SetRemoteArmor(new ArmorItem { catalogData = new CatalogItem { ItemId = id }, ArmorTypeInt = (int)type }, null);
        return equipment;
    }

    /// <summary>True once the outfit and all four pieces are on.</summary>
    public static bool IsDressed(CharacterEquipmentController equipment) =>
        equipment.QueuedSpawns == 0 && equipment.CurrentRemoteArmor.Count == 4;
}
