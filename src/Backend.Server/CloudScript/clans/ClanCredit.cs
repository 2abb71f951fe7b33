using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Clans;

/// <summary>
/// What a member's match result gives the clan: the cups the player won or lost (the clan's cups
/// never go below zero) and the score times the settings' ratio, each on the total and the weekly
/// statistic of the clan's character.
/// </summary>
public static class ClanCredit
{
    public static void Add(DbSession session, string playerId, int cups, int score)
    {
        if (Accounts.AccountStore.FindById(session, playerId) is not { } player) return;
        if (ClanStore.ClanOf(session, player.TitlePlayerId) is not { } group || ClanStore.MetaData(session, group) is not { } meta) return;
        if (CharacterStore.Find(session, meta.CharacterId) is null) return;
        var points = (int)MathF.Round(score * ClanStore.ReadSettings(session).ScoreRatio);
        foreach (var (name, delta) in new[] { ("ClanCups", cups), ("ClanCups_Weekly", cups), ("ClanScore", points), ("ClanScore_Weekly", points) })
        {
            if (delta == 0) continue;
            var current = StatisticsStore.GetCharacter(session, meta.CharacterId, [name]).FirstOrDefault()?.Value ?? 0;
            StatisticsStore.AddCharacter(session, meta.CharacterId, name, Math.Max(delta, -Math.Max(current, 0)));
        }
    }
}
