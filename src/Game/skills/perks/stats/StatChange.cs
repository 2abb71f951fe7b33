using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>A lasting change of one of the character's stats, from <c>Apply</c> to <c>Remove</c>.</summary>
public class StatChange : CustomedStatusMod
{
    public const string STATUS_ID = "statChange";

    public float ChangeValue;
    public StatType StatType;
    public StatChangeType ChangeType;
    protected PhotonCharacterBase? _character;
    protected PhotonStatus? _status;
    private IStatCancelToken? _statToken;

    public override string StatusId => STATUS_ID;

    /// <summary>Whether the change is on the stat now.</summary>
    public bool IsChanged => _statToken is not null;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        ChangeValue = data.ChangeValue;
        StatType = (StatType)data.StatType;
        ChangeType = (StatChangeType)data.ChangeType;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        Remember(statusBase);
        ApplyChange();
    }

    public override void Remove() => CancelChange();

    protected void Remember(PhotonStatus statusBase)
    {
        _status = statusBase;
        _character = statusBase.PhotonCharacter;
    }

    /// <summary>Puts the change on the stat; a token held before is replaced, not cancelled.</summary>
    public void ApplyChange()
    {
        if (_status?.GetStat(StatType) is not { } stat) return;
        _statToken = ChangeType switch
        {
            StatChangeType.Multiplication => stat.ApplyMultiplier(ChangeValue),
            StatChangeType.Addition => stat.ApplyAddition(ChangeValue),
            _ => _statToken,
        };
    }

    public void CancelChange()
    {
        _statToken?.Cancel();
        _statToken = null;
    }

    public override string FormatDescription(string format) => Fill(format, PerkCustomData.StatName(StatType), ChangeText(Math.Abs(1f - ChangeValue)));

    /// <summary>A multiplication shows the given share as a percentage, an addition its value as a number.</summary>
    protected object ChangeText(float share) =>
        ChangeType == StatChangeType.Multiplication ? PerkCustomData.Percent(share) : PerkCustomData.Plain(ChangeValue);

    public override float GetValueAtLevel(int level) => ChangeValue * 100f;

    public override string ToString() => $"{StatusId} {StatType} {ChangeValue}";

    private sealed class CustomData
    {
        [JsonPropertyName("rP")] public float ChangeValue { get; set; }
        [JsonPropertyName("sT")] public int StatType { get; set; }
        [JsonPropertyName("cT")] public int ChangeType { get; set; }
    }
}
