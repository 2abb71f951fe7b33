namespace Vornik.Backend.Server.CloudScript.Upgrades;

/// <summary>The refusal answer of the upgrade functions: the client reads "Error" and "message" together. Wire names.</summary>
internal static class UpgradeRefusal
{
    public static Dictionary<string, string> Of(string message) => new(StringComparer.Ordinal)
    {
        ["Error"] = "UpgradeRefused",
        ["message"] = message,
    };

    public static Dictionary<string, string> Upgraded(int level) => new(StringComparer.Ordinal) { ["lvl"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
