namespace Vornik.CharacterCustomization;

/// <summary>The editor-set definition of an outfit, from which the content tools write its catalog item.</summary>
public sealed class CharacterOutfitData
{
    /// <summary>Address of an outfit's model, formatted with the outfit id.</summary>
    public const string OutfitAssetFormat = "{0}_outfit";

    /// <summary>Address of an outfit's icon, formatted with the outfit id.</summary>
    public const string OutfitIconAssetFormat = "{0}_Icon";

    public string? id;
    public string? outfitName;
    public int health;
    public float moveSpeed;
    public float reloadSpeed;
    public float accuracy;
    public CharacterRarityType rarity;

    /// <summary>The purchase price; it becomes the catalog and store price.</summary>
    public Cost initialCost = new();

    public Cost upgradeDefaultCost = new();
    public Cost sequentialCost = new();
    public float sequentialHealth;
    public float sequentialMoveSpeed;
    public float sequentialReloadSpeed;
    public float sequentialAccuracy;
    public int maxItemLevel = 50;
    public int unlockLevel;

    /// <summary>Address of the icon sprite.</summary>
    public string? outfitIcon;

    /// <summary>Template names of the worn outfit and of its shop model.</summary>
    public string? outfitTemplate;

    public string? shopTemplate;
    public PerkData? ItemPerk;

    /// <summary>Address of the first-person arm material.</summary>
    public string? ArmsTexture;

    /// <summary>Name of the outfit's voice-line library.</summary>
    public string? voiceLines;

    public List<Armor?> defaultArmor = new();
}
