using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using PlayFab;

public sealed partial class PlayerInstantiationData
{
    /// <summary>The most entries either list of a received record may hold.</summary>
    public const int MaxEntries = 16;

    // The serializer's defaults: fields in declaration order, nulls written, enums as numbers, no indentation.
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    /// <summary>The JSON as ASCII bytes, the form a bot's record travels in.</summary>
    public byte[] ToAsciiBytes() => Encoding.ASCII.GetBytes(ToJson());

    /// <summary>
    /// Reads a received record and makes it safe to hand to a character: an entry whose item id has
    /// no catalog record of its slot's kind is dropped (its slot counts as empty), a level is held
    /// within [0, the record's highest level], and a list of more than <see cref="MaxEntries"/>
    /// entries refuses the whole record. False and the reason for text that is no record.
    /// </summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out PlayerInstantiationData? data, [NotNullWhen(false)] out string? error)
    {
        data = null;
        try
        {
            data = string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize<PlayerInstantiationData>(json, s_json);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }

        if (data is null)
        {
            error = "no record";
            return false;
        }

        if (data.items?.Count > MaxEntries || data.perks?.Count > MaxEntries || data.dirtyItems?.Count > MaxEntries)
        {
            error = $"more than {MaxEntries} entries";
            data = null;
            return false;
        }

        data.items ??= new();
        data.perks ??= new();
        data.dirtyItems ??= new();
        data.characterID ??= string.Empty;
        for (var i = 0; i < data.items.Count; i++) data.items[i] = Checked(data.items[i]);
        data.perks.RemoveAll(p => Checked(p) is null);
        error = null;
        return true;
    }

    /// <summary>Reads a bot's record from its ASCII bytes; see <see cref="TryRead(string?, out PlayerInstantiationData?, out string?)"/>.</summary>
    public static bool TryReadAscii(byte[]? bytes, [NotNullWhen(true)] out PlayerInstantiationData? data, [NotNullWhen(false)] out string? error) =>
        TryRead(bytes is null ? null : Encoding.ASCII.GetString(bytes), out data, out error);

    // The entry with its level held in range, or null when its id names no record of its slot's kind.
    private static ItemInstantiationData? Checked(ItemInstantiationData? item)
    {
        if (item is null) return null;
        if (MaxLevelOf(item) is not { } maxLevel)
        {
            VornikDebug.LogWarning($"A received record names {item.itemID} for {item.slot}, which is no such item; the slot stays empty.", LogTag);
            return null;
        }

        item.level = Math.Clamp(item.level, 0, Math.Max(0, maxLevel));
        return item;
    }

    // Score strikes have no levels of their own; they keep the common highest level.
    private static int? MaxLevelOf(ItemInstantiationData item) => item.slot switch
    {
        >= LoadoutSlot.Primary and <= LoadoutSlot.ThrowableTactical => PF_WeaponManager.GetWeaponItem(item.itemID)?.maxLevel,
        LoadoutSlot.Vest or LoadoutSlot.Helm or LoadoutSlot.Hands or LoadoutSlot.Boots => PF_WeaponManager.GetArmorItem(item.itemID)?.MaxLevel,
        LoadoutSlot.OperatorSkill => PF_WeaponManager.GetOperatorSkillItem(item.itemID)?.MaxLevel,
        >= LoadoutSlot.Scorestrike1 and <= LoadoutSlot.Scorestrike3 => PF_WeaponManager.IsScoreStrike(item.itemID) ? LoadoutItemInstance.DefaultMaxLevel : null,
        LoadoutSlot.Outfit => PF_WeaponManager.CharacterItems.GetValueOrDefault(item.itemID ?? string.Empty)?.maxItemLevel,
        LoadoutSlot.PerkLoadout => PF_PerkManager.GetPerkItem(item.itemID)?.MaxLevel,
        _ => null,
    };
}
