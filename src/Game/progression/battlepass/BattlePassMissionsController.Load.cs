/*
 * Turns the stored "BattlePassData" record into live mission objects and keeps them in step with
 * later reads. OnPlayerDataLoadedUpdated runs on PF_PlayerData.OnPlayerDataLoaded: it deserializes
 * the record, gives the sets their setup, which builds the missions through ParseMission, and then
 * either adopts the result or passes it to Merge. The held state is _allMissionsProgress, which
 * the sending and claiming code uses to locate missions. Event missions have to be subscribed when
 * they enter that state and unsubscribed before they leave it.
 */
using System.Text.Json;
using PlayFab;
using PlayFab.Missions;
using Vornik.BattlePass.Missions;
using Vornik.UI;

namespace Vornik.BattlePass;

public sealed partial class BattlePassMissionsController
{
    /// <summary>Names compare missions: two lists are the same set when their names match position by position.</summary>
    public sealed class MissionsEqualityComparer : IEqualityComparer<BattlePassMission>
    {
        public static readonly MissionsEqualityComparer Instance = new();

        /// <summary>
        /// Compares by name alone, so a different target, reward or progress does not make two
        /// missions unequal. Two nulls are unequal too.
        /// </summary>
        public bool Equals(BattlePassMission? x, BattlePassMission? y) => x is not null && y is not null && x.name == y.name;

        public int GetHashCode(BattlePassMission obj) => obj.name.GetHashCode(StringComparison.Ordinal);
    }

    /// <summary>
    /// Rebuilds the missions from "BattlePassData". The first load builds and subscribes everything.
    /// A later load keeps the mission objects of a set whose names are unchanged (only their progress
    /// moves), and replaces a changed set, unsubscribing the old event missions first. The later
    /// record's creation time, season and quest count are taken over, and types seen only now are added.
    /// </summary>
    public void OnPlayerDataLoadedUpdated()
    {
        // A missing or blank record leaves the held missions as they are and raises no event.
        if (!PF_PlayerData.UserDataRecords.TryGetValue(MissionsDataKey, out var record) || string.IsNullOrWhiteSpace(record.Value)) return;
        BattlePassAllMissionsProgress? incoming;
        try
        {
            incoming = record.Value.JsonDeserializeObject<BattlePassAllMissionsProgress>();
        }
        catch (JsonException)
        {
            // Malformed text is handled like a JSON null: the last good missions stay in place.
            incoming = null;
        }
        if (incoming is null) return;
        if (_allMissionsProgress is null)
        {
            foreach (var (type, set) in incoming.Sets())
            {
                // A type without a setup is skipped; its CurrentMissions then stays empty, so
                // AllMissions yields nothing for it.
                if (_settingsData.Setup(type) is not { } setup) continue;
                // Must come before Subscribe: without a setup CurrentMissions returns an empty
                // list and nothing would be subscribed.
                set.SetMissionSetup(setup);
                Subscribe(set.CurrentMissions);
            }
            _allMissionsProgress = incoming;
        }
        else
        {
            Merge(incoming);
        }
        // Reads the state after adoption or merge, so a mission completed by this very record
        // already raises the notice.
        if (AllMissions().Any(m => m.IsCompleted && !m.IsRewardObtained))
            ButtonNotificationController.CreateNotification(ButtonNotificationLibrary.BattlePassMissionsKey);
        OnBattlePassProgressUpdated?.Invoke();
    }

