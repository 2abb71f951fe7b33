using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Upgrades;

/// <summary>The refusal answer of the upgrade functions: the client reads "Error" and "message" together. Wire names.</summary>
internal static class UpgradeRefusal
{
    public static Dictionary<string, string> Of(string message) => new(StringComparer.Ordinal)
    {
        ["Error"] = "UpgradeRefused",
        ["message"] = message,
    };

    public const string UpgradeTotalStatistic = "Upgrade_Total";

    /// <summary>Adds the levels gained to the caller's "Upgrade_Total".</summary>
    public static void CountUpgrades(DbSession session, string playerId, int levels) =>
        StatisticsStore.AddPlayer(session, playerId, UpgradeTotalStatistic, levels);

    public static Dictionary<string, string> Upgraded(int level) => new(StringComparer.Ordinal) { ["lvl"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
