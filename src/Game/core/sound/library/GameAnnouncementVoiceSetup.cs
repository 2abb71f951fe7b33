namespace Vornik.Configs;

/// <summary>The announcer's result lines.</summary>
public sealed class GameAnnouncementVoiceSetup : GameAnnouncementSetup<VoiceType>;
