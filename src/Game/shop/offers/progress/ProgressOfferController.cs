using System.Text.Json;
using PlayFab;
using Vornik;

namespace AdOffers.Offers.ProgressOffer;

/// <summary>
/// Walks the player through the progress offer's stages: a stage is offered "oR" + 1 times, and the
/// next one becomes due once the current one is paid or used up and the played matches reach its
/// "mMC". Each display is counted in the player's record before the dialog opens.
/// </summary>
public sealed class ProgressOfferController
{
    public const string TitleDataKey = "ProgressOfferData";
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    public ProgressOfferData? _progressOfferData;
    public PlayerProgressOfferData? _playerProgressOfferData;

    public void Init()
    {
        ReadTitleData();
        PF_TitleData.TitleDataLoadedEvent += ReadTitleData;
        PF_PlayerData.OnPlayerDataLoaded += ReadPlayerData;
        ReadPlayerData();
    }

    private void ReadTitleData()
    {
        if (PF_TitleData.titleData.TryGetValue(TitleDataKey, out var text) && Read<ProgressOfferData>(text) is { } data) _progressOfferData = data;
    }

    private void ReadPlayerData()
    {
        if (PF_PlayerData.UserDataRecords.TryGetValue(PlayerProgressOfferData.DATA_KEY, out var record) && Read<PlayerProgressOfferData>(record.Value) is { } data)
            _playerProgressOfferData = data;
    }

    /// <summary>Moves to the next stage when the current one is done and the next one is due; saves the new place.</summary>
    public void UpdateCurrentStage()
    {
        var stages = _progressOfferData?._progressRewardBlocks ?? [];
        var position = _playerProgressOfferData;
        if (position is { CurrentClaimed: false, RetriesLeft: > 0 }) return;
        var next = position is null ? 0 : position.CurrentStage + 1;
        if (next >= stages.Count) return;
        if (position is not null && PF_Statistics.TotalPlayedMatchCount < stages[next].MinMatchCount) return;
        _playerProgressOfferData = new PlayerProgressOfferData(next, stages[next].OfferRetries + 1, false);
        Save();
    }

    /// <summary>The stage to show now, counting this display; null when nothing is due or its reward cannot be had.</summary>
    public ProgressOfferArgs? GetCurrentOfferArgs()
    {
        if (_progressOfferData is null) return null;
        UpdateCurrentStage();
        if (_playerProgressOfferData is not { RetriesLeft: > 0, CurrentClaimed: false } position) return null;
        var stages = _progressOfferData._progressRewardBlocks;
        if (position.CurrentStage < 0 || position.CurrentStage >= stages.Count || stages[position.CurrentStage].Reward is not { } reward) return null;
        var next = position.CurrentStage + 1 < stages.Count ? stages[position.CurrentStage + 1].Reward : null;
        if (!CanGetReward(reward)) return null;
        DecreaseReties();
        return new ProgressOfferArgs(reward, next, stages[position.CurrentStage].OfferRetries);
    }

    public void DecreaseReties()
    {
        _playerProgressOfferData?.DecreaseReties();
        Save();
    }

    /// <summary>Whether the player can still use the reward: an item not owned (or not usable now, or a throwable), an attachment of an owned weapon not owned yet.</summary>
    public static bool CanGetReward(Reward reward)
    {
        switch (reward.rewardType)
        {
            case RewardType.Item:
                if (!PF_Inventory.CheckItemExistAtInventory(reward.itemId, out var owned) || owned is null) return true;
                return !PF_RentSystem.IsItemAvailableToEquip(owned) || PF_WeaponManager.GetWeaponItem(reward.itemId)?.weaponType == WeaponType.Throwable;
            case RewardType.Attachment:
                var parts = reward.itemId?.Split(':') ?? [];
                return parts.Length == 2 && PF_Inventory.CheckItemExistAtInventory(parts[0], out _) && !PF_Inventory.CheckItemExistAtInventory(parts[1], out _);
            default:
                return true;
        }
    }

    private void Save()
    {
        if (_playerProgressOfferData is null) return;
        PF_PlayerData.UpdatePlayerData(new Dictionary<string, string> { [PlayerProgressOfferData.DATA_KEY] = JsonSerializer.Serialize(_playerProgressOfferData, s_options) });
    }

    private static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, s_options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
