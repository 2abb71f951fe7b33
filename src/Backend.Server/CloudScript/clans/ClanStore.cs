/*
 * Keeps a clan's data beside its group: the settings come from title data, the clan's own record
 * from one stored object per group. Require is the way in from a client's entity key: it finds the
 * group, reads its object through MetaData and returns both, or throws ClanRefusal. RequirePlayer
 * does the same for a player's key. Nothing is cached here, so each call reads or writes through
 * the DbSession it is given, and a caller that changes the record passes it to WriteMetaData
 * itself.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Entities;
using Vornik.Backend.Server.Groups;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Clans;

/// <summary>A clan on the store: a group, its server-written "MetaData" object and the settings of title data "ClanSettings".</summary>
internal static class ClanStore
{
    public const string MetaDataObject = "MetaData";
    public const string SettingsKey = "ClanSettings";
    public const string CharacterType = "Clan";
    public const int DefaultMaxPlayers = 20;
    public const float DefaultScoreRatio = 0.02f;

    public sealed record Settings(string? PriceCurrency, int Price, int MaxPlayers, float ScoreRatio);

    public static Settings ReadSettings(DbSession session)
    {
        var text = TitleDataStore.GetValue(session, SettingsKey);
        // Missing or empty title data gives no currency, price 0, 20 players and ratio 0.02.
        if (string.IsNullOrEmpty(text)) return new Settings(null, 0, DefaultMaxPlayers, DefaultScoreRatio);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        string? currency = null;
        var price = 0;
        // Each setting falls back on its own: {"MtC":{"crn":"GO","amo":500}} gives price 500 in GO
        // and keeps the default player limit and ratio.
        if (root.TryGetProperty("MtC", out var cost) && cost.ValueKind == JsonValueKind.Object)
        {
            currency = cost.TryGetProperty("crn", out var c) ? c.GetString() : null;
            price = cost.TryGetProperty("amo", out var a) && a.TryGetInt32(out var amount) ? amount : 0;
        }

        var max = root.TryGetProperty("MPC", out var m) && m.TryGetInt32(out var most) ? most : DefaultMaxPlayers;
        var ratio = root.TryGetProperty("sR", out var r) && r.TryGetSingle(out var sr) ? sr : DefaultScoreRatio;
        return new Settings(currency, price, max, ratio);
    }

    /// <summary>The group of the player's clan (a player is in one clan at most), or null.</summary>
    public static string? ClanOf(DbSession session, string titlePlayerId) =>
        GroupStore.Memberships(session, titlePlayerId).FirstOrDefault()?.Group?.Id;

    /// <summary>The clan of a group: a group without the server's "MetaData" is no clan (null).</summary>
    public static ClanMetaData? MetaData(DbSession session, string groupId)
    {
        var objects = EntityObjectStore.Get(session, GroupStore.GroupKey(groupId)).Objects;
        if (objects is null || !objects.TryGetValue(MetaDataObject, out var stored) || stored.DataObject is not { } data) return null;
        try
        {
            return data.Deserialize<ClanMetaData>();
        }
        catch (JsonException)
        {
            // Stored data that does not fit ClanMetaData counts as none, so callers treat the
            // group as no clan.
            return null;
        }
    }

    /// <summary>
    /// Serializes the whole record, so a caller changing one field must pass the others along with
    /// it.
    /// </summary>
    public static void WriteMetaData(DbSession session, string groupId, ClanMetaData meta) =>
        EntityObjectStore.Set(session, GroupStore.GroupKey(groupId),
            [new SetObject { ObjectName = MetaDataObject, DataObject = JsonSerializer.SerializeToElement(meta) }], null);

    public static void DeleteMetaData(DbSession session, string groupId) =>
        EntityObjectStore.Set(session, GroupStore.GroupKey(groupId), [new SetObject { ObjectName = MetaDataObject, DeleteObject = true }], null);

    /// <summary>
    /// Members are listed per role, so the count is the sum over the roles: 1 and 4 give 5, and a
    /// role without a list adds 0.
    /// </summary>
    public static int MemberCount(DbSession session, string groupId) =>
        GroupStore.Members(session, groupId).Sum(role => role.Members?.Count ?? 0);

    /// <summary>True when another clan has this name, ignoring case (any letters, not only ASCII).</summary>
    public static bool IsNameTaken(DbSession session, string name) =>
        session.Query("SELECT name FROM groups", r => r.GetString(0)).Any(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Tags live inside the stored JSON, so every group's object is read and parsed to compare
    /// them; "abc" collides with "ABC".
    /// </summary>
    public static bool IsTagTaken(DbSession session, string tag) =>
        session.Query("SELECT data FROM entity_objects WHERE entity_type = $t AND name = $n",
                r => r.GetString(0), ("$t", EntityTypes.Group), ("$n", MetaDataObject))
            .Select(data => JsonSerializer.Deserialize<ClanMetaData>(data)?.Tag)
            .Any(t => string.Equals(t, tag, StringComparison.OrdinalIgnoreCase));

    /// <summary>The clan named by a client's entity key, with its data; a key of no clan is refused.</summary>
    public static (string GroupId, ClanMetaData Meta) Require(DbSession session, EntityKey? clan)
    {
        // A key without a type is taken as a group's; any other type skips the lookup and ends in
        // the refusal below.
        var group = clan is { Id.Length: > 0, Type: null or EntityTypes.Group } ? GroupStore.Find(session, clan.Id) : null;
        if (group?.Group?.Id is not { } id || MetaData(session, id) is not { } meta) throw new ClanRefusal(ClanFunctions.ClanNotFoundTerm);
        return (id, meta);
    }

    /// <summary>
    /// Stricter than Require: the type must be present, so a null type is refused just like an
    /// empty or unknown id.
    /// </summary>
    public static PlayerRef RequirePlayer(DbSession session, EntityKey? entity) =>
        entity is { Type: EntityTypes.TitlePlayerAccount, Id.Length: > 0 } && Accounts.AccountStore.FindByTitlePlayerId(session, entity.Id) is { } player
            ? player
            : throw new ClanRefusal(ClanFunctions.PlayerNotFoundTerm);
}
