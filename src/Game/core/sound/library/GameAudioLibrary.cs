using System.Text.Json.Serialization;
using Vornik.UI;

namespace Vornik.Configs;

/// <summary>
/// Configuration data asset of the game's sounds by key: game modes, badges, sound effects,
/// tutorial lines and the announcer's results. Each lookup answers the first setup of its key,
/// or none when the library or the setup is missing.
/// </summary>
public sealed class GameAudioLibrary : ClientDataScriptableObject
{
    [JsonInclude] internal List<GameAnnouncementGameModeSetup> _gameModeSetups = new();
    [JsonInclude] internal List<GameAnnouncementBadgesSetup> _badgesSetups = new();
    [JsonInclude] internal List<GameAnnouncementSFXSetup> _sfxSetup = new();
    [JsonInclude] internal List<GameAnnouncementTutorialSetup> _tutorialSetup = new();
    [JsonInclude] internal List<GameAnnouncementVoiceSetup> _voiceAnnouncementSetups = new();

    public static GameAnnouncementSFXSetup? GetSFXEventSetup(SFXManager.SFXType type) =>
        Library?._sfxSetup.FirstOrDefault(s => s.Event == type);

    public static GameAnnouncementTutorialSetup? GetTutorialAudio(TutorialAudio id) =>
        Library?._tutorialSetup.FirstOrDefault(s => s.Event == id);

    public static GameAnnouncementGameModeSetup? GetGameModeEventSetup(GameMode mode) =>
        Library?._gameModeSetups.FirstOrDefault(s => s.Event == mode);

    public static GameAnnouncementBadgesSetup? GetBadgeEventSetup(Badges badge) =>
        Library?._badgesSetups.FirstOrDefault(s => s.Event == badge);

    /// <summary>The result lines of <paramref name="type"/>; none also when they have no clips.</summary>
    public static GameAnnouncementVoiceSetup? GetGameAnnouncementVoice(VoiceType type) =>
        Library?._voiceAnnouncementSetups.FirstOrDefault(s => s.Event == type) is { Audio.Count: > 0 } setup ? setup : null;

    private static GameAudioLibrary? Library => GameData.GetEnabledClientDataObject<GameAudioLibrary>();
}
