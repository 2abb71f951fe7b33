using Vornik;

namespace PlayFab;

/// <summary>
/// The catalog versions the title data name. Setting them raises <see cref="CatalogConfigsLoadedEvent"/>,
/// which starts the loading of the catalogs and stores.
/// </summary>
public static class PF_CatalogConfigs
{
    public const string TITLE_DATA_KEY = "CatalogNameData";

    private static CatalogNameData? _catalogNameData;

    public static event Action? CatalogConfigsLoadedEvent;

    /// <summary>True unless a record marked <c>noOverride</c> is kept, which <see cref="SetTitleData"/> never does.</summary>
    public static bool AreCatalogsOverridden => _catalogNameData is null || !_catalogNameData.noOverride;

    public static string GeneralCatalogVersion => _catalogNameData?.generalCatalogVersion ?? string.Empty;

    /// <summary>The record's attachment version; the general version when the record names none.</summary>
    public static string AttachmentCatalogVersion => OrGeneral(_catalogNameData?.attachmentCatalogVersion);

    public static string PerkCatalogVersion => OrGeneral(_catalogNameData?.perkCatalogVersion);

    public static string GlobalEffectDB => OrGeneral(_catalogNameData?.globalEffectDB);

    /// <summary>Reads "CatalogNameData" and raises the event; malformed JSON throws, keeping the old record and raising nothing.</summary>
    public static void SetTitleData(string json)
    {
        var record = json.JsonDeserializeObject<CatalogNameData>();
        _catalogNameData = record is { noOverride: false } ? record : null;
        CatalogConfigsLoadedEvent?.Invoke();
    }

    // An empty text is a version of its own; only a version the record leaves out falls back.
    private static string OrGeneral(string? version) => version ?? GeneralCatalogVersion;

    internal static void ResetForTests()
    {
        _catalogNameData = null;
        CatalogConfigsLoadedEvent = null;
    }
}
