using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Collection;
using Vornik.Engine.Logging;

namespace Vornik.Tests.Items;

/// <summary>
/// The item services' static state for one test: record maps, attachment records, balances and the
/// scope library start empty and are emptied again; the engine log is recorded.
/// </summary>
internal sealed class ItemState : IDisposable
{
    public ItemState()
    {
        Reset();
        EngineLog.MessageLogged += Record;
    }

    public List<(LogLevel Level, string Text)> Log { get; } = new();

    public IEnumerable<string> Errors => Log.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Text);

    /// <summary>Puts these general-catalog items into the record maps.</summary>
    public void Catalog(params CatalogItem[] items) => PF_WeaponManager.SetCatalogForTests(items);

    public void Balances(params (Currency Currency, int Amount)[] balances) =>
        PF_Inventory.SetCurrenciesForTests(balances.ToDictionary(static b => b.Currency, static b => b.Amount));

    public void Attachments(params (string Id, AttachmentType Kind)[] attachments)
    {
        foreach (var (id, kind) in attachments)
            PF_AttachmentManager.attachmentItems[id] = new AttachmentItem { attachmentType = kind, catalogData = new CatalogItem { ItemId = id } };
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= Record;
        Reset();
    }

    /// <summary>A catalog item whose custom data is <paramref name="customData"/>.</summary>
    public static CatalogItem Item(string id, string itemClass, string customData) =>
        new() { ItemId = id, ItemClass = itemClass, CustomData = customData };

    public static ItemInstance Instance(string id, string itemClass, string? level = null) => new()
    {
        ItemId = id,
        ItemClass = itemClass,
        ItemInstanceId = "i-" + id,
        CustomData = level is null ? new() : new() { ["lvl"] = level },
    };

    private static void Reset()
    {
        PF_WeaponManager.ResetForTests();
        PF_AttachmentManager.ResetForTests();
        PF_Inventory.ResetForTests();
        AttachmentLibrary.SetInstanceForTests(null);
    }

    private void Record(LogLevel level, string text) => Log.Add((level, text));
}
