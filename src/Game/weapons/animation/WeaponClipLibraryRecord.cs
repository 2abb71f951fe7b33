using Vornik.Engine.Animation;

/// <summary>
/// content/weapons/weapon-clips.json: the first-person models' clips (bone "Animated", the pivot
/// that holds a model's parts), their named sounds and each weapon type's fire sound.
/// </summary>
public sealed record WeaponClipLibraryRecord
{
    public required WeaponSoundRecord[] Sounds { get; init; }

    /// <summary>Fire sound by weapon type name; a type not listed fires silently.</summary>
    public required Dictionary<string, string> FireSounds { get; init; }

    public required WeaponClipSetRecord Clips { get; init; }
}

/// <summary>A sound name the clips' events ask for, and the sound file it plays.</summary>
public sealed record WeaponSoundRecord(string Name, string Clip);

public sealed record WeaponClipSetRecord
{
    public required AnimationClipRecord[] Fire { get; init; }
    public required AnimationClipRecord AimFire { get; init; }
    public required AnimationClipRecord Knife { get; init; }
    public required AnimationClipRecord QuickKnife { get; init; }
    public required AnimationClipRecord Draw { get; init; }
    public required AnimationClipRecord Hide { get; init; }
    public required AnimationClipRecord Reload { get; init; }
    public required AnimationClipRecord ShellStart { get; init; }
    public required AnimationClipRecord Insert { get; init; }
    public required AnimationClipRecord AfterReload { get; init; }
}
