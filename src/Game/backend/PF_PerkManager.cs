namespace PlayFab;

/// <summary>The perk catalog's records; empty until the perk catalog loads with its own feature.</summary>
public static class PF_PerkManager
{
    /// <summary>Nothing to load before the catalogs arrive.</summary>
    public static void Initialize() { }
}
