using Vornik.Engine.Audio;

namespace Vornik;

/// <summary>Configuration data asset of the sound system: the mixer whose exposed volumes the settings drive, and the weapons' group.</summary>
public sealed class AudioSystemData : ClientDataScriptableObject
{
    public AudioMixer? MasterAudioMixer;
    public AudioMixerGroup? WeaponAudioMixer;
}
