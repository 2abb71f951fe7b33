/*
 * Selects which parts of GetPlayerCombinedInfoResultPayload come back with a login or registration
 * that carries it as InfoRequestParameters; a flag left unset stays false, so a new instance asks
 * for none.
 */
namespace Vornik.Backend.Protocol;

/// <summary>Which parts of the player's record a login returns; key lists of null mean all keys.</summary>
public sealed record GetPlayerCombinedInfoRequestParams
{
    public bool GetPlayerProfile { get; init; }
    /// <summary>
    /// Narrows the profile part with the same type GetPlayerProfileRequest takes, whose flags also
    /// start false.
    /// </summary>
    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }
    public bool GetPlayerStatistics { get; init; }
    public List<string>? PlayerStatisticNames { get; init; }
    public bool GetTitleData { get; init; }
    public List<string>? TitleDataKeys { get; init; }
    public bool GetUserAccountInfo { get; init; }
    public bool GetUserData { get; init; }
    public List<string>? UserDataKeys { get; init; }
    public bool GetUserInventory { get; init; }
    public bool GetUserReadOnlyData { get; init; }
    public List<string>? UserReadOnlyDataKeys { get; init; }
    public bool GetUserVirtualCurrency { get; init; }
}
