using System.Text.Json.Serialization;
using PlayFab;

namespace Vornik.UI;

/// <summary>The badge of a kill by one score strike; its name is the strike's display name in the catalog.</summary>
public sealed class ScoreStrikeBadgeData : BadgeData
{
    /// <summary>The score strike's item id: the key this badge stands under.</summary>
    [JsonIgnore]
    public string ItemID { get; internal set; } = string.Empty;

    /// <summary>The catalog's display name of <see cref="ItemID"/>; the name term's text until the catalog holds it.</summary>
    [JsonIgnore]
    public override string Name => PF_ItemManager.GetItem(ItemID)?.DisplayName is { Length: > 0 } name ? name : base.Name;
}
