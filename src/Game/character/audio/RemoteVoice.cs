/*
 * Chooses and plays the spoken lines of one character. The first spawn that has a character hooks
 * up the triggers: reload input calls PlayLine directly, kills arrive through
 * CharacterAudioController, which drops them beyond its listening distance, and worn outfits
 * select the voice library. PlayLine then passes each request through the ready flags, a chance
 * roll and a random pick before the clip plays. The flags are shared with delayed routines that
 * set them again after the cool-down.
 */
using System.Collections;
using Vornik;
using Vornik.Engine.Audio;
using Vornik.Engine.Routines;

/// <summary>
/// A character's voice: the lines of the outfit it wears, said on kills, reloads, respawns and when
/// caught, after a chance roll (lower for characters controlled elsewhere) and outside the cool-downs.
/// </summary>
public sealed class RemoteVoice : CharacterComponent
{
    public MainVoiceOverLibrary? VoiceLibrary;
    public VoiceoverSettings VoiceSettings = new();
    public AudioSource? _audioSource;
    private float _chanceModifier = 1f;
    private bool _anyLineReady = true;
    private readonly Dictionary<VoiceLineType, float> _linesCooldown = new();
    /// <summary>
    /// Indexed by the enum's numeric value, so VoiceLineType must stay contiguous from 0.
    /// </summary>
    private readonly bool[] _linesReady = new bool[Enum.GetValues<VoiceLineType>().Length];
    private bool _subscribed;

    /// <summary>Draws the chance rolls and the lines; the world's by default.</summary>
    public Vornik.Engine.Timing.IRandomSource? random;

    private Vornik.Engine.Timing.IRandomSource Dice => random ?? World.Random;

    /// <summary>The clip of the last line said; none before the first.</summary>
    public string? LastLine { get; private set; }

    public float ChanceModifier => _chanceModifier;

    protected override void OnCreate()
    {
        _audioSource ??= Owner.AddComponent<AudioSource>();
        _audioSource.SpatialBlend = 1f;
        _audioSource.MinDistance = 2f;
        _audioSource.MaxDistance = CharacterAudioController.DefaultMaxDistance;
        _audioSource.RolloffMode = AudioRolloff.Linear;
        ResetCooldowns();
    }

    /// <summary>Fills the cool-downs from the settings; every line type ready.</summary>
    public void ResetCooldowns()
    {
        _linesCooldown.Clear();
        _linesCooldown[VoiceLineType.OnKill] = VoiceSettings.killLineCooldown;
        _linesCooldown[VoiceLineType.OnReload] = VoiceSettings.reloadLineCooldown;
        _linesCooldown[VoiceLineType.OnRespawn] = VoiceSettings.respawnLineCooldown;
        Array.Fill(_linesReady, true);
        _anyLineReady = true;
    }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (_subscribed || characterRefs.photonCharacterBase is not { } character) return;
        _subscribed = true;
        // Runs once thanks to the guard above; repeated on every spawn, the factor would multiply
        // into itself and the handlers below would be added again.
        if (!character.IsMineControl || character.IsBot) _chanceModifier *= VoiceSettings.remoteModifier;
        if (_audioSource is not null && character.IsMineControl && !character.IsBot) _audioSource.SpatialBlend = 0f;
        if (characterRefs.photonInputBase is { } input) input.OnReloadInput += () => PlayLine(VoiceLineType.OnReload);
        if (characterRefs.characterAudioController is { } audio) audio.CharacterVoiceLine += PlayLine;
        if (characterRefs.photonLoadout?.CharacterArmorLoadout is { } armor)
        {
            // An outfit may already be set by now, and the event below reports only later changes.
            if (armor.Character?.id is { Length: > 0 } id) SetVoiceLibrary(id);
            armor.OnCharacterItemSet += (_, outfit) =>
            {
                if (outfit.id is { Length: > 0 } outfitId) SetVoiceLibrary(outfitId);
            };
        }
    }

    public override void OnDeath()
    {
    }

    public override void OnRespawn() => PlayLine(VoiceLineType.OnRespawn);

    /// <summary>Loads the outfit's voice; until it arrives the old one speaks, and a missing one changes nothing.</summary>
    public void SetVoiceLibrary(string id)
    {
        var address = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_VoiceLines", id);
        if (AddressableAssetsManager.Instance is { } assets && AddressableAssetsManager.AddressExists(address))
            assets.LoadAssetAsync<MainVoiceOverLibrary>(address, library =>
            {
                // The load can finish after this component is destroyed, so both are checked on
                // arrival.
                if (library is not null && !IsDestroyed) VoiceLibrary = library;
            });
    }

    public void SetVoiceLibrary(MainVoiceOverLibrary voiceLibrary) => VoiceLibrary = voiceLibrary;

    /// <summary>
    /// The comparison is strict, so a chance of 0 never passes. A chance of 0.5 with a modifier of
    /// 0.5 gives 25, which beats rolls 0 to 24.
    /// </summary>
    public bool CheckChance(float chance) => chance * 100f * _chanceModifier > Dice.Range(0, 101);

    public void PlayLine(VoiceLineType type)
    {
        if (VoiceLibrary is not { } library || !_anyLineReady || !_linesReady[(int)type]) return;
        AudioClip[] lines = type switch
        {
            VoiceLineType.OnKill => CheckChance(VoiceSettings.killLineChance) ? library.KillLines : [],
            VoiceLineType.OnReload => CheckChance(VoiceSettings.reloadLineChance) ? library.ReloadingLines : [],
            VoiceLineType.OnRespawn => CheckChance(VoiceSettings.respawnLineChance) ? library.RespawnLines : [],
            _ => library.CaughtLines,
        };
        // A failed roll or an empty list leaves before any cool-down starts, so the next occasion
        // may roll at once.
        if (lines.Length == 0) return;
        _anyLineReady = false;
        StartRoutine(After(VoiceSettings.anyLineCooldown, () => _anyLineReady = true));
        // Caught has no entry here, so only the shared cool-down holds it back; it also skips the
        // chance roll above.
        if (_linesCooldown.TryGetValue(type, out var cooldown))
        {
            _linesReady[(int)type] = false;
            StartRoutine(After(cooldown, () => _linesReady[(int)type] = true));
        }

        var clip = lines[Dice.Range(0, lines.Length)];
        LastLine = clip.Name;
        _audioSource?.PlayOneShot(clip);
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitSeconds(seconds);
        then();
    }
}
