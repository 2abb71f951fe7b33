using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// The attachment catalog's records by item id, which attachment kinds the title data switch on,
/// and what a weapon carries or still lacks. The records must exist before the inventory is read:
/// <see cref="OnAttachmentCatalogLoad"/> starts that read.
/// </summary>
public static partial class PF_AttachmentManager
{
    public const string TITLE_DATA_KEY = "AttachmentAccessibility";
    public const string LogTag = "PF_AttachmentManager";

    public delegate void AttachmentCatalogLoad();

    /// <summary>Attachment records by catalog item id.</summary>
    public static readonly Dictionary<string, AttachmentItem> attachmentItems = new(StringComparer.Ordinal);

    /// <summary>The item classes that become attachment records; "Clip" is not one of them.</summary>
    public static readonly IReadOnlyList<string> attachmentItemClasses = ["Skin", "Scope", "Keychain", "Compensator", "Stock"];

    // Read from the title data on first use and kept for the process.
    private static AttachmentSettings? _attachmentSettings;

    /// <summary>Raised after the records were rebuilt, also when the attachment catalog is absent.</summary>
    public static event AttachmentCatalogLoad? OnAttachmentCatalogLoad;

    public static void Initialize()
    {
        PF_ItemManager.OnCatalogItemsLoaded -= OnCatalogItemsLoaded;
        PF_Authentication.OnPlayFabLogOut -= OnPlayFabLogOut;
        PF_ItemManager.OnCatalogItemsLoaded += OnCatalogItemsLoaded;
        PF_Authentication.OnPlayFabLogOut += OnPlayFabLogOut;
    }

    /// <summary>True and the record when the attachment catalog holds <paramref name="itemId"/>; otherwise false and none.</summary>
    public static bool GetAttachmentItem(string? itemId, out AttachmentItem? attachment)
    {
        attachment = null;
        return itemId is not null && attachmentItems.TryGetValue(itemId, out attachment);
    }

    /// <summary>The record of the instance's item id; none when the catalog does not hold it.</summary>
    public static AttachmentItem? GetAttachmentItem(ItemInstance? item) => Find(item?.ItemId);

    /// <summary>The record of the store item's id; none when the catalog does not hold it.</summary>
    public static AttachmentItem? GetAttachmentItem(StoreItem? item) => Find(item?.ItemId);

    /// <summary>The record of the catalog item's id; none when the catalog does not hold it.</summary>
    public static AttachmentItem? GetAttachmentItem(CatalogItem? item) => Find(item?.ItemId);

    public static bool IsAttachment(string? itemId) => itemId is not null && attachmentItems.ContainsKey(itemId);

    /// <summary>The first boost of the record with that type; false and none when it has none.</summary>
    public static bool GetAttachmentBoost(AttachmentItem? attachment, BoostType type, out AttachmentBoost? boost)
    {
        boost = attachment?.boosts?.FirstOrDefault(b => b.type == type);
        return boost is not null;
    }

    /// <summary>
    /// Whether the title data switch the kind on: every kind while "AttachmentAccessibility" is
    /// absent; otherwise its flag, and off for a value outside the six kinds. A value that is no
    /// settings record is logged and switches every kind off.
    /// </summary>
    public static bool IsAttachmentEnabled(AttachmentType type)
    {
        if (!PF_TitleData.titleData.TryGetValue(TITLE_DATA_KEY, out var json)) return true;
        if (_attachmentSettings is null)
        {
            try
            {
                _attachmentSettings = json.JsonDeserializeObject<AttachmentSettings>() ?? new AttachmentSettings();
            }
            catch (JsonException error)
            {
                VornikDebug.LogError($"Title data \"{TITLE_DATA_KEY}\" is no settings record: {error.Message}", LogTag);
                _attachmentSettings = new AttachmentSettings();
            }
        }

        return _attachmentSettings.IsEnabled(type);
    }

    // The catalogs' event: the records of the attachment catalog, in catalog order, then the event.
    private static void OnCatalogItemsLoaded(Dictionary<string, Dictionary<string, CatalogItem>> catalogs)
    {
        var items = catalogs.TryGetValue(PF_ItemManager.AttachmentCatalogVersion, out var catalog)
            ? catalog.Values.Where(i => i.ItemClass is not null && attachmentItemClasses.Contains(i.ItemClass)).ToList()
            : [];
        attachmentItems.Clear();
        foreach (var item in items)
        {
            try
            {
                attachmentItems[item.ItemId!] = CatalogItemRecords.ReadAttachment(item);
            }
            catch (InvalidDataException error)
            {
                VornikDebug.LogError(error.Message, LogTag);
            }
        }

        OnAttachmentCatalogLoad?.Invoke();
    }

    private static void OnPlayFabLogOut() => attachmentItems.Clear();

    internal static void ResetForTests()
    {
        attachmentItems.Clear();
        _attachmentSettings = null;
        OnAttachmentCatalogLoad = null;
    }

    private static AttachmentItem? Find(string? itemId) => GetAttachmentItem(itemId, out var attachment) ? attachment : null;
}
