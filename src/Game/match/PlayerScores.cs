using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>
/// The match-result record of one character, as the back end's "SaveMatchResults" reads it. The key
/// names and their order are a wire format: never rename or reorder them.
/// </summary>
public static class PlayerScores
{
    public const string PlayFabIdKey = "playfabId";
    public const string EntityKey = "entity";
    public const string KillKey = "kill";
    public const string DeathKey = "death";
    public const string ScoreKey = "score";
    public const string MvpKey = "mvp";
    public const string IsWinnerKey = "isWinner";
    public const string FirstPlaceKey = "firstPlace";
    public const string SecondPlaceKey = "secondPlace";
    public const string ThirdPlaceKey = "thirdPlace";
    public const string HeadShotKillKey = "headShotKill";
    public const string KnifeKillKey = "knifeKill";
    public const string PentaKillsKey = "pentaKills";
    public const string QuadraKillsKey = "quadraKills";
    public const string TripleKillsKey = "tripleKills";
    public const string DoubleKillsKey = "doubleKills";
    public const string ClanIdKey = "clanID";

    /// <summary>
    /// The record of <paramref name="player"/> at the match's end: counters only when above 0, the
    /// MVP and place keys only when they hold, the clan only when the player has one. The score is
    /// the character's score with the end bonuses already added.
    /// </summary>
    public static Dictionary<string, object?> GetPlayerScores(PhotonCharacterBase player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var record = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [PlayFabIdKey] = player.PlayFabID,
            [EntityKey] = EntityOf(player),
        };
        AddWhenPositive(record, KillKey, player.TotalKill);
        AddWhenPositive(record, DeathKey, player.Death);
        record[ScoreKey] = player.Score;
        if (player.IsPlayerMVP) record[MvpKey] = true;
        record[IsWinnerKey] = GameManager.Instance?.CurrentMode?.isPlayerWinner(player) == WinState.Win;
        switch (player.GetScoreBoardPos)
        {
            case 0: record[FirstPlaceKey] = true; break;
            case 1: record[SecondPlaceKey] = true; break;
            case 2: record[ThirdPlaceKey] = true; break;
        }

        AddWhenPositive(record, HeadShotKillKey, player.HeadShotKills);
        AddWhenPositive(record, KnifeKillKey, player.KnifeKills);
        AddWhenPositive(record, PentaKillsKey, player.PentaKills);
        AddWhenPositive(record, QuadraKillsKey, player.QuadraKills);
        AddWhenPositive(record, TripleKillsKey, player.TripleKills);
        AddWhenPositive(record, DoubleKillsKey, player.DoubleKills);
        var clanId = player.PhotonPlayer?.GetPlayerClanID();
        if (!string.IsNullOrEmpty(clanId)) record[ClanIdKey] = clanId;
        return record;
    }

    /// <summary>The signed-in player's entity for its own record; another player's is not known here and goes as null.</summary>
    private static EntityKey? EntityOf(PhotonCharacterBase player)
    {
        if (!PF_Client.IsSet || PF_Client.Instance.Entity is not { } entity) return null;
        return player.PlayFabID.Length > 0 && player.PlayFabID == PF_Client.Instance.PlayFabId ? entity : null;
    }

    private static void AddWhenPositive(Dictionary<string, object?> record, string key, int value)
    {
        if (value > 0) record[key] = value;
    }
}
