using System.Globalization;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>
/// What a bought "BattlePass" item carries: "se", the season it was bought in. Without a current
/// season there is nothing to unlock, so the purchase is refused and stays pending. The plus product
/// also pays the season's "Pr" rewards.
/// </summary>
public static class BattlePassPremiumGrant
{
    public const string PlusProductMarker = "battle_pass_premium_plus";

    /// <summary>The custom data of the granted item; null when no season runs.</summary>
    public static Dictionary<string, string>? SeasonData(DbSession session) =>
        BattlePassSettingsRecord.Read(session)?.CurrentSeason(session.Now) is { } season
            ? new Dictionary<string, string> { [BattlePassGetReward.SeasonDataKey] = season.sId.ToString(CultureInfo.InvariantCulture) }
            : null;

    /// <summary>Pays the plus rewards after the item was granted; nothing for the simple product.</summary>
    public static void GrantPlusRewards(DbSession session, string player, CatalogItem item)
    {
        if (item.ItemId?.Contains(PlusProductMarker, StringComparison.Ordinal) != true) return;
        var season = BattlePassSettingsRecord.Read(session)?.CurrentSeason(session.Now);
        foreach (var reward in season?.Pr ?? [])
        {
            if (!RewardGrant.Grant(session, player, reward)) throw new CloudScriptException($"The plus reward of {item.ItemId} cannot be paid.");
        }
    }
}
