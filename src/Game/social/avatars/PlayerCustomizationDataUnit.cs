using Vornik.UI;

namespace Systems.PlayerAvatars;

/// <summary>
/// One part of the local player's picture (the avatar or the frame): the current id, the entries
/// the player may choose and the sprites of the collection behind them.
/// </summary>
public sealed class PlayerCustomizationDataUnit
{
    private readonly CustomizationDataCollection _dataManager;

    public PlayerCustomizationDataUnit(PlayerCustomizationType type, CustomizationDataCollection dataManager)
    {
        Type = type;
        _dataManager = dataManager;
        AvailableData = GetFreeData();
    }

    public PlayerCustomizationType Type { get; }

    /// <summary>The current id; empty until the profile's avatar text sets it, and only ever an id of the collection.</summary>
    public string DataId { get; private set; } = string.Empty;

    /// <summary>What the player may choose: the free entries, then the ones the read-only data unlock.</summary>
    public List<CustomizableData> AvailableData { get; private set; }

    public string? CurrentSprite => GetSprite(DataId);

    public string? DefaultSprite => Default?.Sprite;

    /// <summary>The free entries, in collection order.</summary>
    public List<CustomizableData> FreeData => GetFreeData();

    /// <summary>The sprite of the entry with that id; the default entry's when the id is empty or unknown.</summary>
    public string? GetSprite(string? id) =>
        !string.IsNullOrEmpty(id) && _dataManager.GetAll().TryGetValue(id, out var entry) ? entry.Sprite : DefaultSprite;

    public List<CustomizableData> GetFreeData() =>
        _dataManager.Data.Select(e => e.Data).Where(d => d is { Availability: AvatarAvailability.Free }).ToList();

    /// <summary>The free entries followed by each listed id the collection has, in list order (unknown ids skipped, repeats kept).</summary>
    public void UpdateAvailableData(IReadOnlyList<string>? ids)
    {
        var available = GetFreeData();
        var entries = _dataManager.GetAll();
        foreach (var id in ids ?? [])
            if (id is not null && entries.TryGetValue(id, out var entry) && entry is not null) available.Add(entry);
        AvailableData = available;
    }

    /// <summary>The id of a random free entry; empty when the collection has none.</summary>
    public string GetRandomDataId(Vornik.Engine.Timing.IRandomSource random)
    {
        var free = GetFreeData();
        return free.Count > 0 ? free[random.Range(0, free.Count)].Id : string.Empty;
    }

    /// <summary>Makes the entry of that id the current one; an id the collection does not have changes nothing.</summary>
    public void UpdatePlayerData(string id)
    {
        if (_dataManager.GetAll().TryGetValue(id, out var entry) && entry is not null) DataId = entry.Id;
    }

    private CustomizableData? Default => _dataManager.Data.Count > 0 ? _dataManager.GetDefault() : null;
}
