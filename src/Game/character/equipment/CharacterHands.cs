/*
 * Swaps the materials on the first-person arm meshes by loading material assets named after item
 * ids. A loadout or a direct SetCharacter call supplies the ids, and LoadArms and LoadGloves both
 * pass through Load, which assigns the material in the load's callback.
 */
using System.Globalization;
using Vornik;
using Vornik.CharacterCustomization;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

/// <summary>The first-person arms: the arm material follows the outfit, the glove material the gloves.</summary>
public sealed class CharacterHands : Component
{
    /// <summary>
    /// Despite the suffix, this names a MaterialAsset: id "a1" gives "a1_gloves_Albedo".
    /// </summary>
    public const string GlovesAlbedoAssetFormat = "{0}_gloves_Albedo";
    public const string ArmsAlbedoAssetFormat = "{0}_arms_mat";

    public SkinnedMeshRenderer? GlovesMesh;
    public SkinnedMeshRenderer? ArmsMesh;

    /// <summary>Takes the loadout's outfit and gloves now and on every later change; the handlers stay for the arms' life.</summary>
    public void SubscribeToController(CharacterArmorLoadout? loadout)
    {
        if (loadout is null) return;
        if (loadout.Character?.id is { } outfitId) LoadArms(outfitId);
        if (loadout.TryGetArmor(ArmorType.Gloves, out var gloves) && gloves?.armorId is { } glovesId) LoadGloves(glovesId);
        // Call this once per loadout, since a second call would add further handlers and repeat
        // every load.
        loadout.OnCharacterItemSet += (_, outfit) =>
        {
            if (outfit.id is { } id) LoadArms(id);
        };
        loadout.OnArmorItemSet += (_, armor) =>
        {
            if (armor.type == ArmorType.Gloves && armor.armorId is { } id) LoadGloves(id);
        };
    }

    public void LoadArms(string id) => Load(ArmsAlbedoAssetFormat, id, () => ArmsMesh);

    public void LoadGloves(string id) => Load(GlovesAlbedoAssetFormat, id, () => GlovesMesh);

    public void SetCharacter(string id)
    {
        LoadGloves(id);
        LoadArms(id);
    }

    /// <summary>
    /// The target is a delegate so that the mesh field is read when the asset arrives, not when it
    /// is requested.
    /// </summary>
    private void Load(string format, string id, Func<SkinnedMeshRenderer?> target)
    {
        if (AddressableAssetsManager.Instance is not { IsDestroyed: false } assets) return;
        assets.LoadAssetAsync<MaterialAsset>(string.Format(CultureInfo.InvariantCulture, format, id), asset =>
        {
            // With no mesh or no material, the current material stays.
            if (target() is { } mesh && asset?.material is { } material) mesh.Material = material;
        });
    }
}
