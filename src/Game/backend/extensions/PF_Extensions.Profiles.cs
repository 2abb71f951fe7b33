using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Extensions
{
    /// <summary>The value of the profile's first statistic of that name; 0 when it has none.</summary>
    public static int GetProfileStatisticValue(PlayerProfileModel? profile, Statistic statistic) =>
        profile?.Statistics?.FirstOrDefault(s => s.Name == statistic.ToString())?.Value ?? 0;

    /// <summary>a ÷ b when both are non-zero; 5 when only a is; 0 when only b is; 1 when both are zero.</summary>
    public static float CalculateWinLoseRation(int wins, int losses) => Ratio(wins, losses);

    public static float CalculateKillDeathRation(int kills, int deaths) => Ratio(kills, deaths);

    /// <summary>wins ÷ (wins + losses) when both are non-zero, else 0.</summary>
    public static float CalculateWinrate(int wins, int losses) => wins != 0 && losses != 0 ? (float)wins / (wins + losses) : 0f;

    private static float Ratio(int a, int b) => (a, b) switch
    {
        (0, 0) => 1f,
        (_, 0) => 5f,
        (0, _) => 0f,
        _ => (float)a / b,
    };
}
