using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Server.CloudScript.Progression.Missions;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>
/// "BP_ProgressMission": adds the client's counted amounts. The client counts, so the server bounds
/// it: an entry counts only for an event mission of the current set at its type and index, with an
/// amount from 0 to the mission's target, and progress never passes the target, nor what the server
/// saw since the set was drawn (<see cref="MissionBound"/>). Any other entry
/// (statistic missions, unknown positions, bad amounts, unreadable entries) is skipped, and the
/// batch still succeeds, so one bad entry cannot hold back the rest.
/// </summary>
public sealed class BattlePassProgressMission : ICloudFunction
{
    public string Name => "BP_ProgressMission";

    public object? Execute(CloudFunctionContext context)
    {
        var request = BattlePassRequestText.Read(context);
        if (request.ValueKind != JsonValueKind.Array) throw new CloudScriptException("The request must be a list of entries.");
        if (request.GetArrayLength() > BattlePassRequestText.MaxEntries)
            throw new CloudScriptException($"A call holds at most {BattlePassRequestText.MaxEntries} entries.");
        var state = BattlePassState.Load(context);
        if (state is null) return new BattlePassMissionResult(true, "", 0, 0);

        var changed = false;
        foreach (var value in request.EnumerateArray())
        {
            if (BattlePassRequestText.Entry(value) is not { } entry) continue;
            if (state.Mission(entry.MissionType, entry.MissionIndex) is not { } mission || mission.Text.IsStatistic) continue;
            if (entry.Progress < 0 || entry.Progress > mission.Text.Target) continue;
            var allowed = Drawn(state, entry.MissionType) is { } drawn && MissionJson(state, entry.MissionType, mission.Progress.mN) is { } json
                ? MissionBound.Seen(context.Session, context.Caller.PlayerId, json, drawn)
                : null;
            var next = MissionBound.Next(mission.Progress.mI, entry.Progress, mission.Text.Target, allowed);
            if (next == mission.Progress.mI) continue;
            mission.Progress.mI = next;
            changed = true;
        }
        if (changed) BattlePassPlayerStore.Save(context.Session, context.Caller.PlayerId, state.Data, null);
        return new BattlePassMissionResult(true, "", 0, state.Data.qC);
    }

    private static DateTime? Drawn(BattlePassState state, int type) =>
        state.Data.mP.TryGetValue(type.ToString(CultureInfo.InvariantCulture), out var set) ? set.mT : null;

    private static string? MissionJson(BattlePassState state, int type, string name) =>
        state.Season.Setup(type)?.AllMissions().GetValueOrDefault(name);
}
