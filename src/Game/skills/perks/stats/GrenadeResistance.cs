/*
 * Puts a multiplier on the explosion reduction stat and holds the token that takes it off again.
 * SetCustomData must come before Apply, which hands over ResistValue as it is at that moment.
 */
using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>A multiplier on the character's explosion reduction, from <c>Apply</c> to <c>Remove</c>.</summary>
public sealed class GrenadeResistance : CustomedStatusMod
{
    public const string STATUS_ID = "grenadeResistance";

    public float ResistValue;
    /// <summary>
    /// Null while no multiplier is held; Remove needs this token to undo exactly what Apply added.
    /// </summary>
    private IStatCancelToken? _statToken;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        ResistValue = data.ResistValue;
        return true;
    }

    public override void Apply(PhotonStatus statusBase) => _statToken = statusBase.GetStat(StatType.ExplosionReduction).ApplyMultiplier(ResistValue);

    public override void Remove()
    {
        _statToken?.Cancel();
        // Clearing the token makes a second Remove do nothing.
        _statToken = null;
    }

    /// <summary>
    /// 1.25 and 0.75 both show 25.
    /// </summary>
    public override string FormatDescription(string format) => Fill(format, PerkCustomData.Plain(Math.Abs(1f - ResistValue) * 100f));

    public override float GetValueAtLevel(int level) => ResistValue * 100f;

    public override string ToString() => $"{StatusId} {ResistValue}";

    private sealed class CustomData
    {
        [JsonPropertyName("rP")] public float ResistValue { get; set; }
    }
}
