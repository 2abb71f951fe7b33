namespace PlayFab;

/// <summary>The player's entity objects (mission progress); they arrive with the missions.</summary>
public static class PF_PlayerEntityData
{
    public static void Initialize() { }

    /// <summary>Reads the entity objects again; a fresh client keeps none.</summary>
    public static void GetDataObjects() { }
}
