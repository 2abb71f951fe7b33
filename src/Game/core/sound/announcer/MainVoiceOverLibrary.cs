using Vornik.Engine.Audio;

namespace Vornik;

/// <summary>Data asset of one character voice, loaded by address: its mixer group and its lines by occasion.</summary>
public sealed class MainVoiceOverLibrary : ClientDataScriptableObject
{
    /// <summary>Spelled so.</summary>
    public string AdressibleFormat = string.Empty;

    public AudioMixerGroup? VoiceOverMixer;
    public AudioClip[] RespawnLines = [];
    public AudioClip[] ReloadingLines = [];
    public AudioClip[] KillLines = [];
    public AudioClip[] CaughtLines = [];
}
