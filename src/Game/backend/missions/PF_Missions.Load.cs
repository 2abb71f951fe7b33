/*
 * Moves back-end data into the static state of the missions and raises the two load events. Player
 * objects arrive in OnEntityDataLoaded, which hands the daily and then the weekly data to
 * ApplyList, where they are merged with the progress buffered by list index. Title data and
 * catalogs may arrive in either order: the bundles from the catalog must exist before the weekly
 * rewards can point at them, so both handlers lead to ProcessTitleMissions.
 */
using System.Text.Json;
using PlayFab.Missions;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Missions
{
    private static void OnEntityDataLoaded()
    {
        // The stored buffers must be read first: the methods below use the buffer fields directly
        // and store them again, so unread progress would be overwritten with empty buffers.
        Buffers();
        // A missing daily list stops here, before the weekly one is looked at. The request made
        // for it reads the objects again on success, which brings control back to this handler.
        if (!ProcessDailyMissions() || !ProcessWeeklyMissions()) return;
        PlayerMissionsLoaded = true;
        OnPlayerMissionsUpdate?.Invoke();
    }

    private static bool ProcessDailyMissions()
    {
        if (PF_PlayerEntityData.GetDailyMissions() is not { } data)
        {
            RequestNewDailyMissions();
            return false;
        }
        _allMissionsComplete = data.allCompleteRewardReady;
        // Gets the date of the list held so far, so the date field may only be overwritten after
        // this call.
        ApplyList(ref _playerMissionsDaily, data, _missionDailyUpdateTime, _dailyProgresses, ref _dailyBufferDate);
        _missionDailyUpdateTime = data.updateDate;
        // ApplyList may have emptied the buffer and has set its date; storing both keeps the next
        // run from counting old progress on this list.
        StoreProgresses();
        return true;
    }

    private static bool ProcessWeeklyMissions()
    {
        if (PF_PlayerEntityData.GetWeeklyMissions() is not { } data)
        {
            RequestNewWeeklyMissions();
            return false;
        }
        ApplyList(ref _playerMissionsWeekly, data, _missionWeeklyUpdateTime, _weeklyProgresses, ref _weeklyBufferDate);
        _missionWeeklyUpdateTime = data.updateDate;
        _claimedRewards = data.claimerdRewards;
        _weeklyProgress = data.weeklyProgress;
        StoreProgresses();
        return true;
    }

    /// <summary>
    /// A list of the same missions (same length, same draw) only takes the new progress; any other
    /// is built anew and subscribed. Buffered progress belongs to the list it was counted on: a list
    /// replaced in this run, or drawn at another time than the buffer, drops it. The kept buffer is
    /// shown on top of the back end's progress.
    /// </summary>
    private static void ApplyList(ref List<Mission?>? list, PlayerMissionsData data, DateTime listDate, Dictionary<int, int> buffer, ref DateTime? bufferDate)
    {
        // The first load has no list and always builds one. A kept list keeps its mission objects,
        // and with them their event subscriptions.
        if (list is not null && list.Count == data.missions.Count && listDate == data.updateDate)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not { } mission || ParseMission(data.missions[i]) is not { } parsed) break;
                mission.Update(parsed.currentProgress);
            }
        }
        else
        {
            // Has to be read before DropList sets the list to null. A list built from nothing
            // leaves the buffer alone, so progress stored by an earlier run survives until the
            // date check below.
            var replaced = list is not null;
            DropList(ref list);
            list = data.missions.Select(ParseMission).ToList();
            foreach (var mission in list) (mission as EventMission)?.SubscribeToEvent();
            if (replaced) buffer.Clear();
        }

        if (bufferDate is { } date && date != data.updateDate) buffer.Clear();
        bufferDate = data.updateDate;
        // With 4 from the back end and a buffer of {2: 3}, the mission at index 2 shows 7. Indexes
        // outside the list or on a null entry are skipped.
        foreach (var (index, amount) in buffer)
            if (index >= 0 && index < list.Count && list[index] is { } mission) mission.currentProgress += amount;
    }

    private static void OnCatalogItemsLoaded(Dictionary<string, Dictionary<string, CatalogItem>> catalogs)
    {
        // Set even when the general catalog is absent, since a non-null list is what tells
        // OnTitleDataLoaded that the catalogs have arrived.
        _rewardBundles = [];
        if (catalogs.TryGetValue(PF_CatalogConfigs.GeneralCatalogVersion, out var general))
        {
            foreach (var item in general.Values)
            {
                if (item.ItemClass != RewardBundleClass || item.Bundle is not { } bundle) continue;
                var currencies = bundle.BundledVirtualCurrencies ?? [];
                _rewardBundles.Add(new MissionRewardBundle
                {
                    OfferID = item.ItemId ?? string.Empty,
                    DisplayName = item.DisplayName ?? string.Empty,
                    Description = item.Description ?? string.Empty,
                    MainItems = (bundle.BundledItems ?? []).Select(id => new ItemOfferPackages { ItemID = id }).ToList(),
                    Currencies = new Currencies { HM = (int)currencies.GetValueOrDefault("CC"), HG = (int)currencies.GetValueOrDefault("AU") },
                });
            }
        }
        // Catches up on title data that came before the bundles and was passed over by
        // OnTitleDataLoaded.
        if (_weeklyRewards is null) ProcessTitleMissions();
    }

    private static void OnTitleDataLoaded()
    {
        if (_rewardBundles is not null) ProcessTitleMissions();
    }

    private static void ProcessTitleMissions()
    {
        var titleData = PF_TitleData.titleData;
        // Empty title data counts as not loaded: no flag, no event.
        if (titleData.Count == 0) return;
        if (Read<DailyMissionTitleData>(titleData, DailyMissionDataKey) is { } daily)
        {
            _missionDailyReward = daily.missionReward;
            _allCompleteRreward = daily.completeAllReward;
        }
        if (Read<WeeklyMissionTitleData>(titleData, WeeklyMissionDataKey) is { } weekly)
        {
            _allMissions = weekly.serializedMissions.Select(ParseMission).ToList();
            _missionWeeklyReward = weekly.missionReward;
            // Each milestone is matched to the bundle whose OfferID it names; one without a match
            // stays in the dictionary with null.
            _weeklyRewards = weekly.progressRewards.ToDictionary(pair => pair.Key,
                pair => _rewardBundles?.FirstOrDefault(bundle => bundle.OfferID == pair.Value));
        }
        TitleMissionsLoaded = true;
        OnTitleMissionsLoaded?.Invoke();
    }

    /// <summary>
    /// A missing, blank or malformed text gives null, on which the caller keeps the values it had.
    /// </summary>
    private static T? Read<T>(Dictionary<string, string> titleData, string key) where T : class
    {
        if (!titleData.TryGetValue(key, out var json) || string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return json.JsonDeserializeObject<T>();
        }
        catch (JsonException e)
        {
            VornikDebug.LogError($"{key} could not be read: {e.Message}", LogTag);
            return null;
        }
    }
}
