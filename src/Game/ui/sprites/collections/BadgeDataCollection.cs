using System.Text.Json.Serialization;
using Vornik.UI;

/// <summary>Match badges by kind, and the badges of kills by each score strike.</summary>
public sealed class BadgeDataCollection : HolderDataCollection<Badges, BadgeData>, IJsonOnDeserialized
{
    /// <summary>Score-strike item id → that strike's kill badge; the first entry of an id counts.</summary>
    public List<HolderData<string, ScoreStrikeBadgeData>> ScoreStrikeBadges = new();

    public bool TryGetDataForScoreStrikes(string scoreStrikeId, out ScoreStrikeBadgeData? data)
    {
        foreach (var entry in ScoreStrikeBadges)
        {
            if (entry.Key != scoreStrikeId) continue;
            data = entry.Data;
            if (data is null) return false;
            data.ItemID = entry.Key;
            return true;
        }

        data = null;
        return false;
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var entry in ScoreStrikeBadges)
            if (entry.Data is not null) entry.Data.ItemID = entry.Key;
    }
}
