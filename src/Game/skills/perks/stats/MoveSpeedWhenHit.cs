/*
 * Listens to the character's health and, on a loss, puts a multiplier on move speed and starts two
 * independent timers. EndBoost cancels the multiplier after Duration, while CoolDown sets the
 * ready flag again after Cooldown. Both count from the same hit, so the cooldown does not wait for
 * the boost to end. SetCustomData must run before Apply, which subscribes and arms the perk.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>A burst of move speed after taking damage, at most once per cooldown. Its timed ends run on the character and outlive the perk.</summary>
public sealed class MoveSpeedWhenHit : CustomedStatusMod
{
    public const string STATUS_ID = "movespeedWhenHit";

    public float Duration;
    public float SpeedMultiplier;
    public float Cooldown;
    private PhotonCharacterBase? _character;
    private PhotonStatus? _status;
    private IStatCancelToken? _token;
    /// <summary>
    /// False from the triggering hit until CoolDown finishes; hits in between start nothing.
    /// </summary>
    private bool _perkReady;

    public override string StatusId => STATUS_ID;

    public override bool Unique => true;

    public bool IsReady => _perkReady;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        Duration = data.Duration;
        SpeedMultiplier = data.SpeedMultiplier;
        Cooldown = data.Cooldown;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        _status = statusBase;
        _character = statusBase.PhotonCharacter;
        if (_character?.photonHealth is { } health) health.OnHealthChange += OnHealthChange;
        _perkReady = true;
    }

    public override void Remove()
    {
        // A destroyed character is not touched, so this path logs and leaves without
        // unsubscribing.
        if (_character is null || _character.IsDestroyed)
        {
            EngineLog.Error("Chacater was null");
            return;
        }

        if (_character.photonHealth is { } health) health.OnHealthChange -= OnHealthChange;
    }

    private void OnHealthChange(int attackerId, int health, int change)
    {
        // Only a negative change is damage; healing and zero changes are ignored.
        if (change >= 0 || !_perkReady || _status is null) return;
        _perkReady = false;
        // When Cooldown is shorter than Duration the previous boost can still be on, so it is
        // cancelled first and the multipliers do not stack.
        _token?.Cancel();
        _token = _status.GetStat(StatType.MoveSpeed).ApplyMultiplier(SpeedMultiplier);
        // Routines need a live component to run on, so the status takes over when the character is
        // missing or destroyed.
        Component runner = _character is { IsDestroyed: false } character ? character : _status;
        runner.StartRoutine(EndBoost());
        runner.StartRoutine(CoolDown());
    }

    // A later boost's token is ended by whichever duration routine finishes first.
    private IEnumerator EndBoost()
    {
        yield return new WaitSeconds(Duration);
        _token?.Cancel();
        _token = null;
    }

    private IEnumerator CoolDown()
    {
        yield return new WaitSeconds(Cooldown);
        _perkReady = true;
    }

    /// <summary>
    /// A multiplier of 1.3 with a duration of 4 fills in about 30 and 4.
    /// </summary>
    public override string FormatDescription(string format) =>
        Fill(format, PerkCustomData.Plain(Math.Abs(1f - SpeedMultiplier) * 100f), PerkCustomData.Plain(Duration));

    public override float GetValueAtLevel(int level) => SpeedMultiplier * 100f;

    public override string ToString() => $"{StatusId} {SpeedMultiplier}";

    private sealed class CustomData
    {
        [JsonPropertyName("d")] public float Duration { get; set; }
        [JsonPropertyName("m")] public float SpeedMultiplier { get; set; }
        [JsonPropertyName("cD")] public float Cooldown { get; set; }
    }
}
