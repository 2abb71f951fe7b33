using Vornik.Backend.Protocol;
using Vornik.ClanSystem;

namespace PlayFab;

/// <summary>
/// One page of the clan leaderboard: every entry's clan loaded without profiles, in the order the
/// loads finished. A clan whose record failed is left out, so the page still completes.
/// </summary>
public sealed class ClanLeaderboard
{
    public const int UP_TO_DATE_DURATION = 1;

    private readonly Action<ClanLeaderboard?> _onLoaded;
    private readonly List<string> _currentOperations = [];

    public ClanLeaderboard(List<CharacterLeaderboardEntry>? entries, Action<ClanLeaderboard?> onLoaded)
    {
        _onLoaded = onLoaded;
        var usable = (entries ?? []).Where(e => !string.IsNullOrEmpty(e.CharacterName)).ToList();
        if (usable.Count == 0)
        {
            onLoaded(null);
            return;
        }

        // Every id is listed before the first load can answer from a cache.
        _currentOperations.AddRange(usable.Select(e => e.CharacterName!));
        foreach (var entry in usable) LoadClan(entry);
    }

    /// <summary>When the last clan finished loading (the world's clock, UTC).</summary>
    public DateTime lastUpdateTime { get; private set; }

    public List<Clan> clans { get; } = [];

    private void LoadClan(CharacterLeaderboardEntry entry)
    {
        var clan = ClanCache.GetClan(new EntityKey { Id = entry.CharacterName, Type = "group" }, false, null);
        clan.clanLeaderboardEntry = entry;
        clan.AllLoaded += CheckProgress;
    }

    private void CheckProgress(Clan clan)
    {
        if (!clan.IsFailed) clans.Add(clan);
        RemoveFromCurrentOperation(clan.ClanEntityKey?.Id ?? string.Empty);
    }

    private void RemoveFromCurrentOperation(string clanId)
    {
        _currentOperations.Remove(clanId);
        if (_currentOperations.Count != 0) return;
        lastUpdateTime = Vornik.Engine.World.Current?.WallClock.UtcNow ?? default;
        _onLoaded(this);
    }
}
