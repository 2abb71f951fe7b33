namespace Vornik.Settings;

/// <summary>The four volumes, each a linear gain (1 is full volume); the sound system turns them into decibels.</summary>
public sealed class SoundSettingsObject
{
    public float masterVolume;
    public float musicVolume;
    public float sfxVolume;
    public float voiceVolume;

    internal SoundSettingsObject Copy() => (SoundSettingsObject)MemberwiseClone();
}
