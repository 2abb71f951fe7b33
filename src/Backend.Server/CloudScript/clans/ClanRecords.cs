using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.CloudScript.Clans;

// Arguments of the clan functions; field names are the wire's. Visibility may come as its number or its name.
internal sealed record CreateClanArgs(string? Name, string? Tag, string? CountryFlag, string? Description, JsonElement? ClanVisibility);

internal sealed record EditClanArgs(EntityKey? ClanEntity, string? CountryFlag, string? Description, JsonElement? ClanVisibility);

internal sealed record ClanEntityArgs(EntityKey? clanEntity);

internal sealed record AcceptClanApplicationArgs(EntityKey? clanEntity, EntityKey? requestSenderEntity);

internal sealed record SendClanInvitationArgs(EntityKey? clanEntity, EntityKey? targetPlayerEntity);

internal sealed record GetClanStatisticsArgs(string? characterId, string? ownerPlayFabId);

/// <summary>The clan's descriptive object "MetaData", written by the server only. Keys never change: clients read them.</summary>
internal sealed record ClanMetaData(
    [property: JsonPropertyName("cl")] string Name,
    [property: JsonPropertyName("tg")] string Tag,
    [property: JsonPropertyName("cF")] string CountryFlag,
    [property: JsonPropertyName("des")] string Description,
    [property: JsonPropertyName("cV")] int Visibility,
    [property: JsonPropertyName("cCId")] string CharacterId,
    [property: JsonPropertyName("oPId")] string OwnerPlayerId);

/// <summary>A refusal inside a clan result: code 1 with a localisation term, or a back-end code.</summary>
internal sealed record ClanError(int Error, string ErrorMessage);

/// <summary>Every clan function answers this, a refusal included; <c>result</c> is not read by the client.</summary>
internal sealed record ClanResult(ClanError? error, string? result)
{
    public static ClanResult Ok(string? result = null) => new(null, result ?? "OK");

    public static ClanResult Refused(string term) => new(new ClanError(ClanFunctions.RefusedCode, term), null);
}
