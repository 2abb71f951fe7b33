namespace Vornik.UI;

/// <summary>Avatars or frames by id.</summary>
public sealed class CustomizationDataCollection : HolderDataCollection<string, CustomizableData>
{
    /// <summary>Writes each entry's key into its record's id (an editing step after keys were changed).</summary>
    public void UpdateAllID()
    {
        foreach (var entry in Data)
            if (entry.Data is not null) entry.Data.Id = entry.Key;
    }
}