    /// <summary>
    /// Changes the held record in place, so references to it stay valid. A type absent from the
    /// incoming record keeps its held set.
    /// </summary>
    private void Merge(BattlePassAllMissionsProgress incoming)
    {
        var current = _allMissionsProgress!;
        foreach (var (type, fresh) in incoming.Sets())
        {
            if (_settingsData.Setup(type) is not { } setup) continue;
            fresh.SetMissionSetup(setup);
            // Record keys may be a type's number or its name, so the held key is found through the
            // parsed type and not by comparing key text. With no match, FirstOrDefault gives a
            // default pair whose Key is null.
            var key = current.MissionsProgress.FirstOrDefault(p => current.Sets().Any(s => s.Progress == p.Value && s.Type == type)).Key;
            if (key is null || current.MissionsProgress[key] is not { } held)
            {
                // A type that appears only in a later record.
                current.MissionsProgress[((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)] = fresh;
                Subscribe(fresh.CurrentMissions);
                continue;
            }
            var heldMissions = held.CurrentMissions;
            var freshMissions = fresh.CurrentMissions;
            // Order counts: held A, B against fresh B, A is a different set, because mission
            // requests carry the position in the list.
            if (heldMissions.SequenceEqual(freshMissions, MissionsEqualityComparer.Instance))
            {
                // Equal sequences have equal lengths, so one index fits both lists. Keeping the
                // held objects keeps their subscriptions, and GetMissionIndex still finds a
                // mission that a caller holds.
                for (var i = 0; i < heldMissions.Count; i++) heldMissions[i].GetProgressFromMission(freshMissions[i]);
            }
            else
            {
                // Comes before the replacement, since afterwards neither Dispose nor a later merge
                // could reach the old missions to unsubscribe them.
                Unsubscribe(heldMissions);
                held.ReplaceMissions(freshMissions);
                Subscribe(freshMissions);
            }
            // Needed even after ReplaceMissions: GetCurrentMissions rebuilds from these entries
            // whenever the built list is empty, so old entries would bring the old missions back.
            held._currentMissionProgresses = fresh._currentMissionProgresses;
            // IsExpired counts the setup's DaysToChange from this time.
            held.CreationTime = fresh.CreationTime;
        }
        current.SeasonId = incoming.SeasonId;
        current.QuestsCompleted = incoming.QuestsCompleted;
    }

    /// <summary>The kind for an event type; none for types without a battle-pass kind.</summary>
    public static Type? GetEventMissionType(MissionEventType eventType) => eventType switch
    {
        MissionEventType.ThrowGrenade => typeof(UseThrowableMission),
        MissionEventType.PlayMatchInMode => typeof(PlayMatchInModeMission),
        MissionEventType.PlayMatchInMap => typeof(PlayMatchInMapMission),
        MissionEventType.ApplyDamage => typeof(ApplyDamageMission),
        MissionEventType.ApplyDamageWithWeapon => typeof(ApplyDamageWithWeaponMission),
        MissionEventType.KillEnemies => typeof(KillEnemiesMission),
        MissionEventType.HitEnemy => typeof(HitEnemyMission),
        MissionEventType.KillInMelee => typeof(KillMeleeWeaponMission),
        MissionEventType.RestoreHealth => typeof(RestoreHealthMission),
        MissionEventType.SurviveInElimination => typeof(SurviveInEliminationMission),
        MissionEventType.ScorePointsInDomination => typeof(ScorePointsInDominationModeMission),
        MissionEventType.KillEnemyInOneMatchInMode => typeof(KillEnemiesInOneMatchInMode),
        MissionEventType.PlayInTeam => typeof(PlayInTeamMission),
        MissionEventType.KillEnemyWithWeapon => typeof(KillEnemyWithWeaponMission),
        MissionEventType.WinInMode => typeof(WinInModeMission),
        MissionEventType.SpendTimeInMode => typeof(SpendTimeInMode),
        MissionEventType.ScorePointsInMode => typeof(ScorePointsInMode),
        MissionEventType.ChangeWeaponInGunRace => typeof(ChangeWeaponInGunRaceMission),
        MissionEventType.CaptureTheFlag => typeof(CaptureTheFlagMission),
        MissionEventType.PlantBomb => typeof(PlantBombMission),
        MissionEventType.DiffuseBomb => typeof(DiffuseBombMission),
        _ => null,
    };

    /// <summary>An event mission (its text holds "eT") as the kind of <paramref name="eventType"/>, else a statistic mission ("sN"), else none.</summary>
    public static BattlePassMission? ParseMission(string json, MissionEventType eventType)
    {
        Type? kind;
        // Tested first, so text holding both keys becomes an event mission. The concrete kind
        // comes from the eventType argument, which GetMission takes from the player's entry, not
        // from this text.
        if (json.Contains("\"eT\":", StringComparison.Ordinal))
        {
            kind = GetEventMissionType(eventType);
            if (kind is null)
            {
                VornikDebug.LogError($"There is no event mission type for {eventType}", PF_BattlePass.LogTag);
                return null;
            }
        }
        else if (json.Contains("\"sN\"", StringComparison.Ordinal))
        {
            kind = typeof(BattlePassStatisticMission);
        }
        else
        {
            return null;
        }
        try
        {
            // The text "null" also gives null here, and GetMission leaves such a mission out of
            // the set.
            return (BattlePassMission?)JsonSerializer.Deserialize(json, kind, GameJson.Serializer);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Evaluated lazily over the current state; empty until a first record has been adopted.
    /// </summary>
    private IEnumerable<BattlePassMission> AllMissions() =>
        _allMissionsProgress?.Sets().SelectMany(s => s.Progress.CurrentMissions) ?? [];

    private IEnumerable<BattlePassEventMission> EventMissions() => AllMissions().OfType<BattlePassEventMission>();

    /// <summary>
    /// Statistic missions are passed over, as the back end counts those.
    /// </summary>
    private static void Subscribe(IEnumerable<BattlePassMission> missions)
    {
        foreach (var mission in missions.OfType<BattlePassEventMission>()) mission.SubscribeToEvent();
    }

    private static void Unsubscribe(IEnumerable<BattlePassMission> missions)
    {
        foreach (var mission in missions.OfType<BattlePassEventMission>()) mission.UnsubscribeFromEvent();
    }
}
