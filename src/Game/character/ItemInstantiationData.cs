using System.Text.Json.Serialization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;

/// <summary>
/// One item of a character's spawn record: its slot, instance id, catalog id, level and shown
/// attachments. Only the keyed fields travel; the keys are a wire format between players' clients
/// and must never change.
/// </summary>
public sealed class ItemInstantiationData
{
    // The attachments an owned item carries into a match, in record order.
    private static readonly AttachmentType[] s_carriedAttachments = [AttachmentType.Scope, AttachmentType.Skin, AttachmentType.Keychain];

    [JsonPropertyName("u")] public LoadoutSlot slot;
    [JsonPropertyName("i")] public string? instanceID;
    [JsonPropertyName("w")] public string? itemID;
    [JsonPropertyName("l")] public int level;
    [JsonPropertyName("a")] public List<AttachmentInstantiationData>? attachments;

    public ItemInstantiationData()
    {
    }

    /// <summary>
    /// An owned item: its level ("lvl", 0 when absent) and its equipped Scope, Skin and Keychain, in
    /// that order. Compensator, Stock and Clip stay off the record. An attachment naming an instance
    /// the inventory no longer holds is left out and logged.
    /// </summary>
    public ItemInstantiationData(ItemInstance item, LoadoutSlot slot)
    {
        this.slot = slot;
        instanceID = item.ItemInstanceId;
        itemID = item.ItemId;
        level = PF_Extensions.GetItemLevel(item);
        attachments = new List<AttachmentInstantiationData>();
        foreach (var type in s_carriedAttachments)
        {
            if (!PF_Extensions.GetAttachmentData(item, type, out var attachment)) continue;
            if (attachment is null)
            {
                VornikDebug.LogError($"{item.ItemInstanceId} names a {type} the inventory does not hold.", PlayerInstantiationData.LogTag);
                continue;
            }

            attachments.Add(new AttachmentInstantiationData(attachment, type));
        }
    }

    /// <summary>A catalog item that is not an inventory item: a new instance id, level 1, no attachments.</summary>
    public ItemInstantiationData(CatalogItem item, LoadoutSlot slot)
        : this(slot, item.ItemId, 1, new List<AttachmentInstantiationData>())
    {
    }

    /// <summary>A weapon with its default skin, and with every other default attachment when <paramref name="allAttachments"/> is set.</summary>
    public ItemInstantiationData(WeaponItem weapon, LoadoutSlot slot, bool allAttachments, int level)
        : this(slot, weapon.catalogData?.ItemId, level, new List<AttachmentInstantiationData>())
    {
        // The order is part of the record: skin first, then clip, compensator, keychain, scope, stock.
        attachments!.Add(new AttachmentInstantiationData(weapon.defaultSkin, AttachmentType.Skin));
        if (!allAttachments) return;
        attachments.Add(new AttachmentInstantiationData(weapon.defaultClip, AttachmentType.Clip));
        attachments.Add(new AttachmentInstantiationData(weapon.defaultCompensator, AttachmentType.Compensator));
        attachments.Add(new AttachmentInstantiationData(weapon.defaultKeychain, AttachmentType.Keychain));
        attachments.Add(new AttachmentInstantiationData(weapon.defaultScope, AttachmentType.Scope));
        attachments.Add(new AttachmentInstantiationData(weapon.defaultStock, AttachmentType.Stock));
    }

    public ItemInstantiationData(ArmorItem armor, LoadoutSlot slot)
        : this(slot, armor.catalogData?.ItemId, 1, [new AttachmentInstantiationData(armor.DefaultSkin, AttachmentType.Skin)])
    {
    }

    public ItemInstantiationData(OperatorSkillItem skill, LoadoutSlot slot)
        : this(slot, skill.catalogData?.ItemId, 0, null)
    {
    }

    public ItemInstantiationData(ScorestrikeItem strike, LoadoutSlot slot)
        : this(slot, strike.catalogData?.ItemId, 0, null)
    {
    }

    public ItemInstantiationData(CharacterOutfitItem outfit, LoadoutSlot slot)
        : this(slot, outfit.catalogData?.ItemId, 1, null)
    {
    }

    private ItemInstantiationData(LoadoutSlot slot, string? itemID, int level, List<AttachmentInstantiationData>? attachments)
    {
        this.slot = slot;
        instanceID = PlayerInstantiationData.NewInstanceId();
        this.itemID = itemID;
        this.level = level;
        this.attachments = attachments;
    }

    /// <summary>A copy that shares nothing with this one, so a bot's changes stay its own.</summary>
    public ItemInstantiationData Copy() => new()
    {
        slot = slot,
        instanceID = instanceID,
        itemID = itemID,
        level = level,
        attachments = attachments?.Select(static a => new AttachmentInstantiationData(a.id, a.type)).ToList(),
    };
}
