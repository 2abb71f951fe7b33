using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Ranks;

/// <summary>
/// The rank points of one accepted match record, added to the player's "M_Rank" in the same
/// transaction: the won or lost base plus the kill-death ratio, times the MVP factor, rounded half to
/// even; the points never go below 0. Records carry no assists, so assists weigh nothing here.
/// </summary>
public static class MilitaryRankPoints
{
    /// <summary>(kills weight × kills) ÷ (deaths = 0 ? 1 : deaths weight × deaths), in single precision as the client shows it.</summary>
    public static float Kda(MilitaryRankSettingsRecord settings, int kills, int deaths, int assists) =>
        (settings.kM * kills + settings.aM * assists) / (deaths == 0 ? 1f : settings.dM * deaths);

    public static int PointsOf(MilitaryRankSettingsRecord settings, bool isWinner, bool isMvp, int kills, int deaths, int assists)
    {
        var points = Kda(settings, kills, deaths, assists) + (isWinner ? settings.vP : settings.dP);
        if (isMvp) points *= settings.mM;
        return (int)MathF.Round(points, MidpointRounding.ToEven);
    }

    public static void Apply(DbSession session, MatchResultRecord record, MilitaryRankSettingsRecord? settings)
    {
        if (settings is null) return;
        var points = PointsOf(settings, record.IsWinner, record.IsMvp, record.Kill, record.Death, 0);
        var stored = MilitaryRankPlayerRecord.Read(session, record.PlayerId);
        var now = (int)Math.Clamp((long)stored.rP + points, 0, int.MaxValue);
        (stored with { pP = stored.rP, rP = now }).Write(session, record.PlayerId);
    }
}
