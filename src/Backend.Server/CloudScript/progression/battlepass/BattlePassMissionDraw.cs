namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>
/// Draws a type's set: "nA" missions of the setup's pool, in an order fixed by the player, season,
/// type and moment, so a repeated check draws the same. Without "cR" the missions of the set being
/// replaced are drawn only when the pool has no others left.
/// </summary>
public static class BattlePassMissionDraw
{
    public static BattlePassMissionSetRecord Draw(string player, int season, BattlePassMissionSetupRecord setup, DateTime now,
        BattlePassMissionSetRecord? previous)
    {
        var pool = setup.AllMissions()
            .Select(pair => (Name: pair.Key, Text: BattlePassMissionText.Read(pair.Value)))
            .Where(entry => entry.Text is not null)
            .OrderBy(entry => entry.Name, StringComparer.Ordinal)
            .ToList();
        var random = new Random(Seed($"{player}/{season}/{setup.mT}/{now.Ticks}"));
        var shuffled = pool.OrderBy(_ => random.Next()).ToList();
        if (!setup.cR && previous is not null)
        {
            var before = previous.cM.Select(m => m.mN).ToHashSet(StringComparer.Ordinal);
            shuffled = [.. shuffled.Where(e => !before.Contains(e.Name)), .. shuffled.Where(e => before.Contains(e.Name))];
        }
        return new BattlePassMissionSetRecord
        {
            mT = now,
            mP = setup.mT,
            cM = shuffled.Take(Math.Max(0, setup.nA)).Select(entry => new BattlePassMissionProgressRecord
            {
                mN = entry.Name,
                mI = 0,
                mT = entry.Text!.EventType,
                iR = false,
            }).ToList(),
        };
    }

    /// <summary>A stable hash (FNV-1a): string hashes differ between processes.</summary>
    private static int Seed(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)hash;
    }
}
