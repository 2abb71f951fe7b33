using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.Tests.Support;

/// <summary>Request parts the tests share.</summary>
public static class Payloads
{
    /// <summary>The combined-info request the game sends with every login: every part, no key filters.</summary>
    public static GetPlayerCombinedInfoRequestParams Everything { get; } = new()
    {
        GetPlayerProfile = true,
        ProfileConstraints = new PlayerProfileViewConstraints
        {
            ShowAvatarUrl = true, ShowContactEmailAddresses = true, ShowDisplayName = true, ShowLocations = true, ShowValuesToDate = true,
        },
        GetPlayerStatistics = true,
        GetTitleData = true,
        GetUserAccountInfo = true,
        GetUserData = true,
        GetUserInventory = true,
        GetUserReadOnlyData = true,
        GetUserVirtualCurrency = true,
    };
}
