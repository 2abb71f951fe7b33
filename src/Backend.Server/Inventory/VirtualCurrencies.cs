namespace Vornik.Backend.Server.Inventory;

/// <summary>The title's virtual-currency codes; every balance map holds all of them.</summary>
public static class VirtualCurrencies
{
    public static IReadOnlyList<string> Codes { get; } = ["CC", "AU", "ST", "WU", "MP", "VP", "PP", "BP"];

    public static bool IsKnown(string? code) => code is not null && Codes.Contains(code);
}
