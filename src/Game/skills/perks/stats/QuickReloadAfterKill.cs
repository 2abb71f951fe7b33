/*
 * Subscribes to the character's kill event and starts one timed routine per kill, which puts a
 * multiplier on reload speed and cancels it after Duration. SetCustomData must supply the values
 * before kills arrive. Remove only stops new boosts; those already running end through their own
 * routines.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Vornik.Engine.Routines;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>Faster reloads for a while after each kill; boosts of quick kills run side by side and add up.</summary>
public sealed class QuickReloadAfterKill : CustomedStatusMod
{
    public const string STATUS_ID = "quickReloadKill";

    public float Duration;
    public float ReloadMultiplier;
    private PhotonCharacterBase? _character;
    private PhotonStatus? _status;
    /// <summary>
    /// Only ToString reads this, to colour its text; it does not control the boost.
    /// </summary>
    private bool _active;

    public override string StatusId => STATUS_ID;

    public override bool Unique => true;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        Duration = data.Duration;
        ReloadMultiplier = data.ReloadMultiplier;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        _status = statusBase;
        _character = statusBase.PhotonCharacter;
        if (_character is { } character) character.OnCharacterKill += OnKill;
    }

    public override void Remove()
    {
        // A destroyed character is skipped, as its event is no longer needed.
        if (_character is { IsDestroyed: false } character) character.OnCharacterKill -= OnKill;
    }

    private void OnKill(int victimId, string weaponId)
    {
        // The status is passed to the routine, so a running boost does not depend on the field.
        if (_character is { IsDestroyed: false } character && _status is { } status) character.StartRoutine(Boost(status));
    }

    private IEnumerator Boost(PhotonStatus status)
    {
        _active = true;
        // The token is local, so each routine cancels only its own multiplier. With a Duration of
        // 5, kills at seconds 0 and 3 give boosts ending at 5 and 8, both active between 3 and 5.
        var token = status.GetStat(StatType.ReloadSpeed).ApplyMultiplier(ReloadMultiplier);
        yield return new WaitSeconds(Duration);
        token.Cancel();
        _active = false;
    }

    public override string FormatDescription(string format) => Fill(format, PerkCustomData.Plain(Math.Abs(1f - ReloadMultiplier) * 100f));

    public override float GetValueAtLevel(int level) => ReloadMultiplier * 100f;

    public override string ToString() => _active ? $"<color=green>{StatusId} {ReloadMultiplier}</color>" : $"{StatusId} {ReloadMultiplier}";

    private sealed class CustomData
    {
        [JsonPropertyName("d")] public float Duration { get; set; }
        [JsonPropertyName("m")] public float ReloadMultiplier { get; set; }
    }
}
