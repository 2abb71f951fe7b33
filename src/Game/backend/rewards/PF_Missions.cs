namespace PlayFab;

/// <summary>The daily and weekly missions; they arrive with the progression features.</summary>
public static class PF_Missions
{
    /// <summary>A fresh client has no unsent mission progress to read.</summary>
    public static void Initialize() { }

    /// <summary>Forgets the daily and weekly mission lists, so they are read again; a fresh client holds none.</summary>
    public static void Reset() { }
}
