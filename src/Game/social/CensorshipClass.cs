namespace Vornik;

/// <summary>One flag rule: the flag, its replacement, and the viewer countries the replacement applies to.</summary>
public sealed class CensorshipClass
{
    public string FlagToCensor = string.Empty;
    public string FlagToReplaceWith = string.Empty;
    public List<string> ActiveCountries = new();
}
