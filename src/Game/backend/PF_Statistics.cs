namespace PlayFab;

/// <summary>The logged-in player's back-end statistics.</summary>
public static class PF_Statistics
{
    /// <summary>Wins plus losses; 0 until statistics are loaded, as for a fresh offline client.</summary>
    public static int TotalPlayedMatchCount => 0;

    public static void Initialize() { }

    /// <summary>Reads the statistics again.</summary>
    public static void GetStatistics() { }
}
