namespace Vornik.Configs;

/// <summary>A tutorial voice line.</summary>
public sealed class GameAnnouncementTutorialSetup : GameAnnouncementSetup<TutorialAudio>;
