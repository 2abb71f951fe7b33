/*
 * Writes a volume factor to the character's audio controller on Apply and puts it back to 1 on
 * Remove. SetCustomData must run first, because StepsVolume starts at 0.
 */
using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>Quieter footsteps: the character's sound volume factor while the perk is on.</summary>
public sealed class SilentSteps : CustomedStatusMod
{
    public const string STATUS_ID = "silentSteps";

    public float StepsVolume;
    private PhotonCharacterBase? _character;

    public override string StatusId => STATUS_ID;

    public override bool Unique => true;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        StepsVolume = data.StepsVolume;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        _character = statusBase.PhotonCharacter;
        if (Audio() is { } audio) audio.volumeMultiplier = StepsVolume;
    }

    public override void Remove()
    {
        // The value is set to 1, not to what it was before Apply, so another writer's factor would
        // be lost here.
        if (Audio() is { } audio) audio.volumeMultiplier = 1f;
    }

    /// <summary>
    /// Looked up on each call; a missing or destroyed character gives null, and both callers then
    /// do nothing.
    /// </summary>
    private CharacterAudioController? Audio() =>
        _character is { IsDestroyed: false } character ? character.GetComponent<CharacterAudioController>() : null;

    public override string ToString() => $"{StatusId} {StepsVolume}";

    private sealed class CustomData
    {
        [JsonPropertyName("sV")] public float StepsVolume { get; set; }
    }
}
