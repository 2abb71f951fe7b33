using Vornik.Engine.Timing;

/// <summary>
/// The editor-set definition of a weapon, from which the content tools write its catalog item and
/// store entries; also the shared weapon rules (item class, weapon slots, walking speeds).
/// </summary>
public sealed partial class Weapon
{
    public const string ITEM_CLASS = "Weapon";
    public const string SCOPE_KEY = "Scope";
    public const string SKIN_KEY = "Skin";
    public const string KEYCHAIN_KEY = "Keychain";

    /// <summary>How much slower walking is than running, and crouching than walking.</summary>
    private const float SpeedStep = 2.33f;

    private static readonly AttachmentType[] s_kinds =
    [
        AttachmentType.Scope, AttachmentType.Compensator, AttachmentType.Stock, AttachmentType.Clip, AttachmentType.Skin, AttachmentType.Keychain,
    ];

    public static readonly LoadoutSlot[] WEAPON_SLOTS = [LoadoutSlot.Primary, LoadoutSlot.Pistol, LoadoutSlot.Melee];

    public static bool IsWeaponClass(string? itemClass) => string.Equals(itemClass, ITEM_CLASS, StringComparison.Ordinal);

    public static bool IsWeaponSlot(LoadoutSlot slot) => Array.IndexOf(WEAPON_SLOTS, slot) >= 0;

    public static float CalculateWalkSpeed(float runSpeed) => runSpeed / SpeedStep;

    public static float CalculateCrouchSpeed(float runSpeed) => runSpeed / SpeedStep / SpeedStep;

    /// <summary>
    /// The choices of one kind: for each of the six kinds a blank entry standing for "none" comes
    /// first when the weapon has no default of that kind; then the supported ones, in list order.
    /// </summary>
    public List<ItemAttachment> GetAttachmentsByType(AttachmentType kind)
    {
        var list = new List<ItemAttachment>();
        if (Array.IndexOf(s_kinds, kind) >= 0 && DefaultOf(kind) is null) list.Add(new ItemAttachment { attachmentType = kind });
        foreach (var attachment in attachments)
            if (attachment is not null && attachment.attachmentType == kind) list.Add(attachment);
        return list;
    }

    /// <summary>A choice of the kind picked uniformly (the world's seeded chance unless one is given); false and none when there is no choice.</summary>
    public bool GetRandomAttachmentIfSupporting(AttachmentType kind, out ItemAttachment? attachment, IRandomSource? random = null)
    {
        var choices = GetAttachmentsByType(kind);
        attachment = choices.Count == 0 ? null : choices[(random ?? Extensions.WorldRandom).Range(0, choices.Count)];
        return attachment is not null;
    }

    public AttachmentsGroup GetDefaultAttachments()
    {
        var group = new AttachmentsGroup
        {
            scopeID = defaultScopeAttachment?.id,
            compensatorID = defaultCompensatorAttachment?.id,
            stockID = defaultStockAttachment?.id,
            clipID = defaultClipAttachment?.id,
            skinID = defaultSkinAttachment?.id,
            keychainID = defaultKeychainAttachment?.id,
        };
        group.allUsingAttachments = [group.scopeID, group.compensatorID, group.stockID, group.clipID, group.skinID, group.keychainID];
        return group;
    }

    public ItemAttachment? GetWeaponAttachment(string? attachmentId) =>
        attachments.FirstOrDefault(a => a is not null && string.Equals(a.id, attachmentId, StringComparison.Ordinal));

    public bool IsAttachmentSupporting(ItemAttachment? attachment) => attachment is not null && attachments.Contains(attachment);

    public List<ItemAttachment> GetScopeAttachments() =>
        attachments.Where(static a => a is not null && a.attachmentType == AttachmentType.Scope).Select(static a => a!).ToList();

    private ItemAttachment? DefaultOf(AttachmentType kind) => kind switch
    {
        AttachmentType.Scope => defaultScopeAttachment,
        AttachmentType.Compensator => defaultCompensatorAttachment,
        AttachmentType.Stock => defaultStockAttachment,
        AttachmentType.Clip => defaultClipAttachment,
        AttachmentType.Skin => defaultSkinAttachment,
        _ => defaultKeychainAttachment,
    };
}
