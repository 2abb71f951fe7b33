namespace PlayFab;

/// <summary>The free wall; it arrives with the progression features.</summary>
public static class PF_FreeWall
{
    /// <summary>Nothing to read before the inventory arrives.</summary>
    public static void Initialize() { }
}
