namespace Vornik;

/// <summary>Configuration data asset: flags that viewers in some countries see replaced by another flag.</summary>
public sealed class InGameFlagCensorhip : ClientDataScriptableObject
{
    /// <summary>At most one entry per flag code.</summary>
    public List<CensorshipClass> FlagsToCensor = new();

    private Dictionary<string, CensorshipClass>? _flagToCensorDictionary;

    /// <summary>The replacement of <paramref name="flag"/> for a viewer in <paramref name="country"/>, or the flag itself.</summary>
    public string CensorFlag(string flag, string country)
    {
        _flagToCensorDictionary ??= BuildMap();
        return _flagToCensorDictionary.TryGetValue(flag, out var rule) && rule.ActiveCountries.Contains(country)
            ? rule.FlagToReplaceWith
            : flag;
    }

    private Dictionary<string, CensorshipClass> BuildMap()
    {
        var map = new Dictionary<string, CensorshipClass>(StringComparer.Ordinal);
        foreach (var rule in FlagsToCensor) map.TryAdd(rule.FlagToCensor, rule);
        return map;
    }
}
