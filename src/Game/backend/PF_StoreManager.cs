namespace PlayFab;

/// <summary>The back end's stores; they load with the catalogs.</summary>
public static class PF_StoreManager
{
    /// <summary>Nothing to load before the catalogs arrive.</summary>
    public static void Initialize() { }
}
