using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Several perks in one: each member is made by the factory from its status id and custom data and
/// sits in the status list as a perk of its own. Members get no level, so the content keeps
/// upgradeable perks out of combinations.
/// </summary>
public sealed class CombinedPerk : CustomedStatusMod
{
    public const string STATUS_ID = "combinedPerk";

    public readonly List<CustomedStatusMod> CombineStatusMods = new();
    private PhotonStatus? _photonStats;

    public override string StatusId => STATUS_ID;

    /// <summary>Members in the record's order; an id that makes no perk is skipped, and a member's own answer is not asked.</summary>
    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        CombineStatusMods.Clear();
        if (data.Members is { ValueKind: JsonValueKind.Object } members)
        {
            foreach (var member in members.EnumerateObject())
            {
                if (StatusFactory.MakeStatus(member.Name) is not CustomedStatusMod perk) continue;
                perk.SetCustomData(member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : member.Value.GetRawText());
                CombineStatusMods.Add(perk);
            }
        }

        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        _photonStats = statusBase;
        foreach (var member in CombineStatusMods) statusBase.ApplyStatus(member);
    }

    public override void Remove()
    {
        if (_photonStats is not { } status) return;
        foreach (var member in CombineStatusMods) status.RemoveStatus(member);
    }

    /// <summary>The members' descriptions, each closed by a full stop; the format is not used.</summary>
    public override string FormatDescription(string format) =>
        string.Concat(CombineStatusMods.Select(member => " " + member.GetDescription() + ".")).Trim(' ').Trim('.');

    public override string ToString() => StatusId;

    private sealed class CustomData
    {
        [JsonPropertyName("m")] public JsonElement? Members { get; set; }
    }
}
