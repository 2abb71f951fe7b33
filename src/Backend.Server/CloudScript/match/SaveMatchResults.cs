using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Accounts;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.CloudScript.Progression.BattlePass;
using Vornik.Backend.Server.CloudScript.Progression.Ranks;
using Vornik.Backend.Server.Statistics;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// "SaveMatchResults": the statistics of a finished match, one record per human player. Every call
/// needs a match ticket (<see cref="OpenMatchTicket"/>): records of a reported room use that room's,
/// and a call of only the caller's own record its offline one when no room of it was reported since.
/// Unlike other functions it writes for players other than the caller, so it takes such a call only
/// from a master of the match room the relay last reported those players in. Players and masters
/// count from every report since the room's level load, so an upload repeated after the players went
/// back to the menu, or after the master handed over, still counts. A ticket's results are taken
/// once, after the title data's minimum match length, and only records within the caps a match of
/// that length could reach (<see cref="MatchResultLimits"/>); anything else refuses the whole call.
/// Each accepted record also pays its player the match money (<see cref="MatchMoney"/>), within the
/// rolling day's caps (<see cref="MatchDailyCaps"/>).
/// </summary>
public sealed class SaveMatchResults : ICloudFunction
{
    public const string FunctionName = "SaveMatchResults";

    /// <summary>Most records of one call; a room holds at most ten players.</summary>
    public const int MaxRecords = 32;

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var records = Read(context.Argument);
        var session = context.Session;
        foreach (var record in records)
        {
            var player = AccountStore.FindById(session, record.PlayerId)
                ?? throw new CloudScriptException($"There is no player {record.PlayerId}.");
            if (record.EntityId is not null && (record.EntityId != player.TitlePlayerId || record.EntityType != EntityTypes.TitlePlayerAccount))
                throw new CloudScriptException($"The entity of {record.PlayerId}'s record is not that player's.");
        }

        var limits = MatchResultLimits.Read(session);
        var ticket = TicketOf(context, records);
        if (!MatchTicketStore.TryTake(session, ticket.TicketId)) throw new CloudScriptException("The results of this match were saved before.");
        var seconds = (context.Now - ticket.OpenedAt).TotalSeconds;
        if (seconds < limits.MinimumMatchSeconds)
            throw new CloudScriptException($"The match began {seconds:0} s ago; its results are taken after {limits.MinimumMatchSeconds:0} s.");
        if (!limits.Modes.TryGetValue(ticket.Mode, out var mode)) throw new CloudScriptException($"{ticket.Mode} is no match mode.");
        seconds = Math.Min(seconds, mode.LongestMatchSeconds);
        foreach (var record in records)
        {
            if (limits.Excess(record, mode, seconds) is { } excess)
                throw new CloudScriptException($"The record of {record.PlayerId} holds more than a match can: {excess}.");
        }

        var cups = CupFormula.Read(session);
        var ranks = MilitaryRankSettingsRecord.Read(session);
        foreach (var record in records)
        {
            var left = MatchDailyCaps.Left(session, record.PlayerId, limits);
            var wonCups = MatchStatistics.Apply(session, record, cups, left.Cups);
            BattlePassStatisticMissions.Advance(session, record);
            MilitaryRankPoints.Apply(session, record, ranks);
            PiggyBank.Fill(session, record);
            var paid = MatchMoney.Pay(session, record, ticket.TicketId, left);
            MatchDailyCaps.Add(session, record.PlayerId, ticket.TicketId, paid with { Cups = Math.Max(0, wonCups) });
            MatchProgressLedger.Add(session, record, ticket, seconds);
        }
        return CloudFunctionContext.Success();
    }

    /// <summary>The ticket the records are taken under; refuses a call that has none or may not use it.</summary>
    private static MatchTicketStore.MatchTicket TicketOf(CloudFunctionContext context, List<MatchResultRecord> records)
    {
        var session = context.Session;
        var caller = context.Caller.PlayerId;
        if (records.Count == 1 && records[0].PlayerId == caller && MatchTicketStore.LatestOfflineOf(session, caller) is { } own)
        {
            var lastRoom = MatchRoomStore.LastRoomOf(session, caller);
            if (lastRoom is null || lastRoom.JoinedAt <= own.OpenedAt) return own;
        }

        var room = RequireMasterOfTheRoom(context, records);
        if (MatchTicketStore.ForRoom(session, room.RoomId) is { } ticket) return ticket;
        var offline = MatchTicketStore.OpenOfflineOf(session, caller);
        // The master's ticket was opened before the relay's report of its room came in.
        if (offline is not null && offline.Map == room.Level) return MatchTicketStore.MoveToRoom(session, offline, room.RoomId);
        throw new CloudScriptException("This match has no ticket: its results are not taken.");
    }

    private static List<MatchResultRecord> Read(JsonElement? argument)
    {
        if (argument is not { ValueKind: JsonValueKind.Array } list) throw new CloudScriptException("The argument must be a list of result records.");
        var count = list.GetArrayLength();
        if (count is 0 or > MaxRecords) throw new CloudScriptException($"A match has 1 to {MaxRecords} result records.");
        var records = list.EnumerateArray().Select(MatchResultRecord.Read).ToList();
        if (records.Select(r => r.PlayerId).Distinct(StringComparer.Ordinal).Count() != records.Count)
            throw new CloudScriptException("A player has more than one result record.");
        if (records.Count(r => r.IsMvp) > 1) throw new CloudScriptException("A match has one MVP at most.");
        if (records.Where(r => r.Place > 0).GroupBy(r => r.Place).Any(g => g.Count() > 1))
            throw new CloudScriptException("Two records hold the same place.");
        return records;
    }

    private static MatchRoomStore.MatchRoom RequireMasterOfTheRoom(CloudFunctionContext context, List<MatchResultRecord> records)
    {
        var caller = context.Caller.PlayerId;
        string? roomId = null;
        MatchRoomStore.MatchRoom? found = null;
        foreach (var record in records)
        {
            var room = MatchRoomStore.LastRoomOf(context.Session, record.PlayerId)
                ?? throw new CloudScriptException($"{record.PlayerId} is in no match room.");
            if (!room.Masters.Contains(caller)) throw new CloudScriptException($"Only the master of {record.PlayerId}'s match room sends its results.");
            if (roomId is not null && room.RoomId != roomId) throw new CloudScriptException("The records are of players of different rooms.");
            roomId = room.RoomId;
            found = room;
        }

        if (!MatchRoomStore.TryMarkResultsSaved(context.Session, roomId!))
            throw new CloudScriptException("The results of this match room were saved before.");
        return found!;
    }
}
