using Vornik.Backend.Protocol;

namespace Vornik.ClanSystem;

// The clan functions' arguments; field names are the wire's. Visibility travels as its number.
public sealed record CreateClanArgs(string Name, string Tag, string CountryFlag, string Description, int ClanVisibility);

public sealed record EditClanArgs(EntityKey ClanEntity, string CountryFlag, string Description, int ClanVisibility);

public sealed record DisbandClanArgs(EntityKey clanEntity);

public sealed record SendClanApplicationArgs(EntityKey clanEntity);

public sealed record AcceptClanApplicationArgs(EntityKey clanEntity, EntityKey requestSenderEntity);

public sealed record SendClanInvitationArgs(EntityKey clanEntity, EntityKey targetPlayerEntity);

public sealed record AcceptClanInvitationArgs(EntityKey clanEntity);

public sealed record GetClanStatisticsArgs(string characterId, string ownerPlayFabId);

/// <summary>The error record inside a clan function's result.</summary>
public sealed record ClanFunctionError(int Error, string? ErrorMessage);

/// <summary>Every clan function's result: an error record or none; the result text is not read.</summary>
public sealed record ClanFunctionResult(ClanFunctionError? error, string? result);

/// <summary>"GetClanStatistics": statistic name → value.</summary>
public sealed record GetClanStatisticsResultObject(Dictionary<string, int>? clanStatistics)
{
    public static Dictionary<string, int> GetDefaultResult() => new(StringComparer.Ordinal)
    {
        ["ClanCups"] = 0,
        ["ClanCups_Weekly"] = 0,
        ["ClanScore"] = 0,
        ["ClanScore_Weekly"] = 0,
    };
}
