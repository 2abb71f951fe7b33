namespace Vornik.Backend.Protocol;

/// <summary>The combined record a login returns: the parts its request asked for, the others null.</summary>
public sealed record GetPlayerCombinedInfoResultPayload
{
    public UserAccountInfo? AccountInfo { get; init; }
    public PlayerProfileModel? PlayerProfile { get; init; }
    public List<StatisticValue>? PlayerStatistics { get; init; }
    public Dictionary<string, string>? TitleData { get; init; }
    public Dictionary<string, UserDataRecord>? UserData { get; init; }
    public int UserDataVersion { get; init; }
    public List<ItemInstance>? UserInventory { get; init; }
    public Dictionary<string, UserDataRecord>? UserReadOnlyData { get; init; }
    public int UserReadOnlyDataVersion { get; init; }
    public Dictionary<string, int>? UserVirtualCurrency { get; init; }
}
