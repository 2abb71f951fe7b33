using Vornik.Engine.UI;
using Vornik.MilitaryRank;
using Vornik.UI;

namespace Vornik;

public sealed partial class PlayerMilitaryRankController
{
    /// <summary>The number of ranks of the settings (0 without them), as a float for the progress curve.</summary>
    public float RankCount => _isSettingsSet && Settings?.RankData is { } ranks ? ranks.Count : 0f;

    /// <summary>The rank before the last match is below the current one.</summary>
    public bool IsPlayerGetNewRank => PreviousRankData.RankIndex < CurrentRankData.RankIndex;

    /// <summary>The current rank is below the rank before the last match.</summary>
    public bool IsPlayerRankDown => CurrentRankData.RankIndex < PreviousRankData.RankIndex;

    /// <summary>The current rank has rewards whose collection the server has not recorded.</summary>
    public bool CanPlayerGetRewardsForRank =>
        !PlayerRankData.RewardsGet.Contains(CurrentRankData.RankId, StringComparer.Ordinal) && CurrentRankData.Rewards.Count > 0;

    public bool IsLastLevel => (int)RankCount == CurrentRankData.RankIndex + 1;

    public bool IsFirstLevel => CurrentRankData.RankIndex == 0;

    private MilitaryRankData PreviousRankData => _isSettingsSet ? GetDataByPoints(PlayerRankData.PreviousPoints) : DefaultRankData;

    /// <summary>The emblem template of a rank name in the sprite holder's rank collection; none when it has no emblem.</summary>
    public static string? GetRankObjectPrefab(string rankName) =>
        SpritesHolderController.Ranks.TryGetItem(rankName, out var template) ? template : null;

    /// <summary>Fills <paramref name="parent"/> with the emblem of the rank with id <paramref name="rankId"/>.</summary>
    public void SpawnRankObject(UiRect parent, string rankId) => SpawnRankEmblem(parent, GetRankObjectPrefab(GetDataById(rankId).RankName));

    /// <summary>Fills <paramref name="parent"/> with a copy of an emblem template; a missing one is logged and changes nothing.</summary>
    public static void SpawnRankEmblem(UiRect parent, string? rankObjectPrefab) => SpritesHolder.SpawnRectObject(parent, rankObjectPrefab);

    public void SpawnCurrentRankObject(UiRect parent) => SpawnRankEmblem(parent, GetRankObjectPrefab(CurrentRankData.RankName));

    /// <summary>(kills weight × kills + assists weight × assists) ÷ (deaths = 0 ? 1 : deaths weight × deaths), single precision.</summary>
    public float Kda(int kills, int deaths, int assists)
    {
        if (Settings is not { } settings) return 0f;
        return (settings.KillsMultiplier * kills + settings.AssistsMultiplier * assists) / (deaths == 0 ? 1f : settings.DeathsMultiplier * deaths);
    }

    /// <summary>
    /// The points the server gives a match: the won or lost base plus <see cref="Kda"/>, times the MVP
    /// factor for the MVP, rounded half to even. An estimate for display; the server's sum is the one kept.
    /// </summary>
    public int RankStub(bool isWinner, bool isMvp, int kills, int deaths, int assists)
    {
        if (Settings is not { } settings) return 0;
        var points = Kda(kills, deaths, assists) + (isWinner ? settings.VictoryPoints : settings.DefeatPoints);
        if (isMvp) points *= settings.MvpMultiplier;
        return (int)MathF.Round(points, MidpointRounding.ToEven);
    }

    /// <summary>The progress curve of the rank description: min(√(0.99 − y²), 1) with y = min(x, 1) − 1, or −1 below 0.</summary>
    public static float RankFakeCurve(float x)
    {
        var y = x < 0f ? -1f : MathF.Min(x, 1f) - 1f;
        var inner = 0.99 - (double)y * y;
        return MathF.Min(MathF.Sqrt((float)inner), 1f);
    }
}
