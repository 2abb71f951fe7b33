using Vornik.UI;

/// <summary>Prepared bot profiles handed out by team; none are prepared yet, so bots get generated ones.</summary>
public static class ProfileGenerator
{
    private static readonly List<CustomProfileData> s_prepared = new();

    public static bool HasPreparedProfiles => s_prepared.Count > 0;

    /// <summary>A copy of the next prepared profile, with <paramref name="team"/>; none when nothing is prepared.</summary>
    public static CustomProfileData? GetProfile(Team team)
    {
        if (s_prepared.Count == 0) return null;
        var next = s_prepared[0];
        s_prepared.RemoveAt(0);
        return new CustomProfileData { NickName = next.NickName, Location = next.Location, Platform = next.Platform, Team = team };
    }

    internal static void ResetForTests() => s_prepared.Clear();
}
