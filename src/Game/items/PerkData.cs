/// <summary>A perk's record; for now only the id its emblem is keyed by, the rest arrives with the perks.</summary>
public sealed class PerkData
{
    public string Id = string.Empty;
}
