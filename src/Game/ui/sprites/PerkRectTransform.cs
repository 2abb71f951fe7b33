namespace Vornik.UI;

/// <summary>A perk's emblem template, keyed by the perk's id.</summary>
public sealed class PerkRectTransform
{
    public PerkData? PerkData;
    public string? RectObj;

    public string? Id => PerkData?.Id;
}
