using Vornik;
using Vornik.Backend.Protocol;
using Vornik.ClanSystem;

namespace PlayFab;

/// <summary>
/// The group side of the back-end client for clans: membership, members, the group's objects, a
/// group by name, and the clan functions. Each call answers once, on the main thread; a failed
/// request answers as none (reads) or as an error record (clan functions: a function that failed
/// to run is code 1, "unknown_error").
/// </summary>
public static class PF_Groups
{
    public const string LogTag = "PF_Groups";
    public const int UnknownErrorCode = 1;
    public const string UnknownErrorTerm = "unknown_error";

    /// <summary>The groups the local player belongs to; none after a failure.</summary>
    public static void ListMembership(Action<List<GroupWithRoles>?> onDone) =>
        PF_Client.Instance.ListMembership(new ListMembershipRequest(), r => onDone(r.Groups ?? []), e => Failed(e, () => onDone(null)));

    public static void GetObjects(EntityKey group, Action<GetObjectsResult?> onDone) =>
        PF_Client.Instance.GetObjects(new GetObjectsRequest { Entity = group }, r => onDone(r), e => Failed(e, () => onDone(null)));

    /// <summary>Every member of every role.</summary>
    public static void ListGroupMembers(EntityKey group, Action<List<EntityWithLineage>?> onDone) =>
        PF_Client.Instance.ListGroupMembers(new GroupRequest { Group = group },
            r => onDone([.. (r.Members ?? []).SelectMany(role => role.Members ?? [])]), e => Failed(e, () => onDone(null)));

    public static void GetGroupByName(string name, Action<GroupResult?> onDone) =>
        PF_Client.Instance.GetGroup(new GetGroupRequest { GroupName = name }, r => onDone(r), e => Failed(e, () => onDone(null)));

    public static void RemoveMember(EntityKey group, EntityKey member, Action<ClanFunctionError?> onDone) =>
        PF_Client.Instance.RemoveMembers(new RemoveMembersRequest { Group = group, Members = [member] },
            _ => onDone(null), e => onDone(new ClanFunctionError(e.ErrorCode, e.ErrorMessage)));

    /// <summary>A clan function: its error record, or none on success.</summary>
    public static void RunClanFunction(string function, object argument, Action<ClanFunctionError?> onDone) =>
        PF_CloudFunction.Call<ClanFunctionResult>(function, argument,
            result => onDone(result?.error),
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                onDone(new ClanFunctionError(UnknownErrorCode, UnknownErrorTerm));
            });

    /// <summary>The clan's four statistics; the defaults (all 0) when the call fails.</summary>
    public static void GetClanStatistics(GetClanStatisticsArgs args, Action<Dictionary<string, int>?> onDone) =>
        PF_CloudFunction.Call<GetClanStatisticsResultObject>("GetClanStatistics", args,
            result => onDone(result?.clanStatistics),
            _ => onDone(GetClanStatisticsResultObject.GetDefaultResult()));

    private static void Failed(BackendError error, Action then)
    {
        VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        then();
    }
}
