/// <summary>The editor-set reference from an armour or outfit definition to a perk: the perk's id.</summary>
public sealed class PerkData
{
    public string Id = string.Empty;
}
