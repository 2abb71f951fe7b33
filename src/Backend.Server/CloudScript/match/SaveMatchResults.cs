using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Accounts;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.CloudScript.Progression.BattlePass;
using Vornik.Backend.Server.CloudScript.Progression.Ranks;
using Vornik.Backend.Server.Statistics;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// "SaveMatchResults": the statistics of a finished match, one record per human player. Unlike other
/// functions it writes for players other than the caller, so it takes such a call only from a master
/// of the match room the relay last reported those players in, once per room. Players and masters
/// count from every report since the room's level load, so an upload repeated after the players went
/// back to the menu, or after the master handed over, still counts. A call whose only record is the
/// caller's own (a match offline or with bots alone) needs no room. Anything else refuses the whole call.
/// Each accepted record also pays its player the match money (<see cref="MatchMoney"/>).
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

        var isOwnOnly = records.Count == 1 && records[0].PlayerId == context.Caller.PlayerId;
        if (!isOwnOnly) RequireMasterOfTheRoom(context, records);

        var cups = CupFormula.Read(session);
        var ranks = MilitaryRankSettingsRecord.Read(session);
        foreach (var record in records)
        {
            MatchStatistics.Apply(session, record, cups);
            BattlePassStatisticMissions.Advance(session, record);
            MilitaryRankPoints.Apply(session, record, ranks);
            PiggyBank.Fill(session, record);
            MatchMoney.Pay(session, record);
        }
        return CloudFunctionContext.Success();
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

    private static void RequireMasterOfTheRoom(CloudFunctionContext context, List<MatchResultRecord> records)
    {
        var caller = context.Caller.PlayerId;
        string? roomId = null;
        foreach (var record in records)
        {
            var room = MatchRoomStore.LastRoomOf(context.Session, record.PlayerId)
                ?? throw new CloudScriptException($"{record.PlayerId} is in no match room.");
            if (!room.Masters.Contains(caller)) throw new CloudScriptException($"Only the master of {record.PlayerId}'s match room sends its results.");
            if (roomId is not null && room.RoomId != roomId) throw new CloudScriptException("The records are of players of different rooms.");
            roomId = room.RoomId;
        }

        if (!MatchRoomStore.TryMarkResultsSaved(context.Session, roomId!))
            throw new CloudScriptException("The results of this match room were saved before.");
    }
}
