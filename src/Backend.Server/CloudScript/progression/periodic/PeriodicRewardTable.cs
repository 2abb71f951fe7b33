using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Periodic;

/// <summary>
/// Title internal data "PeriodicReward": the candidate rewards of a period, each with its amount range
/// and chance. A name is a currency code, a catalog item id, or "EXP". Clients never see it.
/// </summary>
public sealed record PeriodicRewardTable(List<PeriodicRewardTable.Candidate> Items)
{
    public const string InternalKey = "PeriodicReward";
    public const string ExperienceName = "EXP";

    public sealed record Candidate(string ItemName, int StartValue, int EndValue, float Chance);

    public static PeriodicRewardTable Read(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, InternalKey, internalData: true);
        if (string.IsNullOrEmpty(json)) return new PeriodicRewardTable([]);
        try
        {
            return JsonSerializer.Deserialize<PeriodicRewardTable>(json) ?? new PeriodicRewardTable([]);
        }
        catch (JsonException)
        {
            return new PeriodicRewardTable([]);
        }
    }

    /// <summary>
    /// One period's rewards: each candidate joins by its chance with an amount drawn from its range; when
    /// none joins, the first candidate does, so a period is never empty.
    /// </summary>
    public Dictionary<string, int> Draw(Random random)
    {
        var drawn = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var candidate in Items)
        {
            if (random.NextDouble() < candidate.Chance) drawn[candidate.ItemName] = Amount(candidate, random);
        }
        if (drawn.Count == 0 && Items.Count > 0) drawn[Items[0].ItemName] = Amount(Items[0], random);
        return drawn;
    }

    private static int Amount(Candidate candidate, Random random)
    {
        var (low, high) = (Math.Min(candidate.StartValue, candidate.EndValue), Math.Max(candidate.StartValue, candidate.EndValue));
        return random.Next(low, high + 1);
    }
}
