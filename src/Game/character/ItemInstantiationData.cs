using System.Text.Json.Serialization;

/// <summary>
/// One item of a character's spawn record: its slot, instance and item id, level and count. The
/// records of bots also keep the run-time record they were made from.
/// </summary>
public sealed class ItemInstantiationData
{
    public LoadoutSlot slot;
    public string? instanceId;
    public string? itemId;
    public int level;
    public int count;

    [JsonIgnore] public WeaponItem? weaponItem;
    [JsonIgnore] public ArmorItem? armorItem;
    [JsonIgnore] public OperatorSkillItem? operatorSkillItem;
    [JsonIgnore] public Vornik.CharacterCustomization.CharacterOutfitItem? outfitItem;

    public ItemInstantiationData()
    {
    }

    public ItemInstantiationData(LoadoutSlot slot, WeaponItem weapon, int level, int count)
        : this(slot, weapon.catalogData?.ItemId, level, count) => weaponItem = weapon;

    public ItemInstantiationData(LoadoutSlot slot, ArmorItem armor, int level, int count)
        : this(slot, armor.catalogData?.ItemId, level, count) => armorItem = armor;

    public ItemInstantiationData(LoadoutSlot slot, OperatorSkillItem skill, int level, int count)
        : this(slot, skill.catalogData?.ItemId, level, count) => operatorSkillItem = skill;

    public ItemInstantiationData(LoadoutSlot slot, Vornik.CharacterCustomization.CharacterOutfitItem outfit, int level, int count)
        : this(slot, outfit.catalogData?.ItemId, level, count) => outfitItem = outfit;

    private ItemInstantiationData(LoadoutSlot slot, string? itemId, int level, int count)
    {
        this.slot = slot;
        this.itemId = itemId;
        this.level = level;
        this.count = count;
    }
}
